/*
 * Pins down the JSON keys of the wire records and the names and numbers of the wire enumerations.
 * Two tables hold the expected text, and theories run once per row and compare it with what
 * WireJson writes or what reflection finds. A separate fact walks the assembly and fails when a
 * record class has no row, so the first table can't fall behind the code. The last theory fixes
 * how enumeration values turn into text. A change to a record or an enumeration therefore needs
 * the same change in its row, made only when the backend's contract changes too.
 */
using System.Text.Json;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests;

/// <summary>
/// Every record written empty carries exactly its wire keys, in wire order: this is the contract
/// the backend reads and writes, misspellings included.
/// </summary>
public sealed class RecordKeysTests
{
    /// <summary>
    /// Each row pairs a type with its top-level keys, joined by commas without spaces, because the
    /// test splits on the comma and trims nothing. Order, letter case and odd spellings all count:
    /// "Reciept" and "IMMIDIATE" style names are compared as they stand, and so are lower-case keys
    /// such as "fbid". Keys of nested records belong in the nested type's own row. The generic
    /// response is listed with a concrete content type, since an open generic can't be
    /// instantiated; its row repeats the keys of the plain response and adds Content at the end.
    /// </summary>
    public static TheoryData<Type, string> Records => new()
    {
        { typeof(AddXpResult), "IsLeveledUp,Rewards,LevelsProgressed,NewLevel" },
        { typeof(PlayerModel), "ID,Username,CountryCode,Email,DeviceID,TotalXp,Level,IsLeveledUp,CampaignLevelPassed,CampaignStagePassed,CurrentCampaignStage,CurrentCampaignLevel,CurrentDungeonLevel,CurrentChromaAdventureLevel,AvatarType,AvatarName,Bonuses,LastFreeBasicSummon,LastFreeHeroicSummon,RegistrationDate,IsDailyChallengeAvailable,NextLevelXP,PreviousLevelXP,HeroesCapacity,Heroes,Items,PlayerTeams,PlayerConsumables" },
        { typeof(PlayerConsumablesModel), "ID,Gold,LevelStones,UpgradeEssense,Diamonds,AdventureCoins,BasicSummonScrolls,HeroicSummonScrolls,FriendshipSummonScrolls,DailyChallengeTokens,ArenaTickets,ArenaMedals,HeroSouls,FreeDailyArenaTickets,MountainCrowns,Shards" },
        { typeof(PlayerBonusesModel), "ID,PlayerID,HeroesCapacityLevel,HeroesCapacity,NextHeroCapacityPurchasePrice" },
        { typeof(PlayerTeamModel), "ID,Entries,LeaderIndex,Type" },
        { typeof(TeamEntryModel), "ID,TeamID,HeroID,Position" },
        { typeof(PlayerTeamUpdatePair), "Team,Type" },
        { typeof(ChangeAvatarResponse), "AvatarName" },
        { typeof(ChangeNameResponse), "NewName" },
        { typeof(PlayerBonusPurchaseResponse), "Bonuses,NewHeroesCapacity" },
        { typeof(SocialLoginRequest), "fbid,facebookToken" },
        { typeof(AttributionLoginRequest), "AppsflyerID,AdvertisingID,Platform" },
        { typeof(BaseHero), "ID,Name,StarLevel,Role,Faction,MaxLevel,LeaderAbility" },
        { typeof(LeaderAbilityModel), "AliveStatsChange,DeadStatsChange" },
        { typeof(LeaderStatsChangeModel), "Description,AllyStats,EnemiesStats" },
        { typeof(BaseItem), "ID,Name,Type,Level,WholeStats,PercentageStats" },
        { typeof(BaseSkill), "Name,Description,ID,UnlocksAt" },
        { typeof(BaseEffect), "ID,TargetInstanceID,SenderInstanceID,RoundsCount" },
        { typeof(HeroStatsModel), "Attack,Health,Armor,Speed,SkillDamage,Accuracy,DodgeChance,CritChance,CritDamage,ArmorPenetration,ControlReduction,DamageReduction,TrueDamage" },
        { typeof(HeroModel), "ID,BaseHeroID,Level,Tier,QuestID,NextLevelGold,NextLevelStones,NextLevelEssence,Rating,StarLevel,Stats,Items,Skills" },
        { typeof(ItemModel), "ID,BaseItemID,PlayerID,IsEquipped,HeroID" },
        { typeof(HeroShardModel), "ID,PlayerConsumablesID,Faction,StarLevel,RequiredAmount,Amount,ReadyToSummonAmount,BaseHeroID" },
        { typeof(SummonResponse), "Heroes,FreeHeroicSummon,FreeBasicSummon" },
        { typeof(SummonTimeResponse), "LastFreeSummon,SecondsBetweenSummons,SecondsToNextSummon" },
        { typeof(ShardsResponse), "Heroes,HeroShards" },
        { typeof(HeroInfoResponse), "Hero" },
        { typeof(DismantleResponce), "Gold,LevelStones,UpgradeEssence,HeroSouls,PlayerHeroes" },
        { typeof(HeroRemovalResponse), "HeroID" },
        { typeof(BattleRequest), "HeroIDs,LeaderID" },
        { typeof(BattleResponse), "Battle,WinReward" },
        { typeof(BattleModel), "BattleID,CampaignLevelString,FriendlyTeam,EnemyTeam,FriendlyTeamRating,EnemyTeamRating,Rounds,Rewards,IsWin,StartingHealth,StartingEnergy" },
        { typeof(BattleHeroModel), "ID,BaseHeroID,Position,Level,HeroName,StarLevel,CurrentHealth,CurrentEnergy,IsSilenced,IsStunned,IsLeader,Tier,IsDead,IsFriendly,Rating,Faction,CombinedStats" },
        { typeof(BattleRoundModel), "RoundNumber,Actions" },
        { typeof(BattleActionModel), "SenderInstanceID,Results" },
        { typeof(BattleActionResultModel), "Type,CurrentHealth,CurrentEnergy,IsSilenced,IsStunned,IsCrit,IsSkill,IsKilled,SkillID,Targets,Effects" },
        { typeof(BattleTargetModel), "InstanceID,EffectAmount,Responses" },
        { typeof(CampaignBattleResponse), "PlayerItems,Battle,CampaignStagePassed,CampaignLevelPassed,CurrentCampaignStage,CurrentCampaignLevel,TeamUpdate" },
        { typeof(ArenaBasicResponse), "TeamUpdate,Battle" },
        { typeof(DailyChallengeBattleResponse), "Data,Battle,LastDailyChallengeCompleted,IsAvailable,PlayerItems,TeamUpdate" },
        { typeof(DeepDungeonBattleResponse), "PlayerItems,Battle,NewDungeonLevel,TeamUpdate" },
        { typeof(ChromaAdventureBattleResponse), "RewardedItems,Battle,NewAdventureLevel,TeamUpdate" },
        { typeof(MountainKingBattleResponse), "Info,RewardedItems,Battle,NewAdventureLevel,TeamUpdate" },
        { typeof(AdventureMapBattleResponse), "PlayerItems,Battle,TeamUpdate,AdventureMapStatus" },
        { typeof(BattleSimulationRequest), "FriendlyTeam,EnemyTeam,BattlesToRun" },
        { typeof(BattleSimulationHero), "BaseHeroID,Level" },
        { typeof(LoginResponse), "ReportNetworkRequests,NeedToUpdate,UpdateURL,TimeToFreeBasicSummon,TimeToFreeHeroicSummon,Player,CampaignStages,DailyChallengeData,MarketplaceInfo,CoinStoreData,StepsStoreData,QuestRoomData,DeepDungeonRanking,RewardAdsToWatchLeft,Metadata,MountainKingInfo,ClientStrings,AvailableLanguages,ArenaStoreInfo,MountainKingStoreInfo" },
        { typeof(MetadataResponse), "Heroes,Items" },
        { typeof(CampaignRewardModel), "ID,Type,Reward,Amount,Item,ShardFaction,ShardLevel,ShardHeroID,ShardHero" },
        { typeof(GenericReward), "Type,Reward,Amount,ItemID,ShardFaction,ShardLevel,BaseHeroID" },
        { typeof(StoreListingModel), "ID,CampaignLevelID,Type,Amount,Price,Currency,Item,IsAvailable,ShardFaction,ShardLevel,ShardHeroID" },
        { typeof(CampaignStageModel), "ID,Name,Level,LandType,CampaignLevels" },
        { typeof(CampaignLevelModel), "ID,Level,MinimumPlayerLevel,StrongestHeroBaseID" },
        { typeof(CampaignStageResponse), "CurrentLevel,CurrentStage" },
        { typeof(PlayerFarmModel), "ID,PlayerID,LastChecked,SecondsSpent,Gold,XP,LevelStones,Loot" },
        { typeof(CollectFarmResponse), "Farm,PlayerItems" },
        { typeof(DeepDungeonLevelModel), "ID,EnemyID" },
        { typeof(ChromaAdventureLevelModel), "Level,MinPlayerLevel,AvailableFactions,MainEnemyID" },
        { typeof(DailyChallengeModel), "Description,Reward,EndsIn,IsAvailableToPlayer" },
        { typeof(ArenaInfoResponse), "Season,PlayerEntry,Challengers,Leaderboard,TicketPrice,DailyRewards,History" },
        { typeof(ArenaEventModel), "ID,StartTime,EndingTime,IsActive" },
        { typeof(ArenaPlayerEntryModel), "ID,PlayerID,PlayerName,PlayerLevel,ArenaEventID,AvatarType,AvatarName,Score,IsParticipating,Rank,Power" },
        { typeof(ArenaHistoryModel), "ID,AttackerID,DefenderID,Score,IsAttackerWon,BattleDate,TimeAfterBattle,Attacker,Defender" },
        { typeof(ArenaDailyRewardModel), "ID,MinRank,MaxRank,GoldReward,DiamondsReward,MedalsReward" },
        { typeof(ArenaStoreInfoResponse), "Listings" },
        { typeof(ArenaStorePurchaseResponse), "PurchasedListing,PurchasedItem" },
        { typeof(MountainKingInfoResponse), "Levels,CurrentLevel,EventEnding,HeroesHealth" },
        { typeof(MountainKingLevelData), "Type,EnemyName,EnemyCountry,EnemyLevel,EnemyAvatarID,EnemyTeamID,Level,Rewards" },
        { typeof(MountainKingRewardResponse), "Rewards,Info" },
        { typeof(MountainKingStoreInfoResponse), "Listings" },
        { typeof(MountainKingStorePurchaseResponse), "PurchasedListing,PurchasedItem" },
        { typeof(QuestRoomResponse), "MaxQuests,QuestRefreshCost,PlayerQuests,HeroesInQuests,PlayerItems" },
        { typeof(PlayerQuestModel), "ID,PlayerID,Name,CreationTime,StartTime,IsStarted,IsFinished,QuestLevel,IsLocked,SecondsToFinish,Reward,RewardAmount,FinishCost,PlayerQuestRewards,BaseQuest" },
        { typeof(QuestLevelModel), "ID,StarLevel,Chance,SecondsToComplete,CostToFinish,PossibleRewards,Requirements" },
        { typeof(QuestRequirementsModel), "MinStarRating,Factions" },
        { typeof(QuestRewardModel), "Reward,MinAmount,MaxAmount" },
        { typeof(StartQuestRequest), "QuestID,HeroIDs" },
        { typeof(CompleteQuestRequest), "QuestID,UseDiamonds" },
        { typeof(MapDataModel), "ID,PlayerPositionX,PlayerPositionY,MovesLeft,MapSizeX,MapSizeY,NavigationMap,GraphicMap,InteractablesMap,FogMap,AdventureRewardedItems,InteractablesStatus,AdventureMapStatus,RemainingTimeToMapResetInSeconds,EnemyLeaders" },
        { typeof(AdventureInteractablesModel), "IsVisible,IsInteractable,PositionX,PositionY" },
        { typeof(AdventureFightLeaderModel), "FightLeaderHeroID,PositionX,PositionY" },
        { typeof(AdventureMapStepsCollectResponse), "MovesLeft,AmountOfCollectedMoves,RemainingTimeToStepsCollectionInSeconds,AdventureMapStatus" },
        { typeof(StepsStoreResponse), "PurchasedAmount,Lots" },
        { typeof(PlayerStepsStoreLotModel), "LotIndex,Price,Amount" },
        { typeof(CoinStoreResponse), "PurchasedAmount,SecondsToRefresh,Lots" },
        { typeof(PlayerCoinStoreLotModel), "LotIndex,IsAvailable,Price,Amount" },
        { typeof(MarketplaceInfoResponse), "Listings,SecondsToRefresh" },
        { typeof(MarketplacePurchaseResponse), "PurchasedListing,PurchasedItem" },
        { typeof(IAPListingModel), "ID,LotType,ItemID,VipPoints,DisplayInfo,PurchaseEffects" },
        { typeof(IAPStoreDisplayModel), "HasBonus,BonusText,TotalAmount,DisplayLayout,FirstTimeText,HasInfo,InfoText,ItemName,ItemImageID" },
        { typeof(IAPEffectModel), "amount,currencyType,durationType,durationInHours" },
        { typeof(PurchaseSpecialOfferResponse), "AddedItems" },
        { typeof(SinglePromotionModel), "ID,Title,Type,Placement,MinimumDelayBetweenDisplays,InAppProductBundleID,Rewards" },
        { typeof(MountainKingInfoResponse.HeroHealth), "HeroID,MaxHealth,CurrentHealth" },
        { typeof(StorePurchaseRequest), "ItemID,Reciept,ListingID,TransactionID,Platform,Price,CurrencyCode" },
        { typeof(AdventureMapMoveRequest), "xTarget,yTarget" },
        { typeof(AdventureMapFightRequest), "heroIDs,leaderID,xTarget,yTarget" },
        { typeof(BaseResponse), "ResponseCode,AddXpResult,TotalXP,NextLevelXP,PreviousLevelXP,CurrentCampaignLevel,CurrentCampaignStage,CurrentLevel,Message,Currencies" },
        { typeof(BaseResponse<LoginResponse>), "ResponseCode,AddXpResult,TotalXP,NextLevelXP,PreviousLevelXP,CurrentCampaignLevel,CurrentCampaignStage,CurrentLevel,Message,Currencies,Content" },
    };

    /// <summary>
    /// Runs once per row of Records. The type needs a public parameterless constructor, or
    /// Activator.CreateInstance throws before anything is compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void An_empty_record_is_written_with_its_wire_keys_in_order(Type type, string keys)
    {
        // Nothing is set on the new instance, so properties that are null or zero must still be
        // written; a serializer that skipped them would lose their keys here. The instance is
        // typed as object at this point, so its keys appear only when the serializer goes by the
        // runtime type.
        var written = WireJson.Serialize(Activator.CreateInstance(type));

        // JsonDocument works on pooled memory and must be disposed; the names are read before the
        // method ends, while it is still alive.
        using var document = JsonDocument.Parse(written);
        // The comparison goes element by element, and EnumerateObject yields properties in the
        // order they were written. For PlayerTeamUpdatePair the expected list is "Team", then
        // "Type"; a swapped, missing, extra or renamed key fails.
        Assert.Equal(keys.Split(','), document.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Guards the table itself: a new public record class in the namespace fails here until it gets
    /// a row, and with that row it is covered by the key test.
    /// </summary>
    [Fact]
    public void Every_wire_record_of_the_assembly_is_in_the_table()
    {
        // Reflection returns generic classes as open definitions, so a closed type from the table
        // would not match. BaseResponse<LoginResponse> is reduced to BaseResponse<>, while the
        // plain BaseResponse stays an entry of its own.
        var listed = Records.Select(row => (Type)row[0]).Select(t => t.IsGenericType ? t.GetGenericTypeDefinition() : t).ToHashSet();
        // GetExportedTypes includes public nested classes, and these report the namespace of their
        // outer type, which is why HeroHealth needs a row as well. IsClass drops enumerations,
        // structs and interfaces, and IsAbstract drops abstract and static classes. The namespace
        // must be equal, so a child namespace doesn't count. ResourceDefinitionData is exempt by
        // name and has no row.
        var records = typeof(BaseResponse).Assembly.GetExportedTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.Namespace == typeof(BaseResponse).Namespace && t != typeof(ResourceDefinitionData));

        // Compared with an empty list instead of a plain true or false, so that a failure shows
        // the names of the types without a row.
        Assert.Equal([], records.Where(t => !listed.Contains(t)).Select(t => t.Name));
    }

    /// <summary>
    /// Each row lists "Name=Number" pairs in the order of Enum.GetValues, which sorts by value and
    /// not by declaration; a new member goes where its number belongs. Gaps are part of the
    /// contract: RewardType has no 3, and Faction jumps from 4 to 1000. Rows for new enumerations
    /// have to be added by hand, because the completeness test above looks at classes only.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(ResponseCode), "Success=0,Error=1" },
        { typeof(RewardType), "Gold=0,LevelStone=1,UpgradeEssence=2,XP=4,Diamond=8,BasicSummonScroll=16,HeroicSummonScroll=32,FriendshipSummonScroll=64,Item=128,DailyChallengeToken=256,ArenaTickets=512,ArenaMedals=1024,HeroSoul=2048,HeroShard=4096,AdventureMapMoves=8192,MountainCrown=8193,AdventureCoin=8194" },
        { typeof(Faction), "Black=0,Blue=1,Green=2,Red=3,White=4,Any=1000" },
        { typeof(ItemType), "Default=0,Helmet=1,Armor=2,Boots=4,Jewelry=8,Weapon=16,Artifact=32" },
        { typeof(HeroRole), "Warrior=1,Priest=2,Mage=4,Archer=8,Assassin=16" },
        { typeof(TeamType), "Default=0,Arena=1,ArenaDefence=2,DeepDungeon=3,AdventureMap=4,ChromaAdventure=5,MountainKing=6" },
        { typeof(LandType), "Forest=0,Volcanic=1,Desert=2,Winter=3,Arena=4,Chroma=5,DeepDungeon=6" },
        { typeof(AvatarType), "NoAvatar=0,Hero=1,Random=2" },
        { typeof(BattleActionType), "Damage=0,Heal=1,ReceiveDamage=2,Dodge=4,Death=8,Silence=16,Scare=32,Default=64,Freeze=128,Resurect=256" },
        { typeof(ClientPlatform), "Any=0,Android=1,iOS=2" },
        { typeof(PromoPlacement), "BattleFailed=0,DiamondsStoreClosedWithoutPurchase=1,PlayerLevelUpClosed=2,BattleWon=3" },
        { typeof(SinglePromotionType), "SpecialOffer=0,RateUs=1,OpenURL=2" },
        { typeof(StoreCurrency), "Gold=0,Diamond=1,ArenaMedals=2,MountainCrown=3" },
        { typeof(QuestRoomReward), "Diamonds=1,BasicScroll=2,ArenaTicket=3,HeroicScroll=4" },
        { typeof(IAPDisplayLayoutType), "Card=0,Sale=1,Basic=2,Promotion=3" },
        { typeof(IAPLotType), "Subscription=0,Consumable=1" },
        { typeof(AdventureMapStatus), "Normal=0,ResetNeeded=1,CollectableCollected=2,EnemyAlreadyWon=3" },
        { typeof(IAPEffectModel.CurrencyType), "DIAMONDS=0" },
        { typeof(IAPEffectModel.DurationType), "IMMIDIATE=0,OVER_TIME=1" },
        { typeof(MountainKingLevelData.MountainKingLevelDataType), "Enemy=0,Chest=1" },
    };

    /// <summary>
    /// Runs once per row of Enumerations, and fails on a member that is added, removed, renamed or
    /// renumbered, since any of these changes the pairs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Enumerations_have_exactly_their_wire_names_and_values(Type type, string values)
    {
        // GetValues returns an untyped array; Cast<object> boxes each value with its enumeration
        // type intact, so GetName and ToInt32 both work on it. LandType.Desert becomes "Desert=2".
        // Two members sharing a number would yield the same name twice and so fail the comparison.
        var actual = Enum.GetValues(type).Cast<object>().Select(v => $"{Enum.GetName(type, v)}={Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)}");

        Assert.Equal(values.Split(','), actual);
        // Needed besides the pairs: an enumeration based on byte or long could give the very same
        // names and numbers and pass the line above.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
    }

    /// <summary>
    /// The cases cover named values and numbers without a member. RewardType 3 is the telling one:
    /// it equals LevelStone (1) plus UpgradeEssence (2), and with the Flags attribute it would be
    /// written as those two names instead of "3". MountainCrown is 8193, which is also
    /// AdventureMapMoves (8192) plus LevelStone (1), yet it must appear under its own name.
    /// HeroRole starts at 1, so 0 has no name there, and Faction has none for 7.
    /// </summary>
    [Theory]
    [InlineData((RewardType)3, "3")]
    [InlineData(RewardType.MountainCrown, "MountainCrown")]
    [InlineData(RewardType.AdventureCoin, "AdventureCoin")]
    [InlineData((HeroRole)0, "0")]
    [InlineData((Faction)7, "7")]
    public void Values_format_as_their_name_or_else_their_decimal_digits(object value, string text)
    {
        // The parameter is an object, so the boxed value keeps its enumeration type and ToString
        // looks up that type's names; as an int it would give digits for MountainCrown too.
        Assert.Equal(text, value.ToString());
        // Checks the cause as well as the text. Some values print alike with or without the
        // attribute, such as HeroRole 0, so the text alone wouldn't reveal it in those rows.
        Assert.Empty(value.GetType().GetCustomAttributes(typeof(FlagsAttribute), false));
    }
}
