using SkiaSharp;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The game's typeface: the rounded font that ships in the game's own fonts folder, else the first
/// rounded family of <see cref="Preferred"/> the system's fonts offer, else the default sans. With no
/// fonts at all there is no typeface and text is not drawn.
/// </summary>
internal sealed class FontSet
{
    /// <summary>The game's own font files (regular, bold), in the fonts folder beside the program.</summary>
    public const string BundledFamily = "Quicksand";

    private const string BundledRegular = "Quicksand-Regular.ttf";
    private const string BundledBold = "Quicksand-Bold.ttf";

    public static readonly string[] Preferred =
        ["Quicksand", "Comfortaa", "M PLUS Rounded 1c", "Nunito", "Varela Round", "Fredoka", "Baloo 2"];

    private FontSet(SKTypeface? regular, SKTypeface? bold, string? family)
    {
        Regular = regular;
        Bold = bold;
        Family = family;
    }

    public SKTypeface? Regular { get; }

    public SKTypeface? Bold { get; }

    /// <summary>The family found, or null when the machine has no fonts.</summary>
    public string? Family { get; }

    public bool HasText => Regular is not null;

    /// <summary>The game's own fonts folder, else the system's fonts; says in one line what it chose.</summary>
    public static FontSet Find(Action<string> log) => Find(log, Path.Combine(AppContext.BaseDirectory, "fonts"));

    /// <param name="folder">Where the game's own font files are looked for first.</param>
    public static FontSet Find(Action<string> log, string folder)
    {
        if (Bundled(log, folder) is { } bundled)
            return bundled;
        return FromSystem(log);
    }

    private static FontSet? Bundled(Action<string> log, string folder)
    {
        string regularPath = Path.Combine(folder, BundledRegular);
        if (!File.Exists(regularPath))
            return null;
        try
        {
            SKTypeface? regular = SKTypeface.FromFile(regularPath);
            if (regular is null || regular.GlyphCount == 0)
            {
                regular?.Dispose();
                log($"The game's font {regularPath} cannot be read; looking for the system's fonts.");
                return null;
            }

            string boldPath = Path.Combine(folder, BundledBold);
            SKTypeface? bold = File.Exists(boldPath) ? SKTypeface.FromFile(boldPath) : null;
            if (bold is { GlyphCount: 0 })
            {
                bold.Dispose();
                bold = null;
            }

            log($"Text font: {BundledFamily} (the game's own).");
            return new FontSet(regular, bold ?? regular, BundledFamily);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log($"The game's font {regularPath} cannot be read ({e.Message}); looking for the system's fonts.");
            return null;
        }
    }

    private static FontSet FromSystem(Action<string> log)
    {
        try
        {
            SKFontManager fonts = SKFontManager.Default;
            if (fonts.FontFamilyCount == 0)
            {
                log("No fonts were found on this machine: the game runs without text.");
                return new FontSet(null, null, null);
            }

            foreach (string family in Preferred)
            {
                SKTypeface? regular = Match(fonts, family, SKFontStyle.Normal);
                if (regular is null)
                    continue;
                SKTypeface bold = Match(fonts, family, SKFontStyle.Bold) ?? regular;
                log($"Text font: {family}.");
                return new FontSet(regular, bold, family);
            }

            SKTypeface fallback = fonts.MatchFamily(null, SKFontStyle.Normal) ?? SKTypeface.Default;
            SKTypeface fallbackBold = fonts.MatchFamily(null, SKFontStyle.Bold) ?? fallback;
            if (fallback.GlyphCount == 0)
            {
                log("No usable font was found on this machine: the game runs without text.");
                return new FontSet(null, null, null);
            }

            log($"Text font: {fallback.FamilyName} (none of the rounded fonts {string.Join(", ", Preferred)} is installed).");
            return new FontSet(fallback, fallbackBold, fallback.FamilyName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log($"The fonts could not be read ({e.Message}): the game runs without text.");
            return new FontSet(null, null, null);
        }
    }

    private static SKTypeface? Match(SKFontManager fonts, string family, SKFontStyle style)
    {
        SKTypeface? t = fonts.MatchFamily(family, style);
        if (t is null)
            return null;
        if (!string.Equals(t.FamilyName, family, StringComparison.OrdinalIgnoreCase) || t.GlyphCount == 0)
        {
            t.Dispose();
            return null;
        }

        return t;
    }
}
