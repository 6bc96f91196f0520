namespace GemAtelier.Scenes.Art;

/// <summary>
/// Every picture of the first scenes: the art key (assets/art/&lt;key&gt;.svg) and the file's pixel size,
/// at 100 px per world unit (UI pictures at 10/9 px per canvas unit, so outlines match the world's).
/// </summary>
public static class ArtCatalogue
{
    public static Sprite Dim { get; } = new("ui/dim", 60, 90);

    public static Sprite BackButton { get; } = Button("ui/back_button");

    public static Sprite MenuBackground { get; } = Backdrop("menu/background");

    public static Sprite Title { get; } = new("menu/title", 560, 240);

    public static Sprite PlayButton { get; } = new("menu/play_button", 267, 267);

    public static Sprite PrivacyButton { get; } = Button("menu/privacy_button");

    public static Sprite RateButton { get; } = Button("menu/rate_button");

    public static Sprite OkButton { get; } = Button("menu/ok_button");

    public static Sprite AcceptButton { get; } = Button("menu/accept_button");

    public static Sprite CloseButton { get; } = Button("menu/close_button");

    public static Sprite ConsentButton { get; } = Button("menu/consent_button");

    public static Sprite YesButton { get; } = Button("menu/yes_button");

    public static Sprite NoButton { get; } = Button("menu/no_button");

    public static Sprite PrivacyPanel { get; } = new("menu/privacy_panel", 578, 760);

    public static Sprite ConsentPanel { get; } = new("menu/consent_panel", 578, 760);

    public static Sprite ExitPanel { get; } = new("menu/exit_panel", 511, 440);

    public static Sprite GatePanel { get; } = new("menu/gate_panel", 556, 760);

    public static IReadOnlyList<Sprite> Digits { get; } =
        [.. Enumerable.Range(0, 10).Select(d => Button("menu/digit" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    public static Sprite LoadingBackground { get; } = Backdrop("loading/background");

    public static Sprite Cushion { get; } = new("loading/cushion", 320, 150);

    public static Sprite LoadingGem { get; } = new("loading/gem", 240, 220);

    public static Sprite LoadingNecklace { get; } = new("loading/necklace", 300, 200);

    public static Sprite LoadingBar { get; } = new("loading/bar", 380, 110);

    public static IReadOnlyList<Sprite> LoadingDots { get; } =
        [new("loading/dot_ruby", 64, 64), new("loading/dot_topaz", 64, 64), new("loading/dot_sapphire", 64, 64)];

    public static Sprite CharactersBackground { get; } = Backdrop("characters/background");

    /// <summary>The customers, in character order; 4.5 world units tall.</summary>
    public static IReadOnlyList<Sprite> Customers { get; } =
        [.. Enumerable.Range(0, 6).Select(i => new Sprite("characters/customer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 300, 450))];

    public static IReadOnlyList<Sprite> Cards { get; } =
        [new("characters/card0", 222, 344), new("characters/card1", 222, 344), new("characters/card2", 222, 344)];

    public static Sprite JewelleryBackground { get; } = Backdrop("jewellery/background");

    public static Sprite EarringsPage { get; } = Page("jewellery/page_earrings");

    public static Sprite NecklacePage { get; } = Page("jewellery/page_necklace");

    public static Sprite TiaraPage { get; } = Page("jewellery/page_tiara");

    public static Sprite NextArrow { get; } = Button("jewellery/arrow_next");

    public static Sprite PreviousArrow { get; } = Button("jewellery/arrow_prev");

    public static Sprite DemoBackground { get; } = Backdrop("demo/background");

    public static Sprite DemoHeader { get; } = new("demo/header", 520, 150);

    public static Sprite DemoInitialize { get; } = Pill("demo/btn_initialize");

    public static Sprite DemoInterstitial { get; } = Pill("demo/btn_interstitial");

    public static Sprite DemoShowBanner { get; } = Pill("demo/btn_show_banner");

    public static Sprite DemoHideBanner { get; } = Pill("demo/btn_hide_banner");

    public static Sprite DemoRewarded { get; } = Pill("demo/btn_rewarded");

    public static Sprite DemoReload { get; } = Pill("demo/btn_reload");

    public static IReadOnlyList<Sprite> ParticleArt { get; } =
        [new("fx/sparkle", 64, 64), new("fx/star", 64, 64), new("fx/dot", 32, 32), new("fx/confetti", 40, 24)];

    /// <summary>The picture of a particle look, by its art key; a square of the key for art not listed.</summary>
    public static Sprite Particle(string key) => ParticleArt.FirstOrDefault(s => s.Key == key) ?? new Sprite(key, 64, 64);

    /// <summary>A full-view backdrop: 6.67 × 10 world units.</summary>
    private static Sprite Backdrop(string key) => new(key, 667, 1000);

    private static Sprite Button(string key) => new(key, 122, 122);

    private static Sprite Page(string key) => new(key, 444, 422);

    private static Sprite Pill(string key) => new(key, 467, 122);
}
