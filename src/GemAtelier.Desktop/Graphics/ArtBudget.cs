namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Which textures to let go: the least recently drawn first, only while the total is over the budget,
/// and never one drawn in the last <see cref="KeepFrames"/> frames (the scene on screen keeps all its art).
/// So a scene visited a moment ago comes back with its pictures ready, and memory stays bounded.
/// </summary>
internal static class ArtBudget
{
    public const int KeepFrames = 120;

    /// <summary>About the art of a dozen scenes at 600 × 900.</summary>
    public const long DefaultBytes = 96L << 20;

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
