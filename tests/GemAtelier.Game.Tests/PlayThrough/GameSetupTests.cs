/*
 * Checks how GameOptions shape a session, from the ad mode and the offline switch to the settings
 * path. Each test starts the real game through Play with its own options, then reads the engine's
 * trace, services and settings, or the static MobAdsNetwork.instance. That instance and the chosen
 * customer are static and outlive a session, so the class belongs to the GameStatics collection,
 * whose tests xUnit runs one after another.
 */
using GemAtelier.Engine.Platform;
using GemAtelier.Game.Ads;
using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>What the command line's choices do to a session: the ad network's answers, the network, the settings file.</summary>
[Collection("GameStatics")]
public class GameSetupTests
{
    /// <summary>
    /// The capitals in "FAIL" show that a mode is matched whatever its case. The unknown
    /// "sometimes" gets the same answer as "fill", plus the logged message.
    /// </summary>
    [Theory]
    [InlineData("fill", "HandleInterstitialLoaded event received", false)]
    [InlineData("nofill", "HandleInterstitialFailedToLoad event received with message: No fill", false)]
    [InlineData("FAIL", "HandleInterstitialFailedToLoad event received with message: Internal error", false)]
    [InlineData("sometimes", "HandleInterstitialLoaded event received", true)]
    public void The_ads_mode_decides_how_the_network_answers_and_an_unknown_mode_is_logged(string mode, string expected, bool logsError)
    {
        Play play = Play.Start(options: new GameOptions { Headless = true, Ads = mode });

        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining(expected), 3f), $"no '{expected}'");
        // Logged while the session is put together, before any sink is attached: the trace has it.
        Assert.Equal(logsError, play.Trace.AnyLogContaining("Ads mode 'sometimes' is not one of"));
    }

    [Fact]
    public void With_the_network_off_the_ad_service_never_starts_and_the_game_still_plays()
    {
        Play play = Play.Start(options: new GameOptions { Headless = true, Ads = "off" });
        play.Wait(3f);

        // The service object exists even with the ads off; only its initialization is missing.
        // Reaching the loading screen afterwards shows that Play does not wait for it.
        Assert.False(MobAdsNetwork.instance!.initialized);
        play.ToLoading();
    }

    [Fact]
    public void Offline_the_machine_reports_no_network_and_the_ad_service_keeps_a_retry_waiting()
    {
        Play play = Play.Start(options: new GameOptions { Headless = true, Offline = true });
        play.Wait(6f);

        Assert.False(play.Engine.Services.NetworkReachable);
        MobAdsNetwork service = MobAdsNetwork.instance!;
        Assert.False(service.initialized);
        Assert.True(service.initializedCalled);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_settings_path_keeps_the_consent_in_that_file_for_the_next_run()
    {
        // The folder has a fresh name and is not created here, so the file can exist later only if
        // saving the consent creates the folder too.
        string dir = Path.Combine(Path.GetTempPath(), "gem-setup-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "settings.json");
        try
        {
            Play play = Play.Start(options: new GameOptions { Headless = true, SettingsPath = file });
            play.Click("PrivacyBtn");
            play.Click("PrivacyPolicyCalling");
            play.AnswerGate();
            play.Click("YesPolicyebtnBtn");

            Assert.True(File.Exists(file));
            // A second store opened on the same path has only the file to go by, so reading 1
            // shows the consent was written out.
            var again = new SettingsStore(file);
            Assert.Equal(1, again.GetInt("InitailScene"));
            Play next = Play.Start(options: new GameOptions { Headless = true, SettingsPath = file });
            Assert.Equal(1, next.Engine.Services.Settings.GetInt("InitailScene"));
        }
        finally
        {
            // A failure before the consent is saved leaves no folder, and deleting a missing one
            // would throw and hide that failure.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_settings_path_nothing_is_written_anywhere()
    {
        Play play = Play.Start();
        Assert.Null(play.Engine.Services.Settings.Path);
        Assert.False(play.Engine.Services.Settings.Persistent);
    }

    [Fact]
    public void A_new_session_starts_the_game_afresh_even_after_one_that_left_choices_and_services_behind()
    {
        Play first = Play.Start().ToJewellery(3);
        Assert.Equal(3, Game.Menu.S0_CharacterSelection.CharacterNO);

        Play second = Play.Start();

        // CharacterNO is static and was 3 a moment ago, so 0 can only come from a reset during the
        // second start.
        Assert.Equal(0, Game.Menu.S0_CharacterSelection.CharacterNO);
        Assert.Same(second.Driver.Require("MobAdsNetwork").Get<MobAdsNetwork>(), MobAdsNetwork.instance);
        Assert.True(second.IsActive("BgSound"));
        Assert.True(second.Trace.Any(Engine.Automation.TraceKind.SoundStarted, "BgSound"));
        Assert.False(first.IsActive("BgSound"));
    }
}
