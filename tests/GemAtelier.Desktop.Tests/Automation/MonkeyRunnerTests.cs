/*
 * Lets MonkeyRunner play small fixture games from fixed seeds and checks its exit code and report.
 * Run takes the number of events and gives 0 if they all pass, or 1 at the first exception.
 * Progress and the summary go to the output writer, the exception to the error writer.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Tests.Fixtures;
using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Tests.Automation;

public class MonkeyRunnerTests
{
    [Fact]
    public void A_few_hundred_events_end_without_exception_and_visit_both_scenes()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = new MonkeyRunner(new GameDriver(FixtureGame.Create()), 11, output, error).Run(400);

        Assert.True(exit == 0, error.ToString());
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("monkey: seed 11, 400 events", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("monkey: scene \"Next\" at event ", StringComparison.Ordinal));
        // The counts that depend on the path taken are left open, but the scenes visited must be
        // 2, "Start" and "Next".
        Assert.Matches(@"^monkey: 400 events, \d+ frames, \d+ scene changes, 2 scenes visited, at most \d+ live objects \(\d+ kept across loads\), no exception \(seed 11\)$", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("monkey: in \"Start\": ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("monkey: in \"Next\": ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_replays_the_same_run()
    {
        // Each call builds a new game and driver, so nothing but the seed decides what the run
        // does.
        string Run(int seed)
        {
            var output = new StringWriter();
            new MonkeyRunner(new GameDriver(FixtureGame.Create()), seed, output, new StringWriter()).Run(200);
            return output.ToString();
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void The_first_exception_stops_the_run_with_the_seed_and_event_number()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // The trap throws "kaboom" when the monkey hits it, and 2000 events give it time to do so.
        // The run stops there, so the report names an event "of 2000".
        int exit = new MonkeyRunner(new GameDriver(FixtureGame.Create(withTrap: true)), 5, output, error).Run(2000);

        Assert.Equal(1, exit);
        Assert.Matches(@"monkey: exception at event \d+ \(seed 5\) in scene ""Start"": InvalidOperationException: kaboom", error.ToString());
        Assert.Matches(@"monkey: failed at event \d+ of 2000 \(seed 5\)", output.ToString());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(23)]
    public void Playing_drags_pieces_onto_other_objects_and_drags_from_buttons(int seed)
    {
        var output = new StringWriter();

        // With PlayShare at 100, 400 events must be enough to get through "Till" to "Done" from
        // each of the three seeds.
        int exit = new MonkeyRunner(new GameDriver(DragGame.Create()), seed, output, new StringWriter()) { PlayShare = 100 }.Run(400);

        Assert.Equal(0, exit);
        Assert.Contains("monkey: scene \"Till\" at event ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("monkey: scene \"Done\" at event ", output.ToString(), StringComparison.Ordinal);
    }
}
