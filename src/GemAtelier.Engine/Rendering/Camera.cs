using System.Numerics;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// The orthographic main camera. Its view (aspect 2:3 by default) is letterboxed into the screen;
/// conversions go through that view, so positions in the bars fall outside it.
/// </summary>
public sealed class Camera
{
    private readonly Screen _screen;

    internal Camera(Screen screen)
    {
        _screen = screen;
    }

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicHalfHeight { get; set; } = 5f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 2f / 3f;

    /// <summary>World point at the centre of the view.</summary>
    public Vector2 Position { get; set; }

    public float ViewWorldHeight => OrthographicHalfHeight * 2f;

    public float ViewWorldWidth => ViewWorldHeight * Aspect;

    /// <summary>The view's rectangle on the screen, in pixels (letterboxed, centred).</summary>
    public ScreenRect ViewRect
    {
        get
        {
            float sw = Math.Max(1, _screen.Width);
            float sh = Math.Max(1, _screen.Height);
            float aspect = Aspect > 0f ? Aspect : 2f / 3f;
            float w = sw, h = sw / aspect;
            if (h > sh)
            {
                h = sh;
                w = sh * aspect;
            }

            return new ScreenRect((sw - w) * 0.5f, (sh - h) * 0.5f, w, h);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerWorldUnit => ViewRect.Height / ViewWorldHeight;

    public Vector3 ScreenToWorld(Vector2 screen, float depth = 0f)
    {
        ScreenRect v = ViewRect;
        float u = (screen.X - v.X) / v.Width;
        float t = (screen.Y - v.Y) / v.Height;
        return new Vector3(
            Position.X + ((u - 0.5f) * ViewWorldWidth),
            Position.Y + ((0.5f - t) * ViewWorldHeight),
            depth);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        ScreenRect v = ViewRect;
        float u = ((world.X - Position.X) / ViewWorldWidth) + 0.5f;
        float t = 0.5f - ((world.Y - Position.Y) / ViewWorldHeight);
        return new Vector2(v.X + (u * v.Width), v.Y + (t * v.Height));
    }

    public bool IsInView(Vector2 screen) => ViewRect.Contains(screen);
}
