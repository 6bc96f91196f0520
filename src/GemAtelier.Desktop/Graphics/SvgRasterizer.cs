using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Turns art files into premultiplied RGBA pixels on the calling (worker) thread. Each file is parsed
/// once; later sizes redraw the kept picture. Closing waits for the drawings under way, since a kept
/// picture freed under a worker's feet takes the whole process down; work asked for after that gets
/// an empty placeholder.
/// </summary>
internal sealed class SvgRasterizer : IDisposable
{
    private const int MaxSide = 2048;
    private const string ClosedProblem = "the art is closed";
    private static readonly TimeSpan s_closeWait = TimeSpan.FromSeconds(3);

    private readonly Dictionary<string, Lazy<Loaded?>> _pictures = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Task<FontSet> _fonts;
    private int _working;
    private bool _closed;

    public SvgRasterizer(string artRoot, Task<FontSet> fonts)
    {
        ArtRoot = artRoot;
        _fonts = fonts;
    }

    public string ArtRoot { get; }

    /// <summary>Pictures kept from an earlier start, looked up before any live drawing; null for none.</summary>
    public RasterCache? Cache { get; init; }

    /// <summary>Loads the picture parser and draws a tiny picture, so the first real load is not cold.</summary>
    public static void WarmUp()
    {
        const string svg = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8' viewBox='0 0 8 8'>" +
            "<defs><linearGradient id='g'><stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#4A2545'/></linearGradient></defs>" +
            "<rect x='1' y='1' width='6' height='6' rx='2' fill='url(#g)' stroke='#4A2545'/></svg>";
        using var doc = SKSvg.CreateFromSvg(svg);
        if (doc.Picture is { } picture)
            Draw(picture, picture.CullRect, 8, 8);
    }

    /// <summary>
    /// Parses every art file not parsed yet, so a later scene's load only has to draw. Meant for a
    /// background thread once the first scene is on screen.
    /// </summary>
    public int PreloadAll()
    {
        if (!Directory.Exists(ArtRoot))
            return 0;
        int n = 0;
        foreach (string file in Directory.EnumerateFiles(ArtRoot, "*.svg", SearchOption.AllDirectories))
        {
            string key = Path.GetRelativePath(ArtRoot, file)[..^4].Replace(Path.DirectorySeparatorChar, '/');
            if (PathOf(key) is null)
                continue;
            if (!BeginWork())
                break;
            try
            {
                Load(key, out _);
                n++;
            }
            finally
            {
                EndWork();
            }
        }

        return n;
    }

    /// <summary>The file behind a key, or null when the key is not a plain relative art path.</summary>
    public string? PathOf(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains('\\', StringComparison.Ordinal) || key.Contains(':', StringComparison.Ordinal)
            || key.StartsWith('/') || key.Split('/').Any(part => part is "" or "." or ".."))
            return null;
        return Path.Combine(ArtRoot, key + ".svg");
    }

    /// <summary>Height over width of the key's picture, or null when it cannot be loaded.</summary>
    public float? AspectOf(string key, out string? problem)
    {
        if (!BeginWork())
        {
            problem = ClosedProblem;
            return null;
        }

        try
        {
            Loaded? l = Load(key, out problem);
            return l is null ? null : l.Cull.Height / l.Cull.Width;
        }
        finally
        {
            EndWork();
        }
    }

    /// <summary>
    /// Draws the key's picture <paramref name="width"/> pixels wide (height from the picture's aspect); a
    /// missing or broken file gives a placeholder of the hinted aspect, and <paramref name="problem"/> says why.
    /// </summary>
    /// <param name="keep">Also store the live-drawn picture in the cache for the next start.</param>
    public Raster Rasterize(string key, int width, float aspectHint, out string? problem, bool keep = false)
    {
        if (!BeginWork())
        {
            problem = ClosedProblem;
            return Raster.Blank(key);
        }

        try
        {
            byte[]? svg = Cache is null ? null : ReadSource(key);
            if (svg is not null && Cache!.Find(key, svg, Width(width)) is { } kept)
            {
                problem = null;
                return kept;
            }

            Loaded? l = Load(key, out problem);
            float aspect = l is null ? aspectHint : l.Cull.Height / l.Cull.Width;
            (int w, int h) = Fit(width, aspect);
            if (l is null)
                return new Raster(key, w, h, Placeholder(key, w, h), true);
            var raster = new Raster(key, w, h, Draw(l.Picture, l.Cull, w, h), false);
            if (keep && svg is not null && w == Width(width))
                Cache!.Store(svg, raster);
            return raster;
        }
        finally
        {
            EndWork();
        }
    }

    /// <summary>Frees the kept pictures once the drawings under way are done (pictures still in use after a few seconds are left to the process's end).</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            long until = Environment.TickCount64 + (long)s_closeWait.TotalMilliseconds;
            while (_working > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, (int)left))
                    return;
            }

            foreach (Lazy<Loaded?> l in _pictures.Values)
            {
                if (l.IsValueCreated)
                    l.Value?.Picture.Dispose();
            }

            _pictures.Clear();
        }
    }

    private bool BeginWork()
    {
        lock (_gate)
        {
            if (_closed)
                return false;
            _working++;
            return true;
        }
    }

    private void EndWork()
    {
        lock (_gate)
        {
            if (--_working == 0)
                Monitor.PulseAll(_gate);
        }
    }

    private static int Width(int width) => Math.Clamp(width, 2, MaxSide);

    private byte[]? ReadSource(string key)
    {
        string? path = PathOf(key);
        try
        {
            return path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // the live load says what is wrong
        }
    }

    private static (int W, int H) Fit(int width, float aspect)
    {
        if (!float.IsFinite(aspect) || aspect <= 0f)
            aspect = 1f;
        float w = Math.Clamp(width, 2, MaxSide);
        float h = w * aspect;
        if (h > MaxSide)
        {
            w *= MaxSide / h;
            h = MaxSide;
        }

        return (Math.Max(2, (int)MathF.Ceiling(w)), Math.Max(2, (int)MathF.Ceiling(h)));
    }

    private Loaded? Load(string key, out string? problem)
    {
        Lazy<Loaded?> lazy;
        lock (_gate)
        {
            if (!_pictures.TryGetValue(key, out lazy!))
            {
                lazy = new Lazy<Loaded?>(() => LoadFile(key), LazyThreadSafetyMode.ExecutionAndPublication);
                _pictures[key] = lazy;
            }
        }

        Loaded? l = lazy.Value;
        problem = l is null ? Problem(key) : null;
        return l;
    }

    private string Problem(string key)
    {
        string? path = PathOf(key);
        if (path is null)
            return $"'{key}' is not a valid art name";
        return File.Exists(path) ? $"{path} could not be read as a picture" : $"{path} does not exist";
    }

    private Loaded? LoadFile(string key)
    {
        string? path = PathOf(key);
        if (path is null || !File.Exists(path))
            return null;
        try
        {
            // Only the drawing is kept: the parsed document behind it is many times its size.
            using SKSvg doc = SKSvg.CreateFromFile(path);
            SKPicture? parsed = doc.Picture;
            if (parsed is null || parsed.CullRect.Width <= 0 || parsed.CullRect.Height <= 0)
                return null;
            SKRect cull = parsed.CullRect;
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(cull).DrawPicture(parsed);
            return new Loaded(recorder.EndRecording(), cull);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static PixelBuffer Draw(SKPicture picture, SKRect cull, int w, int h)
    {
        return PaintBuffer(w, h, canvas =>
        {
            canvas.Scale(w / cull.Width, h / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        });
    }

    /// <summary>A magenta-outlined box with the sprite's name, so missing art is plain to see.</summary>
    private PixelBuffer Placeholder(string key, int w, int h)
    {
        SKTypeface? typeface = _fonts.IsCompletedSuccessfully ? _fonts.Result.Regular : null;
        return PaintBuffer(w, h, canvas =>
        {
            float stroke = Math.Max(2f, Math.Min(w, h) * 0.04f);
            using var fill = new SKPaint { Color = new SKColor(255, 0, 255, 40), IsAntialias = true };
            using var line = new SKPaint { Color = new SKColor(255, 0, 255), Style = SKPaintStyle.Stroke, StrokeWidth = stroke, IsAntialias = true };
            var box = new SKRect(stroke / 2, stroke / 2, w - (stroke / 2), h - (stroke / 2));
            canvas.DrawRect(box, fill);
            canvas.DrawRect(box, line);
            canvas.DrawLine(box.Left, box.Top, box.Right, box.Bottom, line);
            canvas.DrawLine(box.Right, box.Top, box.Left, box.Bottom, line);
            if (typeface is null)
                return;
            using var font = new SKFont(typeface, Math.Max(6f, Math.Min(h * 0.12f, (w - (4 * stroke)) / (Math.Max(4, key.Length) * 0.62f))));
            using var text = new SKPaint { Color = new SKColor(160, 0, 160), IsAntialias = true };
            using var halo = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = font.Size * 0.25f };
            float y = (h / 2f) + (font.Size * 0.35f);
            canvas.DrawText(key, w / 2f, y, SKTextAlign.Center, font, halo);
            canvas.DrawText(key, w / 2f, y, SKTextAlign.Center, font, text);
        });
    }

    /// <summary>Runs a drawing on a premultiplied RGBA surface over a fresh array (for small pictures: text).</summary>
    public static byte[] Paint(int w, int h, Action<SKCanvas> draw)
    {
        byte[] pixels = new byte[w * h * 4];
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            PaintAt(pin.AddrOfPinnedObject(), w, h, draw);
        }
        finally
        {
            pin.Free();
        }

        return pixels;
    }

    /// <summary>The same into a buffer outside the collected heap (for the art, which is big and short-lived).</summary>
    public static PixelBuffer PaintBuffer(int w, int h, Action<SKCanvas> draw)
    {
        var pixels = new PixelBuffer(w * h * 4);
        try
        {
            PaintAt(pixels.Address, w, h, draw);
        }
        catch
        {
            pixels.Dispose();
            throw;
        }

        return pixels;
    }

    private static void PaintAt(nint address, int w, int h, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info, address, info.RowBytes)
            ?? throw new InvalidOperationException($"A {w}×{h} drawing surface could not be made.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
    }

    private sealed record Loaded(SKPicture Picture, SKRect Cull);
}
