namespace GemAtelier.Engine.Audio;

/// <summary>
/// The headless audio backend: no device, every started clip is recorded, and a voice counts as
/// playing for the clip's length (looping voices until stopped).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly Func<string, float> _lengthOf;
    private int _next = 1;

    /// <param name="lengthOf">Clip length in seconds; 1 s for clips it does not know.</param>
    public RecordingAudioBackend(Func<string, float>? lengthOf = null)
    {
        _lengthOf = lengthOf ?? (_ => 1f);
    }

    /// <summary>Clips started so far, in order.</summary>
    public List<string> Started { get; } = new();

    public int Play(string clip, float volume, bool loop)
    {
        Started.Add(clip);
        var v = new Voice(_next++, clip, _lengthOf(clip), loop);
        _voices.Add(v);
        return v.Id;
    }

    public void Stop(int voice) => _voices.RemoveAll(v => v.Id == voice);

    public bool IsPlaying(int voice)
    {
        foreach (Voice v in _voices)
        {
            if (v.Id == voice)
                return true;
        }

        return false;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update(float realSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            if (v.Loop)
                continue;
            v.Remaining -= realSeconds;
            if (v.Remaining <= 0f)
                _voices.RemoveAt(i);
        }
    }

    private sealed class Voice(int id, string clip, float remaining, bool loop)
    {
        public int Id { get; } = id;

        public string Clip { get; } = clip;

        public float Remaining { get; set; } = remaining;

        public bool Loop { get; } = loop;
    }
}
