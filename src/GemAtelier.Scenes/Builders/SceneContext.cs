using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Builders;

/// <summary>What the scene builders of one session share: the ad network, the publishing settings, the sounds.</summary>
public sealed record SceneContext(SimulatedAdSdk Ads, BuildSettings Settings, SoundBank Sounds)
{
    /// <summary>Where the pieces made are kept; null when this run keeps none.</summary>
    public KeepsakeBox? Keepsakes { get; init; }

    /// <summary>Draws the pieces' pictures; null when this run draws none.</summary>
    public IPortraitPainter? Portraits { get; init; }

    /// <summary>No window: pictures are drawn and read at once rather than on workers, so a run replays exactly.</summary>
    public bool Headless { get; init; }
}
