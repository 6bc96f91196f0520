using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Shop;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Tests.Shop;
using GemAtelier.Game.Tests.Tiara;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Drag;

/// <summary>
/// A child who presses a thing while it is shown but not yet draggable, and holds on while it becomes
/// draggable, drags nothing: the thing stays at its home, nothing it does when dragged happens, and the
/// next press uses it as usual.
/// </summary>
[Collection("GameStatics")]
public class HeldPressTests
{
    private static readonly Vector2 Machine = new(-2.07f, -3.4f);

    /// <summary>Where on the thing the finger goes down, from its centre: off centre, as a child's finger is.</summary>
    private static readonly Vector2 Grab = new(0.15f, -0.1f);

    /// <param name="Name">The object pressed.</param>
    /// <param name="ToShown">The real scene, played up to the thing being shown but not yet draggable.</param>
    /// <param name="Over">Where a drag would take the thing to work or drop it, in order.</param>
    /// <param name="Away">Where the finger lets go, clear of its target (and the way there from home is too).</param>
    /// <param name="Worked">Whether what the thing does when dragged over its target has happened.</param>
    internal sealed record Thing(string Name, Func<Play> ToShown, Vector2[] Over, Vector2 Away, Func<Play, bool> Worked);

    private static readonly Dictionary<string, Thing> Things = new()
    {
        ["tiara cutter"] = new("Tool1", () => Tiara(r => r.ChooseDesign(), "Tool1", settle: 0.2f),
            [TiaraWorkshopScene.TiaraCentre + new Vector2(0f, -0.3f)], new Vector2(-2.5f, 1f),
            p => Logged(p, "Cutting...")),
        ["spray"] = new("Spray1", () => Tiara(r => r.ThroughLaser(), "Spray1", settle: 0.6f),
            [new Vector2(0.2f, -0.6f)], new Vector2(2.5f, 1f),
            p => Logged(p, "Spraying...")),
        ["laser"] = new("Tool3", () => Tiara(r => r.ThroughPolishing(), "Tool3", settle: 0.2f),
            [.. TiaraWorkshopScene.CutMarks.Select(m => m - TiaraWorkshopScene.BeamOffset + new Vector2(0f, 0.25f))],
            new Vector2(2.5f, 1.5f),
            p => p.Trace.Any(TraceKind.SoundStarted, "Lazer")),
        ["card caught in flight"] = new("Card", () => CardInFlight().Play, [Machine], new Vector2(1.8f, -1f),
            p => p.Trace.Any(TraceKind.SoundStarted, "GameObject 1")),
        ["receipt while it prints"] = new("bill", ReceiptPrinting, [new Vector2(1f, 1.6f)], new Vector2(-1.5f, -0.5f),
            p => p.Trace.Any(TraceKind.SoundStarted, "Cheer1")),
        ["box in its rest"] = new("Jewellery Box", BoxAtRest, [new Vector2(1.8f, -1.4f)], new Vector2(0f, 2f),
            p => p.Driver.Require("Shopping BagFront").Get<SpriteView>()!.SortingOrder == 11),
        ["bag while the box sinks"] = new("Shopping Bag", BagWhileBoxSinks, [new Vector2(0.3f, 0.6f)], new Vector2(-2.5f, -3f),
            p => !p.Driver.Require("Shopping BagFront").Get<SpriteView>()!.Enabled),
    };

    public static TheoryData<string> Cases => new(Things.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_held_from_before_a_thing_is_draggable_drags_nothing_and_the_next_press_uses_it(string thing)
    {
        Thing c = Things[thing];
        Play play = c.ToShown();
        GameDriver driver = play.Driver;
        SceneObject obj = driver.Require(c.Name);
        Assert.False(Draggable(obj), $"'{c.Name}' is draggable already");

        long pressed = play.Engine.Clock.Frame;
        driver.PressAt(XY(obj.Transform.Position) + Grab);
        Assert.Same(obj, play.Engine.PointerRouter.Captured?.SceneObject);
        Assert.True(driver.WaitUntil(() => Draggable(obj), 4f), $"'{c.Name}' never became draggable");
        Vector3 home = obj.Transform.Position;
        driver.Step(3);
        foreach (Vector2 over in c.Over)
            driver.Glide(over + Grab, 0.3f);
        driver.Glide(c.Away + Grab, 0.3f);
        driver.Release();
        driver.WaitSeconds(0.6f);

        AssertNear(home, obj.Transform.Position);
        AssertNear(home, StartPosition(obj));
        Assert.False(c.Worked(play), $"'{c.Name}' worked without a press");
        Assert.Equal(0, SoundsSince(play, pressed, DragCore.PickUpSound) + SoundsSince(play, pressed, DragCore.DropSound));
        Assert.True(Draggable(obj), $"'{c.Name}' was dropped without a press");
        if (c.Name == "Spray1")
        {
            // No colour chosen yet: both cans are still out.
            Assert.Equal(0, S2_TiaraMaking.SprayNo);
            Assert.True(driver.Require("Spray2").Get<SpriteView>()!.Enabled);
            Assert.NotNull(driver.Require("Spray2").Get<S2_ToolsDrag>());
        }

        // The next press is a drag of its own: let go away from its target, it glides home.
        driver.PressAt(XY(obj.Transform.Position) + Grab);
        Assert.Equal(1, SoundsSince(play, pressed, DragCore.PickUpSound));
        driver.Glide(c.Away + Grab, 0.3f);
        Assert.True(Vector3.Distance(home, obj.Transform.Position) > 0.5f, $"'{c.Name}' did not follow the finger");
        driver.Release();
        driver.WaitSeconds(0.6f);
        AssertNear(home, obj.Transform.Position);
        Assert.False(c.Worked(play), $"'{c.Name}' worked away from its target");
        float bar = driver.Engine.Find("Bar")?.Get<SpriteView>()?.Size.X ?? 0f;

        // And over its target it does its work.
        driver.PressAt(XY(obj.Transform.Position) + Grab);
        foreach (Vector2 over in c.Over)
            driver.Glide(over + Grab, 0.3f);
        driver.WaitSeconds(0.5f);
        Assert.True(c.Worked(play), $"'{c.Name}' did nothing over its target");
        if (c.Name == "Spray1")
        {
            // The colour is chosen by this press: the other can goes, the bar fills.
            Assert.Equal(1, S2_TiaraMaking.SprayNo);
            Assert.False(driver.Require("Spray2").Get<SpriteView>()!.Enabled);
            Assert.Null(driver.Require("Spray2").Get<S2_ToolsDrag>());
            Assert.True(driver.Require("Bar").Get<SpriteView>()!.Size.X > bar, "the bar did not fill");
        }

        driver.Release();
        Assert.DoesNotContain(play.Errors, e => !e.Contains("ad service", StringComparison.Ordinal));
    }

    /// <summary>The tiara workshop played up to the thing showing, then <paramref name="settle"/> seconds more.</summary>
    private static Play Tiara(Action<TiaraRig> upTo, string name, float settle)
    {
        TiaraRig rig = TiaraRig.Start();
        upTo(rig);
        rig.Play.UntilActive(name);
        rig.Driver.WaitSeconds(settle);
        return rig.Play;
    }

    /// <summary>The holder dropped: the card flies in from the machine, halfway there.</summary>
    private static ShopRig CardInFlight()
    {
        ShopRig rig = ShopRig.Start("Cash Counter");
        rig.HoldAt("JewelleryType0", new Vector2(-0.4f, -2.1f));
        rig.Driver.Release();
        SceneObject card = rig.Require("Card");
        rig.Until(() => rig.Engine.Tweens.IsTweening(card.Transform), 4f, "the card never set off");
        rig.Wait(0.25f);
        return rig;
    }

    /// <summary>The card dropped on the machine: the receipt is rolling out of it.</summary>
    private static Play ReceiptPrinting()
    {
        ShopRig rig = CardInFlight();
        SceneObject card = rig.Require("Card");
        rig.Until(() => card.Get<S4_Drag>() is not null, 2f, "the card never became draggable");
        rig.Step();
        rig.HoldAt("Card", Machine);
        rig.Driver.Release();
        rig.Until(() => rig.Require("bill").Get<GemAtelier.Engine.Effects.Animation>()!.Enabled, 2f, "the receipt never printed");
        rig.Wait(1.2f);
        return rig.Play;
    }

    /// <summary>The box has come to rest on the table; the bag is still on its way.</summary>
    private static Play BoxAtRest()
    {
        ShopRig rig = ShopRig.Start("Last Packing Sceen");
        rig.Wait(1.6f);
        return rig.Play;
    }

    /// <summary>The box dropped over the bag's mouth and sinking into it.</summary>
    private static Play BagWhileBoxSinks()
    {
        ShopRig rig = ShopRig.Start("Last Packing Sceen");
        SceneObject box = rig.Require("Jewellery Box");
        rig.Until(() => box.Get<S5_Drag>() is not null, 2.5f, "the box never became draggable");
        rig.Step();
        rig.HoldAt("Jewellery Box", new Vector2(1.8f, -1.4f));
        rig.Driver.Release();
        rig.Wait(0.3f);
        return rig.Play;
    }

    // A drag component, not any pointer target: a tool that cannot be dragged yet still answers a press with a wobble.
    private static bool Draggable(SceneObject obj) => obj.Components.Any(c => c is S2_ToolsDrag or S4_Drag or S5_Drag && c.IsLive);

    private static Vector3 StartPosition(SceneObject obj) =>
        obj.Get<S2_ToolsDrag>()?.StartPosition ?? obj.Get<S4_Drag>()?.StartPosition ?? obj.Get<S5_Drag>()!.StartPosition;

    private static bool Logged(Play play, string line) => play.Trace.Count(TraceKind.Log, line) > 0;

    private static int SoundsSince(Play play, long frame, string sound) =>
        play.Trace.Entries.Count(e => e.Frame >= frame && e.Kind == TraceKind.SoundStarted && e.Text == sound);

    private static Vector2 XY(Vector3 p) => new(p.X, p.Y);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(XY(expected), XY(actual)) <= 1e-3f, $"expected {expected}, got {actual}");
}
