using GemAtelier.Engine.Automation;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Rubbing paint onto a gem answers: while a stroke is changing one of the layers, sparkles stream from
/// under the finger and a soft chime rings now and then.
/// </summary>
public sealed class PaintSparkle : Component, IFrame
{
    private const float SoundEvery = 0.4f;

    private int[] _versions = [];
    private float _sinceSound = SoundEvery;

    /// <summary>The paint layers to watch.</summary>
    public List<PaintLayer> Layers { get; } = new();

    /// <summary>A looping emitter, moved to the finger.</summary>
    public ParticleEmitter? Emitter { get; set; }

    public string Clip { get; set; } = ClipNames.Sparkle;

    protected override void OnEnabled()
    {
        _versions = [.. Layers.Select(l => l.PaintVersion)];
        Emitter?.Stop();
    }

    public void Frame()
    {
        bool painting = false;
        for (int i = 0; i < Layers.Count && i < _versions.Length; i++)
        {
            int version = Layers[i].PaintVersion;
            if (version != _versions[i] && Layers[i].IsLive)
                painting = true;
            _versions[i] = version;
        }

        _sinceSound += Engine.Clock.DeltaTime;
        if (Emitter is null)
            return;
        if (!painting || !Engine.Input.Held)
        {
            Emitter.Stop();
            return;
        }

        Vector3 finger = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition);
        Emitter.Transform.Position = new Vector3(finger.X, finger.Y, 0f);
        if (!Emitter.Emitting)
            Emitter.Play();
        if (_sinceSound >= SoundEvery)
        {
            _sinceSound = 0f;
            Engine.Trace.Record(TraceKind.SoundStarted, Name);
            Engine.Audio.Play(Clip, 0.3f, loop: false);
        }
    }
}
