using GemAtelier.Scenes.Art;

namespace GemAtelier.Scenes.Effects;

/// <summary>The game's particle looks, in world units and seconds.</summary>
public static class ParticlePresets
{
    /// <summary>The magic burst on a chosen customer or jewellery kind ("HitP2").</summary>
    public static ParticlePreset SparkleBurst { get; } = new()
    {
        SpriteKey = "fx/sparkle",
        Burst = 28,
        LifeMin = 0.45f,
        LifeMax = 0.9f,
        SpeedMin = 1.5f,
        SpeedMax = 4.5f,
        Gravity = 1.2f,
        StartSize = 0.6f,
        EndSize = 0.05f,
        Radius = 0.3f,
        Colors = [Color.White, Palette.GoldLight, Palette.Rose, Palette.Aqua],
        SpinMax = 240f,
    };

    /// <summary>Stars flying up and out for a finished piece.</summary>
    public static ParticlePreset StarBurst { get; } = new()
    {
        SpriteKey = "fx/star",
        Burst = 18,
        LifeMin = 0.8f,
        LifeMax = 1.4f,
        SpeedMin = 2f,
        SpeedMax = 5f,
        Direction = 90f,
        Spread = 150f,
        Gravity = 3f,
        StartSize = 0.55f,
        EndSize = 0.2f,
        Colors = [Palette.GoldLight, Color.White, Palette.Rose],
        SpinMax = 180f,
    };

    /// <summary>Confetti raining down over the whole view.</summary>
    public static ParticlePreset Confetti { get; } = new()
    {
        SpriteKey = "fx/confetti",
        Burst = 60,
        Rate = 30f,
        Duration = 1.5f,
        LifeMin = 1.8f,
        LifeMax = 2.8f,
        SpeedMin = 0.5f,
        SpeedMax = 1.8f,
        Direction = -90f,
        Spread = 60f,
        Gravity = 0.8f,
        StartSize = 0.25f,
        EndSize = 0.2f,
        Radius = 3.3f,
        Colors = [Palette.Ruby, Palette.GoldLight, Palette.Aqua, Palette.Leaf, Palette.Lilac, Palette.Rose],
        SpinMax = 360f,
    };

    /// <summary>A gentle, endless twinkle around a picture (the loading screen's gem).</summary>
    public static ParticlePreset Twinkle { get; } = new()
    {
        SpriteKey = "fx/sparkle",
        Burst = 0,
        Rate = 6f,
        Loop = true,
        LifeMin = 0.8f,
        LifeMax = 1.4f,
        SpeedMin = 0.1f,
        SpeedMax = 0.4f,
        Gravity = -0.1f,
        StartSize = 0.35f,
        EndSize = 0f,
        Radius = 1.6f,
        Colors = [Color.White, Palette.GoldLight, Palette.Lilac],
        SpinMax = 60f,
    };

    public static IReadOnlyList<ParticlePreset> All { get; } = [SparkleBurst, StarBurst, Confetti, Twinkle];
}
