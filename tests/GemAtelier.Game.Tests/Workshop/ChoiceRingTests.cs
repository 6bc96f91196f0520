/*
 * Checks the marks that tell the player what is chosen: the ring behind a row's chosen button and
 * the rings on the earrings where a gem will go. Reach plays a workshop forward until the wanted
 * row is on screen, and RingOf fetches that row's ring with its picture. The tests then click
 * buttons and step the engine before reading the result, as the marks are read a frame after the
 * click.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// The selected state of the workshops' choices: the ring lies behind the button pressed last, moves with a
/// new choice, and a row shown again for a new step starts without one. The earrings' gem steps show where
/// the gem will go until it is chosen.
/// </summary>
[Collection("GameStatics")]
public class ChoiceRingTests
{
    /// <summary>A row of choices: how to reach it, its group and two of its buttons.</summary>
    public static TheoryData<string, string, string, string> Rows() => new()
    {
        { "necklace", "NecklaceSelection", "NecklaceBtn1", "NecklaceBtn4" },
        { "necklace panel", "Gemselection", "GemDesignSelection2", "GemDesignSelection5" },
        { "necklace colours", "colorSelection", "ColorSelectionBtn2", "ColorSelectionBtn9" },
        { "necklace patterns", "DesignSelection", "DesignSelectionBtn0", "DesignSelectionBtn3" },
        { "earrings", "EarChainSelection", "ChainSelection1", "ChainSelection4" },
        { "earrings gems", "FirstGemSelection", "GemSelection2", "GemSelection7" },
    };

    /// <summary>
    /// The conditions add up along the necklace's path. "necklace patterns" opens the panel, picks
    /// a shape and goes on, then picks a colour and goes on, while "necklace" passes through none
    /// of them. "earrings gems" starts with "earrings", so it gets the earring workshop and then
    /// one chain pick.
    /// </summary>
    private static Workshop Reach(string row, string group)
    {
        Workshop w = row.StartsWith("earrings", StringComparison.Ordinal) ? Workshop.Earrings() : Workshop.Necklace();
        if (row == "necklace panel" || row == "necklace colours" || row == "necklace patterns")
            w.ToPanel();
        if (row is "necklace colours" or "necklace patterns")
        {
            w.Click("GemDesignSelection2");
            w.Click("NextFunctionBtn");
        }

        if (row == "necklace patterns")
        {
            w.Click("ColorSelectionBtn2");
            w.Click("NextFunctionBtn");
        }

        if (row == "earrings gems")
        {
            w.Click("ChainSelection2");
            w.Click("NextBtn");
        }

        Assert.True(w.Play.IsActive(group), $"'{group}' is not shown");
        return w;
    }

    /// <summary>
    /// The logic and the picture sit on the same object, a child of the row's group, so two rows
    /// never share a ring here.
    /// </summary>
    private static (ChoiceRing Ring, UiImage Picture) RingOf(Workshop w, string group)
    {
        SceneObject ring = w.Driver.Require(group).FindChild("ChosenRing")!;
        return (ring.Get<ChoiceRing>()!, ring.Get<UiImage>()!);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_ring_lies_behind_the_button_chosen_last(string row, string group, string first, string second)
    {
        Workshop w = Reach(row, group);
        (ChoiceRing ring, UiImage picture) = RingOf(w, group);
        Assert.False(picture.Enabled, "a ring before any choice");

        // The second turn is the one that proves the ring moves, as the first only shows it
        // appearing.
        foreach (string pick in new[] { first, second })
        {
            w.Click(pick);
            w.Driver.Step();
            Assert.Equal(pick, ring.Chosen?.Name);
            Assert.True(picture.Enabled);
            Assert.Equal(w.Driver.CenterOf(pick), w.Driver.CenterOf(ring.SceneObject));
        }

        // Under the buttons: made before every one of them in the row.
        Assert.Same(ring.Transform, ring.Transform.Parent!.ChildAt(0));
    }

    /// <summary>
    /// The tray has already had gem 3 picked in it for the top gem, so a ring left over from that
    /// pick would show here.
    /// </summary>
    [Fact]
    public void The_gem_tray_shown_again_for_the_bottom_gem_starts_without_a_ring()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel(gem: 3);
        w.Decorate();
        w.Driver.WaitSeconds(1f);
        Assert.False(RingOf(w, "FirstGemSelection").Picture.Enabled);
    }

    /// <summary>
    /// Step 1 looks at the tray's first showing. Step 2 goes on through a gem pick and the
    /// decoration panel to its second showing, where the other pair of rings must light up.
    /// </summary>
    [Theory]
    [InlineData("TopGemRing", 1)]
    [InlineData("BottomGemRing", 2)]
    public void The_earrings_show_where_the_gem_will_go_until_it_is_chosen(string ring, int step)
    {
        Workshop w = Workshop.Earrings();
        SpriteView[] rings = [w.Driver.Require(ring + "1").Get<SpriteView>()!, w.Driver.Require(ring + "2").Get<SpriteView>()!];
        // Off while the chains are being chosen, so the later check sees them come on.
        Assert.All(rings, r => Assert.False(r.Enabled));
        w.Click("ChainSelection2");
        w.Click("NextBtn");
        if (step == 2)
        {
            w.Click("GemSelection3");
            w.Click("NextBtn");
            w.Driver.Step();
            w.Decorate();
            w.Driver.WaitSeconds(1f);
        }

        w.Driver.Step();
        Assert.All(rings, r => Assert.True(r.Enabled, "no ring where the gem will go"));
        w.Click("GemSelection5");
        w.Driver.Step();
        Assert.All(rings, r => Assert.False(r.Enabled));
    }
}
