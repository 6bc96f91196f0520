using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using GemAtelier.AdSdk;
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Cli;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Desktop.Sound;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The game's window. Every host frame it reads the devices, fits the letterboxed view to the back
/// buffer, ticks the ad network and runs one fixed engine frame (none while a full-screen ad is open or
/// the window is minimized), then draws. An automated run (script, monkey) drives the engine from its
/// own thread in step with these frames instead of the devices.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game, IScriptHost
{
    private const int MaxCatchUpFrames = 4;
    private static readonly TimeSpan s_frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>Time a frame may spend turning finished pictures into textures.</summary>
    private static readonly TimeSpan s_uploadBudget = TimeSpan.FromMilliseconds(5);

    private readonly GraphicsDeviceManager _graphics;
    private readonly CommandLineOptions _options;
    private readonly Func<IScriptHost, int>? _automation;
    private readonly TextWriter _error;
    private readonly Lockstep _lockstep = new();
    private readonly Stopwatch _stepClock = new();
    private readonly Stopwatch _runClock = new();
    private readonly ConcurrentQueue<string> _hostLog = new();
    private readonly Task<FontSet> _fonts;
    private readonly Task<GameSession> _started;
    private readonly SvgRasterizer _rasterizer;
    private readonly ArtLibrary _art;
    private GameSession? _session;
    private TextRenderer? _text;
    private SceneDrawer? _drawer;
    private IAudioBackend? _audio;
    private KeyboardState _keys;
    private bool _pointerWasHeld;
    private bool _pointerBlocked;
    private System.Numerics.Vector2 _downAt;
    private bool _resizePending;
    private bool _screenshotKey;
    private string? _scriptShot;
    private string? _scriptShotResult;
    private bool _scriptShotDone;
    private long _hostFrames;
    private long _drawnFrames;
    private int _updatesSinceDraw;
    private float _artDensity;
    private int _densityStableFrames;
    private bool _firstFrameLogged;
    private bool _finishing;
    private int _preloading;

    /// <param name="session">The game being put together on another thread; its first scene starts there too,
    /// while the window and its graphics device are made.</param>
    public DesktopGame(Task<GameSession> session, CommandLineOptions options, Func<IScriptHost, int>? automation, TextWriter error)
    {
        _options = options;
        _automation = automation;
        _error = error;
        _graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (int w, int h) = StartSize();
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        IsFixedTimeStep = !options.Uncapped;
        TargetElapsedTime = s_frame;
        MaxElapsedTime = TimeSpan.FromTicks(s_frame.Ticks * MaxCatchUpFrames);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Gem Atelier";
        Window.ClientSizeChanged += (_, _) => _resizePending = true;

        _fonts = Task.Run(() =>
        {
            FontSet fonts = FontSet.Find(_hostLog.Enqueue);
            WarmUpText(fonts);
            return fonts;
        });
        Task.Run(WarmUpPictures);
        Task.Run(() => JitWarmUp.Run(typeof(DesktopGame).Assembly, typeof(GameEngine).Assembly, typeof(GameSetup).Assembly,
            typeof(GemAtelier.Game.Menu.S0_MainMenu).Assembly));
        _rasterizer = new SvgRasterizer(Path.Combine(AppContext.BaseDirectory, "art"), _fonts);
        _art = new ArtLibrary(_rasterizer, line => Engine.Log.Warning(line));
        _started = session.ContinueWith(t =>
        {
            GameSession s = t.GetAwaiter().GetResult();
            _session = s;
            Task.Run(() => WarmUpSounds(s.Sounds));
            s.Engine.Screen.Resize(w, h);
            _audio = MonoGameAudioBackend.Create(s.Sounds, line => s.Engine.Log.Warning(line));
            s.Engine.Audio = _audio;
            s.Engine.Scenes.SceneLoaded += OnSceneLoaded;
            _stepClock.Restart();
            SessionFactory.Start(s.Engine, options.Scene);
            StartupClock.Mark("scene started");
            return s;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public GameDriver Driver { get; private set; } = null!;

    public int ExitCode { get; private set; }

    private GameEngine Engine => _session!.Engine;

    private SimulatedAdSdk Ads => _session!.Ads;

    private bool Automated => _automation is not null;

    /// <summary>Worker thread of a script: the next drawn frame is saved; waits for it.</summary>
    public string? SaveScreenshot(string path)
    {
        _scriptShotDone = false;
        _scriptShot = path;
        while (!_scriptShotDone)
            _lockstep.YieldToMain();
        return _scriptShotResult;
    }

    protected override void LoadContent()
    {
        StartupClock.Mark("load content");
        _runClock.Start();
        _session = _started.GetAwaiter().GetResult();
        StartupClock.Mark("session ready");
        Driver = new GameDriver(Engine);
        _text = new TextRenderer(GraphicsDevice, _fonts);
        _drawer = new SceneDrawer(GraphicsDevice, _art, _text, _rasterizer);
        StartupClock.Mark("drawer");
        FitScreen();
        _artDensity = Engine.Camera.PixelsPerWorldUnit;
        if (_automation is { } work)
        {
            AdPump.Attach(Driver, Ads, () =>
            {
                _lockstep.YieldToMain();
                _stepClock.Restart();
            });
            _lockstep.Start(() => work(this));
        }

        Exiting += (_, _) => OnExiting();
    }

    protected override void UnloadContent()
    {
        _drawer?.Dispose();
        _text?.Dispose();
        _art.Dispose();
        _rasterizer.Dispose();
        _lockstep.Dispose();
        (_audio as IDisposable)?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        StartupClock.Mark("update");
        while (_hostLog.TryDequeue(out string? line))
            Engine.Log.Info(line);
        KeyboardState keys = Keyboard.GetState();
        HandleKeys(keys);
        _keys = keys;
        if (_resizePending)
            ApplyResize();
        FitScreen();
        WatchDensity();

        if (WindowState.IsMinimizedOrHidden(Window.Handle) && !Automated && _options.Frames is null)
        {
            SuppressDraw();
            return;
        }

        if (++_updatesSinceDraw > MaxCatchUpFrames)
            return;

        if (Automated)
        {
            _lockstep.RunOneFrame();
            if (_lockstep.Finished && !_finishing)
                FinishAutomation();
        }
        else
        {
            PlayFrame();
        }

        _hostFrames++;
        _art.Pump(GraphicsDevice, s_uploadBudget);
        if (!Automated && (Engine.Services.QuitRequested || Engine.Services.Host is DesktopPlatformHost { QuitAsked: true }))
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _updatesSinceDraw = 0;
        bool last = _options.Frames is int n && _hostFrames >= n;
        if (last && _options.ScreenshotPath is not null)
        {
            // The saved frame shows the scene's art, not what happened to be ready.
            _art.WaitUntilIdle(GraphicsDevice, TimeSpan.FromSeconds(5));
        }

        StartupClock.Mark("draw");
        _drawer!.Draw(Engine, Ads);
        StartupClock.Mark("drawn");
        _drawnFrames++;
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            double ms = StartupClock.Milliseconds;
            Engine.Log.Info($"First frame drawn {ms.ToString("0", CultureInfo.InvariantCulture)} ms after start.");
        }

        if (_scriptShot is { } shot)
        {
            _scriptShotResult = ScreenshotWriter.Save(GraphicsDevice, shot);
            _scriptShot = null;
            _scriptShotDone = true;
        }

        if (_screenshotKey)
        {
            _screenshotKey = false;
            SaveUserScreenshot();
        }

        if (last)
        {
            if (_options.ScreenshotPath is { } path)
            {
                string? problem = ScreenshotWriter.Save(GraphicsDevice, path);
                if (problem is null)
                {
                    Engine.Log.Info($"Screenshot saved to {Path.GetFullPath(path)}");
                }
                else
                {
                    _error.WriteLine($"GemAtelier: the screenshot could not be saved to {path}: {problem}");
                    ExitCode = 1;
                }
            }

            Exit();
        }

        base.Draw(gameTime);
    }

    private void PlayFrame()
    {
        InputState input = ReadInput();
        Ads.Tick((float)s_frame.TotalSeconds);
        if (Ads.OpenAd is { } ad)
        {
            HandleAdPointer(ad, input);
            return;
        }

        if (Ads.BannerVisible && input.PointerHeld && !_pointerWasHeld && AdLayout.Banner(Engine.Camera.ViewRect).Contains(input.PointerScreen))
        {
            // A banner sits above the game: a touch on it is the banner's, not the game's.
            Ads.TapBanner();
            _pointerBlocked = true;
        }

        _pointerWasHeld = input.PointerHeld;
        if (!input.PointerHeld)
            _pointerBlocked = false;
        Engine.Input.Feed(_pointerBlocked ? input with { PointerHeld = false } : input);
        _stepClock.Restart();
        StartupClock.Mark("step");
        Engine.Step();
        StartupClock.Mark("stepped");
    }

    private void HandleAdPointer(TestAdView ad, InputState input)
    {
        bool down = input.PointerHeld && !_pointerWasHeld;
        bool up = !input.PointerHeld && _pointerWasHeld;
        _pointerWasHeld = input.PointerHeld;
        _pointerBlocked = true;
        if (down)
            _downAt = input.PointerScreen;
        if (!up)
            return;
        ScreenRect view = Engine.Camera.ViewRect;
        ScreenRect close = AdLayout.CloseButton(view);
        if (ad.CloseVisible && close.Contains(input.PointerScreen) && close.Contains(_downAt))
            ad.Close();
        else if (view.Contains(input.PointerScreen) && !close.Contains(input.PointerScreen))
            ad.Tap();
    }

    private InputState ReadInput()
    {
        if (!IsActive)
            return new InputState(false, Engine.Input.Pending.PointerScreen, false);
        MouseState mouse = Mouse.GetState();
        Rectangle client = Window.ClientBounds;
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        float sx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f;
        float sy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f;
        bool held = mouse.LeftButton == ButtonState.Pressed;
        var at = new System.Numerics.Vector2(mouse.X * sx, mouse.Y * sy);
        foreach (TouchLocation touch in TouchPanel.GetState())
        {
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                held = true;
                at = new System.Numerics.Vector2(touch.Position.X, touch.Position.Y);
                break;
            }
        }

        IsMouseVisible = Engine.Input.CursorVisible;
        return new InputState(held, at, Keyboard.GetState().IsKeyDown(Keys.Escape));
    }

    private void HandleKeys(KeyboardState keys)
    {
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_keys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter)))
        {
            _graphics.ToggleFullScreen();
            Engine.Log.Info(_graphics.IsFullScreen ? "Full screen." : "Windowed.");
        }

        if (Pressed(Keys.M) && _audio is MonoGameAudioBackend audio)
        {
            audio.Muted = !audio.Muted;
            Engine.Log.Info(audio.Muted ? "Sound muted." : "Sound on.");
        }

        if (Pressed(Keys.F12))
            _screenshotKey = true;
    }

    private void ApplyResize()
    {
        _resizePending = false;
        if (_graphics.IsFullScreen)
            return;
        Rectangle client = Window.ClientBounds;
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        if (client.Width <= 0 || client.Height <= 0 || (client.Width == pp.BackBufferWidth && client.Height == pp.BackBufferHeight))
            return;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
    }

    private void FitScreen()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        Engine.Screen.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
    }

    /// <summary>After the view's pixel density settles at a clearly different value, the art is made again at it.</summary>
    private void WatchDensity()
    {
        float now = Engine.Camera.PixelsPerWorldUnit;
        float ratio = now / _artDensity;
        if (ratio is > 0.83f and < 1.2f)
        {
            _densityStableFrames = 0;
            return;
        }

        if (++_densityStableFrames < 15)
            return;
        _densityStableFrames = 0;
        _art.Rescale(ratio);
        _artDensity = now;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        double build = _stepClock.Elapsed.TotalMilliseconds;
        List<ArtNeed> needs = SceneArt.ForLoad(scene, Engine.Scenes.Kept, Engine.Camera);
        string name = scene.Name;
        _art.Prepare(needs, (count, ready, rasterized) =>
        {
            Engine.Log.Info(
                $"Scene '{name}' loaded: built in {Ms(build)} ms; its {count} pictures rasterized in {Ms(rasterized.TotalMilliseconds)} ms " +
                $"and on screen {Ms(ready.TotalMilliseconds)} ms after the build ({Ms(build + ready.TotalMilliseconds)} ms in all).");
            if (Interlocked.Exchange(ref _preloading, 1) == 0)
                new Thread(() => _rasterizer.PreloadAll()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "art preload" }.Start();
        });
    }

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture);

    private void FinishAutomation()
    {
        _finishing = true;
        ExitCode = _lockstep.ExitCode;
        if (_lockstep.Escaped is { } e)
        {
            _error.WriteLine($"GemAtelier: the automated run failed: {e.GetType().Name}: {e.Message}");
            _error.WriteLine(e.ToString());
        }

        Exit();
    }

    private void OnExiting()
    {
        if (Automated && !_lockstep.Finished)
        {
            _error.WriteLine("GemAtelier: the window was closed before the automated run ended.");
            ExitCode = 1;
        }

        if (_options.Uncapped && _runClock.Elapsed.TotalSeconds > 0)
        {
            double seconds = _runClock.Elapsed.TotalSeconds;
            Engine.Log.Info($"Drew {_drawnFrames} frames in {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s: " +
                $"{(_drawnFrames / seconds).ToString("0.0", CultureInfo.InvariantCulture)} frames a second.");
        }
    }

    private void SaveUserScreenshot()
    {
        string dir = UserPaths.ForThisMachine().PicturesDirectory;
        string path = Path.Combine(dir, $"gem-atelier-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
        string? problem = ScreenshotWriter.Save(GraphicsDevice, path);
        if (problem is null)
            Engine.Log.Info($"Screenshot saved to {path}");
        else
            Engine.Log.Error($"The screenshot could not be saved to {path}: {problem}");
    }

    private static void WarmUpPictures()
    {
        try
        {
            SvgRasterizer.WarmUp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The real loads report their own problems.
        }
    }

    /// <summary>Draws a text once, so the first frame's text does not pay for the font's first use.</summary>
    private static void WarmUpText(FontSet fonts)
    {
        if (fonts.HasText)
            TextRenderer.Rasterize(new TextKey("Gem Atelier 0123", 24, true, 0xFFFFFFFF, 0x4A2545FF, 0), fonts);
    }

    /// <summary>Synthesizes the sound bank's clips ahead of their first play.</summary>
    private static void WarmUpSounds(ISoundBank bank)
    {
        try
        {
            Parallel.ForEach(bank.Names.ToList(), name => bank.Find(name));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A clip that cannot be made is reported when it is played.
        }
    }

    /// <summary>600 × 900, or the largest 2:3 size that fits the screen.</summary>
    private static (int W, int H) StartSize()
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
}
