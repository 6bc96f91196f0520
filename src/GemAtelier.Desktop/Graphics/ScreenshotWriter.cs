/*
 * Copies the device's back buffer to the CPU, packs it as RGBA bytes, encodes a PNG in memory and
 * writes it to disk. Save first asks PathProblem, which touches no graphics state and so can also
 * vet a path before any frame exists. The expected failures come back as message text, and null
 * means the file was written.
 */
using GemAtelier.Engine.Automation;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XColor = Microsoft.Xna.Framework.Color;

namespace GemAtelier.Desktop.Graphics;

/// <summary>Saves what was just drawn to the back buffer as a PNG file.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Why a screenshot cannot go to this path (a folder stands there), or null.</summary>
    public static string? PathProblem(string path) =>
        Directory.Exists(path) ? $"the screenshot path {MessageText.Cut(path)} is a folder; give a file name such as shot.png" : null;

    /// <summary>Null on success, else why the file could not be written.</summary>
    public static string? Save(GraphicsDevice device, string path)
    {
        if (PathProblem(path) is { } problem)
            return problem;
        try
        {
            int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
            var data = new XColor[w * h];
            device.GetBackBufferData(data);
            byte[] bytes = new byte[w * h * 4];
            for (int i = 0; i < data.Length; i++)
            {
                XColor c = data[i];
                // Four bytes per pixel in R, G, B, A order, matching Rgba8888 below: pixel 2 fills
                // bytes 8 to 11.
                bytes[i * 4] = c.R;
                bytes[(i * 4) + 1] = c.G;
                bytes[(i * 4) + 2] = c.B;
                // Alpha left in the back buffer by blending is dropped, which keeps the Opaque
                // label below true.
                bytes[(i * 4) + 3] = 255;
            }

            // Resolving first gives a bare name like shot.png a parent folder, the current
            // directory.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using SKImage image = SKImage.FromPixelCopy(info, bytes)
                ?? throw new InvalidOperationException("the frame could not be read");
            using SKData png = image.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("the frame could not be encoded");
            using FileStream file = File.Create(path);
            // The file is created only after encoding succeeds, so an earlier failure leaves an
            // existing file untouched.
            png.SaveTo(file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
