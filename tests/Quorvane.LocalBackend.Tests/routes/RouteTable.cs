/*
 * Holds the list of endpoints that the route tests run through, so that a new operation is covered
 * by adding one row. Rows turns the whole list into theory cases and PostRows a part of it, while
 * the random test in RobustnessTests draws from All directly. The rows are plain templates:
 * whoever sends one has to fill the placeholders first, as RouteContractTests.Resolve does. A row
 * promises only a well-formed request, not that a new account may carry it out.
 */
namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>
/// Every operation of the client's seventeen areas (76 endpoints) and the debug tools' player level: verb, path and a well-formed body.
/// "{hero}" and "{item}" stand for an owned hero and item, "{team}" for a formation body.
/// </summary>
internal static class RouteTable
{
    /// <summary>
    /// Used both as the body of the fight and defence rows and as the text that Resolve searches
    /// for, so the two cannot drift apart. Sent without being resolved it is not valid JSON.
    /// </summary>
    public const string Team = "{team}";

    /// <summary>
    /// GET rows have a null body and each POST row has one, which PostRows relies on. The body "0"
    /// has a second role: it keeps a POST row out of PostRows, and so out of the test of broken
    /// bodies. Verb and path together must be unique, and RouteContractTests checks the number of
    /// rows. Fixed numbers in a path, such as 101 or 900001, are sent as they stand; only the names
    /// in braces are replaced.
    /// </summary>
    public static readonly (string Verb, string Path, string? Body)[] All =
    [
        ("GET", "Player/Login/Android", null),
        ("POST", "Player/Login/Facebook", """{"fbid":"1234","facebookToken":"token"}"""),
        ("POST", "Player/Login/Appsflyer", """{"AppsflyerID":"af-1","AdvertisingID":"N/A","Platform":1}"""),
        ("POST", "Player/Avatar/Set/9", "0"),
        ("POST", "Player/Profile/Name/Change", "\"Tamsin\""),
        ("GET", "Player/Purchase/HeroesCapacity", null),
        ("GET", "Player/Ads/Reward/Watched", null),
        ("GET", "Player/SinglePromotions/List/BattleWon", null),
        ("GET", "Player/SinglePromotions/Watch/1", null),
        ("GET", "Summon/Free/TimeLeft", null),
        ("GET", "Summon/Basic/Free", null),
        ("GET", "Summon/Heroic/Free", null),
        ("GET", "Summon/Basic/Paid/1", null),
        ("GET", "Summon/Heroic/Paid/1", null),
        ("GET", "Summon/Shards/Red/3/1/", null),
        ("GET", "Marketplace/Listings", null),
        ("GET", "Marketplace/Listings/1/Purchase", null),
        ("GET", "IAP/StoreListing", null),
        ("GET", "IAP/Products/All", null),
        ("POST", "IAP/Purchase", """{"ItemID":"quorvane.gems.pouch","Reciept":"r","ListingID":1,"TransactionID":"t-route","Platform":1,"Price":"0.99","CurrencyCode":"EUR"}"""),
        ("POST", "IAP/SpecialOffer/Purchase", """{"ItemID":"quorvane.offer.starter","Reciept":"r","ListingID":1,"TransactionID":"t-offer","Platform":1,"Price":"4.99","CurrencyCode":"EUR"}"""),
        ("GET", "Heroes/All", null),
        ("POST", "Heroes/{hero}/Equip/{item}", "0"),
        ("POST", "Heroes/{hero}/Unequip/{item}", "0"),
        ("POST", "Heroes/{hero}/Unequip/All", "0"),
        ("POST", "Heroes/{hero}/Equip/All", "0"),
        ("GET", "Heroes/{hero}/LevelUp", null),
        ("GET", "Heroes/{hero}/Dismantle", null),
        ("POST", "Heroes/Dismantle", "[{hero}]"),
        ("POST", "Heroes/Dismantle/Info", "[{hero}]"),
        ("GET", "DailyChallenge/Info", null),
        ("POST", "DailyChallenge/Fight", Team),
        ("GET", "Campaign/Stages", null),
        ("GET", "Campaign/Farm/Info", null),
        ("POST", "Campaign/Levels/101", "0"),
        ("GET", "Campaign/Farm/Collect", null),
        ("POST", "Campaign/Level/101/Fight", Team),
        ("GET", "Arena/Info", null),
        ("GET", "Arena/Defence/Info", null),
        ("POST", "Arena/Defence/Set", Team),
        ("GET", "Arena/Challengers", null),
        ("POST", "Arena/Challengers/Refresh", "[900001,900002]"),
        ("POST", "Arena/Fight/900001", Team),
        ("GET", "Arena/Purchase/1", null),
        ("GET", "Tutorial/Summon/Heroic/Free", null),
        ("GET", "Tutorial/Summon/Basic/Free", null),
        ("GET", "Tutorial/Hero/Remove", null),
        ("GET", "Tutorial/Finish", null),
        ("GET", "DeepDungeon/Stages", null),
        ("POST", "DeepDungeon/Fight", Team),
        ("GET", "DeepDungeon/Ranking/10", null),
        ("POST", "Simulation/Battle", """{"FriendlyTeam":[{"BaseHeroID":1,"Level":10}],"EnemyTeam":[{"BaseHeroID":2,"Level":10}],"BattlesToRun":2}"""),
        ("POST", "Admin/PlayerLevel", """{"Level":30}"""),
        ("GET", "AdventureMap/Map", null),
        ("GET", "AdventureMap/StopCurrentEvent", null),
        ("POST", "AdventureMap/Move", """{"xTarget":2,"yTarget":6}"""),
        ("GET", "AdventureMap/GetMapMovementInfo", null),
        ("GET", "AdventureMap/CollectStepsButtonPressed", null),
        ("POST", "AdventureMap/Fight", """{"heroIDs":[-1,-1,-1,-1,-1,-1],"leaderID":-1,"xTarget":0,"yTarget":0}"""),
        ("GET", "AdventureMap/Lots", null),
        ("GET", "AdventureMap/Purchase/0", null),
        ("GET", "CoinStore/Lots", null),
        ("GET", "CoinStore/Purchase/0", null),
        ("GET", "QuestRoom/List", null),
        ("POST", "QuestRoom/Refresh", "[1]"),
        ("GET", "QuestRoom/ToggleLock/1/True", null),
        ("POST", "QuestRoom/Complete", """{"QuestID":-1,"UseDiamonds":false}"""),
        ("POST", "QuestRoom/Start", """{"QuestID":1,"HeroIDs":[]}"""),
        ("GET", "ChromaAdventure/Level", null),
        ("POST", "ChromaAdventure/Fight", Team),
        ("GET", "MountainKing/Data", null),
        ("POST", "MountainKing/Fight", Team),
        ("GET", "MountainKing/Reward/Collect", null),
        ("GET", "MountainKing/Listings", null),
        ("GET", "MountainKing/Listings/201/Purchase", null),
        ("GET", "ArenaStore/Listings", null),
        ("GET", "ArenaStore/Listings/101/Purchase", null),
    ];

    /// <summary>
    /// Copies each row into xUnit's typed container in table order, so every endpoint becomes a
    /// theory case of its own and a failure names its verb, path and body.
    /// </summary>
    public static TheoryData<string, string, string?> Rows()
    {
        var data = new TheoryData<string, string, string?>();
        foreach (var (verb, path, body) in All)
        {
            data.Add(verb, path, body);
        }

        return data;
    }

    /// <summary>
    /// Leaves out the verb, because each remaining row is a POST. Heroes/Dismantle with "[{hero}]"
    /// stays in, for example, while Heroes/{hero}/Equip/All with "0" drops out, and so does every
    /// GET.
    /// </summary>
    public static TheoryData<string, string> PostRows()
    {
        var data = new TheoryData<string, string>();
        foreach (var (verb, path, body) in All)
        {
            // The verb test has to be there as well: a GET row's null body also differs from "0"
            // and would otherwise be added as a null string.
            if (verb == "POST" && body != "0")
            {
                // The body cannot be null here as long as each POST row in the table has one; the
                // operator only tells the compiler so.
                data.Add(path, body!);
            }
        }

        return data;
    }
}
