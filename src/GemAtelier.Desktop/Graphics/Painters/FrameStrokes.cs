using System.Numerics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = GemAtelier.Engine.Core.Color;
using Vec2 = Microsoft.Xna.Framework.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>
/// What every painter of a frame shares: the list the frame is taken down in, the camera and view it is
/// seen through, the plain shapes and text every kind of thing is drawn with, and whether some picture
/// it shows was not ready. The painters add to the list; nothing here draws on the device.
/// </summary>
internal sealed class FrameStrokes : IAdCanvas, IDisposable
{
    private const int RoundTexels = 32;

    /// <summary>The view's height at the window's first size.</summary>
    private const float BaseViewHeight = 900f;

    private readonly Texture2D _round;
    private readonly Texture2D _circle;

    public FrameStrokes(GraphicsDevice device, ArtLibrary art, TextRenderer text)
    {
        Art = art;
        Text = text;
        White = new Texture2D(device, 1, 1);
        White.SetData([XColor.White]);
        int roundSide = (RoundTexels * 2) + 2;
        _round = Shape(device, roundSide, (x, y) => RoundedCoverage(x, y, roundSide, RoundTexels));
        _circle = Shape(device, 128, (x, y) => 63.5f - Vector2.Distance(new Vector2(x, y), new Vector2(64f, 64f)));
    }

    public ArtLibrary Art { get; }

    public TextRenderer Text { get; }

    /// <summary>One white texel, for fills.</summary>
    public Texture2D White { get; }

    /// <summary>This frame's commands, in the order they are drawn.</summary>
    public CanvasCommands Commands { get; set; } = new();

    public Camera Camera { get; private set; } = null!;

    /// <summary>The letterboxed view this frame, in screen pixels.</summary>
    public ScreenRect View { get; private set; }

    public float PixelsPerUnit { get; private set; }

    /// <summary>
    /// Screen pixels to a pixel of the view at its first size (600 × 900), in whole numbers, at least 1. Whole-pixel
    /// draws that move or resize move by this many pixels at a time: a slow tween then changes the screen as often
    /// as at that size, and not as often again for each time the view is larger, which drew an ever larger share
    /// of a large view again every frame.
    /// </summary>
    public int Step { get; private set; } = 1;

    /// <summary>Some picture this frame shows was not ready, and was left out.</summary>
    public bool Missing { get; set; }

    /// <summary>A new frame, seen through <paramref name="camera"/>: nothing is missing from it yet.</summary>
    public void Begin(Camera camera)
    {
        Camera = camera;
        View = camera.ViewRect;
        PixelsPerUnit = camera.PixelsPerWorldUnit;
        Step = Math.Max(1, (int)(View.Height / BaseViewHeight));
        Missing = false;
    }

    public Vec2 ToScreen(Vector2 world)
    {
        Vector2 s = Camera.WorldToScreen(new Vector3(world, 0f));
        return new Vec2(s.X, s.Y);
    }

    public bool Outside(Vec2 centre, float radius) =>
        centre.X + radius < View.X || centre.X - radius > View.Right || centre.Y + radius < View.Y || centre.Y - radius > View.Bottom;

    public void Fill(ScreenRect r, XColor color) => Commands.Draw(White, ToXna(r), color);

    public void Rounded(ScreenRect r, XColor color, float radius)
    {
        NineSlice.Draw(Commands, _round, new Vec2(r.X, r.Y), new Vec2(r.Width, r.Height), Vec2.Zero, 0f, color, RoundTexels,
            Math.Max(1f, radius));
    }

    public void Circle(Vec2 centre, float radius, XColor color) =>
        Commands.Draw(_circle, centre, null, color, 0f, new Vec2(64, 64), radius / 64f, SpriteEffects.None);

    void IAdCanvas.Text(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline) =>
        DrawText(text, box, pixels, bold, color, outline, TextAlignment.Center);

    public void DrawText(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline, TextAlignment align) =>
        DrawText(text, UiPose.Of(box), pixels, bold, color, outline, align, wrap: false);

    /// <summary>Text in a box: lines centred vertically, placed horizontally by the alignment, turned with the box.</summary>
    public void DrawText(string text, UiPose box, float pixels, bool bold, EngineColor color, EngineColor outline, TextAlignment align, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || pixels < 1f || color.A <= 0f)
            return;
        int size = Quantize(pixels);
        float s = pixels / size;
        int wrapWidth = wrap ? Math.Max(1, (int)(box.Size.X / s)) : 0;
        var key = new TextKey(text, size, bold, TextRenderer.Pack(color, withAlpha: false),
            outline.A > 0f ? TextRenderer.Pack(outline, withAlpha: true) : 0u, (int)align, wrapWidth);
        Texture2D? t = Text.Get(key);
        if (t is null)
            return;
        float w = t.Width * s, h = t.Height * s;
        float x = align switch
        {
            TextAlignment.Left => (w - box.Size.X) / 2f,
            TextAlignment.Right => (box.Size.X - w) / 2f,
            _ => 0f,
        };
        float a = Math.Clamp(color.A, 0f, 1f);
        var tint = new XColor(a, a, a, a);
        if (box.Angle == 0f && !box.Mirrored)
        {
            Commands.Draw(t, new Vec2(box.Centre.X + x - (w / 2f), box.Centre.Y - (h / 2f)), null, tint, 0f, Vec2.Zero, s, SpriteEffects.None);
            return;
        }

        Vector2 at = box.ToScreen(new Vector2(x, 0f));
        Commands.Draw(t, new Vec2(at.X, at.Y), null, tint, box.Angle, new Vec2(t.Width / 2f, t.Height / 2f), s,
            box.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    /// <summary>
    /// <paramref name="r"/> on the view's grid of <see cref="Step"/> pixels; its size too where it is not the
    /// texture's own (stretched, it is filtered anyway), so a picture drawn at its size stays as crisp.
    /// </summary>
    public XRect Stepped(XRect r, Texture2D t)
    {
        int q = Step;
        if (q <= 1)
            return r;
        int vx = (int)MathF.Round(View.X), vy = (int)MathF.Round(View.Y);
        int w = r.Width, h = r.Height;
        if (w != t.Width || h != t.Height)
        {
            w = Math.Max(q, (int)MathF.Round(w / (float)q) * q);
            h = Math.Max(q, (int)MathF.Round(h / (float)q) * q);
        }

        int x = vx + ((int)MathF.Round((r.Center.X - vx - (w / 2f)) / q) * q);
        int y = vy + ((int)MathF.Round((r.Center.Y - vy - (h / 2f)) / q) * q);
        return new XRect(x, y, w, h);
    }

    public static XRect ToXna(ScreenRect r)
    {
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.Right), y1 = (int)MathF.Round(r.Bottom);
        return new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static EngineColor Color(XColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static XColor Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        White.Dispose();
        _round.Dispose();
        _circle.Dispose();
    }

    /// <summary>Text sizes in steps, so a bouncing label reuses a few textures instead of making one a frame.</summary>
    private static int Quantize(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        int step = p < 24 ? 1 : p < 64 ? 2 : 4;
        return Math.Max(2, (p + (step / 2)) / step * step);
    }

    /// <summary>A white shape, antialiased over a pixel: <paramref name="inside"/> gives the distance inside the edge at a pixel centre.</summary>
    private static Texture2D Shape(GraphicsDevice device, int side, Func<float, float, float> inside)
    {
        var pixels = new XColor[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                pixels[(y * side) + x] = XColor.White * Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
        }

        var t = new Texture2D(device, side, side, false, SurfaceFormat.Color);
        t.SetData(pixels);
        return t;
    }

    private static float RoundedCoverage(float x, float y, int side, float radius)
    {
        float cx = Math.Clamp(x, radius, side - radius), cy = Math.Clamp(y, radius, side - radius);
        return radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
    }
}
