using GemAtelier.AdSdk;
using GemAtelier.Game.Keepsakes;

namespace GemAtelier.Scenes;

/// <summary>One assembled game: the engine, its ad network and its sound bank.</summary>
public sealed record GameSession(GameEngine Engine, SimulatedAdSdk Ads, ISoundBank Sounds)
{
    /// <summary>Where the pieces made are kept; null when this run keeps none. Wait on it before the run ends.</summary>
    public KeepsakeBox? Keepsakes { get; init; }
}
