/*
 * Plays the packing scene with and without a finished picture and follows where that picture is
 * shown. The scene reads the piece from the static KeepsakeMaker.Latest, which is why the class
 * belongs to the GameStatics collection. Each test starts the scene, calls characterMoveOut
 * directly to reach the ending without packing anything, and waits for the end buttons and then
 * for the advertisement to close before checking.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Shop;
using GemAtelier.Game.Tests.Shop;

namespace GemAtelier.Game.Tests.Keepsakes;

/// <summary>The piece just made at the packing table: its picture on the box, then between the end buttons, then off to the shelf.</summary>
[Collection("GameStatics")]
public sealed class KeepsakeAtTheTableTests
{
    private static readonly Rgba8 Ruby = new(255, 77, 122);

    [Fact]
    public void The_picture_shows_on_the_box_then_between_the_end_buttons_and_flies_to_the_shelf_button_on_the_way_home()
    {
        ShopRig rig = ShopRig.Start("Last Packing Sceen");
        // Set after the scene has started and before the next frame, which is when the label picks
        // the picture up. The 20 × 10 size gives the 2 to 1 shape checked below.
        KeepsakeMaker.Latest = new KeptPiece("tiara", 0) { Picture = Solid(Ruby, 20, 10), Done = true };
        rig.Step();

        PaintLayer onBox = rig.Require("BoxPicture").Get<PaintLayer>()!;
        Assert.True(onBox.Enabled);
        Assert.Equal(Ruby, onBox.GetPixel(10, 5));
        // As a child of the box, the label moves with it.
        Assert.Same(rig.Require("Jewellery Box"), rig.Require("BoxLabel").Parent);
        Assert.Equal(2f, onBox.Size.X / onBox.Size.Y, 3); // the picture's own shape, fitted to the label

        SceneObject piece = rig.Require("KeepsakePicture");
        PaintLayer between = piece.Get<PaintLayer>()!;
        Assert.False(between.Enabled);

        rig.Require("Packing Sceen").Get<S5_PackingSceen>()!.characterMoveOut();
        rig.Until(() => rig.IsActive("HomeBtns"), 3f, "the end buttons never showed");
        // The goodbye's interstitial holds the frames until it closes, as in play.
        rig.Until(() => rig.Play.Session.Ads.OpenAd is null, 6f, "the interstitial never closed");
        rig.Step();
        Assert.True(between.Enabled);
        Assert.True(rig.Trace.Any(Engine.Automation.TraceKind.ParticlesStarted, "KeepsakeTwinkle"));
        float home = rig.Driver.CenterOf("HomeBtn")!.Value.X, again = rig.Driver.CenterOf("SelectionBtn")!.Value.X;
        // The range runs from SelectionBtn to HomeBtn, so it also requires SelectionBtn to be the
        // one on the left.
        Assert.InRange(piece.Transform.Position.X, again, home);
        rig.Wait(1f);
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);

        rig.Driver.Click("HomeBtn");
        // The flight to the shelf button has to finish before the scene changes, so the piece is
        // checked first and the menu awaited afterwards.
        rig.Wait(1f);
        KeepsakeOnTheTable table = piece.Get<KeepsakeOnTheTable>()!;
        Assert.True(Vector3.Distance(table.ShelfButtonAt, piece.Transform.Position) < 0.05f, $"the piece is at {piece.Transform.Position}");
        rig.Until(() => rig.Driver.ActiveScene == "MainMenu", 4f, "never reached the menu");
    }

    [Fact]
    public void With_no_picture_drawn_neither_the_box_nor_the_end_shows_one()
    {
        ShopRig rig = ShopRig.Start("Last Packing Sceen");
        rig.Require("Packing Sceen").Get<S5_PackingSceen>()!.characterMoveOut();
        rig.Until(() => rig.IsActive("HomeBtns"), 3f, "the end buttons never showed");
        rig.Until(() => rig.Play.Session.Ads.OpenAd is null, 6f, "the interstitial never closed");
        rig.Step();

        // The label object is inactive as a whole, while the end picture's object stays and only
        // its paint layer is off.
        Assert.False(rig.IsActive("BoxLabel"));
        Assert.False(rig.Require("KeepsakePicture").Get<PaintLayer>()!.Enabled);
    }

    /// <summary>
    /// The pixel array must hold exactly w × h entries, 200 for the 20 × 10 picture.
    /// </summary>
    private static Portrait Solid(Rgba8 c, int w, int h) => new(w, h, Enumerable.Repeat(c, w * h).ToArray());
}
