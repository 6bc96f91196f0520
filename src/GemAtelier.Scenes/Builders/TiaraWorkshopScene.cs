using System.Globalization;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Workshop;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Tiara Making": a velvet mat on the workbench with the tiara in the middle, where the cutting and
/// spray areas lie; the tool shelf along the top, where each tool appears in its turn; the pot the
/// finished tools go into; the gem tray along the bottom. A pop-up offers four designs first.
/// </summary>
public static class TiaraWorkshopScene
{
    /// <summary>The centre of every tiara design.</summary>
    public static readonly Vector2 TiaraCentre = new(0.15f, -0.55f);

    /// <summary>
    /// The metal sheet: centred on the cutting area across, its top edge level with the tiara's (the crown
    /// rises above the area; the cutter's blades, above its centre, reach it from inside), its foot below
    /// the band, so the sheet lies where the cutter cuts and no higher.
    /// </summary>
    public static Vector2 SheetPosition => new(S2_ToolsDrag.CuttingArea.Centre.X,
        TiaraCentre.Y + ((TiaraArt.Raw[0].WorldSize.Y - TiaraArt.Sheet.WorldSize.Y) / 2f) - 0.02f);

    /// <summary>
    /// The gem circles of each design (<see cref="Choices.TiaraGemSeats"/> a design), around the tiara's centre
    /// (the art draws their seats there).
    /// </summary>
    public static readonly Vector2[][] Circles =
    [
        [new(-1.5f, 0.15f), new(-0.75f, 0.4f), new(0f, 0.85f), new(0.75f, 0.4f), new(1.5f, 0.15f)],
        [new(-1.3f, 0.28f), new(-0.62f, 0.45f), new(0f, 0.72f), new(0.62f, 0.45f), new(1.3f, 0.28f)],
        [new(-1.35f, 0.3f), new(-0.66f, 0.55f), new(0f, 0.85f), new(0.66f, 0.55f), new(1.35f, 0.3f)],
        [new(-1.4f, 0.2f), new(-0.72f, 0.48f), new(0f, 0.72f), new(0.72f, 0.48f), new(1.4f, 0.2f)],
    ];

    /// <summary>Scratches on the band and cut marks on the crown: on the metal of every design.</summary>
    public static readonly Vector2[] Scratches = [new(-1.15f, -1.38f), new(0.15f, -1.5f), new(1.45f, -1.38f)];

    public static readonly Vector2[] CutMarks = [new(-0.85f, -0.65f), new(0.15f, -0.35f), new(1.15f, -0.65f)];

    /// <summary>Where the tools wait on the shelf.</summary>
    public static readonly Vector2 CutterHome = new(-2.2f, 2.75f);

    public static readonly Vector2 PolisherHome = new(-0.95f, 2.75f);

    public static readonly Vector2 LaserHome = new(0.3f, 2.8f);

    public static readonly Vector2 SprayShelf = new(1.95f, 2.75f);

    /// <summary>The beam hangs below the laser's tip.</summary>
    public static readonly Vector2 BeamOffset = new(0f, -1.05f);

    public const float BarStartWidth = 0.3f;

    /// <summary>From the hand hint's centre to its fingertip at the bottom of its bob.</summary>
    public static readonly Vector2 HandTip = new(0.03f, -0.62f);

    /// <summary>The pot's picture, centred under the point where finished tools fly in.</summary>
    private static readonly Vector2 PotPosition = new(0.065f, -3.0f);

    /// <summary>The polisher's pad below its centre, and the laser beam's hot end below the beam's.</summary>
    private static readonly Vector2 PolisherPad = new(0f, -0.2f), LaserTip = new(0f, -0.25f);

    private const int PotOrder = 1, TiaraOrder = 10, PaintOrder = 11, MarkOrder = 12, CircleOrder = 14, GemOrder = 16;
    private const int SheetOrder = 20, BeamOrder = 29, ToolOrder = 30, EffectOrder = 40, HintOrder = 45;

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, TiaraArt.Background);

        SceneObject controllerObj = e.CreateObject(S2_TiaraMaking.ObjectName);
        S2_TiaraMaking controller = controllerObj.Attach<S2_TiaraMaking>();

        controller.RawTiara = [.. Enumerable.Range(0, Choices.TiaraDesigns).Select(d => Design(e, d))];
        controller.GemPostions = [.. Enumerable.Range(0, Choices.TiaraDesigns).Select(d => GemCircles(e, d))];

        SceneObject sheet = WorldSprite(e, "Raw Metal Sheet", TiaraArt.Sheet, SheetPosition, SheetOrder);
        sheet.Get<SpriteView>()!.Enabled = false;
        controller.RawMetalSheet = sheet;

        SceneObject[] scratches = [.. Enumerable.Range(0, Scratches.Length)
            .Select(i => Mark(e, "Scrach" + Num(i + 1), TiaraArt.Scratch, Scratches[i], new Vector2(0.8f, 0.36f)))];
        SceneObject[] cutMarks = [.. Enumerable.Range(0, CutMarks.Length)
            .Select(i => Mark(e, "Cut" + Num(i + 1), TiaraArt.CutMark, CutMarks[i], new Vector2(0.8f, 0.36f)))];

        controller.Tool = [e.CreateObject("Tool Shelf"), Cutter(e), Polisher(e), Laser(e), Sprays(e)];
        // The still moments between tools sparkle over the work.
        SceneObject still = e.CreateObject("Work Sparkles");
        still.Transform.LocalPosition = new Vector3(TiaraCentre, 0f);
        WorkSparkles sparkles = still.Attach<WorkSparkles>();
        sparkles.Designs.AddRange(controller.RawTiara);
        sparkles.Tools.AddRange(controller.Tool[1..]);
        Emitter(still, TiaraParticles.StillSparkles);
        sparkles.Emitter = still.Get<ParticleEmitter>();

        SceneObject hand = WorldSprite(e, "Hand Ind", TiaraArt.Hand, new Vector2(0.75f, -0.45f), HintOrder);
        hand.Get<SpriteView>()!.Enabled = false;
        hand.Attach<DownArrowEffect>();
        // Over the cutting area for the cutter; over a scratch or a cut mark still there for the others.
        HintOverWork work = hand.Attach<HintOverWork>();
        work.Tip = HandTip;
        work.Work.Add(("Tool2", scratches));
        work.Work.Add(("Tool3", cutMarks));
        SceneObject gemHint = WorldSprite(e, "GEM IND", TiaraArt.GemHint, new Vector2(-1.75f, -2.7f), HintOrder);
        gemHint.Get<SpriteView>()!.Enabled = false;
        gemHint.Attach<DownArrowEffect>();

        // The template lies active, well above the view, its collider off until a copy moves.
        SceneObject gem = WorldSprite(e, "GemsPrefab", TiaraArt.Gems[0], new Vector2(0f, 9f), GemOrder);
        gem.Tag = "Gem";
        BoxCollider gemBox = gem.Attach<BoxCollider>();
        gemBox.Size = new Vector2(0.4f, 0.4f);
        gemBox.Enabled = false;
        controller.GemsPrefab = gem;

        Effects(e);

        SceneObject canvas = Canvas(e);
        UiButton done = Button(canvas, "SprayEndBtn", TiaraArt.DoneButton, new Vector2(0f, -300f), new Vector2(200f, 110f),
            ClipNames.Pop);
        done.Bind(controller.SprayCompleteBtn);
        controller.SprayEndBtn = done.SceneObject;
        controller.GemSelection = GemTray(canvas, controller);
        sparkles.After.Add(controller.GemSelection);
        sparkles.After.Add(done.SceneObject);
        // What the controller switches on pops in rather than snapping into place.
        done.SceneObject.Attach<PopIn>().Target = done.SceneObject;
        controller.GemSelection.Attach<PopIn>().Target = controller.GemSelection;
        // The tray and the next button stand where the pot is: once the tools are done, it goes.
        SceneObject pot = WorldSprite(e, "Pot", TiaraArt.Pot, PotPosition, PotOrder);
        controller.GemSelection.Attach<ShrinksAwayWhenShown>().Target = pot;
        UiButton next = Button(canvas, "NextSceenBtn", TiaraArt.NextButton, new Vector2(0f, -330f), new Vector2(200f, 110f),
            ClipNames.Pop);
        next.Bind(controller.NextBtnPressed);
        next.SceneObject.Attach<ButtonEffect1>();
        next.SceneObject.Attach<PopIn>().Target = next.SceneObject;
        controller.NextSceenBtn = next.SceneObject;
        SceneObject popUp = DesignPopUp(canvas, controller);
        Hints(controller, popUp, scratches, cutMarks);
    }

    /// <summary>
    /// The hint hand's steps: a design on the pop-up, then the tool that is out, carried from its shelf to its
    /// work (the sheet, a scratch, a cut mark, the tiara for a spray until it first sprays), then a gem
    /// to an empty circle once the gem hint has had its turn.
    /// </summary>
    private static void Hints(S2_TiaraMaking controller, SceneObject popUp, SceneObject[] scratches, SceneObject[] cutMarks)
    {
        StepHint hint = HintHand(controller.Engine);
        SceneObject firstDesign = popUp.FindChild("TiaraDesignSelection0")!;
        SceneObject? Tiara() => controller.RawTiara.FirstOrDefault(t => t.ActiveInTree);
        hint.Steps.Add(new HintStep
        {
            Name = "tiara design",
            Gesture = HintGesture.Tap,
            Waits = () => popUp.ActiveInTree && Tiara() is null,
            Target = () => firstDesign,
        });

        SceneObject? Waiting(SceneObject? tool) => tool is { ActiveInTree: true } && tool.Get<S2_ToolsDrag>() is not null ? tool : null;
        SceneObject? Left(SceneObject[] marks) => marks.FirstOrDefault(m => m.Get<BoxCollider>()?.Enabled == true);
        SceneObject sheet = controller.RawMetalSheet, bar = controller.Tool[4].FindChild("Bar")!;
        var work = new (string Name, Func<SceneObject?> Tool, Func<SceneObject?> To, Vector2 Aim)[]
        {
            ("cutter", () => Waiting(controller.Tool[1]), () => sheet.Get<SpriteView>() is { Enabled: true } ? sheet : null, Vector2.Zero),
            ("polisher", () => Waiting(controller.Tool[2]), () => Left(scratches), PolisherPad),
            ("laser", () => Waiting(controller.Tool[3]), () => Left(cutMarks), BeamOffset + LaserTip),
            ("spray", () => Waiting(controller.Tool[4].FindChild("Spray1")) ?? Waiting(controller.Tool[4].FindChild("Spray2")),
                () => bar.Get<SpriteView>()!.Size.X <= BarStartWidth ? Tiara() : null, Vector2.Zero),
        };
        foreach ((string name, Func<SceneObject?> tool, Func<SceneObject?> to, Vector2 aim) in work)
        {
            hint.Steps.Add(new HintStep
            {
                Name = name,
                Gesture = HintGesture.Carry,
                Waits = () => tool() is not null && to() is not null,
                Target = tool,
                To = to,
                Aim = aim,
                ToldBy = ["Hand Ind"],
            });
        }

        hint.Steps.Add(new HintStep
        {
            Name = "tiara gem",
            Gesture = HintGesture.Carry,
            Waits = () => controller.GemSelection.ActiveInTree,
            Target = () => controller.GemSelection.FindChild("GemSelection1"),
            To = () => controller.GemPostions.Where(g => g.ActiveInTree).SelectMany(g => g.Transform.Children)
                .Select(c => c.SceneObject).FirstOrDefault(c => c.Get<BoxCollider>()?.Enabled == true),
            ToldBy = ["GEM IND"],
        });
    }

    /// <summary>A design: its unfinished metal with the gold and silver layers the sprays paint in.</summary>
    private static SceneObject Design(GameEngine e, int d)
    {
        SceneObject design = WorldSprite(e, "RawTiara" + Num(d), TiaraArt.Raw[d], TiaraCentre, TiaraOrder);
        PaintLayerOn(design, "GoldenColor", TiaraArt.Gold[d]);
        PaintLayerOn(design, "SilverColor", TiaraArt.Silver[d]);
        design.Deactivate();
        return design;
    }

    private static void PaintLayerOn(SceneObject design, string name, Sprite source)
    {
        SceneObject obj = design.AddChild(name);
        PaintLayer layer = obj.Attach<PaintLayer>();
        layer.Source = source;
        layer.SortingOrder = PaintOrder;
        layer.Resize(230, 135);
        layer.FollowsViewDensity = true;
        MaskPainter painter = obj.Attach<MaskPainter>();
        painter.TouchLock = true;
        painter.BrushRadius = 30f;
    }

    private static SceneObject GemCircles(GameEngine e, int d)
    {
        SceneObject group = e.CreateObject("GemPostions" + Num(d));
        group.Transform.LocalPosition = new Vector3(TiaraCentre, 0f);
        for (int i = 0; i < Choices.TiaraGemSeats; i++)
        {
            SceneObject circle = Sprite(e, "PosCircle" + Num(i + 1), TiaraArt.Circle, Circles[d][i], 1f, CircleOrder, group);
            circle.Attach<BoxCollider>().Size = new Vector2(0.4f, 0.4f);
            circle.Attach<S2_ToolsColliders>();
        }

        group.Deactivate();
        return group;
    }

    private static SceneObject Mark(GameEngine e, string name, Sprite sprite, Vector2 at, Vector2 box)
    {
        SceneObject mark = WorldSprite(e, name, sprite, at, MarkOrder);
        mark.Attach<BoxCollider>().Size = box;
        mark.Attach<S2_ToolsColliders>();
        return mark;
    }

    private static SceneObject Cutter(GameEngine e)
    {
        SceneObject tool = Tool(e, "Tool1", TiaraArt.Cutter, CutterHome, new Vector2(1f, 1.3f), Vector2.Zero);
        SoundSource rasp = tool.Attach<SoundSource>();
        rasp.Clip = ClipNames.Snip;
        rasp.Loop = true;
        rasp.Volume = 0.6f;
        SceneObject dust = tool.AddChild("Mold Particles", new Vector3(0f, -0.45f, 0f));
        Emitter(dust, TiaraParticles.MetalDust);
        return tool;
    }

    private static SceneObject Polisher(GameEngine e) =>
        Tool(e, "Tool2", TiaraArt.Polisher, PolisherHome, new Vector2(1.1f, 1.1f), PolisherPad);

    private static SceneObject Laser(GameEngine e)
    {
        SceneObject tool = Tool(e, "Tool3", TiaraArt.Laser, LaserHome, new Vector2(1f, 1.4f), Vector2.Zero);
        SceneObject beam = Sprite(e, "Lazer", TiaraArt.Beam, BeamOffset, 1f, BeamOrder, tool);
        beam.Get<SpriteView>()!.Enabled = false;
        BoxCollider tip = beam.Attach<BoxCollider>();
        tip.Size = new Vector2(0.26f, 0.3f);
        tip.Offset = LaserTip;
        SoundSource buzz = beam.Attach<SoundSource>();
        buzz.Clip = ClipNames.Laser;
        buzz.Volume = 0.5f;
        SceneObject flare = beam.AddChild("FlareMobile", new Vector3(0f, -0.38f, 0f));
        Emitter(flare, TiaraParticles.Flare);
        return tool;
    }

    /// <summary>The spray kit: both cans, the bar and its track; it pops up when its turn comes.</summary>
    private static SceneObject Sprays(GameEngine e)
    {
        SceneObject group = e.CreateObject("Sprays");
        group.Transform.LocalPosition = new Vector3(SprayShelf, 0f);
        Animate(group, new AnimationState("Spray Show", 0.45f, false,
            [new AnimationTrack(AnimatedProperty.ScaleUniform, [new Keyframe(0f, 0f), new Keyframe(0.3f, 1.12f), new Keyframe(0.45f, 1f)])]));
        Can(e, group, "Spray1", TiaraArt.GoldSpray, new Vector2(-0.5f, 0f), "Spray Particles", Palette.GoldLight, Palette.GoldDark);
        Can(e, group, "Spray2", TiaraArt.SilverSpray, new Vector2(0.5f, 0f), "Spray Particles2", Palette.SilverLight, Palette.SilverDark);

        Vector2 track = new Vector2(0.1f, 1.7f) - SprayShelf;
        Sprite(e, "Bar Track", TiaraArt.BarTrack, track, 1f, ToolOrder - 2, group);
        SceneObject bar = Sprite(e, "Bar", TiaraArt.Bar, track + new Vector2(-2.4f, 0.02f), 1f, ToolOrder - 1, group);
        SpriteView fill = bar.Get<SpriteView>()!;
        fill.Sizing = SpriteSizing.Resizable;
        fill.Size = new Vector2(BarStartWidth, 0.3f);
        return group;
    }

    private static void Can(GameEngine e, SceneObject group, string name, Sprite sprite, Vector2 at, string mist, Color light, Color dark)
    {
        SceneObject can = Sprite(e, name, sprite, at, 1f, ToolOrder, group);
        can.Attach<BoxCollider>().Size = new Vector2(1f, 1.3f);
        can.Attach<ButtonEffect1>();
        can.Attach<ToolTurnFeel>();
        SceneObject nozzle = can.AddChild(mist, new Vector3(0.14f, 0.55f, 0f));
        Emitter(nozzle, TiaraParticles.Mist(light, dark));
        SoundSource hiss = nozzle.Attach<SoundSource>();
        hiss.Clip = ClipNames.Spray;
        hiss.Loop = true;
        hiss.Volume = 0.45f;
    }

    // A tool's box takes the finger and touches the marks: at least a button's size (1 world unit), so a
    // child can pick the tool up by any part of its picture.
    private static SceneObject Tool(GameEngine e, string name, Sprite sprite, Vector2 home, Vector2 box, Vector2 boxOffset)
    {
        SceneObject tool = WorldSprite(e, name, sprite, home, ToolOrder);
        BoxCollider collider = tool.Attach<BoxCollider>();
        collider.Size = box;
        collider.Offset = boxOffset;
        tool.Attach<ButtonEffect1>();
        tool.Attach<ToolTurnFeel>();
        return tool;
    }

    /// <summary>The scene's particle and sound objects the tools and marks play by name.</summary>
    private static void Effects(GameEngine e)
    {
        Burst(e, "Pr3", TiaraParticles.SheetCut, TiaraCentre, ClipNames.Sparkle, order: EffectOrder);
        Burst(e, "Hit1", ParticlePresets.SparkleBurst with { Radius = 1.5f }, TiaraCentre, ClipNames.Sparkle, order: EffectOrder);
        Burst(e, "stars", ParticlePresets.StarBurst, TiaraCentre, ClipNames.Sparkle, order: EffectOrder);
        Burst(e, "ShinePArticles", TiaraParticles.Shine, TiaraCentre, ClipNames.Sparkle, order: EffectOrder);
        Burst(e, "LastParticles", TiaraParticles.GemSeat, TiaraCentre, ClipNames.Pop, order: EffectOrder);

        Cheers(e, volume: 0.7f);
        Sound(e, "DragSound1", ClipNames.Pop, volume: 0.7f);
        Sound(e, "Upsound", ClipNames.Bounce, volume: 0.6f);
        Sound(e, "YourRBest", ClipNames.Fanfare);
    }

    private static void Emitter(SceneObject obj, ParticlePreset preset)
    {
        ParticleEmitter emitter = obj.Attach<ParticleEmitter>();
        emitter.Preset = preset;
        emitter.SortingOrder = EffectOrder;
    }

    /// <summary>The gem tray: two rows of four gems; a press makes a gem that follows the finger.</summary>
    private static SceneObject GemTray(SceneObject canvas, S2_TiaraMaking controller)
    {
        SceneObject tray = canvas.AddChild("GemSelection", new Vector3(0f, -352f, 0f));
        // Off from its creation, as the controller keeps it until the spraying is done: it is first shown then.
        tray.Deactivate();
        for (int n = 1; n <= Choices.TiaraGems; n++)
        {
            int i = n - 1;
            var at = new Vector2(((i % 4) - 1.5f) * 140f, i < 4 ? 44f : -48f);
            Image(tray, "Plate" + Num(n), TiaraArt.GemPlate, at, new Vector2(92f, 92f));
            // The whole plate answers a finger: its clear hit area holds the gem picture a press hands to the
            // copy, and the smaller gem on show is its child.
            SceneObject gem = Image(tray, "GemSelection" + Num(n), TiaraArt.Gems[i], at, new Vector2(92f, 92f), catchesPointer: true);
            gem.Get<UiImage>()!.Color = Color.Clear;
            SceneObject shown = Image(gem, "Art", TiaraArt.Gems[i], Vector2.Zero, new Vector2(70f, 70f));
            UiButton button = gem.Attach<UiButton>();
            button.OnPress.Add(ButtonBinding.Of(controller.GemSelect, n));
            ButtonFeel feel = gem.Attach<ButtonFeel>();
            feel.Art = shown;
            feel.Clip = ClipNames.Pop;
        }

        return tray;
    }

    /// <summary>"Tiara Selection": four design cards; its hide state switches its buttons off at once.</summary>
    private static SceneObject DesignPopUp(SceneObject canvas, S2_TiaraMaking controller)
    {
        // The veil lies behind the pop-up rather than in it: the pop-up's animation scales the card, the veil fades.
        SceneObject veil = Veil(canvas);
        SceneObject popUp = canvas.AddChild("Tiara Selection");
        popUp.Attach<VeilFadesWithPanel>().Veil = veil;
        SceneObject card = Image(popUp, "Card", TiaraArt.PopupCard, new Vector2(0f, -10f), new Vector2(486f, 594f), catchesPointer: true);
        Image(card, "Crown", TiaraArt.Gold[0], new Vector2(0f, 228f), new Vector2(190f, 112f));
        for (int d = 0; d < Choices.TiaraDesigns; d++)
        {
            var at = new Vector2(d % 2 == 0 ? -112f : 112f, d < 2 ? 62f : -150f);
            UiButton pick = Button(card, "TiaraDesignSelection" + Num(d), TiaraArt.DesignCard, at, new Vector2(212f, 165f), ClipNames.Pop);
            pick.Bind(controller.TiaraDesignSelection, d);
            Image(pick.SceneObject.FindChild("Art")!, "Design", TiaraArt.Raw[d], new Vector2(0f, 4f), new Vector2(190f, 112f));
        }

        Animate(popUp,
            new AnimationState("Selection PopUp Show", 0.4f, false,
                [new AnimationTrack(AnimatedProperty.ScaleUniform, [new Keyframe(0f, 0.6f), new Keyframe(0.28f, 1.05f), new Keyframe(0.4f, 1f)])]),
            new AnimationState("Selection PopUp Hide", 0.35f, false,
                [new AnimationTrack(AnimatedProperty.ScaleUniform, [new Keyframe(0f, 1f), new Keyframe(0.12f, 1.06f), new Keyframe(0.35f, 0f)])]));
        popUp.Attach<HideSwitchesButtonsOff>().HideState = "Selection PopUp Hide";
        return popUp;
    }

    private static SceneObject WorldSprite(GameEngine e, string name, Sprite sprite, Vector2 at, int order) =>
        Sprite(e, name, sprite, at, 1f, order);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
