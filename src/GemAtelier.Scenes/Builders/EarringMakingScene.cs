using GemAtelier.Game.Workshop.Earrings;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.WorkshopPieces;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Earing Making": two earrings hang from a little gold stand; every pick in the tray (chain, top
/// gem, the decorated centre gem, bottom gem) shows on both at once.
/// </summary>
public static class EarringMakingScene
{
    /// <summary>Where the ear wires hang, in world units; each chain is 1.4 × 3.4 units, centred here.</summary>
    public static readonly Vector2 LeftEarring = new(-1.4f, 2.05f), RightEarring = new(1.4f, 2.05f);

    /// <summary>The three points of a chain that gems hang at, relative to the chain (as the art draws them).</summary>
    public static readonly Vector2 TopGem = new(0f, 0.6f), CentreGem = new(0f, -0.35f), BottomGem = new(0f, -1.3f);

    /// <summary>The decorated gem on an earring: 3 units on the panel, 0.9 on the chain.</summary>
    public const float CentreScale = 0.3f;

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, NecklaceArt.EarringsBackground);
        Cheers(e);
        Sound(e, "YourRBest", ClipNames.Fanfare);

        SceneObject pair = e.CreateObject("MainEaring");
        Earring(e, pair, 1, LeftEarring);
        Earring(e, pair, 2, RightEarring);

        for (int i = 0; i <= NecklaceArt.Shapes.Count; i++)
        {
            Mark(e, "GemPlace" + N(i), LeftEarring + CentreGem).Transform.LocalScale = new Vector3(CentreScale, CentreScale, 1f);
            Mark(e, "GemChain" + N(i), RightEarring + CentreGem);
        }

        Burst(e, "Hit1", ParticlePresets.SparkleBurst with { Burst = 40, Radius = 1.7f }, new Vector2(0f, 1.6f), null);
        Burst(e, "stars", ParticlePresets.StarBurst with { Burst = 36, Radius = 1.6f }, new Vector2(0f, 1.6f), ClipNames.Fanfare);

        SceneObject canvas = Canvas(e);
        SceneObject controllerObj = e.CreateObject("Earing Making");
        S3_EaringMaking controller = controllerObj.Attach<S3_EaringMaking>();

        SceneObject chains = canvas.AddChild("EarChainSelection");
        ChoiceRing chainRing = ChosenRing(chains, 150f);
        var chainButtons = new List<UiButton>();
        for (int i = 1; i <= NecklaceArt.EarringChains.Count; i++)
        {
            Vector2 at = new(Column(i - 1, 5, 112f), (TopRow + BottomRow) * 0.5f);
            chainButtons.Add(PictureButton(chains, "ChainSelection" + N(i), Enlarged(NecklaceArt.EarringChains[i - 1]), at, new Vector2(90f, 200f),
                    NecklaceArt.ChainWell)
                .Bind(controller.EaringSelection, i));
        }

        chainRing.Watch(chainButtons);

        ChoiceRing? gemRing = null;
        var gemButtons = new List<UiButton>();
        SceneObject gems = StoneTray(canvas, "FirstGemSelection", (stone, i) => gemButtons.Add(stone.Bind(controller.FirstGemSelect, i)),
            tray => gemRing = ChosenRing(tray, 134f));
        gemRing!.Watch(gemButtons);

        UiButton next = RoundButton(canvas, "NextBtn", NecklaceArt.NextButton, NextPosition, 116f, ClipNames.Bounce);
        next.Bind(controller.NextFunctionBtn);
        PulseButton(next.SceneObject);

        UiButton leave = Button(canvas, "NextSceenBtn", NecklaceArt.DoneButton, new Vector2(0f, -305f), new Vector2(270f, 110f),
            ClipNames.Whoosh);
        leave.Bind(controller.NextSceen);
        PulseButton(leave.SceneObject);

        StepHint hint = HintHand(e);
        bool Picking(int gemStep) => gems.ActiveInTree && controller.Step == gemStep && !next.SceneObject.ActiveInTree;
        hint.Steps.Add(new HintStep
        {
            Name = "chain",
            Gesture = HintGesture.Tap,
            Waits = () => chains.ActiveInTree && !next.SceneObject.ActiveInTree,
            Target = () => chainButtons[0].SceneObject,
        });
        hint.Steps.Add(new HintStep
        {
            Name = "top gem",
            Gesture = HintGesture.Tap,
            Waits = () => Picking(1),
            Target = () => gemButtons[0].SceneObject,
        });
        hint.Steps.Add(new HintStep
        {
            Name = "bottom gem",
            Gesture = HintGesture.Tap,
            Waits = () => Picking(2),
            Target = () => gemButtons[0].SceneObject,
        });
        foreach ((string name, Vector2 on, float scale, int gemStep) in new[]
        {
            ("TopGemRing", TopGem, 0.9f, 1), ("BottomGemRing", BottomGem, 1.15f, 2),
        })
        {
            for (int side = 1; side <= 2; side++)
            {
                Vector2 at = (side == 1 ? LeftEarring : RightEarring) + on;
                SceneObject ring = SceneKit.Sprite(e, name + N(side), NecklaceArt.Slot, at, scale * 0.6f, order: 8);
                int waitsFor = gemStep;
                ring.Attach<ShownWhile>().When = () => Picking(waitsFor);
            }
        }

        EdibleGemScript step = GemDecorationPanel.Build(e, "EdibleGemSceen", hint);

        controller.MainEaring = pair;
        controller.EdibleGemSceen = step.SceneObject;
        controller.EarChainSelection = chains;
        controller.FirstGemSelection = gems;
        controller.NextBtn = next.SceneObject;
        controller.NextSceenBtn = leave.SceneObject;

        foreach (SceneObject hidden in new[] { gems, next.SceneObject, leave.SceneObject })
            hidden.Deactivate();
    }

    /// <summary>
    /// Each chain is built at <see cref="ChainScale"/> of a chain drawn that much larger, so it looks the
    /// same here and still reads on the counter's stand, which gives it a small scale of its own.
    /// </summary>
    public const float ChainScale = 0.4f;

    private static void Earring(GameEngine e, SceneObject pair, int side, Vector2 at)
    {
        float k = 1f / ChainScale;
        SceneObject chain = SceneKit.Sprite(e, "Chain" + N(side), Enlarged(NecklaceArt.EarringChains[0]), at, ChainScale, order: 2, parent: pair);
        chain.Get<SpriteView>()!.Enabled = false;
        SceneObject top = SceneKit.Sprite(e, "FirstGem" + N(side), NecklaceArt.Stones[0], TopGem * k, 0.9f * k, order: 7, parent: chain);
        top.Get<SpriteView>()!.Enabled = false;
        SceneObject bottom = SceneKit.Sprite(e, "LastGem" + N(side), NecklaceArt.Stones[0], BottomGem * k, 1.15f * k, order: 7, parent: chain);
        bottom.Get<SpriteView>()!.Enabled = false;
    }

    /// <summary>A chain's picture drawn 1 / <see cref="ChainScale"/> times its art size.</summary>
    public static Sprite Enlarged(Sprite chain) => chain with { PixelsPerUnit = chain.PixelsPerUnit * ChainScale };
}
