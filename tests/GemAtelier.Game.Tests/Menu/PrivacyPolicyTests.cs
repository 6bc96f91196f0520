/*
 * Checks the consent panel: opening, closing without consent, and accepting. The tests call the
 * PrivacyPolicy component directly to open it, which skips the parental gate, and read PolicyOn,
 * the active flags, the stored InitailScene setting and the log. Accepting logs one line at once
 * and another after a delay on scaled time, so the time scale decides when the second line
 * appears.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class PrivacyPolicyTests
{
    public PrivacyPolicyTests() => Fixture.ResetStatics();

    private static bool Active(GameEngine engine, string name) => engine.AllNamed(name)[0].SelfActive;

    /// <summary>
    /// Single throws if the line is missing or logged twice, so this is used before a second
    /// acceptance.
    /// </summary>
    private static long FrameOf(GameEngine engine, string line) =>
        engine.Trace.Entries.Single(e => e.Kind == TraceKind.Log && e.Text == line).Frame;

    [Fact]
    public void Opening_hides_the_listed_controls_without_touching_time_and_closing_brings_them_back()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        PrivacyPolicy consent = engine.Consent();

        consent.PrivacyPolicyCalling();
        Assert.True(S0_MainMenu.PolicyOn);
        Assert.True(Active(engine, "ConsentPanel"));
        Assert.True(Active(engine, "ConsentClose"));
        Assert.False(Active(engine, "Play"));
        Assert.False(Active(engine, "Privacy"));
        // The menu's own panel sets this to 0; this one leaves time running.
        Assert.Equal(1f, engine.Clock.TimeScale);

        engine.Tap("ConsentClose");
        Assert.False(S0_MainMenu.PolicyOn);
        Assert.False(Active(engine, "ConsentPanel"));
        Assert.False(Active(engine, "ConsentClose"));
        Assert.True(Active(engine, "Play"));
        Assert.True(Active(engine, "Privacy"));
        // Closing is not accepting, so no consent is stored.
        Assert.False(engine.Services.Settings.HasKey("InitailScene"));
    }

    [Fact]
    public void Accepting_stores_the_consent_logs_at_once_and_reports_the_banner_three_seconds_later()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        PrivacyPolicy consent = engine.Consent();
        consent.PrivacyPolicyCalling();
        engine.Step();

        consent.YesPolicyebtnBtn();
        Assert.False(S0_MainMenu.PolicyOn);
        Assert.False(Active(engine, "ConsentPanel"));
        Assert.False(Active(engine, "ConsentClose"));
        Assert.True(Active(engine, "Play"));
        Assert.Equal(1, engine.Services.Settings.GetInt("InitailScene"));
        Assert.True(engine.Trace.Any(TraceKind.Log, "InitializingAds"));
        Assert.False(engine.Trace.Any(TraceKind.Log, "Showwing BAnner"));

        engine.Until(() => engine.Trace.Any(TraceKind.Log, "Showwing BAnner"));
        // Three seconds at 60 frames a second are 180 frames, counted between the two log entries.
        Assert.Equal(180, FrameOf(engine, "Showwing BAnner") - FrameOf(engine, "InitializingAds"));

        // Every acceptance writes the key again.
        engine.Services.Settings.SetInt("InitailScene", 0);
        consent.PrivacyPolicyCalling();
        consent.YesPolicyebtnBtn();
        Assert.Equal(1, engine.Services.Settings.GetInt("InitailScene"));
    }

    [Fact]
    public void The_banner_report_runs_on_scaled_time()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.Consent().YesPolicyebtnBtn();
        // Opening the menu's panel freezes the clock, so the ten seconds of frames below do not
        // count towards the delay.
        engine.Menu().PrivacyPolicyBtn();
        engine.Seconds(10f);
        Assert.False(engine.Trace.Any(TraceKind.Log, "Showwing BAnner"));
        engine.Menu().PolicyOk();
        engine.Seconds(3.1f);
        Assert.True(engine.Trace.Any(TraceKind.Log, "Showwing BAnner"));
    }
}
