/*
 * Compares generated C# art data with its sources, in both directions. The sheet is checked
 * against the svg files in the output folder, the catalogue classes against the sheet, and the
 * palette against the colours that StyleColours parses out of style.py. The two source comparisons
 * collect their mismatches in a list, so one failing run names them all along with the script to
 * run again.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using GemAtelier.Engine.Rendering;
using GemAtelier.Scenes.Art;
using Color = GemAtelier.Engine.Core.Color;

namespace GemAtelier.Game.Tests.Art;

/// <summary>The generated art sheet and palette agree with the pictures and colours the art script draws.</summary>
public partial class ArtSheetTests
{
    private const string Rerun = "run python3 scripts/art/make_art.py again";

    /// <summary>
    /// Looks beside the test assembly, so the svg files have to be copied to the build output.
    /// </summary>
    private static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "art");

    [Fact]
    public void The_art_sheet_lists_every_svg_file_at_its_own_size_and_nothing_else()
    {
        var onDisk = new Dictionary<string, (float W, float H)>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(ArtFolder, "*.svg", SearchOption.AllDirectories))
        {
            // Cuts the four characters of ".svg" and uses forward slashes on every platform, so
            // menu/star.svg gives the key "menu/star".
            string key = Path.GetRelativePath(ArtFolder, file)[..^4].Replace(Path.DirectorySeparatorChar, '/');
            // A viewBox of "0 0 64 32" gives width 64 from box[2] and height 32 from box[3]. The
            // numbers must be separated by single spaces, and a file without a viewBox ends the
            // test with an exception.
            string[] box = XDocument.Load(file).Root!.Attribute("viewBox")!.Value.Split(' ');
            onDisk[key] = (float.Parse(box[2], CultureInfo.InvariantCulture), float.Parse(box[3], CultureInfo.InvariantCulture));
        }

        var faults = new List<string>();
        foreach ((string key, (float w, float h)) in onDisk)
        {
            if (!ArtSheet.ByKey.TryGetValue(key, out Sprite? s))
                faults.Add($"{key}.svg is not in the art sheet");
            else if (s.PixelWidth != w || s.PixelHeight != h)
                faults.Add($"{key} is {w} × {h} in its file but {s.PixelWidth} × {s.PixelHeight} in the art sheet");
        }

        // The loop above finds files that the sheet lacks or sizes differently; this finds sheet
        // entries without a file.
        faults.AddRange(ArtSheet.ByKey.Keys.Where(k => !onDisk.ContainsKey(k)).Select(k => $"{k} has no svg file"));
        Assert.True(faults.Count == 0, $"{string.Join("; ", faults)}: {Rerun}");
        // An empty folder and an empty sheet would agree, so at least one file is required.
        Assert.NotEmpty(onDisk);
    }

    /// <summary>
    /// Finds the catalogues by reflection: a static class is both abstract and sealed there, so a
    /// new one in ArtSheet's namespace is checked without being listed here.
    /// </summary>
    [Fact]
    public void Every_picture_of_every_art_catalogue_is_the_art_sheet_s_own()
    {
        // Catalogue classes (ArtCatalogue and one per scene group) hand out pictures; all must be drawn ones.
        Type[] catalogues = [.. typeof(ArtSheet).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(ArtSheet).Namespace && t.IsAbstract && t.IsSealed && t != typeof(ArtSheet))];
        var seen = 0;
        foreach (Type type in catalogues)
        {
            foreach (PropertyInfo p in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                // A property may hold one sprite or a sequence of them; null and other types give
                // an empty list and are passed over.
                IEnumerable<Sprite> sprites = p.GetValue(null) switch
                {
                    Sprite s => [s],
                    IEnumerable<Sprite> many => many,
                    _ => [],
                };
                foreach (Sprite s in sprites)
                {
                    seen++;
                    Assert.True(ArtSheet.ByKey.TryGetValue(s.Key, out Sprite? drawn), $"{type.Name}.{p.Name} names '{s.Key}', which no group draws");
                    Assert.True(drawn.PixelWidth == s.PixelWidth && drawn.PixelHeight == s.PixelHeight,
                        $"{type.Name}.{p.Name} is {s.PixelWidth} × {s.PixelHeight}, the picture {drawn.PixelWidth} × {drawn.PixelHeight}");
                }
            }
        }

        // Stops the test from passing when the reflection filter matches little or nothing.
        Assert.True(seen > 50, $"only {seen} pictures found in the catalogues");
    }

    [Fact]
    public void An_art_key_no_group_draws_is_a_clear_error()
    {
        // Get throws for an unknown key, unlike a lookup through ByKey.TryGetValue, and its
        // message has to name the key.
        var e = Assert.Throws<KeyNotFoundException>(() => ArtSheet.Get("menu/no_such_picture"));
        Assert.Contains("menu/no_such_picture", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_palette_holds_the_colours_of_the_art_style_and_no_others()
    {
        (Dictionary<string, string> singles, Dictionary<string, string[]> lists) = StyleColours();
        var faults = new List<string>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (PropertyInfo p in typeof(Palette).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            // Recorded even when the colour differs, so that the reverse check below reports only
            // names with no property at all.
            string name = Snake(p.Name);
            named.Add(name);
            switch (p.GetValue(null))
            {
                // Both the type and the name must match: a single colour that style.py defines as
                // a list falls through to the default case.
                case Color c when singles.TryGetValue(name, out string? hex):
                    if (c != Color.FromHex(hex))
                        faults.Add($"{p.Name} differs from {name} = {hex}");
                    break;
                case IReadOnlyList<Color> cs when lists.TryGetValue(name, out string[]? hexes):
                    // Order and length count as well as the colours themselves.
                    if (!cs.SequenceEqual(hexes.Select(Color.FromHex)))
                        faults.Add($"{p.Name} differs from {name}");
                    break;
                default:
                    faults.Add($"{p.Name} is not in style.py");
                    break;
            }
        }

        faults.AddRange(singles.Keys.Concat(lists.Keys).Where(n => !named.Contains(n)).Select(n => $"{n} is not in the palette"));
        Assert.True(faults.Count == 0, $"{string.Join("; ", faults)}: {Rerun}");
        // Guards against a parser that matches nothing being compared with an empty palette.
        Assert.True(singles.Count > 20);
    }

    /// <summary>The colours style.py defines: NAME = "#RRGGBB", A, B = "#..", "#..", and NAME = [colours or names].</summary>
    private static (Dictionary<string, string> Singles, Dictionary<string, string[]> Lists) StyleColours([CallerFilePath] string here = "")
    {
        // The compiler fills in this source file's path, so style.py is read from the source tree,
        // not the build output. Three steps up from the Art folder lead to the folder that holds
        // both tests and scripts.
        string style = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "scripts", "art", "style.py"));
        var singles = new Dictionary<string, string>(StringComparer.Ordinal);
        var lists = new Dictionary<string, string[]>(StringComparer.Ordinal);
        // Read from top to bottom, so a list can refer only to single colours defined above it.
        foreach (string line in File.ReadLines(style))
        {
            Match m = Assignment().Match(line);
            if (!m.Success)
                continue;
            string[] names = [.. m.Groups[1].Value.Split(',').Select(n => n.Trim())];
            string value = m.Groups[2].Value.Trim();
            if (value.StartsWith('['))
            {
                string[] items = [.. value.Trim('[', ']').Split(',').Select(i => i.Trim().Trim('"')).Where(i => i.Length > 0)];
                // One item that is neither a hex colour nor a known name makes the whole list
                // something other than colours, and it is skipped.
                if (items.All(i => IsHex(i) || singles.ContainsKey(i)))
                    lists[names[0]] = [.. items.Select(i => IsHex(i) ? i : singles[i])];
                continue;
            }

            string[] values = [.. value.Split(',').Select(v => v.Trim().Trim('"'))];
            // Names and values pair up by position: A, B = "#112233", "#445566" sets A to the
            // first and B to the second. Assignments of anything but hex colours are ignored.
            if (values.Length == names.Length && values.All(IsHex))
            {
                for (int i = 0; i < names.Length; i++)
                    singles[names[i]] = values[i];
            }
        }

        return (singles, lists);
    }

    private static bool IsHex(string s) => HexColour().IsMatch(s);

    /// <summary>
    /// Puts an underscore between a lower-case letter or digit and the capital after it:
    /// "Panel2Edge" becomes "PANEL2_EDGE", with none before the 2.
    /// </summary>
    private static string Snake(string pascal) => PascalBreak().Replace(pascal, "$1_$2").ToUpperInvariant();

    /// <summary>
    /// Matches only upper-case names at the very start of a line. A trailing comment needs white
    /// space after its #, which keeps a value such as "#112233" from being cut off as one.
    /// </summary>
    [GeneratedRegex(@"^([A-Z][A-Z0-9_]*(?:\s*,\s*[A-Z][A-Z0-9_]*)*)\s*=\s*(.+?)\s*(?:#\s.*)?$")]
    private static partial Regex Assignment();

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();

    [GeneratedRegex("([a-z0-9])([A-Z])")]
    private static partial Regex PascalBreak();
}
