/*
 * Turns clips from the sound bank into device sound, with integer handles standing for running
 * voices. Create is the only way in and falls back to a silent backend when the device fails. Play
 * gets a cached effect from EffectFor, starts an instance and files it under a new handle, which
 * Stop, IsPlaying and SetVolume look up. Update has to run regularly, since it is what releases
 * voices that ended by themselves.
 */
using GemAtelier.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GemAtelier.Desktop.Sound;

/// <summary>
/// Plays the sound bank's clips through the audio device. Each clip becomes a sound effect once, on
/// first play; every play is its own voice. Mute silences everything without stopping it.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly ISoundBank _bank;
    private readonly Action<string> _log;
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<int> _ended = new();
    private readonly HashSet<string> _complained = new(StringComparer.Ordinal);
    /// <summary>
    /// Handles start at 1 because Play returns 0 when nothing started.
    /// </summary>
    private int _next = 1;
    private bool _muted;

    private MonoGameAudioBackend(ISoundBank bank, Action<string> log)
    {
        _bank = bank;
        _log = log;
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            // MasterVolume is static, so it scales every sound effect in the process; each voice
            // keeps its own volume and still counts as playing while muted.
            SoundEffect.MasterVolume = value ? 0f : 1f;
        }
    }

    /// <summary>
    /// Opens the audio device; with none (or any failure to start it) says so in one line and returns a
    /// silent backend that keeps the same timing.
    /// </summary>
    public static IAudioBackend Create(ISoundBank bank, Action<string> log)
    {
        try
        {
            // Making one effect starts the device; a machine without one throws here.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend(bank, log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log($"No audio device ({e.GetType().Name}: {e.Message}); the game plays silently.");
            return new SilentAudioBackend(bank);
        }
    }

    public int Play(string clip, float volume, bool loop)
    {
        SoundEffect? effect = EffectFor(clip);
        if (effect is null)
            return 0;
        try
        {
            SoundEffectInstance voice = effect.CreateInstance();
            voice.IsLooped = loop;
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Play();
            // The handle is taken only after the voice has started, so a failed start uses up no
            // number.
            int id = _next++;
            _voices[id] = voice;
            return id;
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException)
        {
            // The set admits "limit" once, so this message is logged a single time however many
            // plays fail.
            if (_complained.Add("limit"))
                _log($"A sound could not start ({e.Message}); too many are playing.");
            return 0;
        }
    }

    public void Stop(int voice)
    {
        // Unknown, ended or zero handles are ignored, so stopping twice does no harm.
        if (_voices.Remove(voice, out SoundEffectInstance? v))
        {
            v.Stop();
            v.Dispose();
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out SoundEffectInstance? v) && v.State == SoundState.Playing;

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out SoundEffectInstance? v))
            v.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Update(float realSeconds)
    {
        // Ended handles are gathered first and stopped afterwards, so the dictionary is not
        // changed while it is walked. The device state decides, not the elapsed time.
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.State == SoundState.Stopped)
                _ended.Add(id);
        }

        foreach (int id in _ended)
            Stop(id);
    }

    public void Dispose()
    {
        // Instances go before the effects they were created from.
        foreach (SoundEffectInstance v in _voices.Values)
            v.Dispose();
        _voices.Clear();
        foreach (SoundEffect? e in _effects.Values)
            e?.Dispose();
        _effects.Clear();
    }

    private SoundEffect? EffectFor(string clip)
    {
        if (_effects.TryGetValue(clip, out SoundEffect? cached))
            return cached;
        SoundEffect? effect = null;
        SoundClip? c = _bank.Find(clip);
        // Rates from 8000 to 48000 are accepted, both ends included, the range SoundEffect takes.
        if (c is null || c.Samples.Length == 0 || c.SampleRate < 8000 || c.SampleRate > 48000)
        {
            _log(c is null ? $"Sound '{clip}' is not in the sound bank; it stays silent." : $"Sound '{clip}' has no playable samples; it stays silent.");
        }
        else
        {
            byte[] pcm = new byte[c.Samples.Length * 2];
            for (int i = 0; i < c.Samples.Length; i++)
            {
                // Low byte first, as 16-bit PCM needs: 258 (0x0102) becomes 2, 1.
                short s = c.Samples[i];
                pcm[i * 2] = (byte)s;
                pcm[(i * 2) + 1] = (byte)(s >> 8);
            }

            try
            {
                effect = new SoundEffect(pcm, c.SampleRate, AudioChannels.Mono);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                _log($"Sound '{clip}' could not be made ({e.Message}); it stays silent.");
            }
        }

        // A null is stored too, so an unplayable clip is looked up and logged once, then stays
        // silent.
        _effects[clip] = effect;
        return effect;
    }
}
