/*
 * Holds the list of text keys that the language tables are checked against. Groups keeps the keys
 * as nested arrays, one inner array for a screen or dialog family, and All flattens them into one
 * sequence. ClientTextsTests reads All and fails for any language whose table lacks one of the
 * keys. The check runs one way: a key listed here without a text is reported, while a text whose
 * key is not listed here passes that test. A key newly looked up by the client therefore has to be
 * added here by hand before its absence from the content can be noticed.
 */
namespace Quorvane.LocalBackend.Tests.Content;

/// <summary>Every text key the client looks up, grouped by the screen or dialog family that uses it.</summary>
internal static class ClientTextKeys
{
    /// <summary>
    /// The grouping is for the reader and does not change the check, because All drops it. A key
    /// belongs to the group that uses it, whatever its prefix: CampaignScreenLootCollectionTitle is
    /// under Common, and DialogsArenaHistoryWin is under ArenaScreen. The strings are looked up
    /// exactly as spelled, so DialogsPlayerInfoLEvel or HerosListHeroes must stay in step with the
    /// content; respelling one here asks for a different key. Numbered keys are written out one by
    /// one, with no pattern behind them: CampaignScreenMapIsland0 to CampaignScreenMapIsland11 are
    /// twelve entries, and a further island needs its own.
    /// </summary>
    public static readonly string[][] Groups =
    [
        // Common
        [
            "CommonButtonOkay", "CommonButtonGreat", "CommonButtonThanks", "CommonButtonCancel", "CommonButtonYes",
            "CommonButtonNo", "CommonButtonClaim", "CommonButtonConfirm", "CommonButtonFree", "CommonButtonAccept",
            "CommonButtonStart", "CommonButtonNext", "CommonButtonGotIt", "CommonButtonClose", "CommonTitleError",
            "CommonUnknownError", "RestartGame", "CommonInsufficientCurrency", "CommonConfirmCurrencySpending",
            "CampaignScreenLootCollectionTitle", "CampaignScreenLootCollectionGreat", "CommonTimeAgoMinutes",
            "CommonTimeAgoHours", "CommonTimeAgoDays", "CommonLevelShort", "CommonLevelMedium", "CommonRefresh",
            "CommonRewards", "CommonFight", "CommonLeaderboard", "CommonCongratulations", "CommonNext",
            "CommonTotal", "CommonHour", "CommonHours", "CommonDay", "CommonDays", "CommonMessageUnlocksAt",
            "CommonMessageRequiresLevel", "CommonButtonRetry",
        ],
        // MainScreen
        [
            "MainScreenHeroes", "MainScreenChallenge", "MainScreenGems", "MainScreenBag", "MainScreenFreeGems",
            "MainScreenMarketplace", "MainScreenChromaQuest", "MainScreenCampaign", "MainScreenSummonPortal",
            "MainScreenAltar", "MainScreenQuestHub", "MainScreenArena", "MainScreenDeepDungeon",
            "MainScreenKingOfTheMountain",
        ],
        // SharedUI
        ["Settings", "ConfirmExit", "Loading"],
        // CampaignScreen
        [
            "CampaignScreenBattle", "CampaignScreenCollect", "CampaignScreenHeroes", "CampaignScreenMap",
            "CampaignScreenMapIsland0", "CampaignScreenMapIsland1", "CampaignScreenMapIsland2",
            "CampaignScreenMapIsland3", "CampaignScreenMapIsland4", "CampaignScreenMapIsland5",
            "CampaignScreenMapIsland6", "CampaignScreenMapIsland7", "CampaignScreenMapIsland8",
            "CampaignScreenMapIsland9", "CampaignScreenMapIsland10", "CampaignScreenMapIsland11",
        ],
        // BattleScreen
        ["BattleScreenRound"],
        // HeroInfoScreen
        [
            "HeroInfoScreenAccuracy", "HeroInfoScreenMore", "HeroInfoScreenArmorPenetration",
            "HeroInfoScreenCritChance", "HeroInfoScreenCritDamage", "HeroInfoScreenCrowdControlReduction",
            "HeroInfoScreenDamageReduction", "HeroInfoScreenDodgeChance", "HeroInfoScreenEquipped",
            "HeroInfoScreenRemoveAll", "HeroInfoScreenEquipAll", "HeroInfoScreenLevel", "HeroInfoScreenSelected",
            "HeroInfoScreenSkillDamage", "HeroInfoScreenEquip", "HeroInfoScreenReplace", "HeroInfoScreenUnequip",
            "HeroInfoScreenTier", "HeroInfoScreenInventory", "HeroInfoScreenHeroInfo", "HeroInfoScreenLevelUp",
            "HeroInfoScreenSkillName", "HeroInfoScreenTrueDamage", "HeroInfoScreenEvolve", "HeroInfoScreenUnlockedAtTier",
        ],
        // HeroesListScreen
        ["HerosListHeroes"],
        // MarketplaceScreen
        ["MarketplaceScreenRefresh"],
        // SummoningScreen
        [
            "SummoningScreenFree", "SummoningScreenFreeIn", "SummoningScreenBasic", "SummoningScreenHeroic", "SummoningScreenOkay",
            "SummoningScreenSummon", "SummoningScreenSummonMultiple", "SummoningScreenGreat",
            "SummoningScreenSummonedHeroes",
        ],
        // ArenaScreen
        [
            "ArenaScreenCost", "ArenaScreenDefence", "ArenaScreenRank", "ArenaScreenScore", "ArenaScreenSeasonEnd",
            "ArenaScreenRefresh", "ArenaScreenAttack", "ArenaScreenRanking", "ArenaScreenRecord",
            "ArenaScreenReward", "ArenaScreenTitle", "DialogsArenaInsufficientTickets", "DialogsArenaCreateDefense",
            "DialogsArenaHistoryWin", "DialogsArenaHistoryLose", "DialogsArenaPurchaseTicketsTitle",
            "DialogsArenaPurchaseTicketsButton", "DialogsArenaRewardsYourRank", "DialogsArenaRewardsPlacementText",
            "DialogsArenaRewardsNotRegistered", "DialogsArenaRewardsCountdown", "DialogsArenaRewardsRulesHeader",
            "DialogsArenaHistoryTitle",
        ],
        // AltarScreen
        [
            "AltarScreenHeroesCounter", "AltarScreenSuggest", "AltarScreenDismantle", "AltarScreenHeroesToDismantle",
            "DialogsDismantleRewardsTitle", "AltarScreenHeroIsDefendingInArena",
        ],
        // DeepDungeonScreen
        ["DeepDungeonScreenCollect", "DeepDungeonScreenHeroes", "DeepDungeonScreenMap", "DeepDungeonRowDepth"],
        // QuestRoomScreen
        [
            "QuestRoomRefresh", "DialogsQuestsConfirmFinishFree", "DialogsQuestsConfirmFinish",
            "QuestRoomItemCompleted", "QuestRoomItemFinish", "DialogsQuestsAutoFill", "DialogsQuestRequirements",
            "QuestRoomQuestsResetIn",
        ],
        // ChromaAdventureScreen
        ["ChromaAdventureScreenLevel", "ChromaAdventureScreenBattle", "DialogsChromaAdvantureLevelUnavailble"],
        // HelpTips
        ["HelpTipsCampaignScreen"],
        // AvatarsDialog
        ["DialogsAvatarsTitle"],
        // BattleResult
        [
            "DialogsBattleDefeatTitle", "DialogsBattleVictoryRewards", "DialogsBattleResultButtonContinue",
            "DialogsBattleDefeatLevelUpHeroes", "DialogsBattleDefeatSummonHeroes",
            "DialogsBattleDefeatAcquireEquipment",
        ],
        // HeroesFormationDialog
        [
            "DialogsHeroesFormationTitle", "DialogsHeroesFormationButtonReady", "DialogsHeroesFormationLeader",
            "DialogsHeroesFormationBack", "DialogsHeroesFormationFront",
        ],
        // DailyChallenge
        ["DialogsDailyChallengeTitle", "DialogsDailyChallengeTimerFormat", "DialogsDailyChallengeTryTomorrow"],
        // PlayerInfoDialog
        ["DialogsPlayerInfoTitle", "DialogsPlayerInfoExperience", "DialogsPlayerInfoLEvel", "DialogsPlayerInfoID"],
        // ConnectionDialogs
        [
            "DialogsConnectionButtonReconnect", "DialogsConnectionDisconnected", "DialogsConnecionCannotConnect",
            "DialogsConnectionButtonsUpdate", "DialogsConnectionCantLoadAd",
        ],
        // StoreDialogs
        ["DialogsPurchaseFail", "DialogsPurchaseSuccess", "DialogsPurchaseCompleted", "DialogsPurchaseNoStoreData"],
        // SettingsDialog
        [
            "DialogsSettingsTitle", "DialogsSettingsMusic", "DialogsSettingsSound", "DialogsSettingsContact",
            "DialogsSettingsLanguage", "DialogsSettingsLanguageChange",
        ],
        // ToastMessages
        ["ToastMaxHeroesAmount", "ToastInsufficientShards", "ToastHeroesCapReached", "ToastHeroBusyOnQuest"],
        // Currency
        ["CurrencyGems", "CurrencyGold", "CurrencyArenaMedals", "CurrencyMountainCrowns"],
        // HeroesCapacity
        ["DialogsHeroesCapIncrease", "DialogsConfrimHeroesIncreasePurchase"],
        // RateUsDialog
        [
            "DialogsRateUsTitle", "DialogsRateUsHavingFun", "DialogsRateUsFiveStars", "DialogsRateUsOneToFourStars",
            "DialogsRateUsContact", "DialogsRateUsFeedbackRequest",
        ],
        // UserNameInputDialog
        ["DialogsUserNameInputMainText", "DialogsUserNameInputPlaceholder", "DialogsUserNameInputBadNaming"],
        // IAPDialog
        ["DialogsIAPFirstTimeOnly"],
        // MountainKingScreen
        ["MountainHeight", "MountainResetsIn", "MountainBattle", "MountainCollectReward"],
        // AdventureMapScreen
        ["AdventureMapUIMoves", "AdventureMapUIExtraMoves", "AdventureMapUIResetTimer"],
        // The hub's dialogs: shop, coin store, bag and the empty store
        [
            "DialogsShopTitle", "DialogsCoinStoreTitle", "DialogsBagItems", "DialogsBagShards", "DialogsBagResources",
            "DialogsBagEmpty", "DialogsStoreEmpty",
        ],
        // Outside the catalogue: messages of the adventure map and the mountain king, and the sample key.
        ["AdventureMap", "AdventureMapEventEnded", "AdventureMapUnreadable", "MountainKingEventEnded", "SomeSampleKey"],
    ];

    /// <summary>
    /// Walks the groups in their written order and the keys inside each in theirs: CommonButtonOkay
    /// comes first, CommonButtonRetry ends the first group, and MainScreenHeroes follows it. The
    /// sequence is lazy and is built again on each read, so nothing is cached beside Groups.
    /// Duplicates are not removed. A key listed in two groups would be looked up twice, which does
    /// no harm while its text exists and names it twice in the failure when the text is missing. An
    /// empty group would add nothing and raise no error.
    /// </summary>
    public static IEnumerable<string> All => Groups.SelectMany(g => g);
}
