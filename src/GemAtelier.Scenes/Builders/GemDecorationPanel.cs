using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.WorkshopPieces;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// The gem decoration panel both workshops show: the gem large in the middle on its cushion, the
/// shape, colour and pattern pickers in the tray below, a paint pot showing the chosen colour and the
/// step's next button. Every gem shape is built in layers (under its "Body", which flies the finished gem onto the piece): a pale crystal body, the paint layer
/// ("MaskingObject") clipped to the shape by its white silhouette, the pattern ("DesignSprite") and the
/// facets and shine on top. Entry 0 of the shapes is the empty cushion, which no button selects.
/// </summary>
public static class GemDecorationPanel
{
    /// <summary>Where the gem is worked on, in world units.</summary>
    public static readonly Vector2 GemPosition = new(0f, 1.45f);

    /// <summary>Brush radius in paint pixels (the layer is 128 across a 3-unit gem, finer on a denser view): a broad fingertip.</summary>
    public const float BrushRadius = 22f;

    /// <summary>The brush's edge fades out over this many paint pixels: a soft, round fingertip.</summary>
    public const float BrushSoftness = 10f;

    /// <summary>Sorting orders of a gem's layers; the cash counter draws the paint layer at 4 too.</summary>
    public const int BaseOrder = 3, PaintOrder = 4, PatternOrder = 5, ShineOrder = 6;

    /// <summary>The swatches' colours, "Front1" to "Front10".</summary>
    public static IReadOnlyList<Color> Swatches { get; } =
    [
        Color.FromHex("#FF4D7A"), Color.FromHex("#FF8A4D"), Color.FromHex("#FFB833"), Color.FromHex("#9BE15D"),
        Color.FromHex("#2ED39A"), Color.FromHex("#3FD7F2"), Color.FromHex("#4D8BFF"), Color.FromHex("#A366FF"),
        Color.FromHex("#FF9ED2"), Color.FromHex("#F4FBFF"),
    ];

    /// <summary>Sparkles streaming from under the finger while it paints.</summary>
    public static ParticlePreset PaintTrail { get; } = ParticlePresets.Twinkle with
    {
        Rate = 26f,
        LifeMin = 0.35f,
        LifeMax = 0.7f,
        SpeedMin = 0.4f,
        SpeedMax = 1.2f,
        Gravity = 0.6f,
        StartSize = 0.32f,
        Radius = 0.15f,
    };

    /// <summary>Builds the panel under a new top-level object <paramref name="name"/>, inactive until the controller opens it.</summary>
    /// <param name="hint">The scene's hint hand, which learns the panel's steps.</param>
    public static EdibleGemScript Build(GameEngine e, string name, StepHint? hint = null)
    {
        SceneObject panel = e.CreateObject(name);
        EdibleGemScript step = panel.Attach<EdibleGemScript>();

        SceneObject work = panel.AddChild("GemWork", new Vector3(GemPosition, 0f));
        SceneObject mount = SceneKit.Sprite(e, "GemDesign0", NecklaceArt.GemMount, Vector2.Zero, order: 2, parent: work);
        step.GemDesign.Add(mount);
        for (int i = 1; i <= NecklaceArt.Shapes.Count; i++)
            step.GemDesign.Add(Gem(e, work, i, NecklaceArt.Shapes[i - 1]));

        SceneObject trail = work.AddChild("PaintSparkles");
        ParticleEmitter sparkles = trail.Attach<ParticleEmitter>();
        sparkles.Preset = PaintTrail;
        sparkles.SortingOrder = 20;
        PaintSparkle answer = work.Attach<PaintSparkle>();
        answer.Emitter = sparkles;
        foreach (SceneObject gem in step.GemDesign.Skip(1))
            answer.Layers.Add(gem.FindChild("MaskingObject")!.Get<PaintLayer>()!);

        Burst(e, "Hit_03", ParticlePresets.SparkleBurst, Vector2.Zero, ClipNames.Pop, work);
        Burst(e, "Glint_Magical_Source", ParticlePresets.StarBurst, Vector2.Zero, ClipNames.Sparkle, work);
        Hint(e, "ColorINd", NecklaceArt.RubHint, new Vector2(1.3f, -1.0f), 0.85f, work);

        SceneObject canvas = Canvas(e, "GemPanelCanvas");
        canvas.Transform.MoveUnder(panel.Transform, keepWorldPose: false);
        step.Gemselection = ShapeButtons(canvas, step);
        step.colorSelection = ColourButtons(canvas, step);
        step.DesignSelection = PatternButtons(canvas, step);

        SceneObject pot = Image(canvas, "ShowColor", NecklaceArt.PaintPot, new Vector2(-222f, -98f), new Vector2(130f, 130f));
        Image(pot, "ChosenColour", NecklaceArt.PaintBlob, Vector2.Zero, new Vector2(130f, 130f));
        Animate(pot, Loop("Pulse", 1.4f, AnimatedProperty.ScaleUniform, (0f, 1f), (0.7f, 1.06f), (1.4f, 1f)));
        step.ShowColor = pot;

        UiButton next = RoundButton(canvas, "NextFunctionBtn", NecklaceArt.NextButton, NextPosition, 116f, ClipNames.Bounce);
        next.Bind(step.NextFunction);
        PulseButton(next.SceneObject);
        step.NextFunctionBtn = next.SceneObject;

        step.DesignSprites.AddRange(NecklaceArt.Patterns);
        if (hint is not null)
            Steps(hint, step, work);

        // Shown by the step itself; hidden from the first frame so nothing flashes before it starts.
        foreach (SceneObject hidden in step.GemDesign.Skip(1))
            hidden.Deactivate();
        step.colorSelection.Deactivate();
        step.DesignSelection.Deactivate();
        pot.Deactivate();
        next.SceneObject.Deactivate();
        panel.Deactivate();
        return step;
    }

    /// <summary>The panel's steps for the hint hand: a shape, a colour, a rub of the gem until the first stroke, a pattern.</summary>
    private static void Steps(StepHint hint, EdibleGemScript step, SceneObject work)
    {
        SceneObject next = step.NextFunctionBtn, pot = step.ShowColor;
        SceneObject First(SceneObject row) => row.Transform.Children.Select(c => c.SceneObject).First(c => c.Get<UiButton>() is not null);
        bool Painted() => step.ChosenShape > 0 && step.ChosenShape < step.GemDesign.Count
            && step.GemDesign[step.ChosenShape].FindChild("Body")?.FindChild("MaskingObject")?.Get<MaskPainter>() is { PaintedFraction: > 0f };
        hint.Steps.Add(new HintStep
        {
            Name = "shape",
            Gesture = HintGesture.Tap,
            Waits = () => step.Gemselection.ActiveInTree && !next.ActiveInTree,
            Target = () => First(step.Gemselection),
        });
        hint.Steps.Add(new HintStep
        {
            Name = "colour",
            Gesture = HintGesture.Tap,
            Waits = () => step.colorSelection.ActiveInTree && !pot.ActiveInTree,
            Target = () => First(step.colorSelection),
        });
        hint.Steps.Add(new HintStep
        {
            Name = "rub",
            Gesture = HintGesture.Rub,
            Waits = () => step.colorSelection.ActiveInTree && pot.ActiveInTree && !Painted(),
            Target = () => work,
        });
        hint.Steps.Add(new HintStep
        {
            Name = "pattern",
            Gesture = HintGesture.Tap,
            Waits = () => step.DesignSelection.ActiveInTree && !next.ActiveInTree,
            Target = () => First(step.DesignSelection),
        });
    }

    private static SceneObject Gem(GameEngine e, SceneObject parent, int index, string shape)
    {
        SceneObject gem = parent.AddChild("GemDesign" + N(index));
        SceneObject body = gem.AddChild("Body");
        gem.Attach<ArrivalGlide>().Body = body;
        SceneKit.Sprite(e, "Base", NecklaceArt.GemBase(shape), Vector2.Zero, order: BaseOrder, parent: body);

        SceneObject mask = body.AddChild("MaskingObject");
        PaintLayer layer = mask.Attach<PaintLayer>();
        layer.Source = NecklaceArt.GemMask(shape);
        layer.SortingOrder = PaintOrder;
        layer.FollowsViewDensity = true;
        MaskPainter painter = mask.Attach<MaskPainter>();
        painter.TouchLock = true;
        painter.BrushRadius = BrushRadius;
        painter.BrushSoftness = BrushSoftness;

        SceneObject design = SceneKit.Sprite(e, "DesignSprite", NecklaceArt.Patterns[0], Vector2.Zero, order: PatternOrder, parent: body);
        design.Get<SpriteView>()!.Enabled = false;
        SceneKit.Sprite(e, "Shine", NecklaceArt.GemShine(shape), Vector2.Zero, order: ShineOrder, parent: body);
        return gem;
    }

    private static SceneObject ShapeButtons(SceneObject canvas, EdibleGemScript step)
    {
        SceneObject group = canvas.AddChild("Gemselection");
        ChoiceRing ring = ChosenRing(group, 146f);
        ring.Watch(ButtonGrid(group, "GemDesignSelection", [.. NecklaceArt.Shapes.Select(NecklaceArt.ShapeButton)], TrayTopLeft(3, 150f), 3,
            TrayStep(150f), new Vector2(112f, 112f), step.GemDesignSelection, firstNumber: 1, clip: ClipNames.Pop));
        return group;
    }

    private static SceneObject ColourButtons(SceneObject canvas, EdibleGemScript step)
    {
        SceneObject group = canvas.AddChild("colorSelection");
        ChoiceRing ring = ChosenRing(group, 128f);
        for (int i = 1; i <= Swatches.Count; i++)
        {
            int col = (i - 1) % 5, row = (i - 1) / 5;
            Vector2 at = new(Column(col, 5, 108f), row == 0 ? TopRow : BottomRow);
            UiButton button = RoundButton(group, "ColorSelectionBtn" + N(i), NecklaceArt.SwatchWell, at, 100f, ClipNames.Pop);
            SceneObject art = button.SceneObject.FindChild("Art")!;
            Image(art, "Front" + N(i), NecklaceArt.Swatch, Vector2.Zero, new Vector2(76f, 76f)).Get<UiImage>()!.Color = Swatches[i - 1];
            Image(art, "Shine", NecklaceArt.SwatchShine, Vector2.Zero, new Vector2(76f, 76f));
            button.Bind(step.ColorSelectionBtn, i);
            ring.Watch([button]);
        }

        return group;
    }

    private static SceneObject PatternButtons(SceneObject canvas, EdibleGemScript step)
    {
        SceneObject group = canvas.AddChild("DesignSelection");
        ChoiceRing ring = ChosenRing(group, 146f);
        ring.Watch(ButtonGrid(group, "DesignSelectionBtn", NecklaceArt.PatternButtons, TrayTopLeft(3, 150f), 3, TrayStep(150f),
            new Vector2(112f, 112f), step.DesignSelectionBtn, clip: ClipNames.Pop));
        return group;
    }
}
