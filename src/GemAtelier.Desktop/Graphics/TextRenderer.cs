using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Text as textures: each distinct (text, size, colour) is drawn once with the game's font and kept
/// while it is in use; textures not drawn for a while are dropped. Text is drawn at full opacity and
/// faded when drawn, so a fade does not make new textures.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const int DropAfterFrames = 120;

    private readonly GraphicsDevice _device;
    private readonly Task<FontSet> _fonts;
    private readonly Dictionary<TextKey, Entry> _cache = new();
    private readonly List<TextKey> _stale = new();
    private long _frame;

    /// <param name="fonts">The font lookup, started early; text is skipped until it is done.</param>
    public TextRenderer(GraphicsDevice device, Task<FontSet> fonts)
    {
        _device = device;
        _fonts = fonts;
    }

    public int Count => _cache.Count;

    /// <summary>Ends a drawn frame: drops what was not used lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 30 != 0)
            return;
        _stale.Clear();
        foreach (var (key, e) in _cache)
        {
            if (_frame - e.LastUsed > DropAfterFrames)
                _stale.Add(key);
        }

        foreach (TextKey key in _stale)
        {
            _cache[key].Texture.Dispose();
            _cache.Remove(key);
        }
    }

    /// <summary>The texture of a text (lines split at '\n' and wrapped to the key's width, aligned within the texture), or null when there is no font or no text.</summary>
    public Texture2D? Get(in TextKey key)
    {
        FontSet? fonts = _fonts.IsCompletedSuccessfully ? _fonts.Result : null;
        if (fonts is null || !fonts.HasText || string.IsNullOrEmpty(key.Text) || key.Pixels < 2)
            return null;
        if (_cache.TryGetValue(key, out Entry? e))
        {
            e.LastUsed = _frame;
            return e.Texture;
        }

        Texture2D? texture = Make(key, fonts);
        if (texture is not null)
            _cache[key] = new Entry(texture) { LastUsed = _frame };
        return texture;
    }

    public void Dispose()
    {
        foreach (Entry e in _cache.Values)
            e.Texture.Dispose();
        _cache.Clear();
    }

    private Texture2D? Make(TextKey key, FontSet fonts)
    {
        (int w, int h, byte[] pixels) = Rasterize(key, fonts);
        var texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>Draws a text's pixels (premultiplied RGBA); safe on any thread.</summary>
    public static (int Width, int Height, byte[] Pixels) Rasterize(TextKey key, FontSet fonts)
    {
        SKTypeface typeface = (key.Bold ? fonts.Bold : fonts.Regular)!;
        using var font = new SKFont(typeface, key.Pixels) { Subpixel = true, Edging = SKFontEdging.Antialias };
        if (key.Bold && !typeface.IsBold)
            font.Embolden = true;
        List<string> lines = TextLines.Split(key.Text, key.WrapWidth, t => font.MeasureText(t));
        SKFontMetrics m = font.Metrics;
        float lineHeight = font.Spacing > 0 ? font.Spacing : key.Pixels * 1.2f;
        bool outlined = (key.Outline & 0xFF) != 0;
        float stroke = outlined ? Math.Max(1.5f, key.Pixels * 0.14f) : 0f;
        float pad = MathF.Ceiling((stroke / 2f) + 2f);
        float widest = 0f;
        foreach (string line in lines)
            widest = Math.Max(widest, font.MeasureText(line));
        int w = Math.Clamp((int)MathF.Ceiling(widest + (2 * pad)), 2, 4096);
        int h = Math.Clamp((int)MathF.Ceiling((lines.Count * lineHeight) + (2 * pad)), 2, 4096);
        var align = (Engine.Ui.TextAlignment)key.Alignment;
        byte[] pixels = SvgRasterizer.Paint(w, h, canvas =>
        {
            using var fill = new SKPaint { Color = Unpack(key.Fill), IsAntialias = true };
            using var outline = new SKPaint
            {
                Color = Unpack(key.Outline),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = stroke,
                StrokeJoin = SKStrokeJoin.Round,
            };
            for (int i = 0; i < lines.Count; i++)
            {
                float baseline = pad + (i * lineHeight) - m.Ascent + ((lineHeight - (m.Descent - m.Ascent)) / 2f);
                (float x, SKTextAlign a) = align switch
                {
                    Engine.Ui.TextAlignment.Left => (pad, SKTextAlign.Left),
                    Engine.Ui.TextAlignment.Right => (w - pad, SKTextAlign.Right),
                    _ => (w / 2f, SKTextAlign.Center),
                };
                if (outlined)
                    canvas.DrawText(lines[i], x, baseline, a, font, outline);
                canvas.DrawText(lines[i], x, baseline, a, font, fill);
            }
        });
        return (w, h, pixels);
    }

    public static uint Pack(Engine.Core.Color c, bool withAlpha)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (B(c.R) << 24) | (B(c.G) << 16) | (B(c.B) << 8) | (withAlpha ? B(c.A) : 255u);
    }

    private static SKColor Unpack(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
