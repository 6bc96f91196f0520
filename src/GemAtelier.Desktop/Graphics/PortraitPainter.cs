using System.Numerics;
using System.Runtime.InteropServices;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using SkiaSharp;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Draws the pictures of the pieces made, from the same art files and paint layers as the scene, on a
/// Skia surface in memory: no window or GPU, so headless runs draw the same picture. Runs on the worker
/// that calls it. The picture is cropped to the parts with a small margin, on a transparent ground.
/// </summary>
internal sealed class PortraitPainter : IPortraitPainter
{
    private const float Margin = 0.04f;
    private const int MaxPart = 2048;

    private readonly Lazy<SvgRasterizer> _rasterizer;

    public PortraitPainter(Func<SvgRasterizer> rasterizer)
    {
        _rasterizer = new Lazy<SvgRasterizer>(rasterizer, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A painter with art of its own, read from the art folder beside the program when the first picture is drawn.</summary>
    /// <param name="fonts">The fonts for the placeholders of missing art; null finds them then.</param>
    public static PortraitPainter ForThisProgram(Task<FontSet>? fonts) =>
        new(() => new SvgRasterizer(Path.Combine(AppContext.BaseDirectory, "art"), fonts ?? Task.FromResult(FontSet.Find(_ => { }))));

    public Portrait? Paint(PortraitRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Parts.Count == 0 || request.LongSide < 2)
            return null;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (PortraitPart part in request.Parts)
        {
            foreach (Vector2 corner in Corners(part))
            {
                minX = MathF.Min(minX, corner.X);
                maxX = MathF.Max(maxX, corner.X);
                minY = MathF.Min(minY, corner.Y);
                maxY = MathF.Max(maxY, corner.Y);
            }
        }

        float spanX = maxX - minX, spanY = maxY - minY;
        if (!(spanX > 1e-4f && spanY > 1e-4f) || !float.IsFinite(spanX + spanY))
            return null;
        float margin = Math.Max(spanX, spanY) * Margin;
        minX -= margin;
        minY -= margin;
        maxX += margin;
        maxY += margin;
        float scale = request.LongSide / Math.Max(maxX - minX, maxY - minY);
        int w = Math.Clamp((int)MathF.Round((maxX - minX) * scale), 1, request.LongSide);
        int h = Math.Clamp((int)MathF.Round((maxY - minY) * scale), 1, request.LongSide);

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
            return null;
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // World units, y up, to the picture's pixels, y down.
        SKMatrix toPicture = new(scale, 0, -minX * scale, 0, -scale, maxY * scale, 0, 0, 1);
        foreach (PortraitPart part in request.Parts)
            DrawPart(canvas, part, toPicture, scale);
        canvas.Flush();

        byte[] premul = new byte[w * h * 4];
        GCHandle pin = GCHandle.Alloc(premul, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                return null;
        }
        finally
        {
            pin.Free();
        }

        var pixels = new Rgba8[w * h];
        for (int i = 0; i < pixels.Length; i++)
        {
            int a = premul[(i * 4) + 3];
            pixels[i] = a == 0 ? default : new Rgba8(Straight(premul[i * 4], a), Straight(premul[(i * 4) + 1], a), Straight(premul[(i * 4) + 2], a), (byte)a);
        }

        return new Portrait(w, h, pixels);
    }

    private void DrawPart(SKCanvas canvas, PortraitPart part, SKMatrix toPicture, float scale)
    {
        Vector2 worldScale = WorldPose.From(part.World).Scale;
        float drawnWidth = part.Size.X * MathF.Abs(worldScale.X) * scale;
        float drawnHeight = part.Size.Y * worldScale.Y * scale;
        if (drawnWidth < 0.5f || drawnHeight < 0.5f || part.Color.A <= 0f)
            return;
        int width = Math.Clamp((int)MathF.Ceiling(drawnWidth), 2, MaxPart);
        using Raster raster = _rasterizer.Value.Rasterize(part.Art.Key, width, SceneArt.Aspect(part.Art), out _);
        byte[] pixels = raster.Pixels.Span[..raster.Length].ToArray();
        if (part.Paint is { } paint && part.PaintWidth > 0 && part.PaintHeight > 0)
        {
            byte[] composed = new byte[pixels.Length];
            PaintComposer.Compose(pixels, raster.Width, raster.Height, paint, part.PaintWidth, part.PaintHeight,
                new XRect(0, 0, raster.Width, raster.Height), composed);
            pixels = composed;
        }

        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKImage? image = SKImage.FromPixelCopy(info, pixels);
        if (image is null)
            return;

        // The art's pixels (y down) to local units (y up) about the pivot, then the part's place in the world.
        Vector2 pivot = part.Paint is null ? part.Art.Pivot : new Vector2(0.5f, 0.5f);
        float sx = part.Size.X / raster.Width, sy = part.Size.Y / raster.Height;
        SKMatrix local = part.Mirrored
            ? new(-sx, 0, pivot.X * part.Size.X, 0, -sy, (1f - pivot.Y) * part.Size.Y, 0, 0, 1)
            : new(sx, 0, -pivot.X * part.Size.X, 0, -sy, (1f - pivot.Y) * part.Size.Y, 0, 0, 1);
        Matrix4x4 m = part.World;
        SKMatrix world = new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);
        canvas.Save();
        canvas.SetMatrix(toPicture.PreConcat(world).PreConcat(local));
        using var paintWith = new SKPaint { IsAntialias = true };
        Color c = part.Color;
        if (c != Color.White)
        {
            paintWith.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                c.R, 0, 0, 0, 0,
                0, c.G, 0, 0, 0,
                0, 0, c.B, 0, 0,
                0, 0, 0, c.A, 0,
            ]);
        }

        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paintWith);
        canvas.Restore();
    }

    /// <summary>The four corners of a part's picture, in world units.</summary>
    private static Vector2[] Corners(PortraitPart part)
    {
        Vector2 pivot = part.Paint is null ? part.Art.Pivot : new Vector2(0.5f, 0.5f);
        float x0 = -pivot.X * part.Size.X, x1 = (1f - pivot.X) * part.Size.X;
        if (part.Mirrored)
            (x0, x1) = (-x1, -x0);
        float y0 = -pivot.Y * part.Size.Y, y1 = (1f - pivot.Y) * part.Size.Y;
        Vector2[] corners = [new(x0, y0), new(x1, y0), new(x0, y1), new(x1, y1)];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 p = Vector3.Transform(new Vector3(corners[i], 0f), part.World);
            corners[i] = new Vector2(p.X, p.Y);
        }

        return corners;
    }

    private static byte Straight(byte premultiplied, int alpha) => (byte)Math.Min(255, ((premultiplied * 255) + (alpha / 2)) / alpha);
}
