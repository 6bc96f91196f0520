using GemAtelier.AdSdk;

namespace GemAtelier.Scenes;

/// <summary>One assembled game: the engine, its ad network and its sound bank.</summary>
public sealed record GameSession(GameEngine Engine, SimulatedAdSdk Ads, ISoundBank Sounds);
