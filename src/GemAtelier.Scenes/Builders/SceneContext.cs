using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Builders;

/// <summary>What the scene builders of one session share: the ad network, the publishing settings, the sounds.</summary>
public sealed record SceneContext(SimulatedAdSdk Ads, BuildSettings Settings, SoundBank Sounds);
