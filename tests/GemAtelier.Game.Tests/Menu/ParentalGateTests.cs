/*
 * Checks the times-table gate that stands before grown-up actions, on a small menu scene. Most
 * tests open the gate through OpenGate with a callback that counts its runs, then enter digits by
 * tapping the panel's buttons or by calling PressDigit. They compare the gate's own state with
 * what the scene objects show, so both must agree. The last tests cover the seeded choice of sums
 * and the menu's consent opener, which has to pass the same gate.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class ParentalGateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the statics are reset before each one.
    /// The shared collection also stops its classes from running in parallel over those statics.
    /// </summary>
    public ParentalGateTests() => Fixture.ResetStatics();

    /// <summary>
    /// The count comes back as a function because a tuple would hold a copy of the number, still 0.
    /// The function reads the captured variable each time it is called.
    /// </summary>
    private static (GameEngine Engine, ParentalGate Gate, Func<int> Calls) OpenGate()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        ParentalGate gate = engine.Gate();
        int calls = 0;
        gate.Open(() => calls++);
        engine.Step();
        return (engine, gate, () => calls);
    }

    [Fact]
    public void Question_is_a_two_digit_times_table_sum_shown_on_the_panel()
    {
        (GameEngine engine, ParentalGate gate, _) = OpenGate();
        Assert.True(gate.IsOpen);
        Assert.True(engine.Find("Gate")!.SelfActive);
        Assert.InRange(gate.Answer, 10, 99);
        Assert.StartsWith("Grown-ups: what is ", gate.Question);
        Assert.Equal(gate.Question, engine.Find("GateQuestion")!.Get<UiText>()!.Text);
        // The slice drops the lead-in and one closing character, so a question on 6 and 7 leaves
        // "6 × 7", which splits into "6" and "7" and must multiply to an Answer of 42.
        string[] factors = gate.Question["Grown-ups: what is ".Length..^1].Split(" × ");
        Assert.Equal(gate.Answer, int.Parse(factors[0]) * int.Parse(factors[1]));
        Assert.Equal("_ _", engine.Find("GateAnswer")!.Get<UiText>()!.Text);
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    [Fact]
    public void Right_answer_closes_the_gate_and_runs_the_operation_once()
    {
        (GameEngine engine, ParentalGate gate, Func<int> calls) = OpenGate();
        int answer = gate.Answer;

        // The tens digit goes first: for 42, 42 / 10 taps GateDigit4 and the panel reads "4 _",
        // then 42 % 10 taps GateDigit2 and completes the answer.
        engine.Tap("GateDigit" + (answer / 10));
        Assert.Equal(0, calls());
        Assert.Equal($"{answer / 10} _", engine.Find("GateAnswer")!.Get<UiText>()!.Text);

        engine.Tap("GateDigit" + (answer % 10));
        Assert.Equal(1, calls());
        Assert.False(gate.IsOpen);
        Assert.Null(engine.Find("Gate"));

        // The panel is gone, so the digits go straight to the gate. Entering the right answer
        // again must not run the callback a second time.
        gate.PressDigit(answer / 10);
        gate.PressDigit(answer % 10);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void Wrong_answer_stays_shut_asks_a_new_sum_and_the_new_answer_still_works()
    {
        (GameEngine engine, ParentalGate gate, Func<int> calls) = OpenGate();
        GateTaps.Answer(engine, GateTaps.WrongTo(gate.Answer));

        Assert.Equal(0, calls());
        Assert.True(gate.IsOpen);
        Assert.Equal(1, gate.WrongAnswers);
        // The entry has to be empty again, or the next digit tapped would count as the units of
        // the failed try.
        Assert.Equal("", gate.Entered);
        Assert.Equal("Try again!", engine.Find("GateAnswer")!.Get<UiText>()!.Text);
        Assert.Equal(gate.Question, engine.Find("GateQuestion")!.Get<UiText>()!.Text);

        // Answer is read again here, since the wrong try replaces the sum and the earlier value
        // may no longer fit.
        GateTaps.Answer(engine, gate.Answer);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void Close_shuts_the_gate_without_running_anything()
    {
        (GameEngine engine, ParentalGate gate, Func<int> calls) = OpenGate();
        // The answer is saved and its first digit tapped before closing. The units digit sent
        // afterwards would complete it if a closed gate still listened, and the count would be 1.
        int answer = gate.Answer;
        engine.Tap("GateDigit" + (answer / 10));
        engine.Tap("GateClose");

        Assert.False(gate.IsOpen);
        Assert.Null(engine.Find("Gate"));
        gate.PressDigit(answer % 10);
        Assert.Equal(0, calls());
    }

    [Fact]
    public void Questions_come_from_the_engines_seeded_generator_so_runs_repeat()
    {
        // Each call starts its own engine without reseeding it and collects five questions, the
        // first and one after each of four wrong answers. The two arrays are compared item by
        // item, so order matters too.
        string[] Questions()
        {
            (GameEngine engine, ParentalGate gate, _) = OpenGate();
            var asked = new List<string> { gate.Question };
            for (int i = 0; i < 4; i++)
            {
                GateTaps.Answer(engine, GateTaps.WrongTo(gate.Answer));
                asked.Add(gate.Question);
            }

            return asked.ToArray();
        }

        Assert.Equal(Questions(), Questions());
    }

    [Fact]
    public void Another_seed_asks_another_sum()
    {
        // Two seeds may land on the same sum by chance, so the test asks only for more than one
        // distinct question among eight.
        var first = new HashSet<string>();
        for (int seed = 1; seed <= 8; seed++)
        {
            GameEngine engine = MenuScene.Engine().Started("MainMenu");
            // Reseeding comes before Open, so that the sum is drawn from the new seed.
            engine.Services.Random.Reseed(seed);
            ParentalGate gate = engine.Gate();
            gate.Open(() => { });
            first.Add(gate.Question);
        }

        Assert.True(first.Count > 1, $"eight seeds all asked {first.First()}");
    }

    [Fact]
    public void Consent_opener_behind_the_gate_opens_the_consent_panel_only_for_the_right_answer()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.Tap("ConsentOpener");
        Assert.False(S0_MainMenu.PolicyOn);

        GateTaps.Answer(engine, engine.Gate().Answer);
        Assert.True(S0_MainMenu.PolicyOn);
        Assert.True(engine.Find("ConsentPanel")!.SelfActive);
    }
}
