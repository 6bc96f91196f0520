// Written by scripts/art/make_art.py: do not edit by hand; run the script again.
namespace GemAtelier.Scenes.Art;

/// <summary>Every picture under assets/art: its art key and its pixel size as drawn.</summary>
public static class ArtSheet
{
    public static Sprite CharactersBackground { get; } = new("characters/background", 667, 1000);

    public static Sprite CharactersCard0 { get; } = new("characters/card0", 222, 344);

    public static Sprite CharactersCard1 { get; } = new("characters/card1", 222, 344);

    public static Sprite CharactersCard2 { get; } = new("characters/card2", 222, 344);

    public static Sprite CharactersCustomer0 { get; } = new("characters/customer0", 300, 450);

    public static Sprite CharactersCustomer1 { get; } = new("characters/customer1", 300, 450);

    public static Sprite CharactersCustomer2 { get; } = new("characters/customer2", 300, 450);

    public static Sprite CharactersCustomer3 { get; } = new("characters/customer3", 300, 450);

    public static Sprite CharactersCustomer4 { get; } = new("characters/customer4", 300, 450);

    public static Sprite CharactersCustomer5 { get; } = new("characters/customer5", 300, 450);

    public static Sprite DemoBackground { get; } = new("demo/background", 667, 1000);

    public static Sprite DemoBtnHideBanner { get; } = new("demo/btn_hide_banner", 467, 122);

    public static Sprite DemoBtnInitialize { get; } = new("demo/btn_initialize", 467, 122);

    public static Sprite DemoBtnInterstitial { get; } = new("demo/btn_interstitial", 467, 122);

    public static Sprite DemoBtnReload { get; } = new("demo/btn_reload", 467, 122);

    public static Sprite DemoBtnRewarded { get; } = new("demo/btn_rewarded", 467, 122);

    public static Sprite DemoBtnShowBanner { get; } = new("demo/btn_show_banner", 467, 122);

    public static Sprite DemoHeader { get; } = new("demo/header", 520, 150);

    public static Sprite FxConfetti { get; } = new("fx/confetti", 40, 24);

    public static Sprite FxDot { get; } = new("fx/dot", 32, 32);

    public static Sprite FxSparkle { get; } = new("fx/sparkle", 64, 64);

    public static Sprite FxStar { get; } = new("fx/star", 64, 64);

    public static Sprite JewelleryArrowNext { get; } = new("jewellery/arrow_next", 122, 122);

    public static Sprite JewelleryArrowPrev { get; } = new("jewellery/arrow_prev", 122, 122);

    public static Sprite JewelleryBackground { get; } = new("jewellery/background", 667, 1000);

    public static Sprite JewelleryPageEarrings { get; } = new("jewellery/page_earrings", 444, 422);

    public static Sprite JewelleryPageNecklace { get; } = new("jewellery/page_necklace", 444, 422);

    public static Sprite JewelleryPageTiara { get; } = new("jewellery/page_tiara", 444, 422);

    public static Sprite LoadingBackground { get; } = new("loading/background", 667, 1000);

    public static Sprite LoadingBar { get; } = new("loading/bar", 380, 110);

    public static Sprite LoadingCushion { get; } = new("loading/cushion", 320, 150);

    public static Sprite LoadingDotRuby { get; } = new("loading/dot_ruby", 64, 64);

    public static Sprite LoadingDotSapphire { get; } = new("loading/dot_sapphire", 64, 64);

    public static Sprite LoadingDotTopaz { get; } = new("loading/dot_topaz", 64, 64);

    public static Sprite LoadingGem { get; } = new("loading/gem", 240, 220);

    public static Sprite LoadingNecklace { get; } = new("loading/necklace", 300, 200);

    public static Sprite MenuAcceptButton { get; } = new("menu/accept_button", 122, 122);

    public static Sprite MenuBackground { get; } = new("menu/background", 667, 1000);

    public static Sprite MenuCloseButton { get; } = new("menu/close_button", 122, 122);

    public static Sprite MenuConsentButton { get; } = new("menu/consent_button", 122, 122);

    public static Sprite MenuConsentPanel { get; } = new("menu/consent_panel", 578, 760);

    public static Sprite MenuDigit0 { get; } = new("menu/digit0", 122, 122);

    public static Sprite MenuDigit1 { get; } = new("menu/digit1", 122, 122);

    public static Sprite MenuDigit2 { get; } = new("menu/digit2", 122, 122);

    public static Sprite MenuDigit3 { get; } = new("menu/digit3", 122, 122);

    public static Sprite MenuDigit4 { get; } = new("menu/digit4", 122, 122);

    public static Sprite MenuDigit5 { get; } = new("menu/digit5", 122, 122);

    public static Sprite MenuDigit6 { get; } = new("menu/digit6", 122, 122);

    public static Sprite MenuDigit7 { get; } = new("menu/digit7", 122, 122);

    public static Sprite MenuDigit8 { get; } = new("menu/digit8", 122, 122);

    public static Sprite MenuDigit9 { get; } = new("menu/digit9", 122, 122);

    public static Sprite MenuExitPanel { get; } = new("menu/exit_panel", 511, 440);

    public static Sprite MenuGatePanel { get; } = new("menu/gate_panel", 556, 760);

    public static Sprite MenuNoButton { get; } = new("menu/no_button", 122, 122);

    public static Sprite MenuOkButton { get; } = new("menu/ok_button", 122, 122);

    public static Sprite MenuPlayButton { get; } = new("menu/play_button", 267, 267);

    public static Sprite MenuPrivacyButton { get; } = new("menu/privacy_button", 122, 122);

    public static Sprite MenuPrivacyPanel { get; } = new("menu/privacy_panel", 578, 760);

    public static Sprite MenuRateButton { get; } = new("menu/rate_button", 122, 122);

    public static Sprite MenuTitle { get; } = new("menu/title", 560, 240);

    public static Sprite MenuYesButton { get; } = new("menu/yes_button", 122, 122);

    public static Sprite UiBackButton { get; } = new("ui/back_button", 122, 122);

    public static Sprite UiDim { get; } = new("ui/dim", 60, 90);

    /// <summary>Every picture, by its art key.</summary>
    public static IReadOnlyDictionary<string, Sprite> ByKey { get; } = new Dictionary<string, Sprite>(StringComparer.Ordinal)
    {
        [CharactersBackground.Key] = CharactersBackground,
        [CharactersCard0.Key] = CharactersCard0,
        [CharactersCard1.Key] = CharactersCard1,
        [CharactersCard2.Key] = CharactersCard2,
        [CharactersCustomer0.Key] = CharactersCustomer0,
        [CharactersCustomer1.Key] = CharactersCustomer1,
        [CharactersCustomer2.Key] = CharactersCustomer2,
        [CharactersCustomer3.Key] = CharactersCustomer3,
        [CharactersCustomer4.Key] = CharactersCustomer4,
        [CharactersCustomer5.Key] = CharactersCustomer5,
        [DemoBackground.Key] = DemoBackground,
        [DemoBtnHideBanner.Key] = DemoBtnHideBanner,
        [DemoBtnInitialize.Key] = DemoBtnInitialize,
        [DemoBtnInterstitial.Key] = DemoBtnInterstitial,
        [DemoBtnReload.Key] = DemoBtnReload,
        [DemoBtnRewarded.Key] = DemoBtnRewarded,
        [DemoBtnShowBanner.Key] = DemoBtnShowBanner,
        [DemoHeader.Key] = DemoHeader,
        [FxConfetti.Key] = FxConfetti,
        [FxDot.Key] = FxDot,
        [FxSparkle.Key] = FxSparkle,
        [FxStar.Key] = FxStar,
        [JewelleryArrowNext.Key] = JewelleryArrowNext,
        [JewelleryArrowPrev.Key] = JewelleryArrowPrev,
        [JewelleryBackground.Key] = JewelleryBackground,
        [JewelleryPageEarrings.Key] = JewelleryPageEarrings,
        [JewelleryPageNecklace.Key] = JewelleryPageNecklace,
        [JewelleryPageTiara.Key] = JewelleryPageTiara,
        [LoadingBackground.Key] = LoadingBackground,
        [LoadingBar.Key] = LoadingBar,
        [LoadingCushion.Key] = LoadingCushion,
        [LoadingDotRuby.Key] = LoadingDotRuby,
        [LoadingDotSapphire.Key] = LoadingDotSapphire,
        [LoadingDotTopaz.Key] = LoadingDotTopaz,
        [LoadingGem.Key] = LoadingGem,
        [LoadingNecklace.Key] = LoadingNecklace,
        [MenuAcceptButton.Key] = MenuAcceptButton,
        [MenuBackground.Key] = MenuBackground,
        [MenuCloseButton.Key] = MenuCloseButton,
        [MenuConsentButton.Key] = MenuConsentButton,
        [MenuConsentPanel.Key] = MenuConsentPanel,
        [MenuDigit0.Key] = MenuDigit0,
        [MenuDigit1.Key] = MenuDigit1,
        [MenuDigit2.Key] = MenuDigit2,
        [MenuDigit3.Key] = MenuDigit3,
        [MenuDigit4.Key] = MenuDigit4,
        [MenuDigit5.Key] = MenuDigit5,
        [MenuDigit6.Key] = MenuDigit6,
        [MenuDigit7.Key] = MenuDigit7,
        [MenuDigit8.Key] = MenuDigit8,
        [MenuDigit9.Key] = MenuDigit9,
        [MenuExitPanel.Key] = MenuExitPanel,
        [MenuGatePanel.Key] = MenuGatePanel,
        [MenuNoButton.Key] = MenuNoButton,
        [MenuOkButton.Key] = MenuOkButton,
        [MenuPlayButton.Key] = MenuPlayButton,
        [MenuPrivacyButton.Key] = MenuPrivacyButton,
        [MenuPrivacyPanel.Key] = MenuPrivacyPanel,
        [MenuRateButton.Key] = MenuRateButton,
        [MenuTitle.Key] = MenuTitle,
        [MenuYesButton.Key] = MenuYesButton,
        [UiBackButton.Key] = UiBackButton,
        [UiDim.Key] = UiDim,
    };

    /// <summary>The picture of an art key; a clear error for a key no group of make_art.py draws.</summary>
    public static Sprite Get(string key) =>
        ByKey.TryGetValue(key, out Sprite? sprite)
            ? sprite
            : throw new KeyNotFoundException($"No picture '{key}' in the art sheet: draw it in scripts/art and run make_art.py.");
}
