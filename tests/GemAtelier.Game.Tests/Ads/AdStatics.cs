using GemAtelier.Game.State;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>Puts the game's class-level fields back to their process-start values.</summary>
internal static class AdStatics
{
    public static void Reset() => GameStatics.ResetToProcessStart();
}
