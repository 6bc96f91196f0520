namespace GemAtelier.Engine.Audio;

/// <summary>Plays clips by name. The desktop host plays real sound; headless records.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; the handle identifies the voice.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Advances the backend one frame (headless voices end when their length has passed).</summary>
    void Update(float realSeconds);
}
