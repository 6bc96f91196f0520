using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Bench;

/// <summary>
/// The benchmark's scene: frame hooks, running tweens and moving colliders, plus one object dragged by
/// a held pointer and one overlay drawer, so every step of a frame has work.
/// </summary>
internal static class BenchScene
{
    public const int FrameObjects = 500;
    public const int TweenedObjects = 100;
    public const int MovingColliders = 50;

    /// <summary>False (--no-tweens): the tweened objects are driven by frame hooks instead.</summary>
    public static bool UseTweens { get; set; } = true;

    public static void Build(GameEngine e)
    {
        var sprite = new Sprite("bench/dot", 40f, 40f);
        for (int i = 0; i < FrameObjects; i++)
        {
            SceneObject obj = e.CreateObject($"Spinner{i}");
            obj.Transform.Position = new Vector3((i % 25 * 0.25f) - 3f, (i / 25 * 0.45f) - 4.5f, 0f);
            obj.Attach<SpriteView>().Sprite = sprite;
            obj.Attach<BenchSpinner>().DegreesPerSecond = 10f + (i % 7 * 15f);
        }

        for (int i = 0; i < TweenedObjects; i++)
        {
            SceneObject obj = e.CreateObject($"Tweened{i}");
            var from = new Vector3(-3f, (i * 0.09f) - 4.5f, 0f);
            obj.Transform.Position = from;
            obj.Attach<SpriteView>().Sprite = sprite;
            if (UseTweens)
            {
                e.Tweens.MoveTo(obj.Transform, from + new Vector3(6f, 0f, 0f), 1f + (i % 5 * 0.25f))
                    .WithEase(Ease.InOutSine)
                    .WithYoyo(-1);
            }
            else
            {
                BenchMover mover = obj.Attach<BenchMover>();
                mover.Home = from + new Vector3(3f, 0f, 0f);
                mover.Amplitude = 3f;
            }
        }

        for (int i = 0; i < MovingColliders; i++)
        {
            SceneObject obj = e.CreateObject($"Collider{i}");
            // Rows of five, close enough that swinging neighbours overlap now and then.
            var home = new Vector3((i % 5 * 1.2f) - 2.4f, (i / 5 * 0.9f) - 4f, 0f);
            obj.Transform.Position = home;
            obj.Transform.LocalAngles = new Vector3(0f, 0f, i % 3 * 20f);
            obj.Attach<BoxCollider>().Size = new Vector2(0.8f, 0.6f);
            obj.Attach<BenchContactCounter>();
            BenchMover mover = obj.Attach<BenchMover>();
            mover.Home = home;
            mover.Amplitude = 0.5f;
            mover.Phase = i * 0.7f;
        }

        SceneObject handle = e.CreateObject("Handle");
        handle.Transform.Position = new Vector3(0f, 4.5f, 0f);
        handle.Attach<BoxCollider>();
        handle.Attach<BenchDragTarget>();

        e.CreateObject("Cover").Attach<BenchOverlay>();
    }
}
