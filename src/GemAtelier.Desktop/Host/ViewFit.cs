using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Keeps the back buffer the size of the window after a resize, the letterboxed view fitted to the back
/// buffer, and the art made at the view's pixel density once that settles somewhere clearly new.
/// </summary>
internal sealed class ViewFit
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private bool _resizePending;
    private float _artDensity;
    private int _densityStableFrames;

    public ViewFit(GraphicsDeviceManager graphics, GameWindow window)
    {
        _graphics = graphics;
        _window = window;
        window.ClientSizeChanged += (_, _) => _resizePending = true;
    }

    /// <summary>600 × 900, or the largest 2:3 size that fits the screen.</summary>
    public static (int W, int H) StartSize()
    {
        int w = 600, h = 900;
        try
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            int maxH = (int)(mode.Height * 0.9f), maxW = (int)(mode.Width * 0.95f);
            if (maxH > 0 && h > maxH)
            {
                h = maxH;
                w = h * 2 / 3;
            }

            if (maxW > 0 && w > maxW)
            {
                w = maxW;
                h = w * 3 / 2;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No display mode to go by: keep the default size.
        }

        return (Math.Max(w, 200), Math.Max(h, 300));
    }

    public void Start(GameEngine engine)
    {
        Fit(engine);
        _artDensity = engine.Camera.PixelsPerWorldUnit;
    }

    public void Update(GameEngine engine, ArtLibrary art)
    {
        if (_resizePending)
            ApplyResize();
        Fit(engine);
        WatchDensity(engine, art);
    }

    private void ApplyResize()
    {
        _resizePending = false;
        if (_graphics.IsFullScreen)
            return;
        Rectangle client = _window.ClientBounds;
        PresentationParameters pp = _graphics.GraphicsDevice.PresentationParameters;
        if (client.Width <= 0 || client.Height <= 0 || (client.Width == pp.BackBufferWidth && client.Height == pp.BackBufferHeight))
            return;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
    }

    private void Fit(GameEngine engine)
    {
        PresentationParameters pp = _graphics.GraphicsDevice.PresentationParameters;
        engine.Screen.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
    }

    private void WatchDensity(GameEngine engine, ArtLibrary art)
    {
        float now = engine.Camera.PixelsPerWorldUnit;
        float ratio = now / _artDensity;
        if (ratio is > 0.83f and < 1.2f)
        {
            _densityStableFrames = 0;
            return;
        }

        if (++_densityStableFrames < 15)
            return;
        _densityStableFrames = 0;
        art.Rescale(ratio);
        _artDensity = now;
    }
}
