namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Which textures to let go: the least recently drawn first, only while the total is over the budget,
/// and never one drawn in the last <see cref="KeepFrames"/> frames (the scene on screen keeps all its art).
/// So a scene visited a moment ago comes back with its pictures ready, and memory stays bounded.
/// When a scene loads, the pictures it cannot draw are cut down to a small budget at once, before its
/// own are made, so the two scenes' art is never held side by side; making them again on a later
/// visit takes a few milliseconds.
/// </summary>
internal static class ArtBudget
{
    public const int KeepFrames = 120;

    /// <summary>About the art of a dozen scenes at 600 × 900.</summary>
    public const long DefaultBytes = 96L << 20;

    /// <summary>Pictures a loaded scene cannot draw that are still kept: those drawn last, as far as this goes.</summary>
    public const long HiddenBytes = 8L << 20;

    /// <summary>The pictures to let go as a scene needing <paramref name="needed"/> loads: the others drawn least lately, past <paramref name="budget"/>.</summary>
    public static List<string> LeftBehind(IEnumerable<(string Key, long Bytes, long LastUsed)> held, IReadOnlySet<string> needed, long budget)
    {
        var drop = new List<string>();
        long kept = 0;
        foreach ((string key, long bytes, long _) in held.Where(h => !needed.Contains(h.Key)).OrderByDescending(h => h.LastUsed))
        {
            if (kept + bytes <= budget)
                kept += bytes;
            else
                drop.Add(key);
        }

        return drop;
    }

    public static List<string> ToDrop(IEnumerable<(string Key, long Bytes, long LastUsed)> held, long budget, long frame)
    {
        var drop = new List<string>();
        List<(string Key, long Bytes, long LastUsed)> all = [.. held];
        long total = all.Sum(h => h.Bytes);
        if (total <= budget)
            return drop;
        foreach ((string key, long bytes, long lastUsed) in all.OrderBy(h => h.LastUsed))
        {
            if (total <= budget || frame - lastUsed <= KeepFrames)
                break;
            drop.Add(key);
            total -= bytes;
        }

        return drop;
    }
}
