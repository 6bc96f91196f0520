/*
 * Plays one clip at a time through the engine's audio backend, holding the voice's handle between
 * calls. Playing again or disabling the component stops the held voice. Clip and loop changes wait
 * for the next play; volume changes reach the held voice at once.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Audio;

/// <summary>A sound on an object: a clip from the sound bank, looped or not, at a volume.</summary>
public sealed class SoundSource : Component
{
    /// <summary>
    /// Zero means no voice; a clip that ends by itself leaves its old handle here.
    /// </summary>
    private int _voice;
    private float _volume = 1f;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    /// <summary>Starts playing when the component starts (background music).</summary>
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                Engine.Audio.SetVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _voice != 0 && Engine.Audio.IsPlaying(_voice);

    public void Play()
    {
        if (_voice != 0)
            Engine.Audio.Stop(_voice);
        // Recorded even when the clip name is empty and nothing plays.
        Engine.Trace.Record(TraceKind.SoundStarted, Name);
        _voice = string.IsNullOrEmpty(Clip) ? 0 : Engine.Audio.Play(Clip, _volume, Loop);
    }

    public void Stop()
    {
        if (_voice == 0)
            return;
        Engine.Audio.Stop(_voice);
        _voice = 0;
    }

    protected override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisabled() => Stop();

    /// <summary>
    /// With the original's handle, the copy could stop the original's sound.
    /// </summary>
    protected override void OnCopied(Component original, CopyContext copy) => _voice = 0;
}
