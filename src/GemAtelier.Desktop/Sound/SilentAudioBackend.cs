using GemAtelier.Engine.Audio;

namespace GemAtelier.Desktop.Sound;

/// <summary>No device: voices "play" silently for their clip's length, so the game's timing is unchanged.</summary>
internal sealed class SilentAudioBackend(ISoundBank bank) : IAudioBackend
{
    private readonly RecordingAudioBackend _inner = new(name => bank.Find(name)?.Seconds ?? 0f);

    public int Play(string clip, float volume, bool loop) => _inner.Play(clip, volume, loop);

    public void Stop(int voice) => _inner.Stop(voice);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);

    public void Update(float realSeconds)
    {
        _inner.Update(realSeconds);
        _inner.Started.Clear();
    }
}
