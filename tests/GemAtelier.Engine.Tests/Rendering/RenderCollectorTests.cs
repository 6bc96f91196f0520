/*
 * Checks the draw lists that the render collector builds: one for the UI and one for the world.
 * Build makes two canvases with a particle emitter inside one of them, and Order collects and
 * turns the UI list into a string of names, first drawn first. The lists are read only after
 * Collect, so a change to an object shows up at the next collection.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Rendering;

public class RenderCollectorTests
{
    /// <summary>Two canvases: "Back" with three cards and a burst on the middle one, "Front" in front of it with a veil.</summary>
    private static (GameEngine Engine, ParticleEmitter Burst) Build(int burstOrder)
    {
        // Filled in by the build delegate, which runs inside Start, so it is set before the
        // return.
        ParticleEmitter burst = null!;
        GameEngine engine = TestGame.Start(e =>
        {
            SceneObject front = e.CreateObject("Front");
            // Front is created first but must be drawn last, so creation order alone cannot give
            // the expected result.
            front.Attach<UiCanvas>().SortingOrder = 1;
            front.AddChild("Veil").Attach<UiImage>();

            SceneObject back = e.CreateObject("Back");
            back.Attach<UiCanvas>();
            back.AddChild("Card1", new Vector3(-150f, 0f, 0f)).Attach<UiImage>();
            SceneObject card2 = back.AddChild("Card2");
            card2.Attach<UiImage>();
            burst = card2.AddChild("Burst").Attach<ParticleEmitter>();
            burst.SortingOrder = burstOrder;
            back.AddChild("Card3", new Vector3(150f, 0f, 0f)).Attach<UiText>();
        });
        engine.Step(1);
        return (engine, burst);
    }

    private static string Order(GameEngine engine)
    {
        engine.Render.Collect();
        return string.Join(" ", engine.Render.Ui.Select(i => i.SceneObject.Name));
    }

    /// <summary>
    /// At 0 the burst ties with the cards and takes its place in the hierarchy, right after its
    /// parent Card2. At 50 or -1 it moves behind or ahead of all three cards, but stays before
    /// Veil, because the canvas order counts first.
    /// </summary>
    [Theory]
    [InlineData(0, "Card1 Card2 Burst Card3 Veil")]
    [InlineData(50, "Card1 Card2 Card3 Burst Veil")]
    [InlineData(-1, "Burst Card1 Card2 Card3 Veil")]
    public void Canvas_emitters_are_drawn_among_the_graphics_of_their_canvas_by_sorting_order_then_hierarchy(int burstOrder, string expected)
    {
        (GameEngine engine, _) = Build(burstOrder);

        Assert.Equal(expected, Order(engine));
        // Collecting again gives the same order: nothing swaps between frames.
        Assert.Equal(expected, Order(engine));
    }

    [Fact]
    public void A_canvas_emitter_is_drawn_with_the_ui_only_and_not_while_hidden()
    {
        (GameEngine engine, ParticleEmitter burst) = Build(50);
        // Smoke has no canvas above it, so it belongs to the world list.
        ParticleEmitter world = engine.CreateObject("Smoke").Attach<ParticleEmitter>();
        engine.Step(1);

        engine.Render.Collect();
        Assert.Equal([world], engine.Render.World.Select(d => d.Renderer));
        Assert.Single(engine.Render.Ui, i => i.Emitter == burst);

        burst.Enabled = false;
        Assert.Equal("Card1 Card2 Card3 Veil", Order(engine));
        burst.Enabled = true;
        // The emitter is enabled again, but its parent Card2 is now inactive, so both names drop
        // out.
        burst.SceneObject.Parent!.Deactivate();
        Assert.Equal("Card1 Card3 Veil", Order(engine));
    }

    [Fact]
    public void Emitters_never_catch_the_pointer_even_when_drawn_on_top()
    {
        (GameEngine engine, _) = Build(50);
        engine.Render.Collect();

        UiGraphic? hit = engine.UiRouter.HitTest(Vector2.Zero);

        Assert.Equal("Veil", hit?.SceneObject.Name);
    }
}
