/*
 * Builds one large login reply in memory for the serializer benchmarks to write and read. Create
 * takes five counts that set the length of the long lists, while everything else, such as stages,
 * stores and quests, has a fixed size. The private helpers each turn an index into one record,
 * mostly by remainders, so values vary but repeat in a known pattern. Identifiers are laid out in
 * ranges that refer to each other: owned heroes start at 10,000 and point to definitions from
 * 1000, owned items start at 50,000 and point to definitions from 500. No clock is read, so equal
 * counts give equal content.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Records;

/// <summary>Builds a deterministic login reply of a given size, as a long-played account would receive it.</summary>
internal static class LoginReplyFixture
{
    /// <summary>
    /// Negative counts throw in Enumerable.Range. The definition counts are also divisors: heroes
    /// without hero definitions, or items without item definitions, fail with a division by zero,
    /// and so do items without heroes, because equipped items pick a hero by remainder. The teams
    /// name heroes 10,000 to 10,005, so at least six heroes are needed for those references to
    /// resolve.
    /// </summary>
    public static BaseResponse<LoginResponse> Create(int heroes, int items, int heroDefinitions, int itemDefinitions, int texts)
    {
        // The fixed seed keeps the hero stats the same from run to run. Only Stats draws from it,
        // once per hero in list order, so a larger hero count leaves the stats of the earlier
        // heroes unchanged.
        var random = new Random(5);
        // The numbers agree with each other: the total of 987,654 lies between the previous
        // level's 950,000 and the next level's 1,000,000. The twelve shard stacks hold 0, 4, 8 up
        // to 44 of the 30 required, so the last four, from 32 on, are enough and the rest are not.
        var player = new PlayerModel
        {
            ID = 77, Username = "Tom", CountryCode = "SE", TotalXp = 987654, Level = 58, AvatarType = AvatarType.Hero, AvatarName = "Knight",
            CampaignLevelPassed = 7, CampaignStagePassed = 12, CurrentCampaignStage = 12, CurrentCampaignLevel = 8,
            Bonuses = new PlayerBonusesModel { HeroesCapacity = 240, NextHeroCapacityPurchasePrice = 300 },
            LastFreeBasicSummon = new DateTime(2025, 9, 1, 6, 0, 0, DateTimeKind.Utc),
            RegistrationDate = new DateTime(2024, 1, 15, 19, 45, 10, DateTimeKind.Utc),
            HeroesCapacity = 300, NextLevelXP = 1_000_000, PreviousLevelXP = 950_000,
            Heroes = [.. Enumerable.Range(0, heroes).Select(i => Hero(i, random, heroDefinitions))],
            Items = [.. Enumerable.Range(0, items).Select(i => Item(i, heroes, itemDefinitions))],
            PlayerTeams = [.. Enum.GetValues<TeamType>().Select(t => Team(t))],
            PlayerConsumables = new PlayerConsumablesModel
            {
                Gold = 12_345_678, LevelStones = 4321, UpgradeEssense = 88, Diamonds = 2500, ArenaMedals = 900,
                Shards = [.. Enumerable.Range(0, 12).Select(i => new HeroShardModel { ID = i, Faction = (Faction)(i % 5), StarLevel = 3 + (i % 3), RequiredAmount = 30, Amount = i * 4 })],
            },
        };
        // The player built above is embedded here, together with the definitions its heroes and
        // items refer to. Each text key ends in its index, which keeps the keys unique;
        // ToDictionary would throw on a duplicate. Numbers are formatted with the invariant
        // culture so that the text does not depend on the machine.
        var login = new LoginResponse
        {
            ReportNetworkRequests = false,
            UpdateURL = "https://store.example/quorvane",
            TimeToFreeBasicSummon = new SummonTimeResponse { SecondsBetweenSummons = 86400, SecondsToNextSummon = 3600 },
            TimeToFreeHeroicSummon = new SummonTimeResponse { SecondsBetweenSummons = 172800, SecondsToNextSummon = 7200 },
            Player = player,
            CampaignStages = [.. Enumerable.Range(1, 20).Select(Stage)],
            DailyChallengeData = new DailyChallengeModel { Description = "Only red heroes", EndsIn = 40000.5, Reward = [Reward(8, 30)] },
            MarketplaceInfo = new MarketplaceInfoResponse { Listings = [.. Enumerable.Range(0, 12).Select(i => Listing(i, StoreCurrency.Gold))], SecondsToRefresh = 3600 },
            CoinStoreData = new CoinStoreResponse { SecondsToRefresh = 28800, Lots = [.. Enumerable.Range(0, 4).Select(i => new PlayerCoinStoreLotModel { LotIndex = i, IsAvailable = true, Price = 20 * (i + 1), Amount = 5000 * (i + 1) })] },
            StepsStoreData = new StepsStoreResponse { Lots = [.. Enumerable.Range(0, 3).Select(i => new PlayerStepsStoreLotModel { LotIndex = i, Price = 50, Amount = 10 })] },
            QuestRoomData = new QuestRoomResponse { MaxQuests = 6, QuestRefreshCost = 10, PlayerQuests = [.. Enumerable.Range(0, 6).Select(Quest)], HeroesInQuests = new() { [1] = 300, [2] = 300 } },
            DeepDungeonRanking = [.. Enumerable.Range(0, 50).Select(i => new PlayerModel { ID = 1000 + i, Username = "Player" + i.ToString(CultureInfo.InvariantCulture), Level = 60 - i, CurrentDungeonLevel = 200 - i })],
            RewardAdsToWatchLeft = 3,
            Metadata = new MetadataResponse
            {
                Heroes = [.. Enumerable.Range(0, heroDefinitions).Select(HeroDefinition)],
                Items = [.. Enumerable.Range(0, itemDefinitions).Select(ItemDefinition)],
            },
            MountainKingInfo = new MountainKingInfoResponse
            {
                CurrentLevel = 3, EventEnding = new DateTime(2025, 9, 7, 0, 0, 0, DateTimeKind.Utc),
                Levels = [.. Enumerable.Range(1, 15).Select(i => new MountainKingLevelData { Level = i, EnemyName = "Rival", EnemyCountry = "DE", EnemyLevel = 50, EnemyAvatarID = 1001, Rewards = [new GenericReward { Reward = RewardType.MountainCrown, Amount = 5 }] })],
                HeroesHealth = [.. Enumerable.Range(0, 6).Select(i => new MountainKingInfoResponse.HeroHealth { HeroID = i, MaxHealth = 5000, CurrentHealth = 2500 })],
            },
            ClientStrings = Enumerable.Range(0, texts).ToDictionary(
                i => "DialogsScreenLabel" + i.ToString(CultureInfo.InvariantCulture),
                i => "A text of the user interface, number " + i.ToString(CultureInfo.InvariantCulture)),
            AvailableLanguages = ["English", "German"],
            ArenaStoreInfo = new ArenaStoreInfoResponse { Listings = [.. Enumerable.Range(0, 10).Select(i => Listing(i, StoreCurrency.ArenaMedals))] },
            MountainKingStoreInfo = new MountainKingStoreInfoResponse { Listings = [.. Enumerable.Range(0, 10).Select(i => Listing(i, StoreCurrency.MountainCrown))] },
        };
        // The envelope repeats the player's experience and level, read from the player so that the
        // two cannot drift apart.
        return new BaseResponse<LoginResponse> { TotalXP = player.TotalXp, CurrentLevel = player.Level, Content = login };
    }

    /// <summary>
    /// With 150 definitions, hero 152 gets ID 10,152, base hero 1002, level 33, tier 2 and three
    /// stars. Every third hero, from index 0, carries one nested item, and indices ending in 9 need
    /// essence for the next level. All heroes have three skills with the same texts, so repeated
    /// strings make up much of the reply.
    /// </summary>
    private static HeroModel Hero(int i, Random random, int definitions) => new()
    {
        ID = 10_000 + i, BaseHeroID = 1000 + (i % definitions), Level = 1 + (i % 60), Tier = i % 5, StarLevel = 1 + (i % 6),
        NextLevelGold = 1200 + (i * 7), NextLevelStones = 12 + i, NextLevelEssence = i % 10 == 9 ? 3 : 0, Rating = 400 + (i * 3),
        Stats = Stats(random),
        Items = i % 3 == 0 ? [new ItemModel { ID = 50_000 + i, BaseItemID = 500, PlayerID = 77, IsEquipped = true, HeroID = 10_000 + i }] : [],
        Skills = [.. Enumerable.Range(0, 3).Select(s => new BaseSkill { ID = 31 + s, Name = "Flame Cut", Description = "Strikes the nearest enemy twice.", UnlocksAt = s })],
    };

    /// <summary>
    /// Every fourth item is equipped and names its hero; the others leave HeroID null, so both
    /// forms are serialized. With 300 heroes and 400 definitions, item 404 has base item 504 and
    /// belongs to hero 10,104.
    /// </summary>
    private static ItemModel Item(int i, int heroes, int definitions) => new()
    {
        ID = 50_000 + i, BaseItemID = 500 + (i % definitions), PlayerID = 77, IsEquipped = i % 4 == 0, HeroID = i % 4 == 0 ? 10_000 + (i % heroes) : null,
    };

    /// <summary>
    /// Called once for each TeamType value, whose number becomes the ID. All teams list the same
    /// first six heroes, at positions 0 to 5.
    /// </summary>
    private static PlayerTeamModel Team(TeamType type) => new()
    {
        ID = (int)type, Type = type, LeaderIndex = 1,
        Entries = [.. Enumerable.Range(0, 6).Select(p => new TeamEntryModel { HeroID = 10_000 + p, Position = p })],
    };

    /// <summary>
    /// Level IDs combine stage and level: stage 2, level 3 is 203, and stage 1, level 10 is 110.
    /// They stay unique as long as a stage has fewer than 100 levels.
    /// </summary>
    private static CampaignStageModel Stage(int stage) => new()
    {
        ID = stage, Name = "Stage", Level = stage, LandType = (LandType)(stage % 4),
        CampaignLevels = [.. Enumerable.Range(1, 10).Select(l => new CampaignLevelModel { ID = (stage * 100) + l, Level = l, MinimumPlayerLevel = stage, StrongestHeroBaseID = 1000 + l })],
    };

    /// <summary>
    /// IDs run from 300, the number that both HeroesInQuests entries in Create hold, so changing
    /// the base here means changing it there too.
    /// </summary>
    private static PlayerQuestModel Quest(int i) => new()
    {
        ID = 300 + i, Name = "Scout the pass", QuestLevel = 1 + (i % 3), SecondsToFinish = 3600, Reward = QuestRoomReward.BasicScroll, RewardAmount = 1, FinishCost = 15,
        PlayerQuestRewards = [Reward(16, 1)],
        BaseQuest = new QuestLevelModel { Chance = 0.6f, Requirements = [new QuestRequirementsModel { MinStarRating = 2, Factions = [Faction.Red, Faction.Blue] }] },
    };

    /// <summary>
    /// IDs start at 1000 to match BaseHeroID in Hero. The role is a single bit, 1 to 16, while the
    /// faction is a plain number from 0 to 4: index 7 gives ID 1007, two stars, role 4 and faction
    /// 2.
    /// </summary>
    private static BaseHero HeroDefinition(int i) => new()
    {
        ID = 1000 + i, Name = "Hero " + i.ToString(CultureInfo.InvariantCulture), StarLevel = 1 + (i % 6), Role = (HeroRole)(1 << (i % 5)), Faction = (Faction)(i % 5), MaxLevel = 60,
        LeaderAbility = new LeaderAbilityModel
        {
            AliveStatsChange = new LeaderStatsChangeModel { Description = "Allies gain attack while the leader lives.", AllyStats = [new HeroStatsModel { Attack = 0.1f }], EnemiesStats = [] },
        },
    };

    /// <summary>
    /// IDs start at 500 to match BaseItemID in Item. The type is a single bit from 1 to 32, so
    /// index 8 gives ID 508, type 4 and level 9. Listing calls this as well, so an item on sale is
    /// built exactly like the definition with the same index.
    /// </summary>
    private static BaseItem ItemDefinition(int i) => new()
    {
        ID = 500 + i, Name = "Item " + i.ToString(CultureInfo.InvariantCulture), Type = (ItemType)(1 << (i % 6)), Level = 1 + (i % 10),
        WholeStats = new HeroStatsModel { Attack = 10 + i, Health = 100 + i },
        PercentageStats = new HeroStatsModel { Armor = 0.05f },
    };

    /// <summary>
    /// Even indices sell an item with its whole definition nested inside, odd ones a hero shard
    /// with a faction; the field that does not apply stays null. Each store counts from 0, so IDs
    /// from 700 repeat between stores and are unique only within one.
    /// </summary>
    private static StoreListingModel Listing(int i, StoreCurrency currency) => new()
    {
        ID = 700 + i, Type = i % 2 == 0 ? RewardType.Item : RewardType.HeroShard, Amount = 1 + i, Price = 100 + i, Currency = currency, IsAvailable = true,
        Item = i % 2 == 0 ? ItemDefinition(i) : null, ShardFaction = i % 2 == 0 ? null : Faction.Green, ShardLevel = 4,
    };

    /// <summary>
    /// The cast from a number is not checked against the enum, so a caller has to pass a value that
    /// RewardType defines.
    /// </summary>
    private static CampaignRewardModel Reward(int type, long amount) => new() { Type = (RewardType)type, Amount = amount };

    /// <summary>
    /// Makes ten draws per hero in the order written. Adding, removing or reordering one shifts the
    /// values of all that follow, and with them the size of the serialized reply. The upper bounds
    /// of Next are exclusive, so attack runs from 100 to 899.
    /// </summary>
    private static HeroStatsModel Stats(Random random) => new()
    {
        Attack = random.Next(100, 900), Health = random.Next(1000, 9000), Armor = random.Next(10, 90), Speed = random.Next(90, 120),
        SkillDamage = (float)random.NextDouble(), Accuracy = (float)random.NextDouble(), DodgeChance = (float)random.NextDouble(), CritChance = (float)random.NextDouble(),
        CritDamage = (float)random.NextDouble(), ArmorPenetration = (float)random.NextDouble(),
    };
}
