using GemAtelier.Game.Ads;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Demo;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Ads Demo": a grown-ups' test bench for the ads. Buttons call the ad service's operations and the
/// standalone rewarded ad; a read-out shows what the network is doing; the overlay's "Start" button
/// fades to the main menu. It brings its own ad service, so it works when started directly.
/// </summary>
public static class AdsDemoScene
{
    public static void Build(GameEngine e, SceneContext ctx)
    {
        AdService(e, ctx);
        Backdrop(e, ArtCatalogue.DemoBackground);

        AdsCallingDemo demo = e.CreateObject("AdsCallingDemo").Attach<AdsCallingDemo>();
        RewardedVideo.RewardedUnitID = ctx.Settings.StandaloneRewardedId;
        RewardedVideo rewarded = e.CreateObject("RewardedVideo").Attach<RewardedVideo>();
        rewarded.Sdk = ctx.Ads;

        DemoScript fade = e.CreateObject("DemoScript").Attach<DemoScript>();
        fade.scene = SceneList.MainMenu;

        SceneObject canvas = Canvas(e);
        Image(canvas, "Header", ArtCatalogue.DemoHeader, new Vector2(0f, 360f), new Vector2(468f, 135f));

        (string Name, Sprite Art, string Label, Action Operation)[] buttons =
        [
            ("Initialization", ArtCatalogue.DemoInitialize, "Start ads", demo.Initialization),
            ("ShowIntersititial", ArtCatalogue.DemoInterstitial, "Full-screen ad", demo.ShowIntersititial),
            ("ShowBanner", ArtCatalogue.DemoShowBanner, "Show banner", demo.ShowBanner),
            ("HideBanner", ArtCatalogue.DemoHideBanner, "Hide banner", demo.HideBanner),
            ("ShowRewardedAd", ArtCatalogue.DemoRewarded, "Rewarded ad", rewarded.ShowRewardedAd),
            ("CreateAndLoadRewardedAd", ArtCatalogue.DemoReload, "Load rewarded", rewarded.CreateAndLoadRewardedAd),
        ];
        var size = new Vector2(400f, 96f);
        for (int i = 0; i < buttons.Length; i++)
        {
            (string name, Sprite art, string label, Action operation) = buttons[i];
            UiButton button = Button(canvas, name, art, new Vector2(0f, 240f - (i * 104f)), size);
            button.Bind(operation);
            Text(button.SceneObject.FindChild("Art")!, "Label", label, new Vector2(40f, 2f), new Vector2(280f, 60f), 30f,
                Color.White, TextAlignment.Left, Plum);
        }

        AdStatusBoard board = e.CreateObject("AdStatus").Attach<AdStatusBoard>();
        board.Ads = ctx.Ads;
        board.Output = Text(canvas, "AdStatusText", "", new Vector2(0f, -395f), new Vector2(560f, 64f), 21f);
    }
}
