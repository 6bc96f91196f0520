/*
 * Checks which component hears a press, its drags and its release, and when a gesture is lost.
 * Each test starts an empty engine, places colliders with a recorder on their object and plays
 * pointer frames through a GameDriver. The recorder writes down, drag and up into its Log, and the
 * assertions compare that list in order. The press frame gives the down, each further held frame
 * gives one drag and the release gives the up, so the expected lists follow from the number of
 * driver calls.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// The sorting order comes from the SpriteView and the hit area from the BoxCollider, so a test
    /// can change the ranking without changing the hit shape. With the default size the box reaches
    /// 0.5 to each side of its position.
    /// </summary>
    private static PointerRecorder Target(GameEngine engine, string name, Vector3 at, int sortingOrder = 0, float size = 1f)
    {
        SceneObject obj = engine.CreateObject(name);
        obj.Transform.Position = at;
        obj.Attach<SpriteView>().SortingOrder = sortingOrder;
        obj.Attach<BoxCollider>().Size = new Vector2(size, size);
        return obj.Attach<PointerRecorder>();
    }

    /// <summary>
    /// The rows pin three rules: at equal z the higher sorting order wins, at equal order the lower
    /// z wins, and on a full tie the object created later wins.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 5, 0f, "Top")]
    [InlineData(5, 0f, 0, 0f, "Bottom")]
    [InlineData(0, 1f, 0, -1f, "Top")]
    [InlineData(0, -1f, 0, 1f, "Bottom")]
    [InlineData(2, 0f, 2, 0f, "Top")]
    public void The_press_goes_to_the_topmost_collider_only(int bottomOrder, float bottomZ, int topOrder, float topZ, string winner)
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder bottom = Target(engine, "Bottom", new Vector3(0f, 0f, bottomZ), bottomOrder);
        PointerRecorder top = Target(engine, "Top", new Vector3(0.2f, 0f, topZ), topOrder);
        var driver = new GameDriver(engine);

        // The boxes span -0.5 to 0.5 and -0.3 to 0.7 on x, so 0.1 lies in both and only the
        // ranking decides.
        driver.PressAt(new Vector2(0.1f, 0f));
        driver.Release();

        Assert.Equal(["down", "up"], (winner == "Top" ? top : bottom).Log);
        Assert.Empty((winner == "Top" ? bottom : top).Log);
    }

    [Fact]
    public void A_held_pointer_drags_every_frame_moving_or_not()
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder gem = Target(engine, "Gem", Vector3.Zero);
        var driver = new GameDriver(engine);

        driver.PressAt(Vector2.Zero);
        driver.Step(3);
        driver.MoveTo(new Vector2(2f, 2f));
        driver.MoveTo(new Vector2(-4f, 0f));
        driver.Release();
        driver.Step(2);

        // Three drags come from the idle steps and one from each move. The press frame adds none,
        // nor do the two steps after the release.
        Assert.Equal(["down", "drag", "drag", "drag", "drag", "drag", "up"], gem.Log);
    }

    [Fact]
    public void A_press_beside_every_collider_reaches_nobody_even_when_dragged_over_one()
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder gem = Target(engine, "Gem", Vector3.Zero);
        var driver = new GameDriver(engine);

        // The box ends at 0.5, so this press has no target, and the move to its centre must not
        // pick one up.
        driver.PressAt(new Vector2(2f, 2f));
        driver.MoveTo(Vector2.Zero);
        driver.Release();

        Assert.Empty(gem.Log);
    }

    [Theory]
    [InlineData("remove the target component")]
    [InlineData("remove the collider")]
    [InlineData("disable the collider")]
    [InlineData("deactivate the object")]
    [InlineData("destroy the object at once")]
    public void Nothing_more_is_heard_once_the_target_or_its_collider_is_gone(string removal)
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder gem = Target(engine, "Gem", Vector3.Zero);
        SceneObject obj = gem.SceneObject;
        int drags = 0;
        gem.OnDrag = () =>
        {
            // The removal happens inside the second drag callback, so of the four held steps only
            // two are heard and the release gives no up.
            if (++drags != 2)
                return;
            switch (removal)
            {
                case "remove the target component":
                    obj.Detach(gem);
                    break;
                case "remove the collider":
                    obj.Detach<BoxCollider>();
                    break;
                case "disable the collider":
                    obj.Get<BoxCollider>()!.Enabled = false;
                    break;
                case "deactivate the object":
                    obj.Deactivate();
                    break;
                default:
                    engine.DestroyNow(obj);
                    break;
            }
        };
        var driver = new GameDriver(engine);

        driver.PressAt(Vector2.Zero);
        driver.Step(4);
        driver.Release();

        Assert.Equal(["down", "drag", "drag"], gem.Log);
    }

    [Fact]
    public void Restoring_the_collider_mid_drag_does_not_bring_the_drag_back()
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder gem = Target(engine, "Gem", Vector3.Zero);
        var driver = new GameDriver(engine);

        driver.PressAt(Vector2.Zero);
        driver.Step();
        BoxCollider collider = gem.SceneObject.Get<BoxCollider>()!;
        collider.Enabled = false;
        // The frame with the collider off ends the gesture. If it did not, the steps after the
        // collider returns would add drags and the release an up.
        driver.Step();
        collider.Enabled = true;
        driver.Step(2);
        driver.Release();

        Assert.Equal(["down", "drag"], gem.Log);
    }

    /// <summary>What makes a target able to hear the pointer while a press made before it is held.</summary>
    public static TheoryData<string> Arrivals => new()
    {
        "added to the pressed object",
        "enabled on the pressed object",
        "the pressed target disabled and enabled again within one frame",
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_target_that_did_not_hear_the_press_hears_nothing_of_that_gesture_and_waits_for_the_next_press(string arrival)
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject obj = engine.CreateObject("Tool");
        obj.Attach<SpriteView>();
        obj.Attach<BoxCollider>();
        // Follow moves the object with the drag, so a wrongly delivered drag shows in the position
        // as well as in the log.
        PointerRecorder late = new() { Follow = true };
        // The "added" arrival has no case here: its recorder joins after the press, so the
        // collider is pressed with no target on its object.
        switch (arrival)
        {
            case "enabled on the pressed object":
                late.Enabled = false;
                obj.Attach(late);
                break;
            case "the pressed target disabled and enabled again within one frame":
                obj.Attach(late);
                break;
        }

        var driver = new GameDriver(engine);
        driver.Step();
        driver.PressAt(Vector2.Zero);
        driver.Step();
        switch (arrival)
        {
            case "added to the pressed object":
                obj.Attach(late);
                break;
            case "enabled on the pressed object":
                late.Enabled = true;
                break;
            default:
                // No frame runs between the two assignments, so a look at Enabled once per frame
                // would see no change. The gesture must be lost all the same.
                late.Enabled = false;
                late.Enabled = true;
                break;
        }

        late.Log.Clear(); // the target there at the press heard it
        driver.Step(3);
        driver.MoveTo(new Vector2(2f, 1f));
        driver.Release();

        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.Empty(late.Log);

        // The next press is its own.
        driver.PressAt(Vector2.Zero);
        driver.MoveTo(new Vector2(1f, 1f));
        driver.Release();
        Assert.Equal(["down", "drag", "up"], late.Log);
        Assert.Equal(1f, obj.Transform.Position.X, 1e-4f);
        Assert.Equal(1f, obj.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Of_two_targets_on_one_object_only_the_one_that_heard_the_press_hears_its_drag_and_release()
    {
        GameEngine engine = TestGame.StartEmpty();
        PointerRecorder first = Target(engine, "Gem", Vector3.Zero);
        var driver = new GameDriver(engine);

        driver.PressAt(Vector2.Zero);
        // Attached behind the same collider after the press frame: the gesture belongs to the
        // component that heard the down, not to the object.
        PointerRecorder second = first.SceneObject.Attach<PointerRecorder>();
        driver.Step(2);
        driver.Release();

        Assert.Equal(["down", "drag", "drag", "up"], first.Log);
        Assert.Empty(second.Log);
    }

    [Fact]
    public void A_target_added_the_frame_before_the_press_starts_before_it_hears_it()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject obj = engine.CreateObject("Tool");
        obj.Transform.Position = new Vector3(0.5f, 0f, 0f);
        obj.Attach<BoxCollider>();
        var driver = new GameDriver(engine);
        driver.Step();

        // Added after this frame's pointer step (as a routine or a tween's end adds one): its start hook
        // would come after the next frame's pointer step.
        PointerRecorder late = new() { LogsStart = true };
        obj.Attach(late);
        // No step runs between the attach and the press, so the recorder must be started before
        // the down is delivered to it.
        driver.PressAt(new Vector2(0.5f, 0f));
        driver.Step();
        driver.Release();

        Assert.Equal(["started", "down", "drag", "up"], late.Log);
    }

    /// <summary>Windows of other shapes show the 2:3 view with bars; world points past the view land in them.</summary>
    [Theory]
    [InlineData(1200, 900, -4f, 0f, false)]
    [InlineData(1200, 900, 3.2f, 0f, true)]
    [InlineData(600, 1300, 0f, 5.5f, false)]
    [InlineData(600, 1300, 0f, -5.5f, false)]
    [InlineData(600, 1300, 0f, 4.9f, true)]
    public void Presses_in_the_letterbox_bars_do_nothing(int width, int height, float x, float y, bool heard)
    {
        GameEngine engine = TestGame.StartEmpty();
        engine.Screen.Resize(width, height);
        // The view is 10 units high, so 900 pixels give 90 a unit. In the 1200 by 900 window it
        // fills x from 300 to 900: -4 falls on pixel 240, in a bar, and 3.2 on 888, inside. The
        // 40-unit box reaches under the bars, so only the bar can stop a press.
        PointerRecorder backdrop = Target(engine, "Backdrop", Vector3.Zero, size: 40f);
        var driver = new GameDriver(engine);

        driver.PressAt(new Vector2(x, y));
        driver.Release();

        Assert.Equal(heard, backdrop.Log.Count > 0);
    }
}
