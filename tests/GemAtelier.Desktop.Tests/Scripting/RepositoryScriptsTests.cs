using System.Text.RegularExpressions;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Scripting;

/// <summary>
/// The repository's own scripts parse, and those CI leaves out of its headless runs say so: a script that
/// takes screenshots carries the line "# window only" (the mark <c>.ci/run</c> looks for), every other one
/// must run headless.
/// </summary>
public sealed partial class RepositoryScriptsTests
{
    [GeneratedRegex(@"^#\s*window only", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex WindowOnlyMark();

    public static TheoryData<string> Scripts =>
        new(Directory.EnumerateFiles(RepositoryRoot.Combine("scripts"), "*.gem").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Each_script_parses_and_only_one_marked_for_the_window_needs_it(string file)
    {
        string text = File.ReadAllText(RepositoryRoot.Combine("scripts", file));
        bool windowOnly = WindowOnlyMark().IsMatch(text);

        var (commands, errors) = ScriptParser.Parse(text, canScreenshot: windowOnly);

        Assert.True(errors.Count == 0, $"{file}: {string.Join("; ", errors)}" +
            (windowOnly ? "" : " (a script that takes screenshots carries the line \"# window only\")"));
        Assert.NotEmpty(commands);
        if (windowOnly)
            Assert.Contains(commands, c => c.Kind == ScriptCommandKind.Screenshot);
    }
}
