/*
 * Runs the roster and hero information scenes against a fake backend and supplies the heroes,
 * items and players that tests need. A test constructs it, opens a scene with OpenInfo or
 * OpenList, acts on the screen and then reads Operations to see what was requested. Requests left
 * to the backend's default handler reach Answer, which chooses by path between the capacity
 * purchase, a hero operation and a bare success. The answers are built from the same Player record
 * the client works on, so they reflect what the client has changed in it so far.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Hub;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>
/// The real roster and hero information scenes over the framework, the real composition root and transport, and a
/// fake backend whose hero operations answer from <see cref="Replies"/> (by default: the hero as the fixture holds it).
/// Three item definitions per slot and a handful of hero definitions; the texts are the English keys the screens use.
/// </summary>
internal sealed partial class HeroesFixture : IDisposable
{
    public static readonly BaseHero[] Definitions =
    [
        new() { ID = 1, Name = "Varnek", StarLevel = 5, Role = HeroRole.Mage, Faction = Faction.Black, MaxLevel = 100 },
        new() { ID = 2, Name = "Noxa", StarLevel = 4, Role = HeroRole.Assassin, Faction = Faction.Red, MaxLevel = 60 },
        new() { ID = 3, Name = "Brannoc", StarLevel = 3, Role = HeroRole.Warrior, Faction = Faction.Blue, MaxLevel = 40 },
        new() { ID = 4, Name = "Anwen", StarLevel = 3, Role = HeroRole.Priest, Faction = Faction.Green, MaxLevel = 80 },
    ];

    public static readonly Dictionary<string, string> Texts = new()
    {
        ["CommonButtonYes"] = "Yes", ["CommonButtonNo"] = "No", ["CommonButtonOkay"] = "Okay", ["CommonButtonGreat"] = "Great!",
        ["CommonTitleError"] = "Error", ["CommonUnknownError"] = "Something went wrong.", ["CommonButtonCancel"] = "Cancel",
        ["DialogsConfrimHeroesIncreasePurchase"] = "Buy more hero slots for {0} gems?", ["DialogsHeroesCapIncrease"] = "You can now hold {0} heroes!",
        ["HeroInfoScreenLevelUp"] = "Level Up", ["HeroInfoScreenEvolve"] = "Evolve", ["HeroInfoScreenEquip"] = "Equip",
        ["HeroInfoScreenReplace"] = "Replace", ["HeroInfoScreenUnlockedAtTier"] = "Unlocked at Tier {0}",
    };

    /// <summary>
    /// Group 1 is the hero and group 2 the whole operation: "Heroes/7/Equip/9001" gives "7" and
    /// "Equip/9001". The pattern is anchored only at the end, so any prefix before "Heroes" is
    /// accepted.
    /// </summary>
    private static readonly Regex HeroRoute = new(@"Heroes/(\d+)/(LevelUp|Equip/All|Unequip/All|Equip/(\d+)|Unequip/(\d+))$", RegexOptions.CultureInvariant);

    public HeroesFixture(bool withArt = true)
    {
        // Comes first because Engine is read from this object, and the remaining setup goes
        // through it.
        Backend = new BackendFixture();
        Backend.Record<Quorvane.Payloads.ItemBoxPayload>();
        // A copy, so a test that changes a text does not alter the static table for the tests
        // after it.
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>(Texts);
        Ostrevin.Workspace.Base.MessageTexts.Lookup = LocalizationManager.GetLocalizedString;
        var store = ResourceStore.For(Engine.Host);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        if (withArt)
            GameArt.RegisterAll(store);
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen");
        HeroScenes.Register(Engine.Scenes.Registry);
        ScreenManager.MinimumLoadingTime = 0f;
        // Scene 0 loads only once the templates, screens and scenes are registered and the minimum
        // loading time is zero, so later screen loads need not wait for it.
        Engine.LoadScene(0).Step();
        MetadataManager.Instance!.Heroes = [.. Definitions];
        MetadataManager.Instance.Items = [.. Items()];
        // Answer looks at Player when a request arrives, not here, so a test may set the player
        // after constructing the fixture.
        Backend.Backend.Default = (request, _) => Task.FromResult(Answer(request.RequestUri!.AbsolutePath));
        Engine.Bind<Quorvane.Services.IAttributionClient>(Attribution)
            .Bind<Quorvane.Services.IPushMessagingClient>(new Quorvane.Services.DesktopPushMessaging(a => a()))
            .Bind<Quorvane.Services.IAdvertisingIdProvider>(new Quorvane.Services.NoAdvertisingId());
        // The value is discarded; the property is read for its effect, after the three services
        // above have been bound.
        _ = Quorvane.Services.AppslfyerManager.Instance;
    }

    public Quorvane.Game.Tests.Services.RecordingAttribution Attribution { get; } = new();

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    /// <summary>
    /// The null-forgiving marks check nothing at run time: until OpenInfo, OpenList or the test
    /// itself has set a player, callers get null here.
    /// </summary>
    public PlayerModel Player => PlayerDataManager.Instance!.Player!;

    /// <summary>What a hero operation answers, by route ("LevelUp", "Equip/All", "Equip/{item}"…) and hero; none gives the default.</summary>
    public Func<string, HeroModel, string?>? Replies { get; set; }

    /// <summary>The answer of the capacity purchase; none gives a success with five more places.</summary>
    public Func<string?>? CapacityReply { get; set; }

    /// <summary>The item definitions: per slot, levels 1 to 3, identifiers 100 × slot index + level.</summary>
    public static IEnumerable<BaseItem> Items()
    {
        var slots = HeroesLayout.Slots;
        for (var s = 0; s < slots.Count; s++)
        {
            for (var level = 1; level <= 3; level++)
            {
                // The slot index counts from one, so the first slot has 101 to 103 and the second
                // 201 to 203. Stats grow with the level: level 3 gives 30 attack and a health
                // share of 0.15.
                yield return new BaseItem
                {
                    ID = 100 * (s + 1) + level,
                    Name = slots[s] + " " + level.ToString(CultureInfo.InvariantCulture),
                    Type = slots[s],
                    Level = level,
                    WholeStats = new HeroStatsModel { Attack = 10 * level },
                    PercentageStats = new HeroStatsModel { Health = 0.05f * level },
                };
            }
        }
    }

    /// <summary>
    /// Must keep to the numbering in Items. A type that is not among the slots has index -1, which
    /// leaves just the level as identifier, and no definition has that.
    /// </summary>
    public static long ItemId(ItemType type, int level) => 100 * (HeroesLayout.Slots.ToList().IndexOf(type) + 1) + level;

    /// <summary>
    /// Several stats carry fractions so that rounding and cutting give different texts: 100.9
    /// becomes 101 or 100. Items and Skills are empty lists, not null.
    /// </summary>
    public static HeroModel Hero(long id, long definition, int level = 10, int stars = 3, int tier = 0) => new()
    {
        ID = id,
        BaseHeroID = definition,
        Level = level,
        StarLevel = stars,
        Tier = tier,
        NextLevelGold = 500,
        NextLevelStones = 20,
        Rating = 1000 + level,
        Stats = new HeroStatsModel { Attack = 100.9f, Health = 900, Armor = 40, Speed = 99.9f, SkillDamage = 0.157f, CritChance = 0.29f, TrueDamage = 12.7f },
        Items = [],
        Skills = [],
    };

    /// <summary>A player with <paramref name="heroes"/>, a purse and, when asked, every item free.</summary>
    public static PlayerModel NewPlayer(IEnumerable<HeroModel> heroes, bool items = true) => new()
    {
        Username = "Aldric",
        Level = 30,
        Heroes = [.. heroes],
        Items = items ? [.. Items().Select((d, i) => new ItemModel { ID = 9000 + i, BaseItemID = d.ID })] : [],
        Bonuses = new PlayerBonusesModel { HeroesCapacity = 0, NextHeroCapacityPurchasePrice = 100 },
        PlayerConsumables = new PlayerConsumablesModel { Gold = 10_000, LevelStones = 500, UpgradeEssense = 50, Diamonds = 500 },
    };

    /// <summary>
    /// Throws when the player lacks the item, as after NewPlayer without items. NewPlayer numbers
    /// items from 9000 in the order of Items, so the second slot's level 1 item is 9003.
    /// </summary>
    public ItemModel OwnedItem(ItemType type, int level) => Player.Items!.First(i => i.BaseItemID == ItemId(type, level));

    public HeroInfoScreen OpenInfo(PlayerModel player, long instanceId)
    {
        // The player is set before loading so that the screen opens on this record; instanceId is
        // the hero's ID, not its definition's.
        PlayerDataManager.Instance!.Player = player;
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.HeroInfoScreen, new HeroInfoScreenData { InstanceID = instanceId }, true), "hero information shown");
        return Info()!;
    }

    public HeroListScreen OpenList(PlayerModel player)
    {
        PlayerDataManager.Instance!.Player = player;
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.HeroListScreen, new HeroListScreenData(), true), "roster shown");
        return List()!;
    }

    /// <summary>
    /// Skips screens that the search still finds but that are already marked gone, and returns null
    /// when none is left.
    /// </summary>
    public HeroInfoScreen? Info() => Engine.Scenes.FindObjectsOfType<HeroInfoScreen>().FirstOrDefault(s => !s.IsGone);

    public HeroListScreen? List() => Engine.Scenes.FindObjectsOfType<HeroListScreen>().FirstOrDefault(s => !s.IsGone);

    /// <summary>The requests to the backend's hero and player operations, as "Heroes/7/Equip/9001".</summary>
    public List<string> Operations => Backend.Backend.Requests.Select(r => new Uri(r.Url).AbsolutePath)
        .Where(p => p.Contains("/Heroes/", StringComparison.Ordinal) || p.Contains("/Player/", StringComparison.Ordinal))
        .Select(p => p[(p.IndexOf("api/v1/", StringComparison.Ordinal) + 7)..]).ToList();

    public static string HeroReply(HeroModel hero) => WireJson.Serialize(new BaseResponse<HeroInfoResponse> { ResponseCode = ResponseCode.Success, Content = new HeroInfoResponse { Hero = hero } });

    public static string ErrorReply(string message) => WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = message });

    public void Dispose()
    {
        // The lookup is static and would otherwise stay in force after this fixture.
        Ostrevin.Workspace.Base.MessageTexts.Lookup = null;
        Backend.Dispose();
    }

    /// <summary>The hero as the backend would return it after an equipment operation: a copy wearing what the operation leaves.</summary>
    private HeroModel Worn(HeroModel hero, string route)
    {
        // Starts from the items whose HeroID names this hero, not from hero.Items. LevelUp and
        // Equip/All match no branch below, so by default they answer with level and equipment
        // unchanged; a test that needs more sets Replies.
        var worn = Player.Items!.Where(i => i.HeroID == hero.ID).Select(i => i.ID).ToList();
        if (route == "Unequip/All")
            worn.Clear();
        else if (route.StartsWith("Unequip/", StringComparison.Ordinal))
            worn.Remove(long.Parse(route[8..], CultureInfo.InvariantCulture));
        else if (route.StartsWith("Equip/", StringComparison.Ordinal) && route != "Equip/All")
        {
            var item = Player.Items!.First(i => i.ID == long.Parse(route[6..], CultureInfo.InvariantCulture));
            // One item per slot: whatever has the new item's type comes off first. Wearing 9000
            // and equipping 9002, both of the first slot, leaves only 9002.
            worn.RemoveAll(w => Player.Items!.First(i => i.ID == w).BaseItem?.Type == item.BaseItem?.Type);
            worn.Add(item.ID);
        }
        // The round trip through JSON gives a separate object, so setting Items on it leaves the
        // client's hero untouched.
        var copy = WireJson.Deserialize<HeroModel>(WireJson.Serialize(hero));
        copy.Items = [.. worn.Select(w => new ItemModel { ID = w, BaseItemID = Player.Items!.First(i => i.ID == w).BaseItemID, IsEquipped = true, HeroID = hero.ID })];
        return copy;
    }

    private HttpResponseMessage Answer(string path)
    {
        if (path.EndsWith("Player/Purchase/HeroesCapacity", StringComparison.Ordinal))
        {
            // The default is built only when CapacityReply is unset or returns null. From
            // NewPlayer's values it gives capacity 0 + 5 = 5 and 500 - 100 = 400 diamonds. The
            // player record itself is not changed here, and it must have consumables.
            var body = CapacityReply?.Invoke() ?? WireJson.Serialize(new BaseResponse<PlayerBonusPurchaseResponse>
            {
                ResponseCode = ResponseCode.Success,
                Content = new PlayerBonusPurchaseResponse { Bonuses = new PlayerBonusesModel { HeroesCapacity = (Player.Bonuses?.HeroesCapacity ?? 0) + 5, NextHeroCapacityPurchasePrice = 150 } },
                Currencies = new PlayerConsumablesModel { Diamonds = Player.PlayerConsumables!.Diamonds - 100 },
            });
            return FakeBackend.Json(HttpStatusCode.OK, body);
        }
        var match = HeroRoute.Match(path);
        // Other requests get a body with nothing but a response code, so that calls a test does
        // not care about still receive an answer.
        if (!match.Success)
            return FakeBackend.Json(HttpStatusCode.OK, """{"ResponseCode":0}""");
        var id = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        // Throws when the player does not own the hero, so a test must set up each hero it
        // operates on.
        var hero = Player.Heroes!.First(h => h.ID == id);
        return FakeBackend.Json(HttpStatusCode.OK, Replies?.Invoke(match.Groups[2].Value, hero) ?? HeroReply(Worn(hero, match.Groups[2].Value)));
    }
}
