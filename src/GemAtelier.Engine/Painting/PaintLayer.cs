using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Painting;

/// <summary>
/// A picture painted in under the pointer. The host draws <see cref="Source"/> over <see cref="Size"/>
/// (local units, centred on the object), multiplied pixel by pixel by the paint buffer: a pixel's alpha is
/// how much of the source shows there, its colour tints it. The buffer is <see cref="Width"/> ×
/// <see cref="Height"/> pixels, row-major with row 0 at the top (the upload order of a texture).
/// <para>Every change raises <see cref="Version"/> and grows <see cref="DirtyRect"/>, which the host
/// uploads and then clears with <see cref="ClearDirty"/>. The share of pixels with any alpha is counted
/// as they change, so <see cref="CoveredFraction"/> costs nothing to read.</para>
/// </summary>
public sealed class PaintLayer : Renderer
{
    public const int DefaultResolution = 128;
    public const int MaxResolution = 2048;

    /// <summary>Shows the source as it is.</summary>
    public static readonly Rgba8 Opaque = new(255, 255, 255, 255);

    /// <summary>Shows nothing.</summary>
    public static readonly Rgba8 Transparent = new(0, 0, 0, 0);

    [OwnCopy]
    private Rgba8[] _pixels = new Rgba8[DefaultResolution * DefaultResolution];
    private int _width = DefaultResolution;
    private int _height = DefaultResolution;
    private int _designWidth = DefaultResolution;
    private int _designHeight = DefaultResolution;
    private int _covered;
    private bool _startFilled;
    private Vector2 _size;

    /// <summary>The full source image (an art key).</summary>
    public Sprite? Source { get; set; }

    /// <summary>Drawn size in local units; until set, the source's own size.</summary>
    public Vector2 Size
    {
        get => _size != Vector2.Zero ? _size : Source?.WorldSize ?? Vector2.Zero;
        set => _size = value;
    }

    public int Width => _width;

    public int Height => _height;

    /// <summary>Whether its painter keeps the buffer as fine as the view shows it (<see cref="FitDensity"/>).</summary>
    public bool FollowsViewDensity { get; set; }

    /// <summary>
    /// Buffer pixels per pixel of the size the scene data gave (<see cref="Resize"/>): brushes are sized in those,
    /// so a buffer made finer for a denser view (<see cref="FitDensity"/>) paints the same strokes.
    /// </summary>
    public float PixelScale => (float)_width / _designWidth;

    /// <summary>The paint buffer, row-major, row 0 at the top.</summary>
    public ReadOnlySpan<Rgba8> Pixels => _pixels;

    /// <summary>Raised by every change of the buffer.</summary>
    public int Version { get; private set; }

    /// <summary>Raised by a change of the paint itself (a stroke, a fill), not by the buffer being resampled.</summary>
    public int PaintVersion { get; private set; }

    /// <summary>Pixels changed since the host last called <see cref="ClearDirty"/>.</summary>
    public PixelRect DirtyRect { get; private set; } = new(0, 0, DefaultResolution, DefaultResolution);

    /// <summary>Pixels whose alpha is not zero.</summary>
    public int CoveredPixels => _covered;

    public float CoveredFraction => (float)_covered / _pixels.Length;

    /// <summary>
    /// Whether the layer begins fully shown rather than empty. Setting it starts the buffer over in that
    /// state, so scene data sets it while building the layer.
    /// </summary>
    public bool StartFilled
    {
        get => _startFilled;
        set
        {
            _startFilled = value;
            Fill(value ? Opaque : Transparent);
        }
    }

    public Rgba8 GetPixel(int x, int y) => _pixels[(y * _width) + x];

    public void ClearDirty() => DirtyRect = PixelRect.Empty;

    /// <summary>
    /// A new buffer of <paramref name="width"/> × <paramref name="height"/>, in its starting state.
    /// Sizes outside 1..<see cref="MaxResolution"/> are clamped, with a log line.
    /// </summary>
    public void Resize(int width, int height)
    {
        int w = Math.Clamp(width, 1, MaxResolution), h = Math.Clamp(height, 1, MaxResolution);
        if ((w != width || h != height) && SceneObject is not null)
            Engine.Log.Warning($"Paint layer '{Name}': size {width}x{height} is out of range; using {w}x{h}.");
        _width = w;
        _height = h;
        _designWidth = w;
        _designHeight = h;
        _pixels = new Rgba8[w * h];
        DirtyRect = PixelRect.Empty;
        Fill(_startFilled ? Opaque : Transparent);
    }

    /// <summary>Takes <paramref name="width"/> × <paramref name="height"/> pixels as the new buffer (a picture shown through the layer).</summary>
    public void Load(ReadOnlySpan<Rgba8> pixels, int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxResolution || height > MaxResolution || pixels.Length != width * height)
            throw new ArgumentException($"A {width}x{height} buffer cannot hold {pixels.Length} pixels.", nameof(pixels));
        _width = width;
        _height = height;
        _designWidth = width;
        _designHeight = height;
        _pixels = pixels.ToArray();
        _covered = 0;
        foreach (Rgba8 p in _pixels)
        {
            if (p.A != 0)
                _covered++;
        }

        PaintVersion++;
        DirtyRect = PixelRect.Empty;
        MarkDirty(new PixelRect(0, 0, width, height));
    }

    /// <summary>
    /// Makes the buffer about as fine as the view shows it (<paramref name="pixelsPerUnit"/> screen pixels per
    /// world unit over the layer's <see cref="Size"/>), never coarser than the scene data's size: a big window
    /// then shows smooth paint edges, not the buffer's blocks. The paint so far is kept, resampled. Small changes
    /// are let be, so a window being dragged larger does not resample on every frame. True when it changed.
    /// </summary>
    public bool FitDensity(float pixelsPerUnit)
    {
        float want = Size.X * pixelsPerUnit;
        if (!(want > 0f) || !float.IsFinite(want))
            return false;
        int width = Math.Clamp((int)MathF.Ceiling(want), _designWidth, MaxResolution);
        if (width == _width || (width > _width * 0.9f && width < _width * 1.15f && _width != _designWidth))
            return false;
        int height = Math.Clamp((int)MathF.Round(_designHeight * (float)width / _designWidth), 1, MaxResolution);
        Resample(width, height);
        return true;
    }

    /// <summary>The buffer at a new size, its paint kept (sampled smoothly).</summary>
    private void Resample(int width, int height)
    {
        Rgba8[] old = _pixels;
        int ow = _width, oh = _height;
        var fresh = new Rgba8[width * height];
        int covered = 0;
        for (int y = 0; y < height; y++)
        {
            float sy = Math.Clamp((((y + 0.5f) * oh) / height) - 0.5f, 0f, oh - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, oh - 1);
            float fy = sy - y0;
            for (int x = 0; x < width; x++)
            {
                float sx = Math.Clamp((((x + 0.5f) * ow) / width) - 0.5f, 0f, ow - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, ow - 1);
                float fx = sx - x0;
                Rgba8 p = Blend(
                    Blend(old[(y0 * ow) + x0], old[(y0 * ow) + x1], fx),
                    Blend(old[(y1 * ow) + x0], old[(y1 * ow) + x1], fx), fy);
                fresh[(y * width) + x] = p;
                if (p.A != 0)
                    covered++;
            }
        }

        _pixels = fresh;
        _width = width;
        _height = height;
        _covered = covered;
        DirtyRect = PixelRect.Empty;
        MarkDirty(new PixelRect(0, 0, width, height));
    }

    /// <summary>Between two pixels, weighted by their alpha so a clear pixel lends no colour.</summary>
    private static Rgba8 Blend(Rgba8 a, Rgba8 b, float t)
    {
        if (t <= 0f)
            return a;
        float wa = a.A * (1f - t), wb = b.A * t, alpha = wa + wb;
        if (alpha <= 0f)
            return Transparent;
        return new Rgba8(
            Channel(((a.R * wa) + (b.R * wb)) / alpha),
            Channel(((a.G * wa) + (b.G * wb)) / alpha),
            Channel(((a.B * wa) + (b.B * wb)) / alpha),
            Channel(alpha));
    }

    /// <summary>Sets every pixel to <paramref name="colour"/>.</summary>
    public void Fill(Rgba8 colour)
    {
        Array.Fill(_pixels, colour);
        _covered = colour.A != 0 ? _pixels.Length : 0;
        PaintVersion++;
        MarkDirty(new PixelRect(0, 0, _width, _height));
    }

    /// <summary>
    /// Where a world point falls in buffer pixels (x right, y down; pixel (i, j) spans i..i+1, j..j+1).
    /// False when the layer has no area or its transform cannot be inverted (scaled to nothing).
    /// </summary>
    public bool TryWorldToPixel(Vector3 world, out Vector2 pixel)
    {
        pixel = default;
        Vector2 size = Size;
        if (!(size.X > 0f && size.Y > 0f) || !Matrix4x4.Invert(Transform.WorldMatrix, out Matrix4x4 inverse))
            return false;
        Vector3 local = Vector3.Transform(world, inverse);
        pixel = new Vector2(((local.X / size.X) + 0.5f) * _width, (0.5f - (local.Y / size.Y)) * _height);
        return float.IsFinite(pixel.X) && float.IsFinite(pixel.Y);
    }

    /// <summary>
    /// Paints a round brush of <paramref name="radius"/> pixels swept from <paramref name="from"/> to
    /// <paramref name="to"/> (buffer pixels), laid over what is there; the edge fades out over
    /// <paramref name="softness"/> pixels (at least one) centred on the radius. Each pixel is painted once
    /// per stroke, so a slow and a fast stroke leave the same trail. Parts of the brush outside the buffer
    /// are dropped.
    /// </summary>
    public void PaintStroke(Vector2 from, Vector2 to, float radius, Rgba8 colour, float softness = 1f)
    {
        if (colour.A == 0 || !(radius > 0f) || !float.IsFinite(radius))
            return;
        float soft = float.IsFinite(softness) ? Math.Clamp(softness, 1f, radius * 2f) : 1f;
        float reach = radius + (soft * 0.5f);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - reach));
        int x1 = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - reach));
        int y1 = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + reach));
        if (x0 > x1 || y0 > y1)
            return;

        Vector2 d = to - from;
        float lengthSquared = d.LengthSquared();
        Vector2 unit = lengthSquared > 1e-6f ? d / MathF.Sqrt(lengthSquared) : Vector2.Zero;
        float strength = colour.A / 255f;
        int changedX0 = int.MaxValue, changedY0 = int.MaxValue, changedX1 = -1, changedY1 = -1;

        for (int y = y0; y <= y1; y++)
        {
            float cy = y + 0.5f;
            int rowX0 = x0, rowX1 = x1;

            // Along a steep stroke only a short run of each row lies within reach of the line.
            if (MathF.Abs(unit.Y) > 0.05f)
            {
                float along = (cy - from.Y) * unit.X;
                float a = from.X + ((along - (reach + 1f)) / unit.Y);
                float b = from.X + ((along + (reach + 1f)) / unit.Y);
                rowX0 = Math.Max(x0, (int)MathF.Floor(MathF.Min(a, b)));
                rowX1 = Math.Min(x1, (int)MathF.Ceiling(MathF.Max(a, b)));
            }

            int row = y * _width;
            for (int x = rowX0; x <= rowX1; x++)
            {
                var p = new Vector2(x + 0.5f, cy);
                float t = lengthSquared > 1e-6f ? Math.Clamp(Vector2.Dot(p - from, d) / lengthSquared, 0f, 1f) : 0f;
                float coverage = reach - Vector2.Distance(p, from + (d * t));
                if (coverage <= 0f)
                    continue;
                ref Rgba8 pixel = ref _pixels[row + x];
                Rgba8 painted = Over(pixel, colour, strength * MathF.Min(coverage / soft, 1f));
                if (painted == pixel)
                    continue;
                if ((pixel.A == 0) != (painted.A == 0))
                    _covered += painted.A != 0 ? 1 : -1;
                pixel = painted;
                changedX0 = Math.Min(changedX0, x);
                changedX1 = Math.Max(changedX1, x);
                changedY0 = Math.Min(changedY0, y);
                changedY1 = Math.Max(changedY1, y);
            }
        }

        if (changedX1 >= 0)
        {
            PaintVersion++;
            MarkDirty(new PixelRect(changedX0, changedY0, changedX1 - changedX0 + 1, changedY1 - changedY0 + 1));
        }
    }

    protected override void OnCopied(Component original, CopyContext copy)
    {
        // A copy paints on its own buffer, not on the template's: copied here, once.
        _pixels = (Rgba8[])_pixels.Clone();
        MarkDirty(new PixelRect(0, 0, _width, _height));
    }

    /// <summary>Paint of <paramref name="alpha"/> strength laid over a pixel (straight, not premultiplied).</summary>
    private static Rgba8 Over(Rgba8 under, Rgba8 paint, float alpha)
    {
        float underAlpha = under.A / 255f;
        float keep = underAlpha * (1f - alpha);
        float outAlpha = alpha + keep;
        if (outAlpha <= 0f)
            return under;
        return new Rgba8(
            Channel(((paint.R * alpha) + (under.R * keep)) / outAlpha),
            Channel(((paint.G * alpha) + (under.G * keep)) / outAlpha),
            Channel(((paint.B * alpha) + (under.B * keep)) / outAlpha),
            Channel(outAlpha * 255f));
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);

    private void MarkDirty(PixelRect rect)
    {
        DirtyRect = DirtyRect.Union(rect);
        Version++;
    }
}
