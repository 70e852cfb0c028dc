/*
 * Pins down the HTTP request each server operation sends and whether it shows the loading dialog.
 * The Operations table holds one row per case, and the theory runs each row against its own
 * fixture and compares the recorded request and dialog payloads with the expected values. A second
 * test uses reflection to compare the table with the areas declared on IServer, so an operation
 * can't be added without a row here. Row names tie the two tests together, which makes their form
 * matter.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

/// <summary>Every operation of the seventeen areas against the backend contract: verb, path, body and loading flag.</summary>
[Collection(BackendCollection.Name)]
public sealed class OperationTableTests
{
    /// <summary>
    /// Expected JSON for Formation(). Bodies are compared as plain strings, so property order,
    /// spacing and the -1 entries must match exactly.
    /// </summary>
    private const string Team = """{"HeroIDs":[11,12,-1,-1,-1,-1],"LeaderID":11}""";
    /// <summary>
    /// Shared by both store purchases. The property names are part of the contract as spelled,
    /// "Reciept" included. Platform isn't an argument of the call, and the listing ID, passed
    /// fourth, comes third in the body.
    /// </summary>
    private const string Store = """{"ItemID":"gems_500","Reciept":"receipt-1","ListingID":7,"TransactionID":"tx-1","Platform":1,"Price":"4.99","CurrencyCode":"EUR"}""";

    /// <summary>
    /// Builds a new request on each use, so no two rows share an instance or its HeroIDs.
    /// </summary>
    private static BattleRequest Formation() => new() { HeroIDs = [11, 12, -1, -1, -1, -1], LeaderID = 11 };

    /// <summary>
    /// Columns are the row name, the call, verb, path below the API root, body and loading flag; a
    /// null body means that none is sent. The call is a delegate because the server exists only
    /// once the theory has built its fixture. A name must read Area.Method, with any note after a
    /// space, or the coverage test won't match it. Some rows fix a choice made inside the
    /// operation: Arena.GetEnemies sends a GET for null or an empty list, but POSTs [5,9] to the
    /// refresh path. Others fix defaults, such as QuestID -1 in QuestRoom.Complete.
    /// </summary>
    public static TheoryData<string, Func<IServer, Task>, string, string, string?, bool> Operations => new()
    {
        { "Player.Login", s => s.Player.Login(), "GET", "Player/Login/Android", null, false },
        { "Player.FacebookLogin", s => s.Player.FacebookLogin("fb-1", "token-1"), "POST", "Player/Login/Facebook", """{"fbid":"fb-1","facebookToken":"token-1"}""", true },
        { "Player.AppsflyerLogin", s => s.Player.AppsflyerLogin("af-1", "N/A"), "POST", "Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":1}""", false },
        { "Player.SetAvatar", s => s.Player.SetAvatar("Knight"), "POST", "Player/Avatar/Set/Knight", "0", true },
        { "Player.ChangeName", s => s.Player.ChangeName("Tom"), "POST", "Player/Profile/Name/Change", "\"Tom\"", true },
        { "Player.PurchaseHeroesCapacity", s => s.Player.PurchaseHeroesCapacity(), "GET", "Player/Purchase/HeroesCapacity", null, true },
        { "Player.GetWatchedAdReward", s => s.Player.GetWatchedAdReward(), "GET", "Player/Ads/Reward/Watched", null, true },
        { "Player.GetSinglePromotions", s => s.Player.GetSinglePromotions(PromoPlacement.DiamondsStoreClosedWithoutPurchase), "GET", "Player/SinglePromotions/List/DiamondsStoreClosedWithoutPurchase", null, true },
        { "Player.WatchSinglePromotion", s => s.Player.WatchSinglePromotion(31), "GET", "Player/SinglePromotions/Watch/31", null, false },
        { "Summon.TimeLeftForFree", s => s.Summon.TimeLeftForFree(), "GET", "Summon/Free/TimeLeft", null, false },
        { "Summon.FreeBasic", s => s.Summon.FreeBasic(), "GET", "Summon/Basic/Free", null, true },
        { "Summon.FreeHeroic", s => s.Summon.FreeHeroic(), "GET", "Summon/Heroic/Free", null, true },
        { "Summon.Basic", s => s.Summon.Basic(10), "GET", "Summon/Basic/Paid/10", null, true },
        { "Summon.Heroic", s => s.Summon.Heroic(1), "GET", "Summon/Heroic/Paid/1", null, true },
        { "Summon.CombineShards without hero", s => s.Summon.CombineShards(Faction.Red, 3, 1), "GET", "Summon/Shards/Red/3/1/", null, true },
        { "Summon.CombineShards with hero", s => s.Summon.CombineShards(Faction.Red, 3, 1, 42), "GET", "Summon/Shards/Red/3/1/42", null, true },
        { "Marketplace.GetListings", s => s.Marketplace.GetListings(), "GET", "Marketplace/Listings", null, true },
        { "Marketplace.Purchase", s => s.Marketplace.Purchase(88), "GET", "Marketplace/Listings/88/Purchase", null, true },
        { "InAppPurchase.GetListings", s => s.InAppPurchase.GetListings(), "GET", "IAP/StoreListing", null, true },
        { "InAppPurchase.GetAllProducts", s => s.InAppPurchase.GetAllProducts(), "GET", "IAP/Products/All", null, true },
        { "InAppPurchase.Purchase", s => s.InAppPurchase.Purchase("gems_500", "receipt-1", "tx-1", 7, "4.99", "EUR"), "POST", "IAP/Purchase", Store, true },
        { "InAppPurchase.PurchaseSpecialOffer", s => s.InAppPurchase.PurchaseSpecialOffer("gems_500", "receipt-1", "tx-1", 7, "4.99", "EUR"), "POST", "IAP/SpecialOffer/Purchase", Store, true },
        { "Heroes.GetAllHeroes", s => s.Heroes.GetAllHeroes(), "GET", "Heroes/All", null, true },
        { "Heroes.EquipItem", s => s.Heroes.EquipItem(7, 1234), "POST", "Heroes/7/Equip/1234", "0", true },
        { "Heroes.UnequipItem", s => s.Heroes.UnequipItem(7, 1234), "POST", "Heroes/7/Unequip/1234", "0", true },
        { "Heroes.UnequipAll", s => s.Heroes.UnequipAll(7), "POST", "Heroes/7/Unequip/All", "0", true },
        { "Heroes.EquipAll", s => s.Heroes.EquipAll(7), "POST", "Heroes/7/Equip/All", "0", true },
        { "Heroes.Upgrade", s => s.Heroes.Upgrade(-1), "GET", "Heroes/-1/LevelUp", null, true },
        { "Heroes.Dismantle one", s => s.Heroes.Dismantle(9), "GET", "Heroes/9/Dismantle", null, true },
        { "Heroes.Dismantle many", s => s.Heroes.Dismantle([12, 57]), "POST", "Heroes/Dismantle", "[12,57]", true },
        { "Heroes.GetDismantleRewards", s => s.Heroes.GetDismantleRewards([12, 57]), "POST", "Heroes/Dismantle/Info", "[12,57]", true },
        { "DailyChallenge.GetInfo", s => s.DailyChallenge.GetInfo(), "GET", "DailyChallenge/Info", null, true },
        { "DailyChallenge.Fight", s => s.DailyChallenge.Fight(Formation()), "POST", "DailyChallenge/Fight", Team, true },
        { "Campaign.GetStages", s => s.Campaign.GetStages(), "GET", "Campaign/Stages", null, false },
        { "Campaign.GetFarm", s => s.Campaign.GetFarm(), "GET", "Campaign/Farm/Info", null, false },
        { "Campaign.SetCurrentLevel", s => s.Campaign.SetCurrentLevel(7), "POST", "Campaign/Levels/7", "0", true },
        { "Campaign.CollectFarm", s => s.Campaign.CollectFarm(), "GET", "Campaign/Farm/Collect", null, true },
        { "Campaign.Fight", s => s.Campaign.Fight(12, Formation()), "POST", "Campaign/Level/12/Fight", Team, true },
        { "Arena.GetInfo", s => s.Arena.GetInfo(), "GET", "Arena/Info", null, true },
        { "Arena.GetDefenceTeam", s => s.Arena.GetDefenceTeam(), "GET", "Arena/Defence/Info", null, true },
        { "Arena.SetDefenceTeam", s => s.Arena.SetDefenceTeam(Formation()), "POST", "Arena/Defence/Set", Team, true },
        { "Arena.GetEnemies none", s => s.Arena.GetEnemies(null), "GET", "Arena/Challengers", null, true },
        { "Arena.GetEnemies empty", s => s.Arena.GetEnemies([]), "GET", "Arena/Challengers", null, true },
        { "Arena.GetEnemies some", s => s.Arena.GetEnemies([5, 9]), "POST", "Arena/Challengers/Refresh", "[5,9]", true },
        { "Arena.Fight", s => s.Arena.Fight(77, Formation()), "POST", "Arena/Fight/77", Team, true },
        { "Arena.PurchaseTickets", s => s.Arena.PurchaseTickets(3), "GET", "Arena/Purchase/3", null, true },
        { "Tutorial.FreeHeroicSummon", s => s.Tutorial.FreeHeroicSummon(), "GET", "Tutorial/Summon/Heroic/Free", null, true },
        { "Tutorial.FreeBasicSummon", s => s.Tutorial.FreeBasicSummon(), "GET", "Tutorial/Summon/Basic/Free", null, true },
        { "Tutorial.RemoveHero", s => s.Tutorial.RemoveHero(), "GET", "Tutorial/Hero/Remove", null, true },
        { "Tutorial.Finish", s => s.Tutorial.Finish(), "GET", "Tutorial/Finish", null, true },
        { "Dungeon.GetStages", s => s.Dungeon.GetStages(), "GET", "DeepDungeon/Stages", null, false },
        { "Dungeon.Fight", s => s.Dungeon.Fight(Formation()), "POST", "DeepDungeon/Fight", Team, true },
        { "Dungeon.GetRanking", s => s.Dungeon.GetRanking(50), "GET", "DeepDungeon/Ranking/50", null, true },
        { "Admin.GetBattleSimulationResults", s => s.Admin.GetBattleSimulationResults(new BattleSimulationRequest { FriendlyTeam = [new() { BaseHeroID = 3, Level = 10 }] }), "POST", "Simulation/Battle", """{"FriendlyTeam":[{"BaseHeroID":3,"Level":10}],"EnemyTeam":[],"BattlesToRun":1}""", true },
        { "AdventureMap.GetMap", s => s.AdventureMap.GetMap(), "GET", "AdventureMap/Map", null, false },
        { "AdventureMap.StopCurrentEvent", s => s.AdventureMap.StopCurrentEvent(), "GET", "AdventureMap/StopCurrentEvent", null, false },
        { "AdventureMap.Move", s => s.AdventureMap.Move(4, 9), "POST", "AdventureMap/Move", """{"xTarget":4,"yTarget":9}""", true },
        { "AdventureMap.GetMapMovementInfo", s => s.AdventureMap.GetMapMovementInfo(), "GET", "AdventureMap/GetMapMovementInfo", null, false },
        { "AdventureMap.CollectStepsButtonPressed", s => s.AdventureMap.CollectStepsButtonPressed(), "GET", "AdventureMap/CollectStepsButtonPressed", null, false },
        { "AdventureMap.Fight", s => s.AdventureMap.Fight([11, 12, -1, -1, -1, -1], 11, 4, 9), "POST", "AdventureMap/Fight", """{"heroIDs":[11,12,-1,-1,-1,-1],"leaderID":11,"xTarget":4,"yTarget":9}""", true },
        { "AdventureMap.GetLots", s => s.AdventureMap.GetLots(), "GET", "AdventureMap/Lots", null, false },
        { "AdventureMap.Purchase", s => s.AdventureMap.Purchase(2), "GET", "AdventureMap/Purchase/2", null, true },
        { "CoinStore.GetLots", s => s.CoinStore.GetLots(), "GET", "CoinStore/Lots", null, false },
        { "CoinStore.Purchase", s => s.CoinStore.Purchase(1), "GET", "CoinStore/Purchase/1", null, true },
        { "QuestRoom.GetList", s => s.QuestRoom.GetList(), "GET", "QuestRoom/List", null, true },
        { "QuestRoom.Refresh", s => s.QuestRoom.Refresh([3, 4]), "POST", "QuestRoom/Refresh", "[3,4]", true },
        { "QuestRoom.ToggleLock on", s => s.QuestRoom.ToggleLock(15, true), "GET", "QuestRoom/ToggleLock/15/True", null, false },
        { "QuestRoom.ToggleLock off", s => s.QuestRoom.ToggleLock(15, false), "GET", "QuestRoom/ToggleLock/15/False", null, false },
        { "QuestRoom.Complete", s => s.QuestRoom.Complete(new CompleteQuestRequest { UseDiamonds = true }), "POST", "QuestRoom/Complete", """{"QuestID":-1,"UseDiamonds":true}""", true },
        { "QuestRoom.Start", s => s.QuestRoom.Start(new StartQuestRequest { QuestID = 8, HeroIDs = [3, 5] }), "POST", "QuestRoom/Start", """{"QuestID":8,"HeroIDs":[3,5]}""", true },
        { "ChromaAdventure.GetLevel", s => s.ChromaAdventure.GetLevel(), "GET", "ChromaAdventure/Level", null, true },
        { "ChromaAdventure.Fight", s => s.ChromaAdventure.Fight(Formation()), "POST", "ChromaAdventure/Fight", Team, true },
        { "MountainKing.GetData", s => s.MountainKing.GetData(), "GET", "MountainKing/Data", null, true },
        { "MountainKing.Fight", s => s.MountainKing.Fight(Formation()), "POST", "MountainKing/Fight", Team, true },
        { "MountainKing.CollectReward", s => s.MountainKing.CollectReward(), "GET", "MountainKing/Reward/Collect", null, true },
        { "MountainKing.GetStoreListings", s => s.MountainKing.GetStoreListings(), "GET", "MountainKing/Listings", null, true },
        { "MountainKing.Purchase", s => s.MountainKing.Purchase(5), "GET", "MountainKing/Listings/5/Purchase", null, true },
        { "ArenaStore.GetListings", s => s.ArenaStore.GetListings(), "GET", "ArenaStore/Listings", null, true },
        { "ArenaStore.Purchase", s => s.ArenaStore.Purchase(6), "GET", "ArenaStore/Listings/6/Purchase", null, true },
    };

    /// <summary>
    /// The rows hold delegates, which xUnit can't serialize, so discovery doesn't enumerate them
    /// and they are read when the theory runs. The fixture is created inside the method, which
    /// gives each row an empty request list and its own record of dialog payloads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations), DisableDiscoveryEnumeration = true)]
    public void Operation_sends_its_verb_path_body_and_loading_flag(string operation, Func<IServer, Task> call, string verb, string path, string? body, bool showsLoading)
    {
        // With the debug switch on, as administrative requests are sent only then.
        using var fixture = new BackendFixture(debug: true).Record<LoadingDialogPayload>();
        // A plain success carries no battle, which a fight on the map takes for the failure it would be.
        if (operation == "AdventureMap.Fight")
            fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Battle":{"Battle":{}}}}""");

        // The operation is started and awaited here. Rows other than the map fight queue no reply
        // and get by with the backend's default answer.
        fixture.Engine.Await(call(fixture.Server), operation);

        // Exactly one request is allowed, so an operation that began to send a follow-up or a
        // retry would fail here.
        var request = Assert.Single(fixture.Backend.Requests);
        Assert.Equal(verb, request.Method);
        // The whole address is compared, so casing and a trailing slash count.
        // Summon.CombineShards without a hero must end in "3/1/", and QuestRoom.ToggleLock must
        // send "True" or "False" with a capital.
        Assert.Equal("http://backend.test/api/v1/" + path, request.Url);
        // A request without a body is recorded as an empty string, which is why null in the table
        // is turned into one. POST rows without data of their own, such as Heroes.EquipAll, expect
        // "0" and not an empty body.
        Assert.Equal(body ?? string.Empty, request.Body);
        // Keeps the Show flags in the order they were published, as the order is part of the
        // check.
        var loading = fixture.Published<LoadingDialogPayload>().Select(p => p.Show).ToArray();
        // A loading operation must open the dialog once and then close it, giving true, false. A
        // missing close would leave [true] and fail. An operation without the flag must publish no
        // dialog payload at all, not even a close.
        Assert.Equal(showsLoading ? [true, false] : [], loading);
    }

    /// <summary>
    /// Guards the table itself: without it, an operation lacking a row would go untested unnoticed.
    /// </summary>
    [Fact]
    public void The_table_covers_every_operation_of_every_area()
    {
        // Each property of IServer is an area, and the methods of its type are the operations.
        // IsSpecialName leaves out property accessors, which would otherwise count as operations.
        // The result stays a list, so the two overloads of Heroes.Dismantle appear as two equal
        // names.
        var declared = typeof(IServer).GetProperties()
            .SelectMany(area => area.PropertyType.GetMethods().Where(m => !m.IsSpecialName).Select(m => area.Name + "." + m.Name))
            .ToList();
        // Cuts the note off the row name: "Summon.CombineShards with hero" and
        // "Summon.CombineShards without hero" both become "Summon.CombineShards". Several rows for
        // one operation thus fall together in the set.
        var covered = Operations.Select(row => ((string)row[0]).Split(' ')[0]).ToHashSet();

        // The number counts methods, not rows or distinct names: 74 names plus the second
        // Dismantle overload make 75. A new overload of a covered operation passes the name check
        // below, and only this count reveals it. Change it together with the table when an
        // operation is added or removed.
        Assert.Equal(75, declared.Count);
        // Comparing with an empty array, not just testing a flag, makes a failure list the
        // uncovered names. The check runs one way only: a row whose name matches no declared
        // operation isn't reported.
        Assert.Equal([], declared.Where(d => !covered.Contains(d)).ToArray());
    }
}
