/*
 * Builds small scenes out of SceneKit's helper methods and checks the objects they return: whether
 * hooks run, which components are attached, and where things land. Built registers one scene named
 * Kit with the given build action and starts it, so locals assigned inside the action are set by
 * the time it returns. World pieces are placed in world units and buttons in canvas units, 90 to
 * one world unit.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Tests.State;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The scene kit's workshop pieces, on a small scene built with them.</summary>
public class SceneKitTests
{
    /// <summary>
    /// Counts its own creation hook, which makes visible when, and how often, an object really
    /// comes to life.
    /// </summary>
    private sealed class HookCounter : Component
    {
        public int Created { get; private set; }

        protected override void OnCreated() => Created++;
    }

    private static GameEngine Built(Action<GameEngine> build) =>
        Fixture.Engine(("Kit", build)).Started("Kit");

    [Fact]
    public void Pieces_made_inactive_hear_no_hook_until_switched_on_even_outside_a_scene_build()
    {
        // The scene is built empty and already started, so the pieces below are made outside a
        // build.
        GameEngine engine = Built(_ => { });
        SceneObject hidden = Empty(engine, "Later", new Vector2(1f, 2f), active: false);
        HookCounter counter = hidden.Attach<HookCounter>();
        SceneObject template = Template(engine, "GemStone Prefab");
        HookCounter inTemplate = template.Attach<HookCounter>();

        // Attaching to an inactive object does not run the hook, and Find passes over inactive
        // objects; the hook runs once, on activation.
        Assert.Equal(0, counter.Created);
        Assert.Null(engine.Find("Later"));
        hidden.Activate();
        Assert.Equal(1, counter.Created);
        Assert.Equal(new Vector3(1f, 2f, 0f), hidden.Transform.Position);

        SceneObject copy = engine.Copy(template, new Vector3(3f, 0f, 0f));
        copy.Activate();
        // The copy has its own counter: activating it leaves the template's at 0 and the template
        // inactive, ready to be copied again.
        Assert.Equal(0, inTemplate.Created);
        Assert.Equal(1, copy.Get<HookCounter>()!.Created);
        Assert.False(template.SelfActive);
    }

    [Fact]
    public void World_pieces_carry_the_collider_drag_component_tag_and_picture_they_are_made_with()
    {
        Sprite art = ArtCatalogue.PlayButton;
        BoxCollider solid = null!, slot = null!, ring = null!;
        Drag1 drag = null!;
        SceneObject mark = null!;
        GameEngine engine = Built(e =>
        {
            solid = SolidSprite(e, "Tool1", art, new Vector2(1f, -1f), scale: 0.5f, order: 4);
            drag = Draggable<Drag1>(e, "Gem", art, Vector2.Zero, box: new Vector2(0.5f, 0.25f));
            slot = Slot(e, "PosCircle1", new Vector2(-1f, 2f), new Vector2(0.6f, 0.6f), tag: "Slot");
            ring = Slot(e, "PosCircle2", new Vector2(1f, 2f), new Vector2(0.6f, 0.6f), sprite: art, order: 2, active: false);
            mark = Mark(e, "GemPlace", new Vector2(0.25f, 0.5f), parent: solid.SceneObject);
        });

        // With no box given, the collider takes the sprite's world size unscaled; the 0.5 scale
        // sits in the transform alone.
        Assert.Equal(art.WorldSize, solid.Size);
        Assert.Equal(4, solid.Get<SpriteView>()!.SortingOrder);
        Assert.Equal(0.5f, solid.Transform.LocalScale.X);
        // The gem lies at the origin and the other pieces elsewhere, so the router must find the
        // gem's collider there.
        Assert.Same(drag.Get<BoxCollider>(), engine.PointerRouter.HitTest(Vector2.Zero));
        Assert.Equal(new Vector2(0.5f, 0.25f), drag.Get<BoxCollider>()!.Size);
        Assert.True(slot.IsTrigger);
        Assert.Equal("Slot", slot.SceneObject.Tag);
        // A slot made without a sprite has no view at all, while the ring, given one, has a view
        // with its sorting order.
        Assert.Null(slot.Get<SpriteView>());
        Assert.Equal(2, ring.Get<SpriteView>()!.SortingOrder);
        Assert.Null(engine.Find("PosCircle2"));
        // 1 + 0.25 × 0.5 = 1.125 and -1 + 0.5 × 0.5 = -0.75.
        Assert.Equal(new Vector3(1.125f, -0.75f, 0f), mark.Transform.Position); // under a parent at half scale
        Assert.Empty(mark.Components);
    }

    [Fact]
    public void A_grid_names_its_buttons_by_number_lays_them_out_row_by_row_and_passes_the_number()
    {
        var pressed = new List<int>();
        List<UiButton> grid = null!;
        (UiButton Button, UiImage Art) single = default;
        GameEngine engine = Built(e =>
        {
            SceneObject canvas = Canvas(e);
            Sprite[] art = [.. Enumerable.Repeat(ArtCatalogue.PlayButton, 5)];
            grid = ButtonGrid(canvas, "ColorSelectionBtn", art, new Vector2(-200f, 100f), columns: 3, new Vector2(200f, 150f),
                new Vector2(100f, 100f), pressed.Add, firstNumber: 1);
            single = ButtonWithArt(canvas, "NextBtn", ArtCatalogue.PlayButton, new Vector2(0f, -300f), new Vector2(120f, 100f), active: false);
        });

        Assert.Equal(["ColorSelectionBtn1", "ColorSelectionBtn2", "ColorSelectionBtn3", "ColorSelectionBtn4", "ColorSelectionBtn5"],
            grid.Select(b => b.Name));
        // Index 2 ends the first row: x = -200 + 2 × 200 = 200, y stays 100. Index 4 is column 1
        // of the second row: x = -200 + 200 = 0, y = 100 - 150 = -50.
        Assert.Equal(new Vector3(200f, 100f, 0f), grid[2].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -50f, 0f), grid[4].Transform.LocalPosition);
        // Dividing by 90 turns canvas units into world units. The first tap hits the fifth button
        // and the second the first, and numbering starts at 1, hence 5 and then 1.
        engine.TapWorld(new Vector2(0f, -50f) / 90f);
        engine.TapWorld(new Vector2(-200f, 100f) / 90f);
        Assert.Equal([5, 1], pressed);

        // The feel must move the very object that holds the picture returned with the button.
        Assert.Same(single.Button!.Get<ButtonFeel>()!.Art, single.Art!.SceneObject);
        Assert.Equal(ArtCatalogue.PlayButton, single.Art.Sprite);
        Assert.False(single.Button.SceneObject.SelfActive);
    }
}
