"""The screens and sounds of the game, by the names of their ids."""

VIEWS = """
    LevelScene2D IAP_CoinShop Lobby LevelFinish LevelTimeOut LevelStuck DailyTreat PurchaseBooster
    PreLevelStart LevelPause QuitLevel PlayAgain LifeRefill TreasureEventMain LobbySetting FreeRewardConfirm
    CloverTreasureStartDialog LevelLoadingMask VideoLoadingMask PaidRewardConfirm IAP_OneTimeOffer
    StreakBonusFAQ QuitGame IAP_PiggyMain IAP_PiggySmash PiggyCollectUI StorePageRate IAP_ADsFree
    IAP_OutOfCoin SpaceRaceMain SpaceRaceStart SpaceRaceFAQ LevelStuckBanner IAP_GoldenPlanetOffer
    UltraThunderMain PreBooster InfiniteBundle AlienEscapeStart AlienEscapeMain AlienEscapePrize
    AlienEscapeFAQ ChristmasGiveAway MatchPassMain MatchPass_Activate MatchPass_Start MatchPass_VaultClaim
    MatchPassClaimAllDialog MatchPass_FAQ ManualUpdate LanguageSelect ReturnedPlayer StarRush_Start
    StarRush_Main StarRush_FAQ StarRush_PrizeCollect EditProfile IAP_GoldenEggOffer GoldenEggOffer_EggReward
    EasterBoostMain CliffDuelMain CliffDuel_FAQ EasterHuntMain BallonPuzzlePreLevelStart BallonPuzzleSceneUI
    BallonPuzzleSuccessDialog BallonPuzzleLevelStuck BallonPuzzleLevelPause BallonPuzzlePlayAgain
    BalloonPuzzle_GuideDialog TeamInfoDialog TeamInfoEditDialog TeamInfoLeaveDialog TeamKickPlayerDialog
    Leaderboard_Main Teams_Main Lobby_Navigator SupportMessageDialog MiloOfferMain MiloOfferRewardConfirm
    HatsSeekMain HatsSeekReward Team_LifeNotice Collection_Main CollectionAlbumDialog CollectionOpenDialog
    CollectionSetCompleteDialog CollectionSeasonRewardDialog CollectionWildDialog CollectionWildConvertDialog
    CollectionMissingCardDialog CollectionFAQ WeekendOfferMain TeamGiftMain TeamGiftGiftBox
    TeamGiftPlayerReward CocktailPartyMain CocktailPartyRewardConfirm SummerEndlessDealMain
    SummerEndlessDeal_RewardClaim WoodlandTrekMain WoodlandTrekRewardConfirm WoodlandTrek_FAQ
    WoodlandTrekGrandPrize IndependenceDaySaleMain VidArorazedavChapterDialog VidArorazedavBuildingDialog
    HueAdventureRewardDialog VidArorazedavFAQ IndependencePackMain IndependencePack_PrizeCollect
    TeamColor_Main TeamColor_ChestRewardClaim TeamColor_FAQ TeamColor_Start TeamBlockUserSuccessDialog
    TeamReportConfirmDialog SandySurprise_Start SandySurpriseFAQ SandySurpriseMain SandySurpriseRewardCollect
    OlympicRaceMain OlympicRaceStart OlympicRaceFAQ HomeRunPackMain HomeRunPack_PrizeCollect ShovelsOfferMain
    SandSurpriseOutOfShovels VidArorazedav2ChapterDialog VidArorazedav2BuildingDialog
    HueAdventure2RewardDialog VidArorazedav2FAQ FlipOfFateMain FlipOfFateRewardClaim FlipOfFateConfirm
    LaborDaySaleMain MergeBuildingDeleteDialog MergeBuildingInfoDialog MergeBuildingMaxRewardDialog
    MergeBuyPaopaoDialog Merge_Fountain Merge_Shop Merge_Offer Merge_Book MergeFAQ ClimbTowerMain
    ClimbTower_FAQ ClimbTowerConfirm MatchPassPurchaseInfoDialog ParkBuildingDialog Park_Start
    ParkBuildingRewardDialog ParkBuildingSeasonRewardDialog Park_FAQ Pinata_Start Pinata_FAQ Pinata_Main
    PinataRewardCollect Pinata_Offer PinataOutOfShovels DwarfEndlessDealMain DwarfEndlessDeal_RewardClaim
    FarmFrenzyMain FarmFrenzyRewardConfirm EliteTournament_Main EliteTournament_PrizeCollect
    EliteTournamentFAQ SpookyWheelDialog HalloweenSaleMain HalloweenMergeMain HalloweenMergeFAQ
    HalloweenMergeBubblePurchase HalloweenMergeRewardDialog HalloweenMergeBook PumpkinsPartyMain
    HalloweenMerge_Start HalloweenMergeOutofPumpkins GalleryPaintingDialog GalleryChapterDialog
    GalleryPaintingRewardDialog GalleryOutofCrayons GalleryFAQ BlackFiveSaleMain ThanksGivingWheelDialog
    ChristmasTreeMain ChristmasTreeGiftBox ChristmasSaleMain ChristmasGiftBoxMain
    ChristmasGiftBoxPurchaseDialog ChristmasGiftBoxRewardConfirm GoldenPassMain GoldenPassSeasonRewardConfirm
    FossilFrenzy_Start FossilFrenzyFAQ FossilFrenzyMain FossilFrenzyRewardCollect FossilFrenzyBoomConfirm
    FossilFrenzyPickaxeOfferMain FossilFrenzyOutOfShovels FossilFrenzyBombConfirm FossilFrenzyBombOfferMain
    FossilFrenzyDynamiteInfo BlossomDealMain StarChestUI ChestRewardDialog MiniGamePiggyMainUI MiniGamePiggyTapUI MergeMain
""".split()

AUDIO = """
    Audio_Blank Audio_BGM Audio_TapButton Audio_TapModel Audio_TapCoin Audio_TapTreasureItem Audio_TapGun
    Audio_TapThunder Audio_TapClock Audio_LevelFinish Audio_LevelFinish_Star_1 Audio_Lobby_Coin
    Audio_Lobby_TreasureItem Audio_Lobby_Life Audio_DailyTreat_Collect Audio_RewardComfirm Audio_Stuck
    Audio_LevelFail Audio_Combo_1 Audio_Combo_2 Audio_Combo_3 Audio_Combo_4 Audio_Combo_5 Audio_Combo_6
    Audio_Combo_7 Audio_Combo_8 Audio_Combo_9 Audio_Combo_10 Audio_Combo_11 Audio_Combo_12 Audio_Combo_13
    Audio_Combo_14 Audio_Combo_15 Audio_Battery Audio_LevelFinish_Star_2 Audio_LevelFinish_Star_3
    Audio_Clock_Active Audio_Cyclone Audio_Streak_Reveal Audio_Streak_End Audio_Starchest_Star_1
    Audio_Starchest_Star_2 Audio_Starchest_Star_3 Audio_Starchest_Open Audio_Starchest_Switch
    Audio_Starchest_Tap Audio_Stuck_Banner Audio_Stuck_Switch Audio_Lobby_Booster_1 Audio_Lobby_Booster_2
    Audio_Lobby_Booster_3 Audio_Sweep Audio_Piggy_EmptySave Audio_Piggy_EmptytoMaxSave Audio_Piggy_MaxSave
    Audio_Piggy_Purchased Audio_Piggy_Smash Audio_EndlessOffer_Unlock Audio_SpaceRace_RocketFly
    Audio_SpaceRace_RewardCollect Audio_SpaceRace_StageShift Audio_SpaceRace_Routine Audio_UltraThunder_Unlock
    Audio_UltraThunder_LevelActivation Audio_MysteryLevel_Tap Audio_MysteryLevel_TapCoin
    Audio_AlienEscape_GatherPlayer Audio_AlienEscape_PlayersAppear Audio_AlienEscape_PlayersJump
    Audio_AlienEscape_AlienAppear Audio_AlienEscape_PhaseOne_Prize Audio_AlienEscape_PhaseShift
    Audio_AlienEscape_PhaseTwo_Prize Audio_XmasGiveaway_Collect Audio_XmasGiveaway_Open Audio_MatchPass_RankUp
    Audio_MatchPass_RewardUnlock Audio_MatchPass_Purchase Audio_MatchPass_ChestClaim
    Audio_MatchPass_ChainBreak Audio_MatchPass_VaultActivate Audio_MatchPass_VaultClaim Audio_Capsule_Rotaion
    Audio_Capsule_Break Audio_StarRush_ChestReward Audio_StarRush_SingleReward Audio_EasterOffer_EggCollect_1
    Audio_EasterOffer_EggCollect_2 Audio_EasterOffer_EggCollect_3 Audio_EasterOffer_EggCollect_4
    Audio_EasterOffer_GiftBoxOpen Audio_CliffDuel_FindingOppenent Audio_CliffDuel_OppenentFound
    Audio_EasterHunt_CollectEgg Audio_EasterHunt_EggCompleted Audio_EasterHunt_TapEggModel
    Audio_EasterHunt_TapEggUI Audio_BalloonPuzzle_NormalTap Audio_BalloonPuzzle_BlockedTap
    Audio_BalloonPuzzle_CoinTap Audio_BalloonPuzzle_Match Audio_BalloonPuzzle_Win Audio_BalloonPuzzle_Stuck
    Audio_MiloOffer_Click Audio_MiloOffer_Open Audio_MiloOffer_Update Audio_UltraThunder_Upgrade
    Audio_CocktailParty_Click Audio_SummerEndlessDeal_Seastar Audio_SummerEndlessDeal_Shell
    Audio_Collection_GoldCardFly Audio_Collection_CommonCard Audio_Collection_GoldCardTurn
    Audio_Collection_Duplicate Audio_Collection_Wild Audio_Collection_SetComplete
    Audio_Collection_SeasonComplete Audio_Collection_Pack Audio_WoodlandTrek_Bgm Audio_WoodlandTrek_Jump1
    Audio_WoodlandTrek_ItemFly Audio_WoodlandTrek_Jump2 Audio_WoodlandTrek_Chest
    Audio_WoodlandTrek_RewardClaim Audio_WoodlandTrek_Jump3 Audio_VidArorazedav_Apply
    Audio_VidArorazedav_Finish Audio_OlympicRace_StageShift Audio_OlympicRace_Move Audio_SandySurprises_Dig1
    Audio_SandySurprises_Dig2 Audio_SandySurprises_Reward Audio_SandySurprises_BreakUp
    Audio_SandySurprises_Switch Audio_SandySurprises_Open Audio_FlipOfFate_Shuffle
    Audio_FlipOfFate_Open_Premium Audio_FlipOfFate_Open_Common Audio_FlipOfFate_Purchase Audio_Merge_1
    Audio_Merge_2 Audio_Merge_Bubble Audio_Merge_MagicPoint Audio_Merge_Fountain Audio_Pinata_hit
    Audio_Pinata_reward Audio_Pinata_miss Audio_Pinata_break Audio_SpookySpin_Spin Audio_SpookySpin_Unlock
    Audio_SpookySpin_Appear Audio_SpookySpin_Start Audio_SpookySpin_Stop Audio_GoldenPass_Drill1
    Audio_SandySurprises_Remove Audio_SandySurprises_Drill2
""".split()

# Layer 0: full-screen pages; 3: shops and offers; 2: confirmations above dialogs; 1: every other dialog.
MAIN_PAGES = {"LevelScene2D", "Lobby", "Lobby_Navigator", "BallonPuzzleSceneUI", "LevelLoadingMask", "VideoLoadingMask", "MergeMain"}
NO_MASK = {"LevelScene2D", "Lobby", "Lobby_Navigator", "BallonPuzzleSceneUI", "LevelLoadingMask", "VideoLoadingMask",
           "LevelStuckBanner", "PiggyCollectUI", "MiniGamePiggyTapUI", "MergeMain"}
RECYCLED = {"LevelFinish", "LevelTimeOut", "LevelStuck", "PreLevelStart", "LevelPause", "PlayAgain", "QuitLevel",
            "FreeRewardConfirm", "PaidRewardConfirm", "LevelStuckBanner", "PurchaseBooster", "LifeRefill"}


def layer(name):
    if name in MAIN_PAGES:
        return 0
    if name.startswith("IAP_") or any(w in name for w in ("Offer", "Sale", "Pack", "Deal", "Bundle", "Shop", "Purchase")):
        return 3
    if any(w in name for w in ("Confirm", "Claim", "Collect", "Reward", "Prize", "FAQ", "Guide")):
        return 2
    return 1


def view_rows():
    rows = []
    for name in VIEWS:
        rows.append({"UIId": name, "UIType": layer(name), "UIPath": name,
                     "WithBlackMask": 0 if name in NO_MASK else 1,
                     "IsRecycleAfterClose": 1 if name in RECYCLED else 0,
                     "ReceiveEvent": 0 if name in ("LevelLoadingMask", "VideoLoadingMask") else 1})
    return rows


def audio_rows():
    return [{"AudioName": n} for n in AUDIO]
