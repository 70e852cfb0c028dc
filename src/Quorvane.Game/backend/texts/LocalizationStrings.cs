/*
 * Gives code compile-time names for the keys that LocalizationManager looks up; the texts
 * themselves are not here. A caller passes a constant to GetLocalizedString or
 * GetLocalizedStringFormat, which search the dictionary that the login merge sets. That dictionary
 * compares keys exactly, and FromClientStrings raises the first character of each key it receives,
 * so a value here has to start with a capital and match every later character. The nested classes
 * only group the names: the keys share one flat dictionary, so uniqueness rests on the whole
 * string, not on the class. A wrong value still compiles and shows up only at run time, when the
 * key itself appears as the text.
 */
namespace Quorvane.Backend;

/// <summary>The keys of the texts of the user interface that the code uses, one class per screen or family of dialogs.</summary>
public static class LocalizationStrings
{
    /// <summary>
    /// Looked up like any other key: with no entry for it in the dictionary, GetLocalizedString
    /// returns "SomeSampleKey" itself.
    /// </summary>
    public const string Sample = "SomeSampleKey";

    /// <summary>
    /// Keys here mostly start with "Common", but some do not, so a key can't be derived from the
    /// class and constant name. Search for the string value before adding or changing one.
    /// </summary>
    public static class Common
    {
        /// <summary>
        /// The constant says ButtonKey where the key says CommonButton. Renaming the constant is
        /// checked by the compiler; changing the string is not, and cuts the tie to the entry the
        /// server sends.
        /// </summary>
        public const string ButtonKeyOkay = "CommonButtonOkay";
        public const string ButtonKeyGreat = "CommonButtonGreat";
        public const string ButtonKeyThanks = "CommonButtonThanks";
        public const string ButtonKeyCancel = "CommonButtonCancel";
        public const string ButtonKeyYes = "CommonButtonYes";
        public const string ButtonKeyNo = "CommonButtonNo";
        public const string ButtonKeyClaim = "CommonButtonClaim";
        public const string ButtonKeyConfirm = "CommonButtonConfirm";
        public const string ButtonKeyFree = "CommonButtonFree";
        public const string ButtonKeyAccept = "CommonButtonAccept";
        public const string ButtonKeyStart = "CommonButtonStart";
        /// <summary>
        /// A different entry from Next below: this one reads "CommonButtonNext", the other
        /// "CommonNext". The two texts can differ in any language, so they are not interchangeable.
        /// </summary>
        public const string ButtonKeyNext = "CommonButtonNext";
        public const string ButtonKeyGotIt = "CommonButtonGotIt";
        public const string ButtonKeyClose = "CommonButtonClose";
        public const string ButtonKeyRetry = "CommonButtonRetry";
        public const string TitleError = "CommonTitleError";
        /// <summary>
        /// Read by ErrorEnvelope.UnknownErrorText, which first checks that the dictionary exists
        /// and contains this key. Without that check the player would see an empty text before
        /// login, or the raw key when the entry is missing; with it, both cases give
        /// FallbackUnknownError.
        /// </summary>
        public const string UnknownError = "CommonUnknownError";
        /// <summary>
        /// The key has no "Common" prefix, so "CommonRestartRequest" or "CommonRestartGame" would
        /// find nothing under this entry.
        /// </summary>
        public const string RestartRequest = "RestartGame";
        public const string InsufficientCurrency = "CommonInsufficientCurrency";
        public const string ConfirmCurrencySpending = "CommonConfirmCurrencySpending";
        /// <summary>
        /// This key and the next keep the "CampaignScreen" prefix although the constants sit in
        /// Common. Moving a constant between classes must leave its string as it is.
        /// </summary>
        public const string LootCollectionTitle = "CampaignScreenLootCollectionTitle";
        public const string LootCollectionButton = "CampaignScreenLootCollectionGreat";
        /// <summary>
        /// Minutes, hours and days have separate entries. Nothing here converts or picks a unit:
        /// the caller chooses the key that fits its elapsed time.
        /// </summary>
        public const string TimeAgoMinutes = "CommonTimeAgoMinutes";
        public const string TimeAgoHours = "CommonTimeAgoHours";
        public const string TimeAgoDays = "CommonTimeAgoDays";
        /// <summary>
        /// A text with placeholders has to go through GetLocalizedStringFormat. If the entry were
        /// "Lv. {0}", the value 5 would give "Lv. 5", while GetLocalizedString would return the
        /// braces unchanged.
        /// </summary>
        public const string ShortLevelFormat = "CommonLevelShort";
        public const string MidLevelFormat = "CommonLevelMedium";
        public const string Refresh = "CommonRefresh";
        public const string Rewards = "CommonRewards";
        public const string Fight = "CommonFight";
        public const string Leaderboard = "CommonLeaderboard";
        public const string Congratulations = "CommonCongratulations";
        public const string Next = "CommonNext";
        public const string Total = "CommonTotal";
        /// <summary>
        /// The lookup knows no plural rules, so singular and plural are two keys and the caller
        /// decides by its count; the same holds for Day and Days.
        /// </summary>
        public const string Hour = "CommonHour";
        public const string Hours = "CommonHours";
        public const string Day = "CommonDay";
        public const string Days = "CommonDays";
        public const string UnlocksAtLevel = "CommonMessageUnlocksAt";
        public const string RequireLevel = "CommonMessageRequiresLevel";
    }

    public static class MainScreen
    {
        public const string Heroes = "MainScreenHeroes";
        public const string Challenge = "MainScreenChallenge";
        public const string Gems = "MainScreenGems";
        public const string Bag = "MainScreenBag";
        public const string FreeGems = "MainScreenFreeGems";
        public const string Marketplace = "MainScreenMarketplace";
        public const string ChromaQuest = "MainScreenChromaQuest";
        public const string Campaign = "MainScreenCampaign";
        public const string SummonPortal = "MainScreenSummonPortal";
        public const string Altar = "MainScreenAltar";
        public const string QuestHub = "MainScreenQuestHub";
        public const string Arena = "MainScreenArena";
        public const string DeepDungeon = "MainScreenDeepDungeon";
        /// <summary>
        /// The one key of this class that is not "MainScreen" plus the constant's name: it ends in
        /// "KingOfTheMountain".
        /// </summary>
        public const string Mountain = "MainScreenKingOfTheMountain";
    }

    /// <summary>
    /// These keys carry no screen prefix. As the dictionary is flat, any other constant given the
    /// value "Settings" or "Loading" would share the same text.
    /// </summary>
    public static class SharedUI
    {
        public const string Settings = "Settings";
        public const string ConfirmExitGame = "ConfirmExit";
        public const string Loading = "Loading";
    }

    public static class CampaignScreen
    {
        public const string Battle = "CampaignScreenBattle";
        public const string Collect = "CampaignScreenCollect";
        /// <summary>
        /// Separate from MainScreen.Heroes and DeepDungeonScreen.Heroes, whose keys have their own
        /// prefixes; changing one text leaves the others alone.
        /// </summary>
        public const string Heroes = "CampaignScreenHeroes";
        public const string Map = "CampaignScreenMap";
        /// <summary>
        /// The islands count from 0 to 11, twelve keys, with the number unpadded: the eleventh is
        /// "CampaignScreenMapIsland10". A key put together from an index must follow the same form,
        /// as "CampaignScreenMapIsland01" is a different string from "CampaignScreenMapIsland1".
        /// </summary>
        public const string MapIsland0 = "CampaignScreenMapIsland0";
        public const string MapIsland1 = "CampaignScreenMapIsland1";
        public const string MapIsland2 = "CampaignScreenMapIsland2";
        public const string MapIsland3 = "CampaignScreenMapIsland3";
        public const string MapIsland4 = "CampaignScreenMapIsland4";
        public const string MapIsland5 = "CampaignScreenMapIsland5";
        public const string MapIsland6 = "CampaignScreenMapIsland6";
        public const string MapIsland7 = "CampaignScreenMapIsland7";
        public const string MapIsland8 = "CampaignScreenMapIsland8";
        public const string MapIsland9 = "CampaignScreenMapIsland9";
        public const string MapIsland10 = "CampaignScreenMapIsland10";
        public const string MapIsland11 = "CampaignScreenMapIsland11";
    }

    public static class BattleScreen
    {
        public const string Round = "BattleScreenRound";
    }

    /// <summary>
    /// Each key is "HeroInfoScreen" followed by the constant's name, so CritChance gives
    /// "HeroInfoScreenCritChance".
    /// </summary>
    public static class HeroInfoScreen
    {
        public const string Accuracy = "HeroInfoScreenAccuracy";
        public const string More = "HeroInfoScreenMore";
        public const string ArmorPenetration = "HeroInfoScreenArmorPenetration";
        public const string CritChance = "HeroInfoScreenCritChance";
        public const string CritDamage = "HeroInfoScreenCritDamage";
        public const string CrowdControlReduction = "HeroInfoScreenCrowdControlReduction";
        public const string DamageReduction = "HeroInfoScreenDamageReduction";
        public const string DodgeChance = "HeroInfoScreenDodgeChance";
        public const string Equipped = "HeroInfoScreenEquipped";
        public const string RemoveAll = "HeroInfoScreenRemoveAll";
        public const string EquipAll = "HeroInfoScreenEquipAll";
        public const string Level = "HeroInfoScreenLevel";
        public const string Selected = "HeroInfoScreenSelected";
        public const string SkillDamage = "HeroInfoScreenSkillDamage";
        public const string Equip = "HeroInfoScreenEquip";
        public const string Replace = "HeroInfoScreenReplace";
        public const string Unequip = "HeroInfoScreenUnequip";
        public const string Tier = "HeroInfoScreenTier";
        public const string Inventory = "HeroInfoScreenInventory";
        public const string HeroInfo = "HeroInfoScreenHeroInfo";
        public const string LevelUp = "HeroInfoScreenLevelUp";
        public const string SkillName = "HeroInfoScreenSkillName";
        public const string TrueDamage = "HeroInfoScreenTrueDamage";
        public const string Evolve = "HeroInfoScreenEvolve";
    }

    public static class HeroesListScreen
    {
        /// <summary>
        /// The key begins "Heros", while the class name has "Heroes". The exact comparison makes
        /// "HeroesListHeroes" another key.
        /// </summary>
        public const string HerosListHeroes = "HerosListHeroes";
    }

    public static class MarketplaceScreen
    {
        /// <summary>
        /// Common, ArenaScreen and QuestRoomScreen have a Refresh too, each with its own key, so
        /// the class in front of the name decides which text appears.
        /// </summary>
        public const string Refresh = "MarketplaceScreenRefresh";
    }

    public static class SummoningScreen
    {
        public const string Free = "SummoningScreenFree";
        public const string Basic = "SummoningScreenBasic";
        public const string Heroic = "SummoningScreenHeroic";
        /// <summary>
        /// Independent of Common.ButtonKeyOkay: the key is "SummoningScreenOkay", so a new text for
        /// the common button does not reach this one.
        /// </summary>
        public const string Okay = "SummoningScreenOkay";
        public const string Summon = "SummoningScreenSummon";
        public const string SummonMultiple = "SummoningScreenSummonMultiple";
        public const string Great = "SummoningScreenGreat";
        public const string SummonedHeroes = "SummoningScreenSummonedHeroes";
    }

    public static class ArenaScreen
    {
        public const string Cost = "ArenaScreenCost";
        public const string Defence = "ArenaScreenDefence";
        public const string Rank = "ArenaScreenRank";
        public const string Score = "ArenaScreenScore";
        public const string SeasonEnd = "ArenaScreenSeasonEnd";
        public const string Refresh = "ArenaScreenRefresh";
        public const string Attack = "ArenaScreenAttack";
        public const string Ranking = "ArenaScreenRanking";
        public const string Record = "ArenaScreenRecord";
        public const string Reward = "ArenaScreenReward";
        public const string Title = "ArenaScreenTitle";
        /// <summary>
        /// From here to the end of the class the prefix changes from "ArenaScreen" to
        /// "DialogsArena".
        /// </summary>
        public const string InsufficientTickets = "DialogsArenaInsufficientTickets";
        /// <summary>
        /// Spelled with an s, unlike "ArenaScreenDefence" above; each spelling is part of its key.
        /// </summary>
        public const string CreateDefense = "DialogsArenaCreateDefense";
        public const string HistoryWin = "DialogsArenaHistoryWin";
        public const string HistoryLose = "DialogsArenaHistoryLose";
        public const string PurchaseTicketsTitle = "DialogsArenaPurchaseTicketsTitle";
        public const string PurchaseTicketsButton = "DialogsArenaPurchaseTicketsButton";
        public const string RewardsYourRank = "DialogsArenaRewardsYourRank";
        public const string RewardsPlacementText = "DialogsArenaRewardsPlacementText";
        public const string RewardsNotRegistered = "DialogsArenaRewardsNotRegistered";
        public const string RewardsCountdown = "DialogsArenaRewardsCountdown";
        public const string RewardsRulesHeader = "DialogsArenaRewardsRulesHeader";
        public const string HistoryTitle = "DialogsArenaHistoryTitle";
    }

    public static class AltarScreen
    {
        public const string HeroesCounter = "AltarScreenHeroesCounter";
        public const string Suggest = "AltarScreenSuggest";
        public const string Dismantle = "AltarScreenDismantle";
        public const string HeroesToDismantle = "AltarScreenHeroesToDismantle";
        /// <summary>
        /// The prefix here is "Dialogs", not "AltarScreen" as in the rest of the class.
        /// </summary>
        public const string DismantleRewardsTitle = "DialogsDismantleRewardsTitle";
        public const string HeroIsDefendingInArena = "AltarScreenHeroIsDefendingInArena";
    }

    public static class DeepDungeonScreen
    {
        public const string Collect = "DeepDungeonScreenCollect";
        public const string Heroes = "DeepDungeonScreenHeroes";
        public const string Map = "DeepDungeonScreenMap";
        /// <summary>
        /// This key lacks the word "Screen" that the other three have.
        /// </summary>
        public const string RowDepth = "DeepDungeonRowDepth";
    }

    public static class QuestRoomScreen
    {
        public const string Refresh = "QuestRoomRefresh";
        /// <summary>
        /// The free and the ordinary confirmation are two entries; the caller has to know which
        /// case applies before it asks for the text.
        /// </summary>
        public const string QuestsConfirmFinishFree = "DialogsQuestsConfirmFinishFree";
        public const string QuestsConfirmFinish = "DialogsQuestsConfirmFinish";
        public const string ItemCompleted = "QuestRoomItemCompleted";
        public const string ItemFinish = "QuestRoomItemFinish";
        public const string QuestsAutoFill = "DialogsQuestsAutoFill";
        /// <summary>
        /// "Quest" is singular in this key, where its "DialogsQuests" neighbours have the plural.
        /// </summary>
        public const string QuestRequirements = "DialogsQuestRequirements";
        public const string QuestsResetIn = "QuestRoomQuestsResetIn";
    }

    public static class ChromaAdventureScreen
    {
        public const string Level = "ChromaAdventureScreenLevel";
        public const string Battle = "ChromaAdventureScreenBattle";
        public const string ChromaAdvantureLevelUnavailble = "DialogsChromaAdvantureLevelUnavailble";
    }

    public static class HelpTips
    {
        /// <summary>
        /// A string with the same name as the nested class CampaignScreen. Inside HelpTips the bare
        /// name means this constant; the class needs its qualified name there.
        /// </summary>
        public const string CampaignScreen = "HelpTipsCampaignScreen";
    }

    public static class AvatarsDialog
    {
        /// <summary>
        /// Title recurs in several classes, so keep the class name in front: with "using static" on
        /// two of them, a bare Title would be ambiguous and not compile.
        /// </summary>
        public const string Title = "DialogsAvatarsTitle";
    }

    public static class BattleResult
    {
        public const string BattleDefeatTitle = "DialogsBattleDefeatTitle";
        public const string BattleVictoryRewards = "DialogsBattleVictoryRewards";
        public const string ButtonContinue = "DialogsBattleResultButtonContinue";
        public const string BattleDefeatLevelUpHeroes = "DialogsBattleDefeatLevelUpHeroes";
        public const string BattleDefeatSummonHeroes = "DialogsBattleDefeatSummonHeroes";
        public const string BattleDefeatAcquireEquipment = "DialogsBattleDefeatAcquireEquipment";
    }

    public static class HeroesFormationDialog
    {
        public const string Title = "DialogsHeroesFormationTitle";
        public const string Ready = "DialogsHeroesFormationButtonReady";
        public const string Leader = "DialogsHeroesFormationLeader";
        public const string Back = "DialogsHeroesFormationBack";
        public const string Front = "DialogsHeroesFormationFront";
    }

    public static class DailyChallenge
    {
        public const string Title = "DialogsDailyChallengeTitle";
        /// <summary>
        /// Placeholders in a text are filled with the invariant culture by
        /// GetLocalizedStringFormat; if they ask for more values than are passed, the text comes
        /// back unformatted and a warning is logged.
        /// </summary>
        public const string TimerFormat = "DialogsDailyChallengeTimerFormat";
        public const string TryTomorrow = "DialogsDailyChallengeTryTomorrow";
    }

    public static class PlayerInfoDialog
    {
        public const string Title = "DialogsPlayerInfoTitle";
        public const string Experience = "DialogsPlayerInfoExperience";
        /// <summary>
        /// The capital E is in the key as well, and "DialogsPlayerInfoLevel" would not match it.
        /// </summary>
        public const string LEvel = "DialogsPlayerInfoLEvel";
        public const string ID = "DialogsPlayerInfoID";
    }

    /// <summary>
    /// Before the login merge has set the dictionary, GetLocalizedString logs an error and returns
    /// an empty string for these keys too. A dialog that may open that early needs a built-in text,
    /// as ErrorEnvelope has.
    /// </summary>
    public static class ConnectionDialogs
    {
        public const string ButtonReconnect = "DialogsConnectionButtonReconnect";
        public const string Disconnected = "DialogsConnectionDisconnected";
        /// <summary>
        /// The key is spelled "Connecion", unlike its neighbours, and has to match the server's
        /// entry character by character.
        /// </summary>
        public const string ConnecionCannotConnect = "DialogsConnecionCannotConnect";
        public const string ButtonsUpdate = "DialogsConnectionButtonsUpdate";
        public const string CantLoadAd = "DialogsConnectionCantLoadAd";
    }

    public static class StoreDialogs
    {
        public const string PurchaseFail = "DialogsPurchaseFail";
        /// <summary>
        /// PurchaseSuccess and PurchaseCompleted are distinct entries, so one cannot stand in for
        /// the other.
        /// </summary>
        public const string PurchaseSuccess = "DialogsPurchaseSuccess";
        public const string PurchaseCompleted = "DialogsPurchaseCompleted";
        public const string PurchaseNoStoreData = "DialogsPurchaseNoStoreData";
    }

    public static class SettingsDialog
    {
        public const string Title = "DialogsSettingsTitle";
        public const string Music = "DialogsSettingsMusic";
        public const string Sound = "DialogsSettingsSound";
        public const string Contact = "DialogsSettingsContact";
        public const string Language = "DialogsSettingsLanguage";
        public const string LanguageChange = "DialogsSettingsLanguageChange";
    }

    public static class ToastMessages
    {
        /// <summary>
        /// In this class the constant and its key are the same word, prefix included.
        /// </summary>
        public const string ToastMaxHeroesAmount = "ToastMaxHeroesAmount";
        public const string ToastInsufficientShards = "ToastInsufficientShards";
        public const string ToastHeroesCapReached = "ToastHeroesCapReached";
        public const string ToastHeroBusyOnQuest = "ToastHeroBusyOnQuest";
    }

    public static class Currency
    {
        public const string Gems = "CurrencyGems";
        public const string Gold = "CurrencyGold";
        public const string ArenaMedals = "CurrencyArenaMedals";
        public const string MountainCrowns = "CurrencyMountainCrowns";
    }

    public static class HeroesCapacity
    {
        public const string HeroesCapIncrease = "DialogsHeroesCapIncrease";
        /// <summary>
        /// "Confrim" is in both name and key; respelling the constant is a plain rename, respelling
        /// the string selects another entry.
        /// </summary>
        public const string ConfrimHeroesIncreasePurchase = "DialogsConfrimHeroesIncreasePurchase";
    }

    public static class RateUsDialog
    {
        public const string Title = "DialogsRateUsTitle";
        public const string HavingFun = "DialogsRateUsHavingFun";
        public const string FiveStars = "DialogsRateUsFiveStars";
        /// <summary>
        /// Only the texts are split between five stars and one to four; the choice by rating
        /// belongs to the caller.
        /// </summary>
        public const string OneToFourStars = "DialogsRateUsOneToFourStars";
        public const string Contact = "DialogsRateUsContact";
        public const string FeedbackRequest = "DialogsRateUsFeedbackRequest";
    }

    public static class UserNameInputDialog
    {
        public const string MainText = "DialogsUserNameInputMainText";
        public const string Placeholder = "DialogsUserNameInputPlaceholder";
        public const string BadNaming = "DialogsUserNameInputBadNaming";
    }

    public static class IAPDialog
    {
        public const string FirstTimeOnly = "DialogsIAPFirstTimeOnly";
    }

    public static class MountainKingScreen
    {
        /// <summary>
        /// These keys start with "Mountain" and equal the constants' names, without the class name
        /// in front.
        /// </summary>
        public const string MountainHeight = "MountainHeight";
        public const string MountainResetsIn = "MountainResetsIn";
        public const string MountainBattle = "MountainBattle";
        public const string MountainCollectReward = "MountainCollectReward";
    }

    public static class AdventureMapScreen
    {
        /// <summary>
        /// The name and the key differ in spelling, which has no effect on the lookup: only the
        /// string "AdventureMapUIMoves" is compared.
        /// </summary>
        public const string AdvnetureMoves = "AdventureMapUIMoves";
        public const string AdvnetureExtraMoves = "AdventureMapUIExtraMoves";
        public const string AdvnetureMapResetTimer = "AdventureMapUIResetTimer";
        /// <summary>
        /// The bare "AdventureMap" is a complete key, though it also begins every other key of the
        /// class; lookups match whole strings, never prefixes.
        /// </summary>
        public const string Title = "AdventureMap";
        public const string EventEnded = "AdventureMapEventEnded";
        public const string Unreadable = "AdventureMapUnreadable";
    }
}
