using System.Numerics;
using GemAtelier.Engine.Painting;
using Microsoft.Xna.Framework.Graphics;
using Vec2 = Microsoft.Xna.Framework.Vector2;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>
/// Paint layers: each has a surface of its own, composed again as it is painted, and let go once the
/// layer is gone and no frame drew it.
/// </summary>
internal sealed class PaintLayerPainter : IDisposable
{
    private readonly FrameStrokes _s;
    private readonly GraphicsDevice _device;
    private readonly SvgRasterizer _rasterizer;
    private readonly Dictionary<PaintLayer, PaintSurface> _paint = new();
    private readonly List<PaintLayer> _paintGone = new();

    public PaintLayerPainter(FrameStrokes strokes, GraphicsDevice device, SvgRasterizer rasterizer)
    {
        _s = strokes;
        _device = device;
        _rasterizer = rasterizer;
    }

    public void Paint(PaintLayer layer)
    {
        if (layer.Source is not { } source)
            return;
        (Vector2 pos, float rotation, Vector2 scale) = WorldPose.From(layer.Transform.WorldMatrix);
        float ppu = _s.PixelsPerUnit;
        float w = layer.Size.X * MathF.Abs(scale.X) * ppu, h = layer.Size.Y * scale.Y * ppu;
        if (w <= 0.01f || h <= 0.01f)
            return;
        if (!_paint.TryGetValue(layer, out PaintSurface? surface))
        {
            surface = new PaintSurface(_device, _rasterizer);
            _paint[layer] = surface;
        }

        surface.Used = true;
        Texture2D? t = surface.Update(layer, source, Math.Max(w, source.WorldSize.X * ppu));
        if (t is null)
            return;
        Vec2 at = _s.ToScreen(pos);
        bool flip = scale.X < 0f;
        var origin = new Vec2(t.Width / 2f, t.Height / 2f);
        // The texture changes in place as the layer is painted: its version tells this frame's from the last.
        _s.Commands.Draw(t, at, null, FrameStrokes.Premultiply(layer.Color), -rotation, origin, new Vec2(w / t.Width, h / t.Height),
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, surface.Version);
    }

    /// <summary>After a frame: the surfaces of layers gone and not drawn in it are let go.</summary>
    public void ForgetGone()
    {
        _paintGone.Clear();
        foreach (var (layer, surface) in _paint)
        {
            if (!surface.Used && (layer.IsDestroyed || !layer.IsLive))
                _paintGone.Add(layer);
            surface.Used = false;
        }

        foreach (PaintLayer layer in _paintGone)
        {
            _paint[layer].Dispose();
            _paint.Remove(layer);
        }
    }

    public void Dispose()
    {
        foreach (PaintSurface s in _paint.Values)
            s.Dispose();
    }
}
