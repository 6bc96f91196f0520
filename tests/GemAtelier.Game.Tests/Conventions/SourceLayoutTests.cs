/*
 * Walks the C# sources under src/GemAtelier.Game, derives a namespace from each file's folder path
 * and compares it with the one the file declares. Mismatches are gathered first, so one failing
 * run names them all.
 */
using System.Text.RegularExpressions;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Game.Tests.Conventions;

/// <summary>The game's folders say where a type lives: a file's namespace follows the folder it is in.</summary>
public sealed partial class SourceLayoutTests
{
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [Fact]
    public void Every_file_of_the_game_declares_the_namespace_of_its_folder()
    {
        string project = RepositoryRoot.Combine("src", "GemAtelier.Game");
        var wrong = new List<string>();
        int read = 0;
        foreach (string file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(project, file);
            string[] folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            if (folders.Length > 0 && folders[0] is "obj" or "bin")
                continue;
            Match declared = FileNamespace().Match(File.ReadAllText(file));
            if (!declared.Success)
                continue; // the global usings
            read++;
            // Only the first letter of each folder is raised: shop/tiara gives
            // GemAtelier.Game.Shop.Tiara, and a file directly in the project folder, with no
            // folders to add, gives GemAtelier.Game.
            string expected = string.Join('.', ["GemAtelier.Game", .. folders.Select(f => char.ToUpperInvariant(f[0]) + f[1..])]);
            if (declared.Groups[1].Value != expected)
                wrong.Add($"{relative}: namespace {declared.Groups[1].Value}, its folder says {expected}");
        }

        // Without this check, a folder with no matching sources would let the test pass having
        // compared nothing.
        Assert.True(read > 0, "no source file of the game was read under " + project);
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
