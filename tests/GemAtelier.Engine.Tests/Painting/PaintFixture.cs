using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Tests.Painting;

/// <summary>
/// One scene with a 2 × 2 unit paint layer of 100 × 100 pixels at the origin (50 pixels a unit) and a
/// painter with a 4-pixel brush, unlocked. The pointer is driven in world points.
/// </summary>
public sealed class PaintFixture
{
    public const int Pixels = 100;
    public const float Units = 2f;

    public PaintFixture(bool startFilled = false)
    {
        Engine = new GameEngine(new SceneCatalogue().Add("Paint", e =>
        {
            Holder = e.CreateObject("MaskingObject");
            Layer = Holder.Attach<PaintLayer>();
            Layer.Size = new Vector2(Units, Units);
            Layer.Resize(Pixels, Pixels);
            Layer.StartFilled = startFilled;
            Painter = Holder.Attach<MaskPainter>();
            Painter.BrushRadius = 4f;
        }));
        Engine.Log.AddSink(Log);
        Engine.Start("Paint");
        Engine.Step();
    }

    public GameEngine Engine { get; }

    public SceneObject Holder { get; private set; } = null!;

    public PaintLayer Layer { get; private set; } = null!;

    public MaskPainter Painter { get; private set; } = null!;

    public RecordingLogSink Log { get; } = new();

    /// <summary>The world point of a buffer point of the layer at the origin (pixel centres at +0.5).</summary>
    public static Vector2 WorldAt(float px, float py) =>
        new(((px / Pixels) - 0.5f) * Units, (0.5f - (py / Pixels)) * Units);

    /// <summary>One frame with the pointer held at a world point.</summary>
    public void Hold(Vector2 world) => Frame(true, world);

    /// <summary>One frame with the pointer up at a world point.</summary>
    public void Release(Vector2 world = default) => Frame(false, world);

    public void Frame(bool held, Vector2 world)
    {
        Engine.Input.Feed(new InputState(held, Engine.Camera.WorldToScreen(new Vector3(world, 0f)), false));
        Engine.Step();
    }

    public int CountCovered()
    {
        int n = 0;
        foreach (var p in Layer.Pixels)
        {
            if (p.A != 0)
                n++;
        }

        return n;
    }
}
