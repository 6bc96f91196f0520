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

    public static Sprite CharactersCustomer0Blink { get; } = new("characters/customer0_blink", 116, 44);

    public static Sprite CharactersCustomer0Smile { get; } = new("characters/customer0_smile", 76, 50);

    public static Sprite CharactersCustomer0Wave { get; } = new("characters/customer0_wave", 300, 450);

    public static Sprite CharactersCustomer1 { get; } = new("characters/customer1", 300, 450);

    public static Sprite CharactersCustomer1Blink { get; } = new("characters/customer1_blink", 116, 44);

    public static Sprite CharactersCustomer1Smile { get; } = new("characters/customer1_smile", 76, 50);

    public static Sprite CharactersCustomer1Wave { get; } = new("characters/customer1_wave", 300, 450);

    public static Sprite CharactersCustomer2 { get; } = new("characters/customer2", 300, 450);

    public static Sprite CharactersCustomer2Blink { get; } = new("characters/customer2_blink", 116, 44);

    public static Sprite CharactersCustomer2Smile { get; } = new("characters/customer2_smile", 76, 50);

    public static Sprite CharactersCustomer2Wave { get; } = new("characters/customer2_wave", 300, 450);

    public static Sprite CharactersCustomer3 { get; } = new("characters/customer3", 300, 450);

    public static Sprite CharactersCustomer3Blink { get; } = new("characters/customer3_blink", 116, 44);

    public static Sprite CharactersCustomer3Smile { get; } = new("characters/customer3_smile", 76, 50);

    public static Sprite CharactersCustomer3Wave { get; } = new("characters/customer3_wave", 300, 450);

    public static Sprite CharactersCustomer4 { get; } = new("characters/customer4", 300, 450);

    public static Sprite CharactersCustomer4Blink { get; } = new("characters/customer4_blink", 116, 44);

    public static Sprite CharactersCustomer4Smile { get; } = new("characters/customer4_smile", 76, 50);

    public static Sprite CharactersCustomer4Wave { get; } = new("characters/customer4_wave", 300, 450);

    public static Sprite CharactersCustomer5 { get; } = new("characters/customer5", 300, 450);

    public static Sprite CharactersCustomer5Blink { get; } = new("characters/customer5_blink", 116, 44);

    public static Sprite CharactersCustomer5Smile { get; } = new("characters/customer5_smile", 76, 50);

    public static Sprite CharactersCustomer5Wave { get; } = new("characters/customer5_wave", 300, 450);

    public static Sprite DemoBackground { get; } = new("demo/background", 667, 1000);

    public static Sprite DemoBtnHideBanner { get; } = new("demo/btn_hide_banner", 467, 122);

    public static Sprite DemoBtnInitialize { get; } = new("demo/btn_initialize", 467, 122);

    public static Sprite DemoBtnInterstitial { get; } = new("demo/btn_interstitial", 467, 122);

    public static Sprite DemoBtnReload { get; } = new("demo/btn_reload", 467, 122);

    public static Sprite DemoBtnRewarded { get; } = new("demo/btn_rewarded", 467, 122);

    public static Sprite DemoBtnShowBanner { get; } = new("demo/btn_show_banner", 467, 122);

    public static Sprite DemoHeader { get; } = new("demo/header", 520, 150);

    public static Sprite EarringsBackground { get; } = new("earrings/background", 667, 1000);

    public static Sprite EarringsChain0 { get; } = new("earrings/chain0", 140, 340);

    public static Sprite EarringsChain1 { get; } = new("earrings/chain1", 140, 340);

    public static Sprite EarringsChain2 { get; } = new("earrings/chain2", 140, 340);

    public static Sprite EarringsChain3 { get; } = new("earrings/chain3", 140, 340);

    public static Sprite EarringsChain4 { get; } = new("earrings/chain4", 140, 340);

    public static Sprite EarringsChainWell { get; } = new("earrings/chain_well", 122, 246);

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

    public static Sprite KeepsakesBackground { get; } = new("keepsakes/background", 667, 1000);

    public static Sprite KeepsakesBigCard { get; } = new("keepsakes/big_card", 360, 380);

    public static Sprite KeepsakesBoxLabel { get; } = new("keepsakes/box_label", 50, 50);

    public static Sprite KeepsakesCard { get; } = new("keepsakes/card", 190, 230);

    public static Sprite KeepsakesGrownUpsButton { get; } = new("keepsakes/grown_ups_button", 122, 122);

    public static Sprite KeepsakesPicture { get; } = new("keepsakes/picture", 100, 100);

    public static Sprite KeepsakesShelfButton { get; } = new("keepsakes/shelf_button", 150, 150);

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

    public static Sprite NecklaceBackground { get; } = new("necklace/background", 667, 1000);

    public static Sprite NecklaceChain { get; } = new("necklace/chain", 560, 440);

    public static Sprite NecklaceDesign0 { get; } = new("necklace/design0", 560, 440);

    public static Sprite NecklaceDesign1 { get; } = new("necklace/design1", 560, 440);

    public static Sprite NecklaceDesign2 { get; } = new("necklace/design2", 560, 440);

    public static Sprite NecklaceDesign3 { get; } = new("necklace/design3", 560, 440);

    public static Sprite NecklaceDesign4 { get; } = new("necklace/design4", 560, 440);

    public static Sprite NecklaceDesign5 { get; } = new("necklace/design5", 560, 440);

    public static Sprite NecklaceDesignBtn0 { get; } = new("necklace/design_btn0", 133, 133);

    public static Sprite NecklaceDesignBtn1 { get; } = new("necklace/design_btn1", 133, 133);

    public static Sprite NecklaceDesignBtn2 { get; } = new("necklace/design_btn2", 133, 133);

    public static Sprite NecklaceDesignBtn3 { get; } = new("necklace/design_btn3", 133, 133);

    public static Sprite NecklaceDesignBtn4 { get; } = new("necklace/design_btn4", 133, 133);

    public static Sprite NecklaceDesignBtn5 { get; } = new("necklace/design_btn5", 133, 133);

    public static Sprite NecklaceDoneButton { get; } = new("necklace/done_button", 300, 122);

    public static Sprite NecklaceGemBrilliantBase { get; } = new("necklace/gem_brilliant_base", 300, 300);

    public static Sprite NecklaceGemBrilliantMask { get; } = new("necklace/gem_brilliant_mask", 300, 300);

    public static Sprite NecklaceGemBrilliantShine { get; } = new("necklace/gem_brilliant_shine", 300, 300);

    public static Sprite NecklaceGemCushionBase { get; } = new("necklace/gem_cushion_base", 300, 300);

    public static Sprite NecklaceGemCushionMask { get; } = new("necklace/gem_cushion_mask", 300, 300);

    public static Sprite NecklaceGemCushionShine { get; } = new("necklace/gem_cushion_shine", 300, 300);

    public static Sprite NecklaceGemDropBase { get; } = new("necklace/gem_drop_base", 300, 300);

    public static Sprite NecklaceGemDropMask { get; } = new("necklace/gem_drop_mask", 300, 300);

    public static Sprite NecklaceGemDropShine { get; } = new("necklace/gem_drop_shine", 300, 300);

    public static Sprite NecklaceGemHeartBase { get; } = new("necklace/gem_heart_base", 300, 300);

    public static Sprite NecklaceGemHeartMask { get; } = new("necklace/gem_heart_mask", 300, 300);

    public static Sprite NecklaceGemHeartShine { get; } = new("necklace/gem_heart_shine", 300, 300);

    public static Sprite NecklaceGemMount { get; } = new("necklace/gem_mount", 360, 360);

    public static Sprite NecklaceGemRoundBase { get; } = new("necklace/gem_round_base", 300, 300);

    public static Sprite NecklaceGemRoundMask { get; } = new("necklace/gem_round_mask", 300, 300);

    public static Sprite NecklaceGemRoundShine { get; } = new("necklace/gem_round_shine", 300, 300);

    public static Sprite NecklaceGemStarBase { get; } = new("necklace/gem_star_base", 300, 300);

    public static Sprite NecklaceGemStarMask { get; } = new("necklace/gem_star_mask", 300, 300);

    public static Sprite NecklaceGemStarShine { get; } = new("necklace/gem_star_shine", 300, 300);

    public static Sprite NecklaceHintDrag { get; } = new("necklace/hint_drag", 200, 220);

    public static Sprite NecklaceHintRub { get; } = new("necklace/hint_rub", 220, 220);

    public static Sprite NecklaceNextButton { get; } = new("necklace/next_button", 122, 122);

    public static Sprite NecklacePaintBlob { get; } = new("necklace/paint_blob", 160, 160);

    public static Sprite NecklacePaintPot { get; } = new("necklace/paint_pot", 160, 160);

    public static Sprite NecklacePatternBtnButterfly { get; } = new("necklace/pattern_btn_butterfly", 122, 122);

    public static Sprite NecklacePatternBtnDots { get; } = new("necklace/pattern_btn_dots", 122, 122);

    public static Sprite NecklacePatternBtnFlower { get; } = new("necklace/pattern_btn_flower", 122, 122);

    public static Sprite NecklacePatternBtnHeart { get; } = new("necklace/pattern_btn_heart", 122, 122);

    public static Sprite NecklacePatternBtnMoon { get; } = new("necklace/pattern_btn_moon", 122, 122);

    public static Sprite NecklacePatternBtnStar { get; } = new("necklace/pattern_btn_star", 122, 122);

    public static Sprite NecklacePatternButterfly { get; } = new("necklace/pattern_butterfly", 300, 300);

    public static Sprite NecklacePatternDots { get; } = new("necklace/pattern_dots", 300, 300);

    public static Sprite NecklacePatternFlower { get; } = new("necklace/pattern_flower", 300, 300);

    public static Sprite NecklacePatternHeart { get; } = new("necklace/pattern_heart", 300, 300);

    public static Sprite NecklacePatternMoon { get; } = new("necklace/pattern_moon", 300, 300);

    public static Sprite NecklacePatternStar { get; } = new("necklace/pattern_star", 300, 300);

    public static Sprite NecklaceShapeBtnBrilliant { get; } = new("necklace/shape_btn_brilliant", 122, 122);

    public static Sprite NecklaceShapeBtnCushion { get; } = new("necklace/shape_btn_cushion", 122, 122);

    public static Sprite NecklaceShapeBtnDrop { get; } = new("necklace/shape_btn_drop", 122, 122);

    public static Sprite NecklaceShapeBtnHeart { get; } = new("necklace/shape_btn_heart", 122, 122);

    public static Sprite NecklaceShapeBtnRound { get; } = new("necklace/shape_btn_round", 122, 122);

    public static Sprite NecklaceShapeBtnStar { get; } = new("necklace/shape_btn_star", 122, 122);

    public static Sprite NecklaceSlot { get; } = new("necklace/slot", 80, 80);

    public static Sprite NecklaceStone0 { get; } = new("necklace/stone0", 64, 64);

    public static Sprite NecklaceStone1 { get; } = new("necklace/stone1", 64, 64);

    public static Sprite NecklaceStone2 { get; } = new("necklace/stone2", 64, 64);

    public static Sprite NecklaceStone3 { get; } = new("necklace/stone3", 64, 64);

    public static Sprite NecklaceStone4 { get; } = new("necklace/stone4", 64, 64);

    public static Sprite NecklaceStone5 { get; } = new("necklace/stone5", 64, 64);

    public static Sprite NecklaceStone6 { get; } = new("necklace/stone6", 64, 64);

    public static Sprite NecklaceStone7 { get; } = new("necklace/stone7", 64, 64);

    public static Sprite NecklaceSwatch { get; } = new("necklace/swatch", 96, 96);

    public static Sprite NecklaceSwatchShine { get; } = new("necklace/swatch_shine", 96, 96);

    public static Sprite NecklaceSwatchWell { get; } = new("necklace/swatch_well", 122, 122);

    public static Sprite NecklaceTray { get; } = new("necklace/tray", 622, 300);

    public static Sprite ShopAgainButton { get; } = new("shop/again_button", 122, 122);

    public static Sprite ShopBag { get; } = new("shop/bag", 160, 360);

    public static Sprite ShopBagFront { get; } = new("shop/bag_front", 160, 360);

    public static Sprite ShopBagHint { get; } = new("shop/bag_hint", 100, 120);

    public static Sprite ShopBoxHint { get; } = new("shop/box_hint", 100, 120);

    public static Sprite ShopBoxOutline { get; } = new("shop/box_outline", 140, 120);

    public static Sprite ShopCard { get; } = new("shop/card", 122, 78);

    public static Sprite ShopCardMachine { get; } = new("shop/card_machine", 140, 206);

    public static Sprite ShopCounter { get; } = new("shop/counter", 687, 540);

    public static Sprite ShopCounterBackground { get; } = new("shop/counter_background", 667, 1000);

    public static Sprite ShopCustomerGlow { get; } = new("shop/customer_glow", 280, 360);

    public static Sprite ShopGiveArrow { get; } = new("shop/give_arrow", 260, 220);

    public static Sprite ShopHomeButton { get; } = new("shop/home_button", 122, 122);

    public static Sprite ShopJewelBox { get; } = new("shop/jewel_box", 140, 120);

    public static Sprite ShopMachineLight { get; } = new("shop/machine_light", 110, 110);

    public static Sprite ShopNextButton { get; } = new("shop/next_button", 122, 122);

    public static Sprite ShopPackingBackground { get; } = new("shop/packing_background", 667, 1000);

    public static Sprite ShopPackingTable { get; } = new("shop/packing_table", 687, 330);

    public static Sprite ShopPad { get; } = new("shop/pad", 200, 120);

    public static Sprite ShopPriceTag { get; } = new("shop/price_tag", 180, 150);

    public static Sprite ShopReaderGlow { get; } = new("shop/reader_glow", 100, 76);

    public static Sprite ShopReceipt { get; } = new("shop/receipt", 80, 110);

    public static Sprite ShopRedLight { get; } = new("shop/red_light", 240, 240);

    public static Sprite ShopStandEarrings { get; } = new("shop/stand_earrings", 140, 160);

    public static Sprite ShopStandEarringsOutline { get; } = new("shop/stand_earrings_outline", 140, 160);

    public static Sprite ShopStandEmpty { get; } = new("shop/stand_empty", 200, 200);

    public static Sprite ShopStandEmptyOutline { get; } = new("shop/stand_empty_outline", 200, 200);

    public static Sprite ShopStandNecklace { get; } = new("shop/stand_necklace", 230, 300);

    public static Sprite ShopStandNecklaceOutline { get; } = new("shop/stand_necklace_outline", 230, 300);

    public static Sprite ShopStandTiara { get; } = new("shop/stand_tiara", 220, 170);

    public static Sprite ShopStandTiaraOutline { get; } = new("shop/stand_tiara_outline", 220, 170);

    public static Sprite TiaraBackground { get; } = new("tiara/background", 667, 1000);

    public static Sprite TiaraBar { get; } = new("tiara/bar", 60, 36);

    public static Sprite TiaraBarTrack { get; } = new("tiara/bar_track", 500, 54);

    public static Sprite TiaraBeam { get; } = new("tiara/beam", 36, 80);

    public static Sprite TiaraCircle { get; } = new("tiara/circle", 76, 76);

    public static Sprite TiaraCutMark { get; } = new("tiara/cut_mark", 90, 44);

    public static Sprite TiaraDesign0Gold { get; } = new("tiara/design0_gold", 460, 270);

    public static Sprite TiaraDesign0Raw { get; } = new("tiara/design0_raw", 460, 270);

    public static Sprite TiaraDesign0Silver { get; } = new("tiara/design0_silver", 460, 270);

    public static Sprite TiaraDesign1Gold { get; } = new("tiara/design1_gold", 460, 270);

    public static Sprite TiaraDesign1Raw { get; } = new("tiara/design1_raw", 460, 270);

    public static Sprite TiaraDesign1Silver { get; } = new("tiara/design1_silver", 460, 270);

    public static Sprite TiaraDesign2Gold { get; } = new("tiara/design2_gold", 460, 270);

    public static Sprite TiaraDesign2Raw { get; } = new("tiara/design2_raw", 460, 270);

    public static Sprite TiaraDesign2Silver { get; } = new("tiara/design2_silver", 460, 270);

    public static Sprite TiaraDesign3Gold { get; } = new("tiara/design3_gold", 460, 270);

    public static Sprite TiaraDesign3Raw { get; } = new("tiara/design3_raw", 460, 270);

    public static Sprite TiaraDesign3Silver { get; } = new("tiara/design3_silver", 460, 270);

    public static Sprite TiaraDesignCard { get; } = new("tiara/design_card", 244, 190);

    public static Sprite TiaraDoneButton { get; } = new("tiara/done_button", 222, 122);

    public static Sprite TiaraGemAmethyst { get; } = new("tiara/gem_amethyst", 84, 84);

    public static Sprite TiaraGemAqua { get; } = new("tiara/gem_aqua", 84, 84);

    public static Sprite TiaraGemDiamond { get; } = new("tiara/gem_diamond", 84, 84);

    public static Sprite TiaraGemEmerald { get; } = new("tiara/gem_emerald", 84, 84);

    public static Sprite TiaraGemHint { get; } = new("tiara/gem_hint", 80, 90);

    public static Sprite TiaraGemPlate { get; } = new("tiara/gem_plate", 111, 111);

    public static Sprite TiaraGemRose { get; } = new("tiara/gem_rose", 84, 84);

    public static Sprite TiaraGemRuby { get; } = new("tiara/gem_ruby", 84, 84);

    public static Sprite TiaraGemSapphire { get; } = new("tiara/gem_sapphire", 84, 84);

    public static Sprite TiaraGemTopaz { get; } = new("tiara/gem_topaz", 84, 84);

    public static Sprite TiaraHand { get; } = new("tiara/hand", 90, 110);

    public static Sprite TiaraNextButton { get; } = new("tiara/next_button", 222, 122);

    public static Sprite TiaraPopupCard { get; } = new("tiara/popup_card", 540, 660);

    public static Sprite TiaraPot { get; } = new("tiara/pot", 160, 120);

    public static Sprite TiaraScratch { get; } = new("tiara/scratch", 90, 44);

    public static Sprite TiaraSheet { get; } = new("tiara/sheet", 480, 300);

    public static Sprite TiaraSprayGold { get; } = new("tiara/spray_gold", 90, 140);

    public static Sprite TiaraSpraySilver { get; } = new("tiara/spray_silver", 90, 140);

    public static Sprite TiaraToolCutter { get; } = new("tiara/tool_cutter", 120, 150);

    public static Sprite TiaraToolLaser { get; } = new("tiara/tool_laser", 80, 150);

    public static Sprite TiaraToolPolisher { get; } = new("tiara/tool_polisher", 120, 150);

    public static Sprite UiBackButton { get; } = new("ui/back_button", 122, 122);

    public static Sprite UiChosenRing { get; } = new("ui/chosen_ring", 160, 160);

    public static Sprite UiDim { get; } = new("ui/dim", 60, 90);

    public static Sprite UiHintHand { get; } = new("ui/hint_hand", 110, 130);

    /// <summary>Every picture, by its art key.</summary>
    public static IReadOnlyDictionary<string, Sprite> ByKey { get; } = new Dictionary<string, Sprite>(StringComparer.Ordinal)
    {
        [CharactersBackground.Key] = CharactersBackground,
        [CharactersCard0.Key] = CharactersCard0,
        [CharactersCard1.Key] = CharactersCard1,
        [CharactersCard2.Key] = CharactersCard2,
        [CharactersCustomer0.Key] = CharactersCustomer0,
        [CharactersCustomer0Blink.Key] = CharactersCustomer0Blink,
        [CharactersCustomer0Smile.Key] = CharactersCustomer0Smile,
        [CharactersCustomer0Wave.Key] = CharactersCustomer0Wave,
        [CharactersCustomer1.Key] = CharactersCustomer1,
        [CharactersCustomer1Blink.Key] = CharactersCustomer1Blink,
        [CharactersCustomer1Smile.Key] = CharactersCustomer1Smile,
        [CharactersCustomer1Wave.Key] = CharactersCustomer1Wave,
        [CharactersCustomer2.Key] = CharactersCustomer2,
        [CharactersCustomer2Blink.Key] = CharactersCustomer2Blink,
        [CharactersCustomer2Smile.Key] = CharactersCustomer2Smile,
        [CharactersCustomer2Wave.Key] = CharactersCustomer2Wave,
        [CharactersCustomer3.Key] = CharactersCustomer3,
        [CharactersCustomer3Blink.Key] = CharactersCustomer3Blink,
        [CharactersCustomer3Smile.Key] = CharactersCustomer3Smile,
        [CharactersCustomer3Wave.Key] = CharactersCustomer3Wave,
        [CharactersCustomer4.Key] = CharactersCustomer4,
        [CharactersCustomer4Blink.Key] = CharactersCustomer4Blink,
        [CharactersCustomer4Smile.Key] = CharactersCustomer4Smile,
        [CharactersCustomer4Wave.Key] = CharactersCustomer4Wave,
        [CharactersCustomer5.Key] = CharactersCustomer5,
        [CharactersCustomer5Blink.Key] = CharactersCustomer5Blink,
        [CharactersCustomer5Smile.Key] = CharactersCustomer5Smile,
        [CharactersCustomer5Wave.Key] = CharactersCustomer5Wave,
        [DemoBackground.Key] = DemoBackground,
        [DemoBtnHideBanner.Key] = DemoBtnHideBanner,
        [DemoBtnInitialize.Key] = DemoBtnInitialize,
        [DemoBtnInterstitial.Key] = DemoBtnInterstitial,
        [DemoBtnReload.Key] = DemoBtnReload,
        [DemoBtnRewarded.Key] = DemoBtnRewarded,
        [DemoBtnShowBanner.Key] = DemoBtnShowBanner,
        [DemoHeader.Key] = DemoHeader,
        [EarringsBackground.Key] = EarringsBackground,
        [EarringsChain0.Key] = EarringsChain0,
        [EarringsChain1.Key] = EarringsChain1,
        [EarringsChain2.Key] = EarringsChain2,
        [EarringsChain3.Key] = EarringsChain3,
        [EarringsChain4.Key] = EarringsChain4,
        [EarringsChainWell.Key] = EarringsChainWell,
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
        [KeepsakesBackground.Key] = KeepsakesBackground,
        [KeepsakesBigCard.Key] = KeepsakesBigCard,
        [KeepsakesBoxLabel.Key] = KeepsakesBoxLabel,
        [KeepsakesCard.Key] = KeepsakesCard,
        [KeepsakesGrownUpsButton.Key] = KeepsakesGrownUpsButton,
        [KeepsakesPicture.Key] = KeepsakesPicture,
        [KeepsakesShelfButton.Key] = KeepsakesShelfButton,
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
        [NecklaceBackground.Key] = NecklaceBackground,
        [NecklaceChain.Key] = NecklaceChain,
        [NecklaceDesign0.Key] = NecklaceDesign0,
        [NecklaceDesign1.Key] = NecklaceDesign1,
        [NecklaceDesign2.Key] = NecklaceDesign2,
        [NecklaceDesign3.Key] = NecklaceDesign3,
        [NecklaceDesign4.Key] = NecklaceDesign4,
        [NecklaceDesign5.Key] = NecklaceDesign5,
        [NecklaceDesignBtn0.Key] = NecklaceDesignBtn0,
        [NecklaceDesignBtn1.Key] = NecklaceDesignBtn1,
        [NecklaceDesignBtn2.Key] = NecklaceDesignBtn2,
        [NecklaceDesignBtn3.Key] = NecklaceDesignBtn3,
        [NecklaceDesignBtn4.Key] = NecklaceDesignBtn4,
        [NecklaceDesignBtn5.Key] = NecklaceDesignBtn5,
        [NecklaceDoneButton.Key] = NecklaceDoneButton,
        [NecklaceGemBrilliantBase.Key] = NecklaceGemBrilliantBase,
        [NecklaceGemBrilliantMask.Key] = NecklaceGemBrilliantMask,
        [NecklaceGemBrilliantShine.Key] = NecklaceGemBrilliantShine,
        [NecklaceGemCushionBase.Key] = NecklaceGemCushionBase,
        [NecklaceGemCushionMask.Key] = NecklaceGemCushionMask,
        [NecklaceGemCushionShine.Key] = NecklaceGemCushionShine,
        [NecklaceGemDropBase.Key] = NecklaceGemDropBase,
        [NecklaceGemDropMask.Key] = NecklaceGemDropMask,
        [NecklaceGemDropShine.Key] = NecklaceGemDropShine,
        [NecklaceGemHeartBase.Key] = NecklaceGemHeartBase,
        [NecklaceGemHeartMask.Key] = NecklaceGemHeartMask,
        [NecklaceGemHeartShine.Key] = NecklaceGemHeartShine,
        [NecklaceGemMount.Key] = NecklaceGemMount,
        [NecklaceGemRoundBase.Key] = NecklaceGemRoundBase,
        [NecklaceGemRoundMask.Key] = NecklaceGemRoundMask,
        [NecklaceGemRoundShine.Key] = NecklaceGemRoundShine,
        [NecklaceGemStarBase.Key] = NecklaceGemStarBase,
        [NecklaceGemStarMask.Key] = NecklaceGemStarMask,
        [NecklaceGemStarShine.Key] = NecklaceGemStarShine,
        [NecklaceHintDrag.Key] = NecklaceHintDrag,
        [NecklaceHintRub.Key] = NecklaceHintRub,
        [NecklaceNextButton.Key] = NecklaceNextButton,
        [NecklacePaintBlob.Key] = NecklacePaintBlob,
        [NecklacePaintPot.Key] = NecklacePaintPot,
        [NecklacePatternBtnButterfly.Key] = NecklacePatternBtnButterfly,
        [NecklacePatternBtnDots.Key] = NecklacePatternBtnDots,
        [NecklacePatternBtnFlower.Key] = NecklacePatternBtnFlower,
        [NecklacePatternBtnHeart.Key] = NecklacePatternBtnHeart,
        [NecklacePatternBtnMoon.Key] = NecklacePatternBtnMoon,
        [NecklacePatternBtnStar.Key] = NecklacePatternBtnStar,
        [NecklacePatternButterfly.Key] = NecklacePatternButterfly,
        [NecklacePatternDots.Key] = NecklacePatternDots,
        [NecklacePatternFlower.Key] = NecklacePatternFlower,
        [NecklacePatternHeart.Key] = NecklacePatternHeart,
        [NecklacePatternMoon.Key] = NecklacePatternMoon,
        [NecklacePatternStar.Key] = NecklacePatternStar,
        [NecklaceShapeBtnBrilliant.Key] = NecklaceShapeBtnBrilliant,
        [NecklaceShapeBtnCushion.Key] = NecklaceShapeBtnCushion,
        [NecklaceShapeBtnDrop.Key] = NecklaceShapeBtnDrop,
        [NecklaceShapeBtnHeart.Key] = NecklaceShapeBtnHeart,
        [NecklaceShapeBtnRound.Key] = NecklaceShapeBtnRound,
        [NecklaceShapeBtnStar.Key] = NecklaceShapeBtnStar,
        [NecklaceSlot.Key] = NecklaceSlot,
        [NecklaceStone0.Key] = NecklaceStone0,
        [NecklaceStone1.Key] = NecklaceStone1,
        [NecklaceStone2.Key] = NecklaceStone2,
        [NecklaceStone3.Key] = NecklaceStone3,
        [NecklaceStone4.Key] = NecklaceStone4,
        [NecklaceStone5.Key] = NecklaceStone5,
        [NecklaceStone6.Key] = NecklaceStone6,
        [NecklaceStone7.Key] = NecklaceStone7,
        [NecklaceSwatch.Key] = NecklaceSwatch,
        [NecklaceSwatchShine.Key] = NecklaceSwatchShine,
        [NecklaceSwatchWell.Key] = NecklaceSwatchWell,
        [NecklaceTray.Key] = NecklaceTray,
        [ShopAgainButton.Key] = ShopAgainButton,
        [ShopBag.Key] = ShopBag,
        [ShopBagFront.Key] = ShopBagFront,
        [ShopBagHint.Key] = ShopBagHint,
        [ShopBoxHint.Key] = ShopBoxHint,
        [ShopBoxOutline.Key] = ShopBoxOutline,
        [ShopCard.Key] = ShopCard,
        [ShopCardMachine.Key] = ShopCardMachine,
        [ShopCounter.Key] = ShopCounter,
        [ShopCounterBackground.Key] = ShopCounterBackground,
        [ShopCustomerGlow.Key] = ShopCustomerGlow,
        [ShopGiveArrow.Key] = ShopGiveArrow,
        [ShopHomeButton.Key] = ShopHomeButton,
        [ShopJewelBox.Key] = ShopJewelBox,
        [ShopMachineLight.Key] = ShopMachineLight,
        [ShopNextButton.Key] = ShopNextButton,
        [ShopPackingBackground.Key] = ShopPackingBackground,
        [ShopPackingTable.Key] = ShopPackingTable,
        [ShopPad.Key] = ShopPad,
        [ShopPriceTag.Key] = ShopPriceTag,
        [ShopReaderGlow.Key] = ShopReaderGlow,
        [ShopReceipt.Key] = ShopReceipt,
        [ShopRedLight.Key] = ShopRedLight,
        [ShopStandEarrings.Key] = ShopStandEarrings,
        [ShopStandEarringsOutline.Key] = ShopStandEarringsOutline,
        [ShopStandEmpty.Key] = ShopStandEmpty,
        [ShopStandEmptyOutline.Key] = ShopStandEmptyOutline,
        [ShopStandNecklace.Key] = ShopStandNecklace,
        [ShopStandNecklaceOutline.Key] = ShopStandNecklaceOutline,
        [ShopStandTiara.Key] = ShopStandTiara,
        [ShopStandTiaraOutline.Key] = ShopStandTiaraOutline,
        [TiaraBackground.Key] = TiaraBackground,
        [TiaraBar.Key] = TiaraBar,
        [TiaraBarTrack.Key] = TiaraBarTrack,
        [TiaraBeam.Key] = TiaraBeam,
        [TiaraCircle.Key] = TiaraCircle,
        [TiaraCutMark.Key] = TiaraCutMark,
        [TiaraDesign0Gold.Key] = TiaraDesign0Gold,
        [TiaraDesign0Raw.Key] = TiaraDesign0Raw,
        [TiaraDesign0Silver.Key] = TiaraDesign0Silver,
        [TiaraDesign1Gold.Key] = TiaraDesign1Gold,
        [TiaraDesign1Raw.Key] = TiaraDesign1Raw,
        [TiaraDesign1Silver.Key] = TiaraDesign1Silver,
        [TiaraDesign2Gold.Key] = TiaraDesign2Gold,
        [TiaraDesign2Raw.Key] = TiaraDesign2Raw,
        [TiaraDesign2Silver.Key] = TiaraDesign2Silver,
        [TiaraDesign3Gold.Key] = TiaraDesign3Gold,
        [TiaraDesign3Raw.Key] = TiaraDesign3Raw,
        [TiaraDesign3Silver.Key] = TiaraDesign3Silver,
        [TiaraDesignCard.Key] = TiaraDesignCard,
        [TiaraDoneButton.Key] = TiaraDoneButton,
        [TiaraGemAmethyst.Key] = TiaraGemAmethyst,
        [TiaraGemAqua.Key] = TiaraGemAqua,
        [TiaraGemDiamond.Key] = TiaraGemDiamond,
        [TiaraGemEmerald.Key] = TiaraGemEmerald,
        [TiaraGemHint.Key] = TiaraGemHint,
        [TiaraGemPlate.Key] = TiaraGemPlate,
        [TiaraGemRose.Key] = TiaraGemRose,
        [TiaraGemRuby.Key] = TiaraGemRuby,
        [TiaraGemSapphire.Key] = TiaraGemSapphire,
        [TiaraGemTopaz.Key] = TiaraGemTopaz,
        [TiaraHand.Key] = TiaraHand,
        [TiaraNextButton.Key] = TiaraNextButton,
        [TiaraPopupCard.Key] = TiaraPopupCard,
        [TiaraPot.Key] = TiaraPot,
        [TiaraScratch.Key] = TiaraScratch,
        [TiaraSheet.Key] = TiaraSheet,
        [TiaraSprayGold.Key] = TiaraSprayGold,
        [TiaraSpraySilver.Key] = TiaraSpraySilver,
        [TiaraToolCutter.Key] = TiaraToolCutter,
        [TiaraToolLaser.Key] = TiaraToolLaser,
        [TiaraToolPolisher.Key] = TiaraToolPolisher,
        [UiBackButton.Key] = UiBackButton,
        [UiChosenRing.Key] = UiChosenRing,
        [UiDim.Key] = UiDim,
        [UiHintHand.Key] = UiHintHand,
    };

    /// <summary>The picture of an art key; a clear error for a key no group of make_art.py draws.</summary>
    public static Sprite Get(string key) =>
        ByKey.TryGetValue(key, out Sprite? sprite)
            ? sprite
            : throw new KeyNotFoundException($"No picture '{key}' in the art sheet: draw it in scripts/art and run make_art.py.");
}
