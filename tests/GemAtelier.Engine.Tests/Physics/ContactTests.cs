/*
 * Checks when two box colliders begin to overlap, who hears of it and what ends an overlap. Build
 * places a slot at the origin and a gem at a chosen point, each with a unit box and a recorder
 * that notes the name of the other object. Contacts are found during an engine step, so a test
 * moves or changes something, steps, and then reads the Heard lists. These lists hold begins only:
 * staying in contact or parting adds nothing.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Physics;

public class ContactTests
{
    private sealed record Pair(GameEngine Engine, SceneObject Gem, SceneObject Slot, ContactRecorder GemHeard, ContactRecorder SlotHeard);

    /// <summary>
    /// No step runs here, so the caller can still turn or move the boxes before contacts are first
    /// looked for. The slot is made before the gem, which decides who hears first.
    /// </summary>
    private static Pair Build(Vector2 gemAt)
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject slot = engine.CreateObject("PosCircle1");
        slot.Attach<BoxCollider>();
        ContactRecorder slotHeard = slot.Attach<ContactRecorder>();
        SceneObject gem = engine.CreateObject("Gem");
        gem.Transform.Position = new Vector3(gemAt, 0f);
        gem.Attach<BoxCollider>();
        ContactRecorder gemHeard = gem.Attach<ContactRecorder>();
        return new Pair(engine, gem, slot, gemHeard, slotHeard);
    }

    private static void MoveTo(Pair p, float x, int frames = 1)
    {
        p.Gem.Transform.Position = new Vector3(x, 0f, 0f);
        p.Engine.Step(frames);
    }

    [Fact]
    public void An_overlap_begins_once_for_both_objects_and_again_after_parting()
    {
        Pair p = Build(new Vector2(3f, 0f));
        p.Engine.Step();
        Assert.Empty(p.SlotHeard.Heard);

        MoveTo(p, 0.5f, frames: 5);
        Assert.Equal(["Gem"], p.SlotHeard.Heard);
        Assert.Equal(["PosCircle1"], p.GemHeard.Heard);

        MoveTo(p, 0.2f);
        // The unit boxes part once their centres are more than 1 apart. A gap of 0.01 is enough,
        // so the move to 0.9 counts as a new begin.
        MoveTo(p, 1.01f);
        MoveTo(p, 0.9f);
        Assert.Equal(["Gem", "Gem"], p.SlotHeard.Heard);
    }

    [Fact]
    public void Touching_edges_count_as_an_overlap()
    {
        // The slot ends at x = 0.5 and the gem starts there, so the boxes share an edge and no
        // area.
        Pair p = Build(new Vector2(1f, 0f));
        p.Engine.Step();
        Assert.Single(p.SlotHeard.Heard);
    }

    [Theory]
    [InlineData("disable the collider", 1)]
    [InlineData("deactivate the object", 1)]
    [InlineData("remove the collider", 0)]
    public void A_collider_switched_off_ends_its_overlaps(string how, int beginsAfterComingBack)
    {
        Pair p = Build(new Vector2(0.5f, 0f));
        p.Engine.Step();
        BoxCollider collider = p.Slot.Get<BoxCollider>()!;

        switch (how)
        {
            case "disable the collider":
                collider.Enabled = false;
                p.Engine.Step(3);
                collider.Enabled = true;
                break;
            case "deactivate the object":
                p.Slot.Deactivate();
                p.Engine.Step(3);
                p.Slot.Activate();
                break;
            default:
                p.Slot.Detach(collider);
                p.Engine.Step(3);
                break;
        }

        p.Engine.Step(3);
        // The first step gave one begin. A collider that comes back while still in place begins a
        // second overlap, and a removed one leaves the count at 1 with no overlap open.
        Assert.Equal(1 + beginsAfterComingBack, p.GemHeard.Heard.Count);
        Assert.Equal(beginsAfterComingBack, p.Engine.Contacts.OverlapCount);
    }

    /// <summary>Unit boxes whose axis-aligned bounds overlap; only the rotated shapes tell.</summary>
    [Theory]
    [InlineData(45f, 0f, 1.1f, false)]
    [InlineData(0f, 45f, 1.1f, false)]
    [InlineData(45f, 0f, 0.8f, true)]
    [InlineData(0f, 45f, 0.8f, true)]
    [InlineData(45f, 45f, 1f, false)]
    [InlineData(45f, 45f, 0.6f, true)]
    public void Rotated_boxes_overlap_only_where_their_shapes_do(float slotAngle, float gemAngle, float offset, bool touches)
    {
        Pair p = Build(new Vector2(offset, offset));
        p.Slot.Transform.WorldAngles = new Vector3(0f, 0f, slotAngle);
        p.Gem.Transform.WorldAngles = new Vector3(0f, 0f, gemAngle);
        // Makes sure the row is a real test of shape: if the bounds were apart, a check of bounds
        // alone would pass too. With one box at 45 degrees, they reach 0.707 + 0.5 = 1.207, beyond
        // the offset of 1.1. The other box's near corner is then 0.85 from the centre along the
        // diagonal, where the turned side is at 0.5. At an offset of 0.8 that corner is at 0.42,
        // so they touch.
        Assert.True(p.Slot.Get<BoxCollider>()!.Bounds.Overlaps(p.Gem.Get<BoxCollider>()!.Bounds));

        p.Engine.Step();

        Assert.Equal(touches, p.SlotHeard.Heard.Count == 1);
        Assert.Equal(touches, p.GemHeard.Heard.Count == 1);
    }

    [Theory]
    [InlineData("destroy its own object at once")]
    [InlineData("remove the other collider")]
    [InlineData("remove the next listener")]
    public void Listeners_after_a_removal_in_the_same_contact_hear_nothing(string removal)
    {
        // The slot's collider was added first, so the slot side hears first.
        Pair p = Build(new Vector2(0.5f, 0f));
        ContactRecorder next = p.Slot.Attach<ContactRecorder>();
        // Runs while the contact is being delivered. The order is this recorder, then next, then
        // the gem's. Losing either collider silences both later listeners, but detaching next
        // silences only next, so the gem still hears the slot.
        p.SlotHeard.OnContact = other =>
        {
            if (removal == "destroy its own object at once")
                p.Engine.DestroyNow(p.Slot);
            else if (removal == "remove the other collider")
                other.SceneObject.Detach(other);
            else
                p.Slot.Detach(next);
        };

        p.Engine.Step();

        Assert.Equal(["Gem"], p.SlotHeard.Heard);
        Assert.Empty(next.Heard);
        Assert.Equal(removal == "remove the next listener" ? ["PosCircle1"] : [], p.GemHeard.Heard);
    }

    [Fact]
    public void Colliders_on_one_object_do_not_touch_each_other()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject obj = engine.CreateObject("Tool");
        obj.Attach<BoxCollider>();
        // Both boxes cover the same area, so only their shared object keeps them from making a
        // contact.
        obj.Attach<BoxCollider>();
        ContactRecorder heard = obj.Attach<ContactRecorder>();

        engine.Step();

        Assert.Empty(heard.Heard);
    }
}
