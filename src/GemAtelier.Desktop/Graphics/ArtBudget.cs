namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Which textures to let go. As a scene loads, the pictures it cannot draw go at once (past a budget for
/// them, none by default), before its own are made, so the art of scenes left is not kept alongside.
/// Within a scene, over the total budget, the least recently drawn go first, never one drawn in the last
/// <see cref="KeepFrames"/> frames (the scene on screen keeps all its art).
/// </summary>
internal static class ArtBudget
{
    public const int KeepFrames = 120;

    /// <summary>Many times a scene's art at 600 × 900.</summary>
    public const long DefaultBytes = 96L << 20;

    /// <summary>
    /// Pictures a loaded scene cannot draw that are still kept (those drawn last, as far as this goes): none, as
    /// making a scene's pictures again on a later visit takes a few milliseconds.
    /// </summary>
    public const long HiddenBytes = 0;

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
