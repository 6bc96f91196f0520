using System.Globalization;
using GemAtelier.Scenes.Art;

namespace GemAtelier.Scenes.Effects;

/// <summary>
/// Shows the particles of its object's emitter as pictures on the UI canvas. The world pass draws
/// nothing that lives under a canvas, and UI lies in front of the world, so a burst that plays among
/// UI buttons (the "HitP2" burst moved onto a chosen card) would otherwise not be seen. The emitter
/// still simulates; this only draws its particles, on <see cref="Layer"/> (the top of the canvas) so
/// no later button covers them. While the object is out in the world, the emitter draws itself.
/// </summary>
public sealed class CanvasParticles : Component, IFrame
{
    private const int MaxShown = 96;

    private readonly List<UiImage> _pool = new();
    private ParticleEmitter? _emitter;
    private Sprite? _sprite;

    /// <summary>Where the pictures go: an object drawn after everything else on the canvas.</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>How many particles are on show.</summary>
    public int Shown { get; private set; }

    protected override void OnCreated() => _emitter = GetComponent<ParticleEmitter>();

    protected override void OnDisabled() => HideFrom(0);

    public void Frame()
    {
        SceneObject layer = Layer ?? SceneObject;
        ReadOnlySpan<Particle> particles = _emitter is null || !UnderCanvas() ? default : _emitter.Particles;
        int n = Math.Min(particles.Length, MaxShown);
        if (n > 0)
        {
            if (_sprite?.Key != _emitter!.Preset.SpriteKey)
                _sprite = ArtCatalogue.Particle(_emitter.Preset.SpriteKey);
            float aspect = _sprite.PixelWidth > 0f ? _sprite.PixelHeight / _sprite.PixelWidth : 1f;
            float scale = MathF.Abs(layer.Transform.WorldScale.X);
            float toLocal = scale > 1e-6f ? 1f / scale : 1f;
            for (int i = 0; i < n; i++)
            {
                Particle p = particles[i];
                UiImage image = Image(layer, i);
                image.Sprite = _sprite;
                float side = _emitter.SizeAt(p) * toLocal;
                image.Size = new Vector2(side, side * aspect);
                float fade = p.Progress > 0.7f ? (1f - p.Progress) / 0.3f : 1f;
                Color c = p.Color * _emitter.Color;
                image.Color = c.WithAlpha(c.A * fade);
                image.Transform.LocalPosition = layer.Transform.WorldToLocal(new Vector3(p.Position, 0f));
                image.Enabled = true;
            }
        }

        HideFrom(n);
        Shown = n;
    }

    private bool UnderCanvas()
    {
        for (SceneObject? o = SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiCanvas>() is not null)
                return true;
        }

        return false;
    }

    private UiImage Image(SceneObject layer, int i)
    {
        while (_pool.Count <= i)
        {
            SceneObject obj = layer.AddChild(Name + " spark " + _pool.Count.ToString(CultureInfo.InvariantCulture));
            UiImage image = obj.AddComponent<UiImage>();
            image.CatchesPointer = false;
            image.Enabled = false;
            _pool.Add(image);
        }

        return _pool[i];
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < _pool.Count; i++)
        {
            if (_pool[i].Enabled)
                _pool[i].Enabled = false;
        }
    }
}
