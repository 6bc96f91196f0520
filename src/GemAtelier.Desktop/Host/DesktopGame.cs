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
using GemAtelier.Engine.Scenes;
using GemAtelier.Scenes;
using GemAtelier.Scenes.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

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

    /// <summary>
    /// The other scenes' art files are parsed ahead this long after the first scene's art is on screen:
    /// not sooner, when start-up needs every core, nor for runs that end at once.
    /// </summary>
    private const int PreloadAfterFrames = 90;

    /// <summary>
    /// The clips other than the music are made (and the font first used) this long after the first scene's
    /// art is on screen, still long before a first touch, so that this does not slow the first frames.
    /// </summary>
    private const int SoundsAfterFrames = 20;
    private static readonly TimeSpan s_frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>Time a frame may spend turning finished pictures into textures.</summary>
    private static readonly TimeSpan s_uploadBudget = TimeSpan.FromMilliseconds(5);

    /// <summary>
    /// How long after the last frame on screen a scene's first frame may wait for its pictures (made and
    /// uploaded meanwhile) before it is held back for them: the frame is then on screen within two frames'
    /// time of the last one, where holding it would skip a whole frame more.
    /// </summary>
    private static readonly TimeSpan s_sceneArtWait = TimeSpan.FromMilliseconds(24);

    /// <summary>The same while a frame is held for art: nothing is drawn, so there is time for more.</summary>
    private static readonly TimeSpan s_heldUploadBudget = TimeSpan.FromMilliseconds(12);

    private readonly GraphicsDeviceManager _graphics;
    private readonly CommandLineOptions _options;
    private readonly Func<IScriptHost, int>? _automation;
    private readonly TextWriter _error;
    private readonly Lockstep _lockstep = new();
    private readonly Stopwatch _stepClock = new();
    private readonly Task<FontSet> _fonts;
    private readonly Task<GameSession> _started;
    private readonly SvgRasterizer _rasterizer;
    private readonly ArtLibrary _art;
    private readonly DeviceInput _input;
    private readonly AdTouchRules _adTouch = new();
    private readonly ViewFit _fit;
    private readonly FrameCapture _capture;
    private readonly FrameStats _stats = new();
    private readonly FrameGaps _gaps = new();

    /// <summary>Time since a frame was last on screen (shown, or left as it was); not running before the first.</summary>
    private readonly Stopwatch _sinceOnScreen = new();
    private readonly ArtHold _hold = new();

    /// <summary>Frames held for a picture that appears after its scene started (an object shown later), on its way.</summary>
    private readonly ArtHold _lateHold = new();
    private readonly WindowIcon _icon = WindowIcon.Load(Path.Combine(AppContext.BaseDirectory, "icon"));
    private readonly FramePacer? _pacer;

    /// <summary>Whether the back buffer can be the kept frame; null when the kept frame is not to be there.</summary>
    private SwapProbe? _swapProbe;
    private GameSession? _session;
    private TextRenderer? _text;
    private SceneDrawer? _drawer;

    /// <summary>This frame's plan, made as its drawing begins, and what became of the frame.</summary>
    private FramePlan _plan;
    private FrameOutcome _outcome;
    private IAudioBackend? _audio;
    private long _hostFrames;
    private int _updatesSinceDraw;
    private bool _finishing;
    private bool _leaving;
    private long _preloadAt = -1;
    private long _soundsAt = -1;

    /// <param name="session">The game being put together on another thread; its first scene starts there too,
    /// while the window and its graphics device are made.</param>
    public DesktopGame(Task<GameSession> session, Task<FontSet> fonts, RasterCache? kept, CommandLineOptions options, Func<IScriptHost, int>? automation, TextWriter error)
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
        // The framework would otherwise wipe the back buffer whenever drawing comes back to it from the canvas.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        (int w, int h) = ViewFit.StartSize();
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        IsFixedTimeStep = !options.Uncapped;
        TargetElapsedTime = s_frame;
        _pacer = IsFixedTimeStep ? new FramePacer(s_frame) : null;

        // Until the first frame is shown it is drawn as soon as it is ready: a fixed step would first wait out a
        // whole frame after the opening update, with everything ready.
        IsFixedTimeStep = false;
        MaxElapsedTime = TimeSpan.FromTicks(s_frame.Ticks * MaxCatchUpFrames);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Gem Atelier";
        _input = new DeviceInput(Window);
        _fit = new ViewFit(_graphics, Window);
        _capture = new FrameCapture(_lockstep);

        _fonts = fonts;
        _rasterizer = new SvgRasterizer(Path.Combine(AppContext.BaseDirectory, "art"), _fonts) { Cache = kept };
        _art = new ArtLibrary(_rasterizer, line => Engine.Log.Warning(line));
        _started = session.ContinueWith(t =>
        {
            GameSession s = t.GetAwaiter().GetResult();
            s.Engine.MainThread.TakeOver(); // built on another worker; this one starts its first scene
            _session = s;
            // Every scene starts the music (kept from an earlier start when it can be); the other clips are made
            // once the first scene's art is on screen.
            ISoundBank sounds = KeptSounds.UserDirectory(Environment.GetEnvironmentVariable) is { } soundDir
                ? new KeptSounds(s.Sounds, soundDir, [ClipNames.Music], KeptSounds.BuildOf(typeof(SoundBank)), line => s.Engine.MainThread.Post(() => s.Engine.Log.Info(line)))
                : s.Sounds;
            WarmUps.Sounds(sounds, [ClipNames.Music]);
            s.Engine.Screen.Resize(w, h);

            // Opening the sound device takes a while; the scene (and with it its art) starts meanwhile.
            // Scenes start their sounds from their first frame on, so nothing is played before it is here.
            Task<IAudioBackend> audio = Task.Run(() => MonoGameAudioBackend.Create(sounds,
                line => s.Engine.MainThread.Post(() => s.Engine.Log.Warning(line))));
            s.Engine.Scenes.SceneLoaded += OnSceneLoaded;
            _stepClock.Restart();
            SessionFactory.Start(s, options.Scene);
            StartupClock.Mark("scene started");
            _audio = audio.GetAwaiter().GetResult();
            s.Engine.Audio = _audio;
            StartupClock.Mark("audio");
            return s;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public GameDriver Driver { get; private set; } = null!;

    public int ExitCode { get; private set; }

    private GameEngine Engine => _session!.Engine;

    private SimulatedAdSdk Ads => _session!.Ads;

    private bool Automated => _automation is not null;

    /// <summary>Automation thread: the next drawn frame is saved; waits for it.</summary>
    public string? SaveScreenshot(string path) => _capture.ForScript(path);

    protected override void LoadContent()
    {
        StartupClock.Mark("load content");
        _stats.Start();

        // One swap while the game is still being put together: the system only takes the window's real
        // size on a swap, and without it the first frame would be drawn into a buffer too small.
        GraphicsDevice.Clear(Palette.Bars);
        GraphicsDevice.Present();
        _session = _started.GetAwaiter().GetResult();
        Engine.MainThread.TakeOver();
        _lockstep.TurnTaken = Engine.MainThread.TakeOver;
        StartupClock.Mark("session ready");
        Driver = new GameDriver(Engine);
        _text = new TextRenderer(GraphicsDevice, _fonts);
        _drawer = new SceneDrawer(GraphicsDevice, _art, _text, _rasterizer, _options.Redraw);
        if (_options.Redraw != RedrawMode.Full && !_options.KeptTarget)
            _swapProbe = SwapProbe.For(GraphicsDevice, Palette.Bars);
        Window.ClientSizeChanged += (_, _) => _drawer.BackBufferDrawn();
        StartupClock.Mark("drawer");
        _fit.Start(Engine);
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
        StartupClock.Mark("unload");
        _drawer?.Dispose();
        _text?.Dispose();
        _art.Dispose();

        // Not the rasterizer: closing it waits for pictures still being drawn, which nobody will see now;
        // the process ending takes them with it.
        _lockstep.Dispose();
        (_audio as IDisposable)?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        StartupClock.Mark("update");
        _pacer?.Updated();
        HostInput input = _input.Read(IsActive, GraphicsDevice);
        IsMouseVisible = Engine.Input.CursorVisible;
        ApplyHotkeys(input.Pressed);
        _fit.Update(Engine, _art);
        _icon.Apply(Window.Handle, line => Engine.Log.Warning(line));

        if (WindowState.IsMinimizedOrHidden(Window.Handle) && !Automated && _options.Frames is null)
        {
            SuppressDraw();
            return;
        }

        if (++_updatesSinceDraw > MaxCatchUpFrames || (_options.Frames is int n && _hostFrames >= n))
            return;

        if (Automated)
        {
            _lockstep.RunOneFrame();
            if (_lockstep.Finished && !_finishing)
                FinishAutomation();
        }
        else
        {
            PlayFrame(input.Game);
        }

        _hostFrames++;
        if (_hostFrames == _preloadAt)
        {
            new Thread(() => _rasterizer.PreloadAll()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "art preload" }.Start();
        }

        if (_hostFrames == _soundsAt)
        {
            WarmUps.Sounds(_session!.Sounds, _session.Sounds.Names.Where(n => n != ClipNames.Music));
            WarmUps.Text(_fonts);
            if (!_options.Uncapped && !_drawer!.DrawsInPlace)
                _drawer.UseStraightCopy(FramebufferCopy.Load(SdlLibrary.GlFunction));
        }

        _art.Pump(GraphicsDevice, s_uploadBudget);
        if (!Automated && (Engine.Services.QuitRequested || Engine.Services.Host is DesktopPlatformHost { QuitAsked: true }))
            Leave();
        base.Update(gameTime);
    }

    /// <summary>
    /// Makes the frame's plan (see <see cref="FramePlan"/>). A scene's first frames wait (a few at most) for
    /// its pictures, showing the last frame meanwhile; a full-screen ad that looks as it did is not drawn
    /// again (played, not counted or scripted, runs only).
    /// </summary>
    protected override bool BeginDraw()
    {
        if (_drawer is null)
            return base.BeginDraw();
        if (_sinceOnScreen.IsRunning && _art.SceneArtPending)
            WaitForSceneArt();
        _plan = new FramePlan
        {
            Mode = _drawer.Mode,
            Automated = Automated,
            Counted = _options.Frames is not null,
            Uncapped = _options.Uncapped,
            Last = _options.Frames is int n && _hostFrames >= n,
            CapturePending = _capture.Pending,
            HeldForSceneArt = _hold.Hold(_art.SceneArtPending),
            LateHoldUsedUp = !_lateHold.CanHold,
        };
        if (_plan.AsksAboutAd)
            _plan = _plan with { SameAd = _drawer.ShowsTheSameAd(Ads, Engine.Camera.ViewRect) };
        if (!_plan.Draws)
        {
            // Left as it was, the frame on screen is this one; held for art, it is an older one.
            if (!_plan.HeldForSceneArt)
                OnScreen();
            _updatesSinceDraw = 0;
            if (_plan.HeldForSceneArt)
                _art.Pump(GraphicsDevice, s_heldUploadBudget);
            _pacer?.Rest();
            return false;
        }

        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        _updatesSinceDraw = 0;
        if (_plan.Last && _options.ScreenshotPath is not null)
        {
            // The saved frame shows the scene's art, not what happened to be ready.
            _art.WaitUntilIdle(GraphicsDevice, TimeSpan.FromSeconds(5));
        }

        if (_swapProbe is { Asking: true } probe && probe.Kept() && DrawableSize.Now() is not null)
        {
            _drawer!.DrawInPlace(DrawableSize.Now);
            Engine.Log.Info(probe.Questions > 1
                ? $"Swaps keep the back buffer (asked {probe.Questions} times, the window resized meanwhile): what changes is drawn straight into it."
                : "Swaps keep the back buffer: what changes is drawn straight into it.");
        }

        if (_fit.Checking)
        {
            bool complete = FrameProbe.Complete(GraphicsDevice);
            _drawer!.BackBufferDrawn();
            _fit.Checked(complete, Engine.Log);
            _plan = _plan with { ShownInPart = !complete };
        }

        StartupClock.Mark("draw");
        _outcome = _drawer!.Draw(Engine, Ads, _plan);
        StartupClock.Mark("drawn");
        if (_outcome == FrameOutcome.Held)
        {
            _lateHold.Held();
            _art.Pump(GraphicsDevice, s_heldUploadBudget);
            base.Draw(gameTime);
            return;
        }

        _lateHold.Released();
        _hold.Shown();
        _lateHold.Shown();
        if (FramePlan.Presents(_outcome))
            _swapProbe?.Shown(_drawer.Area, !_plan.ShownInPart);
        if (!_plan.Counts(_outcome))
        {
            // Shown only in part: not a frame to count, save or time.
            base.Draw(gameTime);
            return;
        }

        _stats.Drawn(Engine.Log);
        IsFixedTimeStep = !_options.Uncapped;
        _capture.AfterDraw(GraphicsDevice, Engine.Log);
        if (_plan.Ends(_outcome))
        {
            if (_options.ScreenshotPath is { } path && !FrameCapture.SaveLast(GraphicsDevice, path, Engine.Log, _error))
                ExitCode = 1;
            Leave();
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        if (FramePlan.Presents(_outcome))
            base.EndDraw();
        if (_outcome != FrameOutcome.Held)
            OnScreen();

        if (!_leaving)
            _pacer?.Rest();
    }

    /// <summary>The frame on screen now is this one.</summary>
    private void OnScreen()
    {
        _sinceOnScreen.Restart();
        if (_pacer is null)
            return;
        _gaps.Tick();
        _gaps.Shown();
    }

    /// <summary>A scene's first frame waits (uploading) for its pictures, so long as it is on screen in time all the same.</summary>
    private void WaitForSceneArt()
    {
        while (_art.SceneArtPending && _sinceOnScreen.Elapsed < s_sceneArtWait)
        {
            _art.Pump(GraphicsDevice, s_sceneArtWait - _sinceOnScreen.Elapsed);
            if (_art.SceneArtPending)
                Thread.Sleep(1);
        }
    }

    /// <summary>Ends the window's loop after this frame, with no rest before the next one.</summary>
    private void Leave()
    {
        _leaving = true;
        Exit();
    }

    /// <summary>Any thread: a host line for the game's log, written on the main thread once the game exists.</summary>
    public static void PostLogLine(Task<GameSession> session, string line) =>
        session.ContinueWith(t => t.Result.Engine.MainThread.Post(() => t.Result.Engine.Log.Info(line)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private void PlayFrame(InputState input)
    {
        Ads.Tick((float)s_frame.TotalSeconds);
        if (_adTouch.Route(input, Ads, Engine.Camera.ViewRect) is not { } game)
            return;
        if (_options.Trace)
            TraceEdges(game);
        Engine.Input.Feed(game);
        _stepClock.Restart();
        StartupClock.Mark("step");
        Engine.Step();
        StartupClock.Mark("stepped");
    }

    /// <summary>With --trace, each press and release as the game receives it.</summary>
    private void TraceEdges(InputState input)
    {
        InputState was = Engine.Input.Pending;
        if (input.PointerHeld != was.PointerHeld)
        {
            string at = string.Create(CultureInfo.InvariantCulture, $"{input.PointerScreen.X:0} {input.PointerScreen.Y:0}");
            Engine.Trace.Record(TraceKind.Input, $"pointer {(input.PointerHeld ? "down" : "up")} {at}");
        }

        if (input.BackHeld != was.BackHeld)
            Engine.Trace.Record(TraceKind.Input, $"back {(input.BackHeld ? "down" : "up")}");
    }

    private void ApplyHotkeys(Hotkeys pressed)
    {
        if (_options.Trace && pressed != Hotkeys.None)
            Engine.Trace.Record(TraceKind.Input, $"keys {pressed}");
        if (pressed.HasFlag(Hotkeys.FullScreen))
            _fit.ToggleFullScreen(Engine.Log);

        if (pressed.HasFlag(Hotkeys.Mute) && _audio is MonoGameAudioBackend audio)
        {
            audio.Muted = !audio.Muted;
            Engine.Log.Info(audio.Muted ? "Sound muted." : "Sound on.");
        }

        if (pressed.HasFlag(Hotkeys.Screenshot))
            _capture.ForPlayer();
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        double build = _stepClock.Elapsed.TotalMilliseconds;
        if (_pacer is not null)
            _gaps.SceneStarted(scene.Name, Engine.Log);
        List<ArtNeed> needs = SceneArt.ForLoad(scene, Engine.Scenes.Kept, Engine.Camera);
        string name = scene.Name;
        _art.Prepare(needs, (count, ready, rasterized) =>
        {
            _stats.ArtReady();
            Engine.Log.Info(
                $"Scene '{name}' loaded: built in {Ms(build)} ms; its {count} pictures rasterized in {Ms(rasterized.TotalMilliseconds)} ms " +
                $"and on screen {Ms(ready.TotalMilliseconds)} ms after the build ({Ms(build + ready.TotalMilliseconds)} ms in all).");
            if (_preloadAt < 0)
            {
                _preloadAt = _hostFrames + PreloadAfterFrames;
                _soundsAt = _hostFrames + SoundsAfterFrames;
            }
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

        Leave();
    }

    private void OnExiting()
    {
        if (Automated && !_lockstep.Finished)
        {
            _error.WriteLine("GemAtelier: the window was closed before the automated run ended.");
            ExitCode = 1;
        }

        if (_options.Uncapped)
            _stats.ReportRate(Engine.Log);
        else
            _gaps.Report(Engine.Log);
        if (_drawer is not null)
            Engine.Log.Info($"Frames drawn with a picture missing: {_drawer.FramesMissingArt}; frames held back for pictures: {_hold.HeldFrames + _lateHold.HeldFrames}.");
        if (_drawer is { Mode: not RedrawMode.Full })
            Engine.Log.Info(_drawer.CanvasSummary);
        if (_drawer is { Mode: RedrawMode.Check })
            Engine.Log.Info(_drawer.CheckSummary);
    }
}
