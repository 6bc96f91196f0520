/*
 * Checks how transforms convert between local and world values under moved, rotated, scaled or
 * destroyed parents. The tests set a pose through one space and read it back through the other,
 * with expected numbers worked out by hand. The later ones use awkward input: a scale of zero in
 * z, quaternions that are no rotation, and a parent that is already destroyed.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotation arithmetic rarely gives exact floats. A pose
    /// containing NaN fails too, as NaN is not less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool keepWorld)
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject parent = engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(2f, 1f, 0f);
        parent.Transform.WorldAngles = new Vector3(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        SceneObject child = engine.CreateObject("Child");
        child.Transform.Position = new Vector3(1f, 1f, 0f);
        child.Transform.WorldAngles = new Vector3(0f, 0f, 30f);

        // The flag decides which pose survives: with true the local values are recomputed, with
        // false they stay and the world pose changes.
        child.Transform.MoveUnder(parent.Transform, keepWorld);

        if (keepWorld)
        {
            // To stay at (1, 1) under this parent, the local position has to become (0, 0.5): the
            // offset (-1, 0) is turned back by 90 degrees and halved. The local scale likewise
            // drops to 0.5 in x and y.
            Near(new Vector3(1f, 1f, 0f), child.Transform.Position);
            Assert.Equal(30f, child.Transform.WorldAngles.Z, 3);
            Near(new Vector3(1f, 1f, 1f), child.Transform.WorldScale);
        }
        else
        {
            Near(new Vector3(1f, 1f, 0f), child.Transform.LocalPosition);
            // The local (1, 1) is doubled to (2, 2), turned by 90 degrees to (-2, 2) and moved by
            // (2, 1), which gives (0, 3).
            Near(new Vector3(0f, 3f, 0f), child.Transform.Position);
            // The parent's 90 degrees plus the child's own 30.
            Assert.Equal(120f, child.Transform.WorldAngles.Z, 3);
        }
    }

    [Fact]
    public void World_rotation_set_under_a_rotated_parent_is_kept()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject parent = engine.CreateObject("Parent");
        parent.Transform.WorldAngles = new Vector3(0f, 0f, 30f);
        SceneObject child = parent.AddChild("Child");

        child.Transform.WorldAngles = new Vector3(0f, 0f, 90f);

        // The world angle of 90 less the parent's 30 leaves 60 as the local angle.
        Assert.Equal(60f, child.Transform.LocalAngles.Z, 3);
        Assert.Equal(90f, child.Transform.WorldAngles.Z, 3);
    }

    [Fact]
    public void Children_of_an_object_flattened_in_z_can_still_be_placed()
    {
        // A seated gem's scale is tweened to (sx - 0.15, sy - 0.15, 0).
        GameEngine engine = TestGame.StartEmpty();
        SceneObject gem = engine.CreateObject("Gem");
        gem.Transform.Position = new Vector3(1f, 1f, 0f);
        // A zero scale makes the transform impossible to invert in full, and dividing by it would
        // put infinity or NaN into z.
        gem.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0f);
        SceneObject sparkle = gem.AddChild("Sparkle");

        sparkle.Transform.Position = new Vector3(2f, 3f, 0f);

        Near(new Vector3(2f, 3f, 0f), sparkle.Transform.Position);
        // The offset from the gem is (1, 2), divided by 0.85 to about (1.176, 2.353); z, which has
        // no scale to divide by, is expected to be 0.
        Near(new Vector3(1f / 0.85f, 2f / 0.85f, 0f), sparkle.Transform.LocalPosition);
        Near(new Vector3(1f / 0.85f, 2f / 0.85f, 0f), gem.Transform.WorldToLocal(new Vector3(2f, 3f, 0f)));
    }

    /// <summary>
    /// The text names the case in failure messages, and the flag chooses the world or the local
    /// setter. An all-zero quaternion has length 0, so normalising it would divide by zero.
    /// </summary>
    public static TheoryData<string, Quaternion, bool> NotRotations => new()
    {
        { "all zero", default, false },
        { "all zero, set as the world rotation", default, true },
        { "not a number", new Quaternion(float.NaN, 0f, 0f, 1f), false },
        { "infinite", new Quaternion(0f, 0f, float.PositiveInfinity, 1f), true },
    };

    [Theory]
    [MemberData(nameof(NotRotations))]
    public void A_value_that_is_no_rotation_counts_as_none_and_never_spreads_into_the_pose(string what, Quaternion value, bool world)
    {
        // A start rotation read before it was taken is still all zero.
        GameEngine engine = TestGame.StartEmpty();
        SceneObject parent = engine.CreateObject("Holder");
        parent.Transform.Position = new Vector3(1f, 2f, 0f);
        // The parent is turned so that no rotation in world space and no rotation in local space
        // give different results.
        parent.Transform.WorldAngles = new Vector3(0f, 0f, 40f);
        SceneObject card = parent.AddChild("Card", new Vector3(1f, 0f, 0f));
        // A grandchild shows whether a bad value travels down the hierarchy into other poses.
        SceneObject shine = card.AddChild("Shine", new Vector3(0f, 1f, 0f));

        if (world)
            card.Transform.Rotation = value;
        else
            card.Transform.LocalRotation = value;

        // A bad world rotation counts as none in the world, so the local one must cancel the
        // parent's 40 degrees. A bad local rotation simply becomes the identity.
        Quaternion expectedLocal = world ? Quaternion.Inverse(parent.Transform.Rotation) : Quaternion.Identity;
        // The dot product of two unit quaternions is 1 when they are equal, and a NaN in the
        // result fails the comparison.
        Assert.True(Quaternion.Dot(expectedLocal, card.Transform.LocalRotation) > 0.9999f, what);
        Vector3 p = shine.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{what}: {p}");
    }

    [Theory]
    [InlineData("re-parent under it")]
    [InlineData("create under it")]
    public void A_destroyed_parent_takes_no_children_and_the_object_stays_in_the_scene(string how)
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject gone = engine.CreateObject("JewelleryType2");
        // Destroyed at once, so the code below works with a reference to an object that is already
        // gone.
        engine.DestroyNow(gone);

        SceneObject piece;
        if (how == "re-parent under it")
        {
            piece = engine.CreateObject("Neclace Full");
            piece.Transform.MoveUnder(gone.Transform, true);
        }
        else
        {
            piece = engine.CreateObject("Neclace Full", gone);
        }

        // The refused parent leaves the piece as a root that can still be found, and the trace
        // names the destroyed object.
        Assert.Null(piece.Parent);
        Assert.Same(piece, engine.Find("Neclace Full"));
        Assert.True(engine.Trace.AnyLogContaining("'JewelleryType2' is destroyed"));
        // Loading a scene destroys the objects of the old one, so the piece's end proves that it
        // still belonged to the scene and was not left outside it.
        engine.Scenes.Load(TestGame.SceneName);
        engine.Step();
        Assert.True(piece.IsDestroyed);
    }
}
