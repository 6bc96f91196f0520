namespace GemAtelier.Scenes.Art;

/// <summary>
/// The pictures of the first scenes, by what they are for. Keys and sizes come from <see cref="ArtSheet"/>,
/// which the art script writes; a scene group of its own may keep its own catalogue class beside this one.
/// </summary>
public static class ArtCatalogue
{
    /// <summary>
    /// Only 60 by 90 pixels, the same 2:3 shape as the 667 by 1000 backgrounds, so covering one
    /// takes a scale of about 11.
    /// </summary>
    public static Sprite Dim { get; } = ArtSheet.UiDim;

    /// <summary>The selected state of a choice, behind the chosen button.</summary>
    public static Sprite ChosenRing { get; } = ArtSheet.UiChosenRing;

    /// <summary>The hint hand of every scene ("do this"): the workshop hints' pointing hand, fingertip up.</summary>
    public static Sprite HintHand { get; } = ArtSheet.UiHintHand;

    public static Sprite BackButton { get; } = ArtSheet.UiBackButton;

    public static Sprite MenuBackground { get; } = ArtSheet.MenuBackground;

    public static Sprite Title { get; } = ArtSheet.MenuTitle;

    /// <summary>
    /// At 267 pixels square it is over twice the side of the other menu buttons, which are 122.
    /// </summary>
    public static Sprite PlayButton { get; } = ArtSheet.MenuPlayButton;

    public static Sprite PrivacyButton { get; } = ArtSheet.MenuPrivacyButton;

    public static Sprite RateButton { get; } = ArtSheet.MenuRateButton;

    public static Sprite OkButton { get; } = ArtSheet.MenuOkButton;

    public static Sprite AcceptButton { get; } = ArtSheet.MenuAcceptButton;

    public static Sprite CloseButton { get; } = ArtSheet.MenuCloseButton;

    public static Sprite ConsentButton { get; } = ArtSheet.MenuConsentButton;

    public static Sprite YesButton { get; } = ArtSheet.MenuYesButton;

    public static Sprite NoButton { get; } = ArtSheet.MenuNoButton;

    public static Sprite PrivacyPanel { get; } = ArtSheet.MenuPrivacyPanel;

    public static Sprite ConsentPanel { get; } = ArtSheet.MenuConsentPanel;

    public static Sprite ExitPanel { get; } = ArtSheet.MenuExitPanel;

    public static Sprite GatePanel { get; } = ArtSheet.MenuGatePanel;

    /// <summary>
    /// The index equals the digit shown: entry 7 comes from key "menu/digit7". A missing key makes
    /// Get throw inside the static initialiser, which surfaces as a TypeInitializationException and
    /// leaves the whole class unusable, not just this list.
    /// </summary>
    public static IReadOnlyList<Sprite> Digits { get; } =
        [.. Enumerable.Range(0, 10).Select(d => ArtSheet.Get("menu/digit" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    public static Sprite LoadingBackground { get; } = ArtSheet.LoadingBackground;

    public static Sprite Cushion { get; } = ArtSheet.LoadingCushion;

    public static Sprite LoadingGem { get; } = ArtSheet.LoadingGem;

    public static Sprite LoadingNecklace { get; } = ArtSheet.LoadingNecklace;

    public static Sprite LoadingBar { get; } = ArtSheet.LoadingBar;

    /// <summary>
    /// Order is ruby, topaz, sapphire, unlike the alphabetical order of the sheet; code that picks
    /// by index depends on it.
    /// </summary>
    public static IReadOnlyList<Sprite> LoadingDots { get; } =
        [ArtSheet.LoadingDotRuby, ArtSheet.LoadingDotTopaz, ArtSheet.LoadingDotSapphire];

    public static Sprite CharactersBackground { get; } = ArtSheet.CharactersBackground;

    /// <summary>The customers, in character order; 4.5 world units tall.</summary>
    public static IReadOnlyList<Sprite> Customers { get; } =
        [.. Enumerable.Range(0, 6).Select(i => ArtSheet.Get("characters/customer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>Each customer's eyes shut, drawn over hers for a blink.</summary>
    public static IReadOnlyList<Sprite> CustomerBlinks { get; } = CustomerPictures("_blink");

    /// <summary>Each customer's open smile, drawn over her small one.</summary>
    public static IReadOnlyList<Sprite> CustomerSmiles { get; } = CustomerPictures("_smile");

    /// <summary>Each customer waving, all smiles, in the place of her own picture.</summary>
    public static IReadOnlyList<Sprite> CustomerWaves { get; } = CustomerPictures("_wave");

    /// <summary>Where her eyes and mouth lie in her picture, in its pixels from the top left (as people.py draws them).</summary>
    public static readonly Vector2 EyesCentre = new(150f, 142f);

    public static readonly Vector2 MouthCentre = new(150f, 186f);

    /// <summary>
    /// Index matches the number in the art key, so entry 2 is "characters/card2".
    /// </summary>
    public static IReadOnlyList<Sprite> Cards { get; } =
        [ArtSheet.CharactersCard0, ArtSheet.CharactersCard1, ArtSheet.CharactersCard2];

    public static Sprite JewelleryBackground { get; } = ArtSheet.JewelleryBackground;

    public static Sprite EarringsPage { get; } = ArtSheet.JewelleryPageEarrings;

    public static Sprite NecklacePage { get; } = ArtSheet.JewelleryPageNecklace;

    public static Sprite TiaraPage { get; } = ArtSheet.JewelleryPageTiara;

    public static Sprite NextArrow { get; } = ArtSheet.JewelleryArrowNext;

    public static Sprite PreviousArrow { get; } = ArtSheet.JewelleryArrowPrev;

    public static Sprite DemoBackground { get; } = ArtSheet.DemoBackground;

    public static Sprite DemoHeader { get; } = ArtSheet.DemoHeader;

    public static Sprite DemoInitialize { get; } = ArtSheet.DemoBtnInitialize;

    public static Sprite DemoInterstitial { get; } = ArtSheet.DemoBtnInterstitial;

    public static Sprite DemoShowBanner { get; } = ArtSheet.DemoBtnShowBanner;

    public static Sprite DemoHideBanner { get; } = ArtSheet.DemoBtnHideBanner;

    public static Sprite DemoRewarded { get; } = ArtSheet.DemoBtnRewarded;

    public static Sprite DemoReload { get; } = ArtSheet.DemoBtnReload;

    /// <summary>
    /// Particle does not consult this list: it searches the whole sheet, so adding a picture here
    /// does not change what it finds.
    /// </summary>
    public static IReadOnlyList<Sprite> ParticleArt { get; } =
        [ArtSheet.FxSparkle, ArtSheet.FxStar, ArtSheet.FxDot, ArtSheet.FxConfetti];

    /// <summary>The picture of a particle look, by its art key; a square of the key for art not drawn.</summary>
    public static Sprite Particle(string key) => ArtSheet.ByKey.TryGetValue(key, out Sprite? s) ? s : new Sprite(key, 64, 64);

    private static Sprite[] CustomerPictures(string suffix) =>
        [.. Enumerable.Range(0, 6).Select(i => ArtSheet.Get("characters/customer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix))];
}
