using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.WorkshopPieces;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Necklace Making": the necklace hangs on a velvet bust over the workbench; the tray on the bench
/// holds the design buttons, then the gem decoration panel's pickers, then the gem stones, which are
/// carried up into the four cups of the necklace.
/// </summary>
public static class NecklaceMakingScene
{
    /// <summary>Where the necklace hangs, in world units; its pictures are 5.6 × 4.4 units, centred here.</summary>
    public static readonly Vector2 NecklacePosition = new(0f, 1.75f);

    /// <summary>Scale of the stone template: carried at 1.5, it settles at 1.0 (0.5 smaller) in its cup.</summary>
    public const float StoneScale = 1.5f;

    /// <summary>The decorated gem on the necklace: 3 units on the panel, 1.2 on the pendant.</summary>
    public const float PendantScale = 0.4f;

    /// <summary>The four cups along the necklace's curve, relative to the necklace (as the art draws them).</summary>
    public static IReadOnlyList<Vector2> SlotOffsets { get; } = [.. new[] { 0.15f, 0.32f, 0.68f, 0.85f }.Select(OnCurve)];

    /// <summary>The pendant's gem, relative to the necklace.</summary>
    public static Vector2 PendantOffset { get; } = ArtToLocal(280f, 335f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, NecklaceArt.Background);
        Cheers(e);
        Sound(e, "DragSound1", ClipNames.Whoosh);
        Sound(e, "Upsound", ClipNames.Bounce);
        Sound(e, "YourRBest", ClipNames.Fanfare);

        // Before the necklace in the scene, so a lookup by its name finds it and never a copy on the necklace.
        BoxCollider prefabBox = SolidSprite(e, "GemStone Prefab", NecklaceArt.Stones[0], new Vector2(0f, -30f), StoneScale, order: 7,
            box: new Vector2(0.42f, 0.42f));
        prefabBox.SceneObject.Tag = "Gem";
        prefabBox.Enabled = false; // switched on by the controller once the copy moves with the finger

        SceneObject chain = SceneKit.Sprite(e, "NecklaceChain", NecklaceArt.Chain, NecklacePosition, order: 1);

        SceneObject full = e.CreateObject("Neclace Full");
        full.Transform.LocalPosition = new Vector3(NecklacePosition, 0f);
        SceneObject main = full.AddChild("MainNecklace");
        UiImage picture = main.Attach<UiImage>();
        picture.Size = new Vector2(NecklaceArt.Chain.PixelWidth, NecklaceArt.Chain.PixelHeight);
        picture.CatchesPointer = false;
        picture.Enabled = false;
        main.Attach<SpriteView>().SortingOrder = 2;
        main.Attach<PictureInWorld>();

        SceneObject positions = Empty(e, "GemPostions", NecklacePosition);
        for (int i = 0; i < SlotOffsets.Count; i++)
        {
            BoxCollider slot = Slot(e, "PosCircle" + N(i + 1), SlotOffsets[i], new Vector2(0.6f, 0.6f), positions, NecklaceArt.Slot, order: 3);
            slot.SceneObject.Attach<S1_GemsColliders>();
            Animate(slot.SceneObject, Loop("Pulse", 0.9f, AnimatedProperty.ScaleUniform, (0f, 1f), (0.45f, 1.12f), (0.9f, 1f)));
        }

        Vector2 pendant = NecklacePosition + PendantOffset;
        for (int i = 0; i <= NecklaceArt.Shapes.Count; i++)
            Mark(e, "GemPlace" + N(i), pendant).Transform.LocalScale = new Vector3(PendantScale, PendantScale, 1f);

        Burst(e, "Pr3", ParticlePresets.SparkleBurst with { Burst = 40, Radius = 1.6f }, NecklacePosition, ClipNames.Sparkle);
        Burst(e, "stars", ParticlePresets.StarBurst with { Burst = 36, Radius = 1.5f }, NecklacePosition, ClipNames.Fanfare);
        Hint(e, "GEM IND", NecklaceArt.DragHint, new Vector2(0f, -0.95f), 0.9f);

        SceneObject canvas = Canvas(e);
        SceneObject controllerObj = e.CreateObject("NeckLace Making");
        S1_NecklesMaking controller = controllerObj.Attach<S1_NecklesMaking>();
        controller.NacklacesSprites.AddRange(NecklaceArt.Designs);

        SceneObject designs = canvas.AddChild("NecklaceSelection");
        ChoiceRing designRing = ChosenRing(designs, 150f);
        List<UiButton> designButtons = ButtonGrid(designs, "NecklaceBtn", NecklaceArt.DesignButtons, TrayTopLeft(3, 150f), 3, TrayStep(150f), new Vector2(116f, 116f),
            controller.NecklaceBtn, clip: ClipNames.Pop);
        designRing.Watch(designButtons);

        // On the press, so the stone is under the finger at once and one gesture carries it.
        SceneObject stones = StoneTray(canvas, "GemStoneSelection",
            (stone, i) => stone.OnPress.Add(ButtonBinding.Of(controller.GemStoneSelect, i)));

        // Last on the tray, so the stone in the finger stays in sight over the buttons it is carried across.
        SceneObject carried = stones.AddChild("CarriedStone");
        UiImage carriedImage = carried.Attach<UiImage>();
        carriedImage.CatchesPointer = false;
        carriedImage.Enabled = false;
        carried.Attach<CarriedOverTray>().Controller = controller;

        UiButton next = RoundButton(canvas, "NextBtn", NecklaceArt.NextButton, NextPosition, 116f, ClipNames.Bounce);
        next.Bind(controller.NextBtnPreesed);
        PulseButton(next.SceneObject);

        UiButton leave = Button(canvas, "NextSceenBtn", NecklaceArt.DoneButton, new Vector2(0f, -305f), new Vector2(270f, 110f),
            ClipNames.Whoosh);
        leave.Bind(controller.NextSceenPressed);
        PulseButton(leave.SceneObject);

        StepHint hint = HintHand(e);
        hint.Steps.Add(new HintStep
        {
            Name = "design",
            Gesture = HintGesture.Tap,
            Waits = () => designs.ActiveInTree && !next.SceneObject.ActiveInTree,
            Target = () => designButtons[0].SceneObject,
        });
        EdibleGemScript step = GemDecorationPanel.Build(e, "EdibleGem", hint);
        BoxCollider[] cups = [.. Enumerable.Range(1, SlotOffsets.Count)
            .Select(i => positions.Transform.Children.Select(c => c.SceneObject).First(c => c.Name == "PosCircle" + N(i)).Get<BoxCollider>()!)];
        hint.Steps.Add(new HintStep
        {
            Name = "stone",
            Gesture = HintGesture.Carry,
            Waits = () => stones.ActiveInTree && !leave.SceneObject.ActiveInTree,
            Target = () => stones.FindChild("GemSelection1"),
            To = () => cups.FirstOrDefault(c => c.Enabled)?.SceneObject,
            ToldBy = ["GEM IND"],
        });

        controller.NecklaceChain = chain;
        controller.EdibleGem = step.SceneObject;
        controller.MainNecklace = main;
        controller.NecklaceSelection = designs;
        controller.GemStoneSelection = stones;
        controller.GemPostions = positions;
        controller.NextBtn = next.SceneObject;
        controller.NecklaceFull = full;
        controller.NextSceenBtn = leave.SceneObject;

        foreach (SceneObject hidden in new[] { stones, positions, next.SceneObject, leave.SceneObject })
            hidden.Deactivate();
    }

    private static Vector2 OnCurve(float t)
    {
        // The art's curve: from (50, 30) through the control point (280, 480) to (510, 30), in art pixels.
        float u = 1f - t;
        float x = (u * u * 50f) + (2f * u * t * 280f) + (t * t * 510f);
        float y = (u * u * 30f) + (2f * u * t * 480f) + (t * t * 30f);
        return ArtToLocal(x, y);
    }

    private static Vector2 ArtToLocal(float x, float y) =>
        new((x - (NecklaceArt.Chain.PixelWidth * 0.5f)) / 100f, ((NecklaceArt.Chain.PixelHeight * 0.5f) - y) / 100f);
}
