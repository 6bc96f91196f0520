using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Scenes;

/// <summary>Puts the game together: engine, scenes, ad network, sound bank, settings.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneNames.MainMenu;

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
        var ctx = new SceneContext(ads, options.Publishing, sounds);
        catalogue
            .Add(SceneNames.MainMenu, e => MainMenuScene.Build(e, ctx))
            .Add(SceneNames.Loading, e => LoadingScene.Build(e, ctx))
            .Add(SceneNames.CharacterSelection, e => CharacterSelectionScene.Build(e, ctx))
            .Add(SceneNames.JewellerySelection, e => JewellerySelectionScene.Build(e, ctx))
            .Add(SceneNames.AdsDemo, e => AdsDemoScene.Build(e, ctx))
            .Add(SceneNames.NecklaceWorkshop, e => NecklaceMakingScene.Build(e, ctx))
            .Add(SceneNames.TiaraWorkshop, e => TiaraWorkshopScene.Build(e, ctx))
            .Add(SceneNames.CashCounter, e => CashCounterScene.Build(e, ctx))
            .Add(SceneNames.Packing, e => PackingScene.Build(e, ctx));

        StartClassLevelStateAfresh();
        return new GameSession(engine, ads, sounds);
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
