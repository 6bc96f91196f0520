/*
 * Plays a workshop through to the cash counter, then compares the objects there with the choices
 * made. Each test chains the Workshop helper's steps in the order a child would take them, since
 * later clicks rely on the panel opened by earlier ones. It then waits for the counter scene,
 * steps twice and inspects holder and paint.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// What the child made is what the cash counter shows: the same stones, pattern and paint. The workshops
/// are started directly, which counts as the jewellery page's choice of them.
/// </summary>
[Collection("GameStatics")]
public class PieceAtTheCounterTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so static state is reset before either one
    /// starts.
    /// </summary>
    public PieceAtTheCounterTests() => Fixture.ResetStatics();

    [Fact]
    public void The_necklace_arrives_on_its_holder_with_its_stones_and_its_paint_drawn_at_order_four()
    {
        // PlaceAllStones carries buttons 1 to 4 to PosCircle1 to PosCircle4, hence the four Gem
        // children expected below.
        Workshop w = Workshop.Necklace().ToPanel().Decorate(shape: 2, colour: 8).PlaceAllStones();
        w.Click("NextSceenBtn");
        w.Play.UntilScene("Cash Counter");
        w.Driver.Step(2);

        SceneObject full = w.Driver.Require("Neclace Full");
        Assert.Equal("JewelleryType2", full.Parent?.Name);
        Assert.False(full.Scene.IsKeptScene);
        Assert.Equal(4, full.Transform.Children.Count(c => c.SceneObject.Tag == "Gem"));
        PaintLayer paint = w.Driver.Require("MaskingObject").Get<PaintLayer>()!;
        Assert.Same(full.FindChild("MaskingObject"), paint.SceneObject);
        Assert.Equal(4, paint.SortingOrder);
        // Button numbers start at 1 but the swatch index at 0, so colour 8 is Swatches[7].
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[7]), NecklaceWorkshopTests.PixelsOf(paint));
        Assert.Empty(w.Play.Errors);
    }

    [Fact]
    public void Both_earrings_arrive_on_their_holder_each_with_the_same_painted_gem()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel();
        w.Decorate(shape: 1, colour: 2);
        w.Click("GemSelection4");
        w.Click("NextBtn");
        w.Click("NextSceenBtn");
        w.Play.UntilScene("Cash Counter");
        w.Driver.Step(2);

        SceneObject[] chains = [w.Driver.Require("Chain1"), w.Driver.Require("Chain2")];
        PaintLayer[] layers = [.. chains.Select(c => c.FindChild("MaskingObject")!.Get<PaintLayer>()!)];
        Assert.All(chains, c => Assert.Equal("JewelleryType1", c.Parent?.Name));
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[1]), NecklaceWorkshopTests.PixelsOf(layers[0]));
        // Compares pixel values in order; as layer 0 holds the swatch colour, equality proves it
        // for layer 1 too.
        Assert.Equal(layers[0].Pixels.ToArray(), layers[1].Pixels.ToArray());
        Assert.Empty(w.Play.Errors);
    }
}
