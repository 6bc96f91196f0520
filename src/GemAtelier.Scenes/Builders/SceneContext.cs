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

    /// <summary>Keepsake pictures are drawn and read in the frame rather than on workers (see <see cref="GameOptions.PicturesAtOnce"/>).</summary>
    public bool PicturesAtOnce { get; init; }
}
