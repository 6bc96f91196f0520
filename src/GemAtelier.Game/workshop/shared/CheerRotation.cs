using System.Globalization;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Workshop.Shared;

/// <summary>
/// The cheer every workshop step plays: each controller (and the gem decoration step) keeps its own
/// count and hands it in here, so the rotation itself is written once.
/// </summary>
public static class CheerRotation
{
    /// <summary>How many cheers there are: "Cheer1" to "Cheer12".</summary>
    public const int Cheers = 12;

    /// <summary>Adds one to <paramref name="cheerCount"/>, plays "Cheer" and the new count, and wraps to 0 after the last.</summary>
    public static void Next(GameEngine engine, ref int cheerCount)
    {
        cheerCount++;
        SceneObjects.PlaySound(engine, "Cheer" + cheerCount.ToString(CultureInfo.InvariantCulture));
        if (cheerCount == Cheers)
            cheerCount = 0;
    }
}
