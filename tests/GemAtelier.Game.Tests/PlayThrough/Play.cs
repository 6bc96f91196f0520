using System.Globalization;
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Game.Menu;
using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>
/// The real game, headless, driven as a player would: a session from the game's own setup, a driver
/// whose host frames tick the simulated ad network and hold while a full-screen ad is open, and a log
/// recorder. The steps a play-through needs are small named moves.
/// </summary>
internal sealed class Play
{
    private Play(GameSession session)
    {
        Session = session;
        Driver = new GameDriver(session.Engine)
        {
            HoldFrames = () => session.Ads.OpenAd is not null,
            EachHostFrame = seconds => session.Ads.Tick(seconds),
        };
        session.Engine.Log.AddSink(Log);
    }

    public GameSession Session { get; }

    public GameDriver Driver { get; }

    public RecordingLogSink Log { get; } = new();

    public GameEngine Engine => Session.Engine;

    public EngineTrace Trace => Engine.Trace;

    public string Scene => Driver.ActiveScene;

    /// <summary>A new session started in <paramref name="scene"/> as the command line starts it (a later scene with the menu's kept services).</summary>
    /// <param name="runFirstFrame">False leaves the scene loaded but not yet started, as a script's first command finds it.</param>
    public static Play Start(string scene = GameSetup.FirstScene, GameOptions? options = null, bool runFirstFrame = true)
    {
        var play = new Play(GameSetup.CreateSession(options ?? new GameOptions { Headless = true }));
        GameSetup.Start(play.Session, scene);
        if (runFirstFrame)
            play.Driver.Step();
        return play;
    }

    public IEnumerable<string> Errors => Log.Entries.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public bool IsActive(string name) => Driver.IsActive(name);

    public void Click(string name) => Driver.Click(name);

    public void Wait(float seconds) => Driver.WaitSeconds(seconds);

    public void UntilScene(string scene, float limitSeconds = 12f) =>
        Assert.True(Driver.WaitUntil(() => Scene == scene, limitSeconds), $"still in '{Scene}', waiting for '{scene}'");

    public void UntilActive(string name, float limitSeconds = 5f) =>
        Assert.True(Driver.WaitUntil(() => IsActive(name), limitSeconds), $"'{name}' never became active");

    /// <summary>Main menu → Play → the loading screen.</summary>
    public Play ToLoading()
    {
        Click("PlayBtn");
        UntilScene("LoadingSceen");
        return this;
    }

    /// <summary>… → the loading screen's wait → character selection, with the fade finished.</summary>
    public Play ToCharacters()
    {
        ToLoading();
        UntilScene("Character Seletion");
        UntilGone("Fader");
        return this;
    }

    /// <summary>… → a customer picked → jewellery selection, with the fade finished.</summary>
    public Play ToJewellery(int customer)
    {
        ToCharacters();
        Click("SelectionBtn" + customer.ToString(CultureInfo.InvariantCulture));
        UntilScene("Jewellery Seletion");
        UntilGone("Fader");
        return this;
    }

    public void UntilGone(string name, float limitSeconds = 8f) =>
        Assert.True(Driver.WaitUntil(() => !IsActive(name), limitSeconds), $"'{name}' is still there");

    /// <summary>Answers the open parental gate correctly (or with <paramref name="answer"/>).</summary>
    public void AnswerGate(int? answer = null)
    {
        ParentalGate gate = Driver.Require("ParentalGate").Get<ParentalGate>()!;
        Assert.True(gate.IsOpen);
        foreach (char digit in (answer ?? gate.Answer).ToString(CultureInfo.InvariantCulture))
            Click("GateDigit" + digit);
    }

    public int WrongAnswer()
    {
        int right = Driver.Require("ParentalGate").Get<ParentalGate>()!.Answer;
        return right == 99 ? 98 : right + 1;
    }

    /// <summary>Where the named object's picture is on the canvas's horizontal axis, in canvas units.</summary>
    public float CanvasX(string name)
    {
        Vector2 world = Driver.CenterOf(name) ?? throw new AutomationException($"no active object named '{name}'");
        return world.X * 90f;
    }
}
