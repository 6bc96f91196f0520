/*
 * Compares the constants in Choices with what exists, by two routes. DrawnPictures pairs a key
 * pattern with a count, and its theory counts the matching keys of the art sheet; Lists pairs the
 * length of a scene list with its count. A last test looks one level deeper, at the circles within
 * each tiara design. A new kind of choice needs a row in each table that applies to it.
 */
using System.Text.RegularExpressions;
using GemAtelier.Game.Workshop;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Art;

/// <summary>
/// The workshops' counts are written once, in <see cref="Choices"/>: the generated art holds exactly that many
/// pictures of each kind (else the generator was not run again, or draws from a list of its own), and the
/// lists the scene data builds from have that many entries.
/// </summary>
public partial class ChoicesTests
{
    /// <summary>
    /// Patterns are anchored at both ends so that related keys do not inflate a count:
    /// "necklace/design_btn1" fails the first row because digits must follow "design" directly. The
    /// lookahead in the patterns row leaves "pattern_btn_" keys to the row after it, and the one
    /// for tiara gems drops "plate" and "hint", which are not counted as gems.
    /// </summary>
    public static TheoryData<string, string, int> DrawnPictures => new()
    {
        { "necklace designs", @"^necklace/design\d+$", Choices.NecklaceDesigns },
        { "necklace design buttons", @"^necklace/design_btn\d+$", Choices.NecklaceDesigns },
        { "gem shapes", @"^necklace/gem_(?!mount$)\w+_base$", Choices.GemShapes },
        { "gem shape masks", @"^necklace/gem_\w+_mask$", Choices.GemShapes },
        { "gem shape buttons", @"^necklace/shape_btn_\w+$", Choices.GemShapes },
        { "patterns", @"^necklace/pattern_(?!btn_)\w+$", Choices.Patterns },
        { "pattern buttons", @"^necklace/pattern_btn_\w+$", Choices.Patterns },
        { "stones", @"^necklace/stone\d+$", Choices.Stones },
        { "earring chains", @"^earrings/chain\d+$", Choices.EarringChains },
        { "raw tiaras", @"^tiara/design\d+_raw$", Choices.TiaraDesigns },
        { "gold tiaras", @"^tiara/design\d+_gold$", Choices.TiaraDesigns },
        { "silver tiaras", @"^tiara/design\d+_silver$", Choices.TiaraDesigns },
        { "tiara gems", @"^tiara/gem_(?!plate$|hint$)[a-z]+$", Choices.TiaraGems },
    };

    [Theory]
    [MemberData(nameof(DrawnPictures))]
    public void The_generated_art_draws_as_many_of_each_kind_as_the_game_offers(string kind, string keys, int count)
    {
        string[] drawn = [.. ArtSheet.ByKey.Keys.Where(k => Regex.IsMatch(k, keys))];

        // The failure message lists the matching keys in ordinal order, so a missing or surplus
        // picture can be spotted by name.
        Assert.True(drawn.Length == count,
            $"{drawn.Length} {kind} drawn ({string.Join(", ", drawn.Order(StringComparer.Ordinal))}), {count} offered: run python3 scripts/art/make_art.py again");
    }

    /// <summary>
    /// Lengths are read while the rows are built, so the theory receives plain numbers; the name
    /// serves only to identify the list in the failure message.
    /// </summary>
    public static TheoryData<string, int, int> Lists => new()
    {
        { "NecklaceArt.Designs", NecklaceArt.Designs.Count, Choices.NecklaceDesigns },
        { "NecklaceArt.DesignButtons", NecklaceArt.DesignButtons.Count, Choices.NecklaceDesigns },
        { "NecklaceArt.Shapes", NecklaceArt.Shapes.Count, Choices.GemShapes },
        { "NecklaceArt.PatternNames", NecklaceArt.PatternNames.Count, Choices.Patterns },
        { "GemDecorationPanel.Swatches", GemDecorationPanel.Swatches.Count, Choices.Colours },
        { "NecklaceArt.Stones", NecklaceArt.Stones.Count, Choices.Stones },
        { "NecklaceArt.EarringChains", NecklaceArt.EarringChains.Count, Choices.EarringChains },
        { "TiaraArt.Raw", TiaraArt.Raw.Count, Choices.TiaraDesigns },
        { "TiaraWorkshopScene.Circles", TiaraWorkshopScene.Circles.Length, Choices.TiaraDesigns },
        { "TiaraArt.Gems", TiaraArt.Gems.Count, Choices.TiaraGems },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_list_the_scene_data_builds_from_has_as_many_entries_as_the_game_offers(string list, int entries, int count)
    {
        Assert.True(entries == count, $"{list} has {entries} entries, {count} offered");
    }

    [Fact]
    public void Every_tiara_design_has_a_circle_for_each_gem_it_holds()
    {
        // The row count of Circles is checked in Lists; this checks the length of each inner
        // array, since one short design would not change that count.
        Assert.All(TiaraWorkshopScene.Circles, seats => Assert.Equal(Choices.TiaraGemSeats, seats.Length));
    }
}
