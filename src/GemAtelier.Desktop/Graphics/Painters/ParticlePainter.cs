/*
 * Draws an emitter's particles from one texture, fetched once per call at the larger of the
 * preset's start and end sizes, so each particle only scales it. If that picture is not ready,
 * nothing is drawn and the frame is marked as missing one.
 */
using GemAtelier.Engine.Effects;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = GemAtelier.Engine.Core.Color;
using Vec2 = Microsoft.Xna.Framework.Vector2;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>An emitter's live particles, in the world or among the UI, each fading over the last part of its life.</summary>
internal sealed class ParticlePainter
{
    private readonly FrameStrokes _s;

    public ParticlePainter(FrameStrokes strokes)
    {
        _s = strokes;
    }

    public void Paint(ParticleEmitter emitter)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.Length == 0)
            return;
        ParticlePreset preset = emitter.Preset;
        float ppu = _s.PixelsPerUnit;
        float largest = Math.Max(preset.StartSize, preset.EndSize) * ppu;
        Texture2D? t = _s.Art.Get(preset.SpriteKey, largest, 1f);
        if (t is null)
        {
            _s.Missing = true;
            return;
        }

        var origin = new Vec2(t.Width / 2f, t.Height / 2f);
        // Scaling by the longer side keeps the picture's proportions: at size 32, a 64 by 48
        // texture is drawn 32 by 24.
        float side = Math.Max(t.Width, t.Height);
        foreach (ref readonly Particle p in particles)
        {
            float size = emitter.SizeAt(p) * ppu;
            if (size <= 0.05f)
                continue;
            Vec2 at = _s.ToScreen(p.Position);
            // The full size serves as the radius; it exceeds half the diagonal, so a turned corner
            // is not cut off early.
            if (_s.Outside(at, size))
                continue;
            float progress = p.Progress;
            // Full strength up to 0.7 of the life, then a straight fall to nothing: at 0.85 the
            // fade is 0.5.
            float fade = progress > 0.7f ? (1f - progress) / 0.3f : 1f;
            EngineColor c = p.Color * emitter.Color;
            _s.Commands.Draw(t, at, null, FrameStrokes.Premultiply(c.WithAlpha(c.A * fade)), -p.Rotation * (MathF.PI / 180f), origin,
                size / side, SpriteEffects.None);
        }
    }
}
