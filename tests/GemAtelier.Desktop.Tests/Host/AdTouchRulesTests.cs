/*
 * Feeds pointer states through AdTouchRules.Route against a simulated ad SDK and checks who gets
 * the touch: the ad or the game. While a full-screen ad is open, Route returns null and the game
 * gets nothing; with only a banner up, it returns a state whose PointerHeld tells whether the game
 * sees the press. The rules object remembers where a touch began, so a test must send its presses
 * and releases in order through one instance. Ad events are collected as strings in a list, which
 * shows what the ad did with the touch.
 */
using System.Numerics;
using GemAtelier.AdSdk;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Desktop.Host;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Desktop.Tests.Host;

public class AdTouchRulesTests
{
    private static readonly ScreenRect s_view = new(0, 0, 600, 900);
    private static readonly AdRequest s_request = new AdRequestBuilder().Build();

    /// <summary>
    /// Taken from the same layout code that places the control, so the tests follow it if the
    /// layout changes.
    /// </summary>
    private static Vector2 CloseCentre
    {
        get
        {
            ScreenRect c = AdLayout.CloseButton(s_view);
            return new Vector2(c.X + (c.Width / 2f), c.Y + (c.Height / 2f));
        }
    }

    /// <summary>
    /// Closing needs both press and release on the control. A press elsewhere that ends on it does
    /// neither, while a release on the ad leaves the application even if the press began on the
    /// control.
    /// </summary>
    [Theory]
    [InlineData("on the close control", true, true, true, false)]
    [InlineData("pressed elsewhere, let go on the close control", false, true, false, false)]
    [InlineData("pressed on the close control, let go on the ad", true, false, false, true)]
    [InlineData("on the ad", false, false, false, true)]
    public void A_full_screen_ad_takes_every_touch_and_closes_only_from_its_close_control(
        string touch, bool downOnClose, bool upOnClose, bool closes, bool leaves)
    {
        // The text only labels the case in the test results; discarding it keeps the parameter in
        // use.
        _ = touch;
        (SimulatedAdSdk sdk, List<string> events) = OpenInterstitial();
        var rules = new AdTouchRules();
        Vector2 body = new(300, 600);

        InputState? down = rules.Route(new InputState(true, downOnClose ? CloseCentre : body, false), sdk, s_view);
        InputState? up = rules.Route(new InputState(false, upOnClose ? CloseCentre : body, false), sdk, s_view);

        Assert.Null(down);
        Assert.Null(up);
        Assert.Equal(closes, events.Contains("closed"));
        Assert.Equal(leaves, events.Contains("left"));
    }

    [Fact]
    public void The_touch_that_closed_an_ad_never_reaches_the_game()
    {
        (SimulatedAdSdk sdk, _) = OpenInterstitial();
        var rules = new AdTouchRules();
        // The press is routed first because a release alone does not close the ad.
        rules.Route(new InputState(true, CloseCentre, false), sdk, s_view);

        // Let go and pressed again between two frames: the ad closes on the release, the new press is the game's.
        rules.Route(new InputState(false, CloseCentre, false), sdk, s_view);
        // The ad must be gone already at the release, or the next press would still be the ad's.
        Assert.Null(sdk.OpenAd);
        InputState? next = rules.Route(new InputState(true, new Vector2(300, 600), false), sdk, s_view);

        Assert.True(next is { PointerHeld: true });
    }

    [Fact]
    public void A_touch_that_starts_on_the_banner_is_the_banners_until_it_is_let_go()
    {
        var sdk = new SimulatedAdSdk(SimulatedAdConfig.Manual);
        IBannerAd banner = sdk.CreateBanner("unit/b", BannerSize.FullWidth, BannerPlacement.Top);
        var events = new List<string>();
        banner.Opened += (_, _) => events.Add("opened");
        // The order matters: load, deliver the pending result, then show, so that there is a
        // banner to touch.
        banner.Load(s_request);
        sdk.DeliverPending();
        banner.Show();
        Assert.True(sdk.BannerVisible);
        var rules = new AdTouchRules();
        ScreenRect strip = AdLayout.Banner(s_view);
        var onBanner = new Vector2(strip.X + 20, strip.Y + (strip.Height / 2f));

        InputState? down = rules.Route(new InputState(true, onBanner, false), sdk, s_view);
        // This point lies well below the strip, yet the drag stays the banner's because the touch
        // began there.
        InputState? dragged = rules.Route(new InputState(true, new Vector2(300, 600), false), sdk, s_view);
        InputState? up = rules.Route(new InputState(false, new Vector2(300, 600), false), sdk, s_view);
        InputState? own = rules.Route(new InputState(true, new Vector2(300, 600), false), sdk, s_view);

        Assert.Equal(["opened"], events);
        // The game sees no press in the first three states, even at the release. Only the fourth,
        // a new press off the banner, arrives as held, and the whole drag opened the banner once.
        Assert.Equal([false, false, false, true], new[] { down, dragged, up, own }.Select(s => s!.Value.PointerHeld).ToArray());
    }

    private static (SimulatedAdSdk Sdk, List<string> Events) OpenInterstitial()
    {
        // With no delay before closing, one short tick is enough to make the close control
        // visible.
        var sdk = new SimulatedAdSdk(SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        var events = new List<string>();
        ad.Closed += (_, _) => events.Add("closed");
        ad.LeftApplication += (_, _) => events.Add("left");
        ad.Load(s_request);
        sdk.DeliverPending();
        ad.Show();
        sdk.Tick(0.1f);
        // Checked here so that a failure in the setup is not mistaken for a wrong touch rule.
        Assert.True(sdk.OpenAd is { CloseVisible: true });
        return (sdk, events);
    }
}
