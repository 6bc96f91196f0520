namespace GemAtelier.Scenes.Audio;

/// <summary>
/// The game's sounds, synthesized with plain math the first time each is asked for (a few milliseconds
/// each), then kept. Mono 16-bit PCM at 22 050 Hz. Safe to use from several threads.
/// </summary>
public sealed class SoundBank : ISoundBank
{
    // Partials of a soft glass chime and of a warmer wooden bar.
    private static readonly float[] s_chime = [1f, 2.01f, 3.02f, 4.2f];
    private static readonly float[] s_marimba = [1f, 3.98f, 9.2f];
    private static readonly float[] s_bell = [1f, 2.76f, 5.4f, 8.93f];

    // Only read once made, so safe to share across threads; a frozen table would cost more to build at start than it saves.
    private readonly Dictionary<string, Lazy<SoundClip>> _clips;

    public SoundBank()
    {
        var recipes = new Dictionary<string, Func<Voice>>(StringComparer.Ordinal)
        {
            [ClipNames.Click] = Click,
            [ClipNames.Pop] = Pop,
            [ClipNames.Bounce] = Bounce,
            [ClipNames.Whoosh] = () => Whoosh(0.45f),
            [ClipNames.Page] = () => Whoosh(0.22f),
            [ClipNames.Back] = Back,
            [ClipNames.Play] = PlayJingle,
            [ClipNames.Sparkle] = Sparkle,
            [ClipNames.Till] = Till,
            [ClipNames.Spray] = Spray,
            [ClipNames.Laser] = Laser,
            [ClipNames.Snip] = Snip,
            [ClipNames.Swipe] = Swipe,
            [ClipNames.Fanfare] = Fanfare,
            [ClipNames.Music] = Music,
            [ClipNames.Wiggle] = Wiggle,
            [ClipNames.Hop] = Hop,
            [ClipNames.Ting] = Ting,
        };
        for (int n = 1; n <= 12; n++)
        {
            int k = n;
            recipes[ClipNames.Cheer(k)] = () => Cheer(k);
        }

        _clips = recipes.ToDictionary(
            kv => kv.Key,
            kv => new Lazy<SoundClip>(() => Make(kv.Key, kv.Value), LazyThreadSafetyMode.ExecutionAndPublication),
            StringComparer.Ordinal);
    }

    public IEnumerable<string> Names => _clips.Keys;

    public SoundClip? Find(string name) => name is not null && _clips.TryGetValue(name, out Lazy<SoundClip>? clip) ? clip.Value : null;

    private static SoundClip Make(string name, Func<Voice> recipe)
    {
        Voice v = recipe();
        return new SoundClip(name, v.ToPcm(name == ClipNames.Music ? 0.55f : 0.8f), Voice.Rate);
    }

    private static Voice Click()
    {
        var v = new Voice(0.12f, seed: 3);
        v.Glide(0f, 0.1f, 520f, 900f, 0.8f);
        v.Noise(0f, 0.015f, 0.3f, _ => 0.6f, t => 1f - t);
        return v;
    }

    private static Voice Pop()
    {
        var v = new Voice(0.14f, seed: 5);
        v.Glide(0f, 0.12f, 980f, 260f, 1f);
        return v;
    }

    private static Voice Bounce()
    {
        var v = new Voice(0.3f);
        v.Glide(0f, 0.28f, 240f, 620f, 0.9f, vibratoHz: 14f, vibratoDepth: 0.06f);
        return v;
    }

    private static Voice Whoosh(float seconds)
    {
        var v = new Voice(seconds, seed: 7);
        v.Noise(0f, seconds, 1f, t => 0.02f + (0.25f * MathF.Sin(MathF.PI * t)), t => MathF.Sin(MathF.PI * t));
        return v;
    }

    private static Voice Back()
    {
        var v = new Voice(0.5f);
        v.Bell(0f, Voice.Midi(79), 0.3f, 0.7f, s_marimba, 9f);
        v.Bell(0.11f, Voice.Midi(72), 0.38f, 0.7f, s_marimba, 8f);
        return v;
    }

    private static Voice PlayJingle()
    {
        var v = new Voice(1.1f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            v.Bell(i * 0.09f, Voice.Midi(notes[i]), 0.7f, 0.6f, s_marimba, 6f);
        v.Bell(0.36f, Voice.Midi(88), 0.7f, 0.35f, s_chime, 4f);
        v.Bell(0.36f, Voice.Midi(91), 0.7f, 0.25f, s_chime, 4f);
        return v;
    }

    private static Voice Sparkle()
    {
        var v = new Voice(1.0f, seed: 11);
        // A fast run up a pentatonic scale, like fairy dust.
        int[] notes = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int i = 0; i < notes.Length; i++)
            v.Bell(i * 0.045f, Voice.Midi(notes[i]), 0.55f, 0.35f, s_chime, 6f);
        v.Noise(0f, 0.6f, 0.08f, _ => 0.9f, t => (1f - t) * (1f - t), highPass: true);
        return v;
    }

    private static Voice Till()
    {
        var v = new Voice(1.1f, seed: 13);
        v.Noise(0f, 0.09f, 0.6f, _ => 0.5f, t => 1f - t, highPass: true);
        v.Bell(0.1f, Voice.Midi(93), 0.9f, 0.7f, s_bell, 3f);
        v.Bell(0.22f, Voice.Midi(98), 0.85f, 0.7f, s_bell, 3f);
        return v;
    }

    private static Voice Spray()
    {
        var v = new Voice(1.0f, seed: 17);
        v.Noise(0f, 1f, 1f, _ => 0.7f, t => MathF.Min(1f, t * 12f) * MathF.Min(1f, (1f - t) * 8f), highPass: true);
        return v;
    }

    private static Voice Wiggle()
    {
        var v = new Voice(0.4f);
        v.Glide(0f, 0.38f, 330f, 220f, 0.8f, vibratoHz: 11f, vibratoDepth: 0.12f);
        return v;
    }

    private static Voice Hop()
    {
        var v = new Voice(0.45f);
        v.Glide(0f, 0.16f, 420f, 700f, 0.55f, vibratoHz: 6f, vibratoDepth: 0.02f);
        v.Bell(0.14f, Voice.Midi(88), 0.3f, 0.35f, s_marimba, 7f);
        return v;
    }

    private static Voice Ting()
    {
        var v = new Voice(0.9f);
        v.Bell(0f, Voice.Midi(91), 0.85f, 0.7f, s_bell, 4f);
        v.Bell(0.06f, Voice.Midi(98), 0.6f, 0.25f, s_chime, 5f);
        return v;
    }

    private static Voice Laser()
    {
        var v = new Voice(0.6f);
        v.Buzz(0f, 0.6f, 190f, 150f, 0.8f);
        v.Glide(0f, 0.5f, 1500f, 1100f, 0.15f);
        return v;
    }

    /// <summary>The cutter at work: a quick, even rasp of little snips that loops.</summary>
    private static Voice Snip()
    {
        var v = new Voice(0.5f, wrap: true, seed: 37);
        for (int i = 0; i < 4; i++)
            v.Noise(i * 0.125f, 0.09f, 0.55f, t => 0.25f + (0.35f * t), t => MathF.Sin(MathF.PI * t), highPass: true);
        v.Buzz(0f, 0.5f, 92f, 104f, 0.1f);
        return v;
    }

    private static Voice Swipe()
    {
        var v = new Voice(0.35f, seed: 19);
        v.Noise(0f, 0.3f, 1f, t => 0.05f + (0.5f * t), t => MathF.Sin(MathF.PI * t));
        v.Bell(0.22f, Voice.Midi(96), 0.12f, 0.2f, s_chime, 20f);
        return v;
    }

    private static Voice Fanfare()
    {
        var v = new Voice(1.6f, seed: 23);
        (float at, int note, float len)[] tune = [(0f, 72, 0.2f), (0.16f, 72, 0.2f), (0.32f, 72, 0.2f), (0.5f, 79, 1.0f)];
        foreach ((float at, int note, float len) in tune)
        {
            v.Bell(at, Voice.Midi(note), len, 0.6f, s_marimba, 3f);
            v.Bell(at, Voice.Midi(note + 4), len, 0.35f, s_marimba, 3f);
        }

        v.Bell(0.5f, Voice.Midi(91), 1.0f, 0.3f, s_chime, 3f);
        v.Noise(0.5f, 1f, 0.06f, _ => 0.9f, t => 1f - t, highPass: true);
        return v;
    }

    /// <summary>
    /// One chime per step done; each of the twelve is a different little arpeggio, rising through the
    /// rotation, so a run of successes sounds like it is building up.
    /// </summary>
    private static Voice Cheer(int n)
    {
        var v = new Voice(1.0f, seed: (uint)(29 + n));
        int[] scale = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24];
        int root = 72 + ((n - 1) % 4 * 2);
        int steps = 3 + ((n - 1) / 4);
        for (int i = 0; i < steps; i++)
        {
            int note = root + scale[Math.Min(scale.Length - 1, (i * 2) + ((n - 1) % 3))];
            v.Bell(i * 0.08f, Voice.Midi(note), 0.6f, 0.5f, s_chime, 5f);
        }

        v.Bell(steps * 0.08f, Voice.Midi(root + 24), 0.5f, 0.3f, s_chime, 5f);
        return v;
    }

    /// <summary>
    /// The background tune: eight bars at 120 beats a minute in C, a wooden-bar melody over a soft bass
    /// and off-beat chimes; it loops seamlessly (tails wrap to the start).
    /// </summary>
    private static Voice Music()
    {
        const float beat = 0.5f;
        var v = new Voice(32 * beat, wrap: true, seed: 31);
        // Melody: (beat, midi note, beats long); a sing-song tune that resolves at the end of the loop.
        (float b, int note, float len)[] melody =
        [
            (0, 76, 1), (1, 79, 1), (2, 81, 0.5f), (2.5f, 79, 0.5f), (3, 76, 1),
            (4, 77, 1), (5, 76, 1), (6, 74, 2),
            (8, 74, 1), (9, 77, 1), (10, 79, 0.5f), (10.5f, 77, 0.5f), (11, 74, 1),
            (12, 76, 1), (13, 74, 1), (14, 72, 2),
            (16, 76, 1), (17, 79, 1), (18, 84, 1), (19, 83, 0.5f), (19.5f, 81, 0.5f),
            (20, 79, 1), (21, 81, 0.5f), (21.5f, 79, 0.5f), (22, 76, 2),
            (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 71, 1),
            (28, 72, 3),
        ];
        foreach ((float b, int note, float len) in melody)
            v.Bell(b * beat, Voice.Midi(note), (len * beat) + 0.35f, 0.5f, s_marimba, 5f);

        // Bass and off-beat chords, one chord a bar: C F G C | C F G C.
        int[][] chords = [[48, 64, 67], [53, 65, 69], [55, 62, 67], [48, 64, 67], [48, 64, 67], [53, 65, 69], [55, 62, 71], [48, 64, 67]];
        for (int bar = 0; bar < 8; bar++)
        {
            int[] c = chords[bar];
            for (int b = 0; b < 4; b += 2)
                v.Bell(((bar * 4) + b) * beat, Voice.Midi(c[0]), 0.9f, 0.45f, s_marimba, 3f);
            for (int b = 1; b < 4; b += 2)
            {
                v.Bell(((bar * 4) + b) * beat, Voice.Midi(c[1]), 0.4f, 0.14f, s_chime, 7f);
                v.Bell(((bar * 4) + b) * beat, Voice.Midi(c[2]), 0.4f, 0.12f, s_chime, 7f);
            }
        }

        // A soft shaker on the eighths.
        for (int e = 0; e < 64; e++)
            v.Noise(e * beat * 0.5f, 0.05f, e % 2 == 0 ? 0.06f : 0.035f, _ => 0.9f, t => (1f - t) * (1f - t), highPass: true);
        return v;
    }
}
