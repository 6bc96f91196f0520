/*
 * Checks the simulated ad network through its public surface: start-up, loading, showing, closing,
 * banners and request building. Apart from two tests that use worker threads, a test builds its
 * own network through a helper whose answers wait until the test delivers them or ticks the clock,
 * so order and timing are exact. A typical path creates an ad, attaches a recorder to its events,
 * loads, delivers, shows, ticks and closes, then compares the recorded texts with an exact list.
 * The recorder hears only what is raised after it is attached, so where it is attached decides
 * what the list should hold.
 */
using GemAtelier.AdSdk;

namespace GemAtelier.AdSdk.Tests;

public sealed class SimulatedAdSdkTests
{
    /// <summary>
    /// One instance serves as the request in all these loads, and the load log is compared against
    /// it.
    /// </summary>
    private static readonly AdRequest Request = new AdRequestBuilder().WithKeyword("game").Build();

    /// <summary>
    /// With no argument the network uses the stock manual settings; tests vary them by copying that
    /// record with one or two values changed.
    /// </summary>
    private static SimulatedAdSdk Manual(SimulatedAdConfig? config = null) => new(config ?? SimulatedAdConfig.Manual);

    /// <summary>Every event an ad raises, in order, as short texts.</summary>
    private static List<string> Record(IAd ad)
    {
        // The handlers write to this same list after it is returned, so a caller can hold it from
        // the start and read it once the ad has acted.
        var events = new List<string>();
        ad.Loaded += (_, _) => events.Add("loaded");
        ad.LoadFailed += (_, e) => events.Add("load failed: " + e.Message);
        ad.Opened += (_, _) => events.Add("opened");
        ad.Closed += (_, _) => events.Add("closed");
        ad.LeftApplication += (_, _) => events.Add("left");
        // Only rewarded ads can fail to show or pay out, so these two events are attached by type.
        // A reward of kind "reward" and amount 1 is written as "reward reward 1".
        if (ad is IRewardedAd r)
        {
            r.ShowFailed += (_, e) => events.Add("show failed: " + e.Message);
            r.RewardEarned += (_, e) => events.Add($"reward {e.Kind} {e.Amount}");
        }

        return events;
    }

    /// <summary>
    /// Delivers the load before returning, so a recorder attached afterwards starts at the show and
    /// its list has no "loaded" entry. The delivery covers the whole network, so it also releases
    /// answers that other ads are waiting for.
    /// </summary>
    private static IRewardedAd LoadedRewarded(SimulatedAdSdk sdk)
    {
        IRewardedAd ad = sdk.CreateRewarded("unit/r");
        ad.Load(Request);
        sdk.DeliverPending();
        Assert.True(ad.IsLoaded);
        return ad;
    }

    /// <summary>
    /// The fourth row shows that an unreachable network beats a fill mode that would succeed. A
    /// null answer means the load gets no event at all, neither loaded nor failed.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, true, "loaded")]
    [InlineData(AdFill.NoFill, true, "load failed: No fill")]
    [InlineData(AdFill.Fail, true, "load failed: Internal error")]
    [InlineData(AdFill.Fill, false, "load failed: Network unreachable")]
    [InlineData(AdFill.Off, true, null)]
    public void Loads_are_answered_as_the_fill_mode_says(AdFill fill, bool reachable, string? answer)
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { Fill = fill, NetworkReachable = reachable });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        List<string> events = Record(ad);

        ad.Load(Request);
        Assert.Empty(events); // nothing arrives until delivered
        sdk.DeliverPending();

        Assert.Equal(answer is null ? [] : [answer], events);
        Assert.Equal(answer == "loaded", ad.IsLoaded);
        // The load is logged with its kind, unit and request even when it failed or got no answer,
        // so the log tells what was asked for, not what arrived.
        Assert.Single(sdk.Loads, l => l.Kind == AdKind.Interstitial && l.UnitId == "unit/i" && l.Request == Request);
    }

    /// <summary>
    /// Start-up does not depend on ads being available: with no fill it still reports ready. Only
    /// the off mode leaves the callback uncalled and the network uninitialised.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, 1)]
    [InlineData(AdFill.NoFill, 1)]
    [InlineData(AdFill.Off, 0)]
    public void Start_up_completes_unless_the_network_is_off(AdFill fill, int answers)
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { Fill = fill });
        int done = 0;
        sdk.Initialize(s => done += s.Ready ? 1 : 0);
        sdk.DeliverPending();
        Assert.Equal(answers, done);
        Assert.Equal(answers == 1, sdk.Initialized);
    }

    [Fact]
    public void Manual_answers_arrive_by_tick_after_the_response_time_in_request_order()
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { ResponseSeconds = 0.3f });
        var order = new List<string>();
        IInterstitialAd a = sdk.CreateInterstitial("a");
        IInterstitialAd b = sdk.CreateInterstitial("b");
        a.Loaded += (_, _) => order.Add("a");
        b.Loaded += (_, _) => order.Add("b");
        a.Load(Request);
        b.Load(Request);

        // The clock adds up over ticks: 0.2 s falls short of the 0.3 s response time and leaves
        // both answers pending, and a further 0.1 s releases both, in the order of the loads.
        sdk.Tick(0.2f);
        Assert.Empty(order);
        Assert.Equal(2, sdk.PendingAnswers);
        sdk.Tick(0.1f);
        Assert.Equal(["a", "b"], order);
        Assert.Equal(0, sdk.PendingAnswers);
    }

    [Fact]
    public void Worker_answers_come_from_another_thread()
    {
        // Built directly rather than through the helper, because the default settings answer from
        // a worker thread.
        var sdk = new SimulatedAdSdk(new SimulatedAdConfig { ResponseSeconds = 0f });
        int caller = Environment.CurrentManagedThreadId;
        int? initThread = null, loadThread = null;
        IBannerAd banner = sdk.CreateBanner("unit/b", BannerSize.FullWidth, BannerPlacement.Top);
        banner.Loaded += (_, _) => loadThread = Environment.CurrentManagedThreadId;

        sdk.Initialize(_ => initThread = Environment.CurrentManagedThreadId);
        banner.Load(Request);

        // The wait must come before the thread ids are read, since the callbacks that set them run
        // elsewhere. The 20 s is only an upper limit.
        Assert.True(sdk.WaitForAnswers(TimeSpan.FromSeconds(20)));
        Assert.NotNull(initThread);
        Assert.NotNull(loadThread);
        Assert.NotEqual(caller, initThread);
        Assert.NotEqual(caller, loadThread);
        // No call to Show was made: a banner goes on screen by loading.
        Assert.True(sdk.BannerVisible);
    }

    /// <summary>
    /// An exception in a worker callback neither escapes nor leaves the wait hanging: the answer
    /// counts as delivered and the error is stored on the network.
    /// </summary>
    [Fact]
    public void A_worker_callback_that_throws_is_kept_for_inspection()
    {
        var sdk = new SimulatedAdSdk(new SimulatedAdConfig { ResponseSeconds = 0f });
        sdk.Initialize(_ => throw new InvalidOperationException("boom"));
        Assert.True(sdk.WaitForAnswers(TimeSpan.FromSeconds(20)));
        Assert.Equal("boom", sdk.LastCallbackError?.Message);
    }

    /// <summary>
    /// Times above five seconds are cut to five (9 becomes 5), and NaN also becomes 5, so an ad
    /// cannot be left without a way out. Zero is kept, and the control shows without a tick.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(9f, 5f)]
    [InlineData(float.NaN, 5f)]
    public void The_close_control_appears_after_the_close_time_and_never_later_than_five_seconds(float closeAfter, float appears)
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { CloseAfterSeconds = closeAfter });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        List<string> events = Record(ad);
        ad.Load(Request);
        sdk.DeliverPending();
        ad.Show();
        TestAdView view = sdk.OpenAd!;
        Assert.Equal("Ad", view.Label);
        Assert.Equal(appears, view.CloseAfterSeconds);

        if (appears > 0f)
        {
            sdk.Tick(appears - 0.1f);
            Assert.False(view.CloseVisible);
            // Closing before the control shows is refused: the call returns false and the same
            // view stays open.
            Assert.False(view.Close());
            Assert.Same(view, sdk.OpenAd);
            sdk.Tick(0.1f);
        }

        Assert.True(view.CloseVisible);
        Assert.True(view.Close());
        Assert.True(view.Closed);
        Assert.Null(sdk.OpenAd);
        Assert.Equal(["loaded", "opened", "closed"], events);
        Assert.False(ad.IsLoaded); // each load shows once
    }

    /// <summary>
    /// Opacity rises to full in 0.25 s, so 0.125 s gives one half, and it stays at 1 however long
    /// the ad remains open.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(3f, 1f)]
    public void A_full_screen_ad_fades_in_as_it_opens(float open, float opacity)
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        ad.Load(Request);
        sdk.DeliverPending();
        ad.Show();
        sdk.Tick(open);
        Assert.Equal(opacity, sdk.OpenAd!.Opacity, 3);
    }

    [Fact]
    public void A_closed_ad_fades_out_over_the_game_and_then_is_gone()
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        ad.Load(Request);
        sdk.DeliverPending();
        ad.Show();
        // A full second takes the ad past its fade-in, so the fade-out measured below starts from
        // opacity 1.
        sdk.Tick(1f);
        TestAdView view = sdk.OpenAd!;
        Assert.Null(sdk.ClosingAd);

        Assert.True(view.Close());
        // The ad stops being the open one at once, while its view lives on as the closing ad until
        // the fade time has run.
        Assert.Null(sdk.OpenAd);
        Assert.Same(view, sdk.ClosingAd);
        Assert.Equal(1f, view.Opacity);
        sdk.Tick(TestAdView.FadeSeconds / 2f);
        Assert.Equal(0.5f, view.Opacity, 3);
        sdk.Tick(TestAdView.FadeSeconds / 2f);
        Assert.Null(sdk.ClosingAd);
        Assert.Equal(0f, view.Opacity);
    }

    /// <summary>
    /// The close control comes at 2 s. Closing by itself at 3 s is past that and pays the reward;
    /// closing at 1 s is before it and raises only the close.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(1f, false)]
    public void An_ad_closes_by_itself_and_earns_the_reward_only_if_watched_until_it_could_be_closed(float autoClose, bool earned)
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { CloseAfterSeconds = 2f, AutoCloseSeconds = autoClose });
        IRewardedAd ad = LoadedRewarded(sdk);
        List<string> events = Record(ad);

        ad.Show();
        // At most 300 steps of 1/60 s, five seconds in all, so an ad that failed to close would
        // fail the assertion below instead of looping for ever.
        for (int i = 0; i < 300 && sdk.OpenAd is not null; i++)
            sdk.Tick(1f / 60f);

        Assert.Null(sdk.OpenAd);
        Assert.Equal(earned ? ["opened", "reward reward 1", "closed"] : ["opened", "closed"], events);
    }

    [Fact]
    public void A_user_close_of_a_rewarded_ad_earns_the_reward_before_the_close()
    {
        SimulatedAdSdk sdk = Manual();
        IRewardedAd ad = LoadedRewarded(sdk);
        List<string> events = Record(ad);
        ad.Show();
        Assert.Equal(TestAdFormat.Rewarded, sdk.OpenAd!.Format);
        // A tap reports leaving the application but keeps the ad open, so it can still be closed
        // for the reward afterwards.
        sdk.OpenAd.Tap();
        sdk.Tick(2f);
        Assert.True(sdk.OpenAd!.Close());

        Assert.Equal(["opened", "left", "reward reward 1", "closed"], events);
    }

    /// <summary>
    /// An interstitial that is not loaded ignores the show silently, while a rewarded ad reports
    /// why, so a caller waiting for a reward gets an answer.
    /// </summary>
    [Fact]
    public void Showing_what_cannot_be_shown_does_nothing_or_fails_for_rewarded_ads()
    {
        SimulatedAdSdk sdk = Manual();
        IInterstitialAd notLoaded = sdk.CreateInterstitial("unit/i");
        List<string> interstitialEvents = Record(notLoaded);
        notLoaded.Show();
        Assert.Empty(interstitialEvents);

        IRewardedAd rewarded = sdk.CreateRewarded("unit/r");
        List<string> rewardedEvents = Record(rewarded);
        rewarded.Show();
        Assert.Equal(["show failed: The ad is not loaded"], rewardedEvents);

        IRewardedAd first = LoadedRewarded(sdk);
        IRewardedAd second = LoadedRewarded(sdk);
        List<string> secondEvents = Record(second);
        first.Show();
        second.Show();
        Assert.Equal(["show failed: Another ad is already on screen"], secondEvents);
        // A show refused because the screen is taken does not use up the load.
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void One_banner_is_on_screen_at_a_time_and_none_under_a_full_screen_ad()
    {
        SimulatedAdSdk sdk = Manual();
        IBannerAd first = sdk.CreateBanner("b1", BannerSize.FullWidth, BannerPlacement.Top);
        IBannerAd second = sdk.CreateBanner("b2", BannerSize.FullWidth, BannerPlacement.Top);
        first.Load(Request);
        second.Load(Request);
        Assert.False(sdk.BannerVisible);
        sdk.DeliverPending();
        // Both banners loaded, and the one loaded last has the screen. Showing the first then
        // takes it over.
        Assert.Equal("b2", sdk.BannerUnitId);

        first.Show();
        Assert.Equal("b1", sdk.BannerUnitId);
        second.Hide();
        Assert.Equal("b1", sdk.BannerUnitId);
        first.Hide();
        // The second banner does not come back when the first is hidden, because it was hidden
        // itself.
        Assert.False(sdk.BannerVisible);
        first.Show();
        Assert.True(sdk.BannerVisible);

        IRewardedAd ad = LoadedRewarded(sdk);
        ad.Show();
        Assert.False(sdk.BannerVisible);
        // Five seconds is the longest the close control can take, so the close that follows is
        // accepted.
        sdk.Tick(5f);
        sdk.OpenAd!.Close();
        Assert.True(sdk.BannerVisible);
    }

    /// <summary>
    /// Hiding is remembered across the load: the banner becomes loaded but does not go on screen by
    /// itself.
    /// </summary>
    [Fact]
    public void A_banner_hidden_before_its_load_stays_hidden()
    {
        SimulatedAdSdk sdk = Manual();
        IBannerAd banner = sdk.CreateBanner("b", BannerSize.FullWidth, BannerPlacement.Top);
        banner.Hide();
        banner.Load(Request);
        sdk.DeliverPending();
        Assert.True(banner.IsLoaded);
        Assert.False(sdk.BannerVisible);
    }

    [Fact]
    public void Destroying_drops_pending_answers_and_takes_the_ad_off_screen()
    {
        SimulatedAdSdk sdk = Manual();
        IInterstitialAd pending = sdk.CreateInterstitial("unit/i");
        List<string> pendingEvents = Record(pending);
        pending.Load(Request);
        pending.Destroy();
        sdk.DeliverPending();
        Assert.Empty(pendingEvents);
        Assert.False(pending.IsLoaded);

        IBannerAd banner = sdk.CreateBanner("b", BannerSize.FullWidth, BannerPlacement.Top);
        banner.Load(Request);
        sdk.DeliverPending();
        banner.Destroy();
        Assert.False(sdk.BannerVisible);

        IRewardedAd open = LoadedRewarded(sdk);
        List<string> openEvents = Record(open);
        open.Show();
        TestAdView view = sdk.OpenAd!;
        open.Destroy();
        Assert.Null(sdk.OpenAd);
        Assert.True(view.Closed);
        // Destroying an open ad closes its view without raising a close or a reward, so code that
        // waits for the close event hears nothing.
        Assert.Equal(["opened"], openEvents);
    }

    [Fact]
    public void A_new_load_supersedes_an_unanswered_one()
    {
        SimulatedAdSdk sdk = Manual(SimulatedAdConfig.Manual with { Fill = AdFill.NoFill });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        List<string> events = Record(ad);
        ad.Load(Request);
        // Changing the fill between the loads tells their answers apart; if the first load were
        // still answered, the list would hold two entries.
        sdk.Config = sdk.Config with { Fill = AdFill.Fill };
        ad.Load(Request);
        sdk.DeliverPending();

        Assert.Equal(["loaded"], events);
    }

    /// <summary>
    /// Repeating a keyword adds it once, and setting an extra again replaces its value, so "npa"
    /// ends as "1". The first request keeps neither the later keyword nor the extras.
    /// </summary>
    [Fact]
    public void A_built_request_does_not_change_when_its_builder_goes_on()
    {
        var builder = new AdRequestBuilder().WithKeyword("game").WithKeyword("game");
        AdRequest first = builder.Build();
        builder.WithKeyword("more").WithExtra("npa", "0").WithExtra("npa", "1");
        AdRequest second = builder.Build();

        Assert.Equal(["game"], first.Keywords);
        Assert.Empty(first.Extras);
        Assert.Equal(["game", "more"], second.Keywords);
        Assert.Equal("1", second.Extras["npa"]);
    }
}
