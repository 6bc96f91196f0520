using System.Runtime.CompilerServices;
using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Scenes;

/// <summary>Puts the game together: engine, scenes, ad network, sound bank, settings.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneList.First;

    // What each live session's builders share, found again from its engine when a scene is started directly.
    private static readonly ConditionalWeakTable<GameEngine, SceneContext> Contexts = new();

    public static GameSession CreateSession(GameOptions options, IPlatformHost? host = null, IAudioBackend? audio = null)
    {
        var sounds = new SoundBank();
        audio ??= new RecordingAudioBackend(name => sounds.Find(name)?.Seconds ?? 1f);

        var catalogue = new SceneCatalogue();
        var engine = new GameEngine(catalogue, options.Engine, host, audio);
        if (options.SettingsPath is not null)
            engine.Services.Settings = new SettingsStore(options.SettingsPath, engine.Log);
        if (options.Offline)
            engine.Services.NetworkOverride = false;

        var ads = new SimulatedAdSdk(AdConfig(options, engine.Log));
        KeepsakeBox? keepsakes = options.KeepsakesFolder is { } folder ? new KeepsakeBox(folder, line => ReportFrom(engine, line)) : null;
        var ctx = new SceneContext(ads, options.Publishing, sounds) { Keepsakes = keepsakes, Portraits = options.Portraits, PicturesAtOnce = options.PicturesAtOnce };
        Register(catalogue, ctx);

        StartClassLevelStateAfresh();
        Contexts.AddOrUpdate(engine, ctx);
        return new GameSession(engine, ads, sounds) { Keepsakes = keepsakes };
    }

    /// <summary>One builder per scene, under its name in <see cref="SceneList"/>.</summary>
    private static readonly Dictionary<string, Action<GameEngine, SceneContext>> Builders = new(StringComparer.Ordinal)
    {
        [SceneList.MainMenu] = MainMenuScene.Build,
        [SceneList.Loading] = LoadingScene.Build,
        [SceneList.CharacterSelection] = CharacterSelectionScene.Build,
        [SceneList.JewellerySelection] = JewellerySelectionScene.Build,
        [SceneList.AdsDemo] = AdsDemoScene.Build,
        [SceneList.NecklaceWorkshop] = NecklaceMakingScene.Build,
        [SceneList.TiaraWorkshop] = TiaraWorkshopScene.Build,
        [SceneList.EarringWorkshop] = EarringMakingScene.Build,
        [SceneList.CashCounter] = CashCounterScene.Build,
        [SceneList.Packing] = PackingScene.Build,
        [SceneList.Keepsakes] = KeepsakesScene.Build,
    };

    /// <summary>The scenes that have a builder, in the list's order: what a session registers.</summary>
    public static IReadOnlyList<string> Scenes { get; } = [.. SceneList.All.Where(Builders.ContainsKey)];

    /// <summary>Registers the builders in the list's order; a builder under a name the list lacks is a setup fault.</summary>
    private static void Register(SceneCatalogue catalogue, SceneContext ctx)
    {
        foreach (string name in Builders.Keys)
        {
            if (!SceneList.All.Contains(name, StringComparer.Ordinal))
                throw new InvalidOperationException($"The scene '{name}' has a builder but is not in the scene list.");
        }

        foreach (string name in Scenes)
        {
            Action<GameEngine, SceneContext> build = Builders[name];
            catalogue.Add(name, e => build(e, ctx));
        }
    }

    /// <summary>
    /// Starts the session's first frame in <paramref name="scene"/> (an unknown name is logged and the first
    /// scene starts instead). A scene that play reaches later finds what the scenes before it leave behind:
    /// the ad service, started, and the music.
    /// </summary>
    public static void Start(GameSession session, string? scene)
    {
        ArgumentNullException.ThrowIfNull(session);
        Start(session.Engine, scene);
    }

    /// <inheritdoc cref="Start(GameSession, string?)"/>
    public static void Start(GameEngine engine, string? scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (scene is not null && !engine.Scenes.Catalogue.Contains(scene))
        {
            engine.Log.Error($"There is no scene named '{scene}'; starting with '{FirstScene}'.");
            scene = null;
        }

        scene ??= FirstScene;
        ChooseWorkshopOf(scene);
        if (scene != FirstScene && SceneList.Played.Contains(scene, StringComparer.Ordinal) && Contexts.TryGetValue(engine, out SceneContext? ctx))
        {
            MobAdsNetwork ads = MainMenuScene.KeptServices(engine, ctx);
            engine.Start(scene);
            ads.InitializeAds();
            return;
        }

        engine.Start(scene);
    }

    /// <summary>
    /// A workshop started directly counts as the jewellery page's choice of it, as a play-through would
    /// have made it: the cash counter then takes over the piece made there, rather than leaving it kept
    /// (and drawn) across every later scene.
    /// </summary>
    private static void ChooseWorkshopOf(string scene)
    {
        for (int kind = 1; kind < JewellerySelectionScene.Workshops.Count; kind++)
        {
            if (JewellerySelectionScene.Workshops[kind] == scene)
                S0_JewellerySelection.JewelleryNo = kind;
        }
    }

    /// <summary>
    /// The game's class-level fields live for the process. A new session is a new game, so they go back
    /// to their start values; a previous session's music holder is ended so the new one can take over.
    /// </summary>
    public static void StartClassLevelStateAfresh()
    {
        if (BgSoundController.Instance is { IsDestroyed: false } music)
            music.Engine.DestroyNow(music.SceneObject);
        GameStatics.ResetToProcessStart();
    }

    /// <summary>A line from any thread to the log, which the main thread writes.</summary>
    private static void ReportFrom(GameEngine engine, string line)
    {
        if (engine.MainThread.IsMainThread)
            engine.Log.Warning(line);
        else
            engine.MainThread.Post(() => engine.Log.Warning(line));
    }

    private static SimulatedAdConfig AdConfig(GameOptions options, Log log)
    {
        AdFill fill = ParseFill(options.Ads, log);
        // Headless, nobody taps the close control: an ad closes by itself as soon as it may be closed,
        // which still counts as watched for a rewarded ad.
        var defaults = new SimulatedAdConfig();
        float? autoClose = options.AutoCloseAdsSeconds ?? (options.Headless ? defaults.CloseAfterSeconds : null);
        if (autoClose is float s && !(s >= 0f && float.IsFinite(s)))
        {
            log.Error($"Ads cannot close by themselves after {s} s; they wait for the player.");
            autoClose = null;
        }

        return new SimulatedAdConfig
        {
            Fill = fill,
            NetworkReachable = !options.Offline,
            AutoCloseSeconds = autoClose,
            Delivery = options.Headless ? AnswerDelivery.Manual : AnswerDelivery.WorkerThread,
        };
    }

    private static AdFill ParseFill(string? mode, Log log)
    {
        switch (mode?.Trim().ToLowerInvariant())
        {
            case null or "" or "fill":
                return AdFill.Fill;
            case "nofill":
                return AdFill.NoFill;
            case "fail":
                return AdFill.Fail;
            case "off":
                return AdFill.Off;
            default:
                log.Error($"Ads mode '{mode}' is not one of fill, nofill, fail, off; the test ads fill.");
                return AdFill.Fill;
        }
    }
}
