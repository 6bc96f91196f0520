using GemAtelier.Game.Menu;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "LoadingSceen": a big gem turning and bobbing over a cushion, twinkles around it, a necklace swinging
/// from the top and a row of hopping gem dots ("Native", removed as the scene fades out).
/// </summary>
public static class LoadingScene
{
    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, ArtCatalogue.LoadingBackground);

        SceneObject necklace = Sprite(e, "Necklace", ArtCatalogue.LoadingNecklace, new Vector2(0f, 3.1f), order: 1);
        Animate(necklace, Loop("Swing", 2.4f, AnimatedProperty.RotationZ, (0f, -6f), (1.2f, 6f), (2.4f, -6f)));

        Sprite(e, "Cushion", ArtCatalogue.Cushion, new Vector2(0f, -0.9f), order: 2);
        // The gem sits in a holder that a tap lifts, so its own turning and bobbing go on meanwhile.
        SceneObject lift = e.CreateObject("Gem Lift");
        SceneObject gem = Sprite(e, "Gem", ArtCatalogue.LoadingGem, new Vector2(0f, 0.7f), order: 3, parent: lift);
        var turn = new AnimationState("Turn", 1.6f, true,
        [
            new AnimationTrack(AnimatedProperty.ScaleX, [new(0f, 1f), new(0.8f, -1f), new(1.6f, 1f)]),
            new AnimationTrack(AnimatedProperty.PositionY, [new(0f, 0.7f), new(0.8f, 0.95f), new(1.6f, 0.7f)]),
        ]);
        Animate(gem, turn);
        gem.Attach<BoxCollider>().Size = ArtCatalogue.LoadingGem.WorldSize;
        TapBounce bounce = gem.Attach<TapBounce>();
        bounce.Lift = lift;

        SceneObject twinkle = e.CreateObject("Twinkle");
        twinkle.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        ParticleEmitter sparkles = twinkle.Attach<ParticleEmitter>();
        sparkles.Preset = ParticlePresets.Twinkle;
        sparkles.PlayOnStart = true;
        sparkles.SortingOrder = 4;

        SceneObject native = Sprite(e, "Native", ArtCatalogue.LoadingBar, new Vector2(0f, -3.2f), order: 2);
        for (int i = 0; i < ArtCatalogue.LoadingDots.Count; i++)
        {
            float x = (i - 1) * 1f;
            SceneObject dot = Sprite(e, "Dot" + (i + 1), ArtCatalogue.LoadingDots[i], new Vector2(x, 0f), order: 3, parent: native);
            float at = i * 0.2f;
            Animate(dot, Loop("Hop", 1.2f, AnimatedProperty.PositionY, (0f, 0f), (at, 0f), (at + 0.18f, 0.28f), (at + 0.36f, 0f), (1.2f, 0f)));
        }

        SceneObject controller = e.CreateObject("LoadingSceen");
        controller.Attach<S0_LoadingSceen>().Native = native;
    }
}
