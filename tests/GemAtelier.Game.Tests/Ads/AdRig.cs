using GemAtelier.AdSdk;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>
/// A one-scene game ("MainMenu") holding the ad service on "AdsManager", with the simulated network in
/// manual delivery, so every answer arrives when the test says. Also holds a second scene, "Other".
/// </summary>
internal sealed class AdRig
{
    public const string ServiceObject = "AdsManager";

    private AdRig(GameEngine engine, SimulatedAdSdk sdk)
    {
        Engine = engine;
        Sdk = sdk;
    }

    public GameEngine Engine { get; }

    public SimulatedAdSdk Sdk { get; }

    public MobAdsNetwork Service => MobAdsNetwork.instance ?? throw new InvalidOperationException("No ad service.");

    public IEnumerable<string> Logs =>
        Engine.Trace.Entries.Where(e => e.Kind == TraceKind.Log).Select(e => e.Text);

    public IEnumerable<string> InterstitialUnitsLoaded => UnitsLoaded(AdKind.Interstitial);

    /// <summary>
    /// Resets the ad statics, builds the scene (the service is set up by <paramref name="configure"/>, as
    /// scene data would, before its creation hook), loads it and runs its first frame.
    /// </summary>
    public static AdRig Start(Action<MobAdsNetwork>? configure = null, SimulatedAdConfig? config = null,
        bool online = true, int? consentSet = null, Action<GameEngine>? moreSceneData = null, IAdSdk? sdkOverride = null)
    {
        AdStatics.Reset();
        var sdk = new SimulatedAdSdk(config ?? SimulatedAdConfig.Manual);
        IAdSdk given = sdkOverride ?? sdk;
        void Build(GameEngine e)
        {
            SceneObject obj = e.CreateObject(ServiceObject);
            MobAdsNetwork service = obj.Attach<MobAdsNetwork>();
            service.Sdk = given;
            configure?.Invoke(service);
            moreSceneData?.Invoke(e);
        }

        var catalogue = new SceneCatalogue()
            .Add("MainMenu", Build)
            .Add("Other", e => e.CreateObject("Nothing"));
        var engine = new GameEngine(catalogue);
        engine.Services.NetworkOverride = online;
        if (consentSet is int v)
            engine.Services.Settings.SetInt("ConsentSet", v);
        engine.Start("MainMenu");
        engine.Step();
        return new AdRig(engine, sdk);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Engine.Step();
    }

    /// <summary>Delivers the network's answers and runs frames until nothing is left to deliver or handle.</summary>
    public void Settle()
    {
        for (int i = 0; i < 50; i++)
        {
            int delivered = Sdk.DeliverPending();
            if (delivered == 0 && Engine.MainThread.IsEmpty)
                return;
            Engine.Step();
        }

        throw new InvalidOperationException("The ad traffic never settled.");
    }

    /// <summary>Starts the SDK and lets the start-up answer be handled; the loads it starts are still pending.</summary>
    public void InitializeOnly()
    {
        Service.InitializeAds();
        Sdk.DeliverPending();
        Engine.Step();
        Assert.True(Service.initialized);
    }

    public void Initialize()
    {
        InitializeOnly();
        Settle();
    }

    /// <summary>Lets the open full-screen ad's close control appear and closes it as the user would.</summary>
    public void CloseOpenAd()
    {
        TestAdView view = Sdk.OpenAd ?? throw new InvalidOperationException("No ad is open.");
        Sdk.Tick(view.CloseAfterSeconds);
        Assert.True(view.Close());
    }

    public IEnumerable<string> UnitsLoaded(AdKind kind) =>
        Sdk.Loads.Where(l => l.Kind == kind).Select(l => l.UnitId);

    public int LogCount(string line) => Logs.Count(l => l == line);
}
