namespace GemAtelier.Scenes.Art;

/// <summary>
/// The pictures of the necklace and earring workshops and of the gem decoration panel they share
/// (art keys under assets/art/necklace and assets/art/earrings, sizes at 100 px per world unit).
/// </summary>
public static class NecklaceArt
{
    /// <summary>Gem shapes of the decoration panel, in button order (the panel's entry 0 is the mount).</summary>
    public static IReadOnlyList<string> Shapes { get; } = ["round", "heart", "drop", "brilliant", "star", "cushion"];

    public static IReadOnlyList<string> PatternNames { get; } = ["star", "heart", "flower", "moon", "dots", "butterfly"];

    public static Sprite Background { get; } = new("necklace/background", 667, 1000);

    public static Sprite Chain { get; } = new("necklace/chain", 560, 440);

    public static IReadOnlyList<Sprite> Designs { get; } = [.. Numbered("necklace/design", 6, 560, 440)];

    public static IReadOnlyList<Sprite> DesignButtons { get; } = [.. Numbered("necklace/design_btn", 6, 133, 133)];

    public static IReadOnlyList<Sprite> Stones { get; } = [.. Numbered("necklace/stone", 8, 64, 64)];

    public static Sprite Slot { get; } = new("necklace/slot", 80, 80);

    public static Sprite Tray { get; } = new("necklace/tray", 622, 300);

    public static Sprite NextButton { get; } = new("necklace/next_button", 122, 122);

    public static Sprite DoneButton { get; } = new("necklace/done_button", 300, 122);

    public static Sprite RubHint { get; } = new("necklace/hint_rub", 220, 220);

    public static Sprite DragHint { get; } = new("necklace/hint_drag", 200, 220);

    public static Sprite GemMount { get; } = new("necklace/gem_mount", 360, 360);

    public static Sprite GemBase(string shape) => new("necklace/gem_" + shape + "_base", 300, 300);

    public static Sprite GemMask(string shape) => new("necklace/gem_" + shape + "_mask", 300, 300);

    public static Sprite GemShine(string shape) => new("necklace/gem_" + shape + "_shine", 300, 300);

    public static Sprite ShapeButton(string shape) => new("necklace/shape_btn_" + shape, 122, 122);

    public static IReadOnlyList<Sprite> Patterns { get; } = [.. PatternNames.Select(p => new Sprite("necklace/pattern_" + p, 300, 300))];

    public static IReadOnlyList<Sprite> PatternButtons { get; } =
        [.. PatternNames.Select(p => new Sprite("necklace/pattern_btn_" + p, 122, 122))];

    public static Sprite Swatch { get; } = new("necklace/swatch", 96, 96);

    public static Sprite SwatchShine { get; } = new("necklace/swatch_shine", 96, 96);

    public static Sprite SwatchWell { get; } = new("necklace/swatch_well", 122, 122);

    public static Sprite PaintPot { get; } = new("necklace/paint_pot", 160, 160);

    public static Sprite PaintBlob { get; } = new("necklace/paint_blob", 160, 160);

    public static Sprite EarringsBackground { get; } = new("earrings/background", 667, 1000);

    public static IReadOnlyList<Sprite> EarringChains { get; } = [.. Numbered("earrings/chain", 5, 140, 340)];

    public static Sprite EarringStand { get; } = new("earrings/stand", 560, 560);

    private static IEnumerable<Sprite> Numbered(string key, int count, float w, float h) =>
        Enumerable.Range(0, count).Select(i => new Sprite(key + i.ToString(System.Globalization.CultureInfo.InvariantCulture), w, h));
}
