using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Keeps the back buffer the size of the window after a resize, the letterboxed view fitted to the back
/// buffer, and the art made at the view's pixel density once that settles somewhere clearly new. It
/// switches full screen, and checks that the system really gave it: where no window manager grants full
/// screen, a borderless window covering the screen stands in for it, and failing that the game stays in
/// its window, so the view never lies partly outside what is shown.
/// </summary>
internal sealed class ViewFit
{
    /// <summary>Frames drawn into a short back buffer before the next remedy is tried.</summary>
    private const int Patience = 4;

    /// <summary>Past this many short frames at start-up, the frames are taken as they are.</summary>
    private const int StartPatience = 120;

    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private bool _resizePending;
    private float _artDensity;
    private int _densityStableFrames;
    private int _short;
    private bool _starting = true;
    private bool _borderless;
    private Rectangle _windowed;
    private Point _checkedSize;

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

    /// <summary>Whether coming frames are to be checked with <see cref="FrameProbe"/>.</summary>
    public bool Checking { get; private set; } = true;

    /// <summary>Whether the game is full screen, granted by the system or standing in for it.</summary>
    public bool FullScreen => _graphics.IsFullScreen || _borderless;

    public void ToggleFullScreen(Log log)
    {
        if (FullScreen)
        {
            if (_borderless)
                LeaveBorderless();
            else
                _graphics.ToggleFullScreen();
            log.Info("Windowed.");
        }
        else
        {
            _windowed = _window.ClientBounds;
            _graphics.ToggleFullScreen();
            log.Info("Full screen.");
        }

        _short = 0;
        Checking = true;
    }

    /// <summary>The result of checking a frame: whether all of it was shown.</summary>
    public void Checked(bool complete, Log log)
    {
        if (complete)
        {
            PresentationParameters pp = _graphics.GraphicsDevice.PresentationParameters;
            _checkedSize = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
            _short = 0;
            _starting = false;
            Checking = false;
            return;
        }

        _short++;
        if (_starting)
        {
            if (_short >= StartPatience)
            {
                log.Warning("The window's back buffer never reached its size; frames are shown as they are.");
                _starting = false;
                Checking = false;
            }

            return;
        }

        if (_short < Patience)
            return;
        _short = 0;
        if (_graphics.IsFullScreen)
        {
            _graphics.ToggleFullScreen();
            EnterBorderless();
            log.Info("Full screen was not granted by the system; a borderless window covers the screen instead.");
        }
        else if (_borderless)
        {
            LeaveBorderless();
            log.Warning("Full screen is not available here; the game stays in its window.");
        }
        else
        {
            Checking = false;
        }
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
        PresentationParameters pp = _graphics.GraphicsDevice.PresentationParameters;
        if (!Checking && (pp.BackBufferWidth != _checkedSize.X || pp.BackBufferHeight != _checkedSize.Y))
        {
            // A new back buffer: the system may not have made the window that size yet, or ever.
            Checking = true;
            _short = 0;
        }

        Fit(engine);
        WatchDensity(engine, art);
    }

    private void EnterBorderless()
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _borderless = true;
        _window.IsBorderless = true;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
        _graphics.ApplyChanges();
        _window.Position = Point.Zero;
    }

    private void LeaveBorderless()
    {
        _borderless = false;
        _window.IsBorderless = false;
        (int w, int h) = _windowed.Width > 0 && _windowed.Height > 0 ? (_windowed.Width, _windowed.Height) : StartSize();
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        if (_windowed.Width > 0)
            _window.Position = _windowed.Location;
    }

    private void ApplyResize()
    {
        _resizePending = false;
        if (FullScreen)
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
