using GemAtelier.Scenes.Art;

namespace GemAtelier.Scenes.Effects;

/// <summary>The tiara workshop's particle looks, in world units and seconds.</summary>
public static class TiaraParticles
{
    /// <summary>Metal dust off the cutter: a few specks each time it is played (every frame it rubs).</summary>
    public static ParticlePreset MetalDust { get; } = new()
    {
        SpriteKey = "fx/dot",
        Burst = 2,
        LifeMin = 0.35f,
        LifeMax = 0.7f,
        SpeedMin = 0.8f,
        SpeedMax = 2.2f,
        Direction = -90f,
        Spread = 140f,
        Gravity = 5f,
        StartSize = 0.16f,
        EndSize = 0.04f,
        Radius = 0.12f,
        Colors = [Palette.SilverLight, Palette.SilverDark, Color.White],
    };

    /// <summary>A big sparkle when the sheet comes away.</summary>
    public static ParticlePreset SheetCut { get; } = ParticlePresets.SparkleBurst with { Burst = 40, Radius = 1.6f };

    /// <summary>The mist from a spray can's nozzle while it is held.</summary>
    public static ParticlePreset Mist(Color light, Color dark) => new()
    {
        SpriteKey = "fx/dot",
        Burst = 4,
        Rate = 45f,
        Loop = true,
        LifeMin = 0.3f,
        LifeMax = 0.6f,
        SpeedMin = 1.2f,
        SpeedMax = 2.4f,
        Direction = -60f,
        Spread = 50f,
        Gravity = 0.6f,
        StartSize = 0.12f,
        EndSize = 0.34f,
        Radius = 0.05f,
        Colors = [light, dark, Color.White],
        SpinMax = 0f,
    };

    /// <summary>Bright little sparks where the beam touches a cut mark.</summary>
    public static ParticlePreset Flare { get; } = new()
    {
        SpriteKey = "fx/sparkle",
        Burst = 10,
        LifeMin = 0.2f,
        LifeMax = 0.45f,
        SpeedMin = 1.5f,
        SpeedMax = 3.5f,
        Gravity = 2f,
        StartSize = 0.3f,
        EndSize = 0.02f,
        Colors = [Color.White, Palette.Rose, Palette.Raspberry],
        SpinMax = 300f,
    };

    /// <summary>The shine on a mark that was polished or cut away.</summary>
    public static ParticlePreset Shine { get; } = ParticlePresets.SparkleBurst with { Burst = 18, SpeedMax = 2.5f, StartSize = 0.45f };

    /// <summary>A soft puff of glints as a gem seats.</summary>
    public static ParticlePreset GemSeat { get; } = ParticlePresets.Twinkle with { Burst = 14, Rate = 0f, Loop = false, Radius = 1.8f, SpeedMax = 0.8f };

    /// <summary>Slow glints rising off the work while it waits for the next tool.</summary>
    public static ParticlePreset StillSparkles { get; } = ParticlePresets.Twinkle with { Rate = 16f, Radius = 1.8f, StartSize = 0.5f };
}
