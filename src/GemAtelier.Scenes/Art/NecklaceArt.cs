/*
 * Turns art keys into sprites through ArtSheet.Get, so that scene code asks for a picture by
 * purpose, index or shape name. The properties look their sprites up once, when the class is
 * initialised, and keep them; the methods taking a shape look theirs up on each call. Static
 * initialisers run from top to bottom, so a list built from another must stay below it.
 */
using GemAtelier.Game.Workshop;

namespace GemAtelier.Scenes.Art;

/// <summary>
/// The pictures of the necklace and earring workshops and of the gem decoration panel they share
/// (art keys under assets/art/necklace and assets/art/earrings, sizes at 100 px per world unit).
/// </summary>
public static class NecklaceArt
{
    /// <summary>Gem shapes of the decoration panel, in button order (the panel's entry 0 is the mount); <see cref="Choices.GemShapes"/> of them.</summary>
    public static IReadOnlyList<string> Shapes { get; } = ["round", "heart", "drop", "brilliant", "star", "cushion"];

    /// <summary><see cref="Choices.Patterns"/> of them.</summary>
    public static IReadOnlyList<string> PatternNames { get; } = ["star", "heart", "flower", "moon", "dots", "butterfly"];

    public static Sprite Background { get; } = ArtSheet.Get("necklace/background");

    public static Sprite Chain { get; } = ArtSheet.Get("necklace/chain");

    public static IReadOnlyList<Sprite> Designs { get; } = [.. Numbered("necklace/design", Choices.NecklaceDesigns)];

    /// <summary>
    /// Built with the same count as Designs, so index i is the button for design i; a change to one
    /// count alone would break that pairing.
    /// </summary>
    public static IReadOnlyList<Sprite> DesignButtons { get; } = [.. Numbered("necklace/design_btn", Choices.NecklaceDesigns)];

    public static IReadOnlyList<Sprite> Stones { get; } = [.. Numbered("necklace/stone", Choices.Stones)];

    public static Sprite Slot { get; } = ArtSheet.Get("necklace/slot");

    public static Sprite Tray { get; } = ArtSheet.Get("necklace/tray");

    public static Sprite NextButton { get; } = ArtSheet.Get("necklace/next_button");

    public static Sprite DoneButton { get; } = ArtSheet.Get("necklace/done_button");

    public static Sprite RubHint { get; } = ArtSheet.Get("necklace/hint_rub");

    public static Sprite DragHint { get; } = ArtSheet.Get("necklace/hint_drag");

    public static Sprite GemMount { get; } = ArtSheet.Get("necklace/gem_mount");

    /// <summary>
    /// The shape goes into the key as it stands, so "heart" asks for "necklace/gem_heart_base".
    /// Pass a name from Shapes, in the same lower case.
    /// </summary>
    public static Sprite GemBase(string shape) => ArtSheet.Get("necklace/gem_" + shape + "_base");

    public static Sprite GemMask(string shape) => ArtSheet.Get("necklace/gem_" + shape + "_mask");

    public static Sprite GemShine(string shape) => ArtSheet.Get("necklace/gem_" + shape + "_shine");

    public static Sprite ShapeButton(string shape) => ArtSheet.Get("necklace/shape_btn_" + shape);

    /// <summary>
    /// Reads PatternNames while the class initialises; if that list were declared further down it
    /// would still be null here, and Select would throw.
    /// </summary>
    public static IReadOnlyList<Sprite> Patterns { get; } = [.. PatternNames.Select(p => ArtSheet.Get("necklace/pattern_" + p))];

    /// <summary>
    /// Keeps the order of PatternNames, so an index picks the same pattern here as in Patterns: 1
    /// gives "necklace/pattern_btn_heart".
    /// </summary>
    public static IReadOnlyList<Sprite> PatternButtons { get; } =
        [.. PatternNames.Select(p => ArtSheet.Get("necklace/pattern_btn_" + p))];

    public static Sprite Swatch { get; } = ArtSheet.Get("necklace/swatch");

    public static Sprite SwatchShine { get; } = ArtSheet.Get("necklace/swatch_shine");

    public static Sprite SwatchWell { get; } = ArtSheet.Get("necklace/swatch_well");

    public static Sprite PaintPot { get; } = ArtSheet.Get("necklace/paint_pot");

    public static Sprite PaintBlob { get; } = ArtSheet.Get("necklace/paint_blob");


    public static Sprite EarringsBackground { get; } = ArtSheet.Get("earrings/background");

    /// <summary>The earring chains, 1.4 × 3.4 units, the ear wire at the top.</summary>
    public static IReadOnlyList<Sprite> EarringChains { get; } = [.. Numbered("earrings/chain", Choices.EarringChains)];

    public static Sprite ChainWell { get; } = ArtSheet.Get("earrings/chain_well");

    /// <summary>
    /// Numbers start at 0 with no padding: "necklace/stone" with a count of 3 gives stone0, stone1
    /// and stone2. A count of zero gives an empty list, a negative one throws. The lookups are
    /// lazy, and run when the callers spread the result into a list.
    /// </summary>
    private static IEnumerable<Sprite> Numbered(string key, int count) =>
        Enumerable.Range(0, count).Select(i => ArtSheet.Get(key + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
