/*
 * Checks when the badges on the hub's entrances show and hide. The tests build badges on a bare
 * engine with Badge or FarmBadge, write the player data straight into PlayerDataManager, run some
 * frames and read IsShown. Frames must run after each change of data or click, because the badge
 * catches up as the engine steps. Clicking a badge's toggle button while it shows counts as
 * following it, and several tests pin down how long that keeps it hidden.
 */
using System.Numerics;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they write to
/// the shared PlayerDataManager.Instance.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class ActionIndicatorTests
{
    /// <summary>Enough frames for a few fixed steps at 50 per second.</summary>
    private const int Steps = 6;

    /// <summary>
    /// Each row holds the handler, a situation for Arrange and the expected visibility. "no
    /// tickets", "no coin store", "no quest room" and "no timers" have no case in Arrange and mean
    /// the untouched data, so any other new name needs a case there.
    /// </summary>
    public static TheoryData<string, string, bool> Rules => new()
    {
        { nameof(ArenaEnteranceIndicatorHandler), "tickets 2", true },
        { nameof(ArenaEnteranceIndicatorHandler), "free tickets 1", true },
        { nameof(ArenaEnteranceIndicatorHandler), "no tickets", false },
        { nameof(ArenaEnteranceIndicatorHandler), "no consumables", false },
        { nameof(DailyChallengeEnteranceIndicatorHandler), "tokens 1", true },
        { nameof(DailyChallengeEnteranceIndicatorHandler), "no tickets", false },
        { nameof(GoldCollectionIndicatorHandler), "free lot", true },
        { nameof(GoldCollectionIndicatorHandler), "lot without price", false },
        { nameof(GoldCollectionIndicatorHandler), "free lot taken", false },
        { nameof(GoldCollectionIndicatorHandler), "paid lot", false },
        { nameof(GoldCollectionIndicatorHandler), "no coin store", false },
        { nameof(MarketplaceEnteranceIndicatorHandler), "no tickets", true },
        { nameof(QuestHubEnteranceIndicatorHandler), "quest running", false },
        { nameof(QuestHubEnteranceIndicatorHandler), "quest new", true },
        { nameof(QuestHubEnteranceIndicatorHandler), "quest done", true },
        { nameof(QuestHubEnteranceIndicatorHandler), "no quest room", false },
        { nameof(SummonPortalEnteranceIndicator), "basic summon ready", true },
        { nameof(SummonPortalEnteranceIndicator), "heroic summon ready", true },
        { nameof(SummonPortalEnteranceIndicator), "summons waiting", false },
        { nameof(SummonPortalEnteranceIndicator), "no timers", false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_badge_follows_its_rule_on_the_player_data(string handler, string situation, bool shown)
    {
        using var engine = TestEngine.Create();
        var data = PlayerDataManager.Instance!;
        // With no minimum level on the badge, level 50 keeps the level rule out of play. The
        // consumables must exist because Arrange writes into them.
        data.Player = new PlayerModel { Level = 50, PlayerConsumables = new PlayerConsumablesModel() };
        Arrange(data, situation);
        var badge = Badge(engine, handler);

        engine.Step(Steps);

        Assert.Equal(shown, badge.IsShown);
    }

    /// <summary>
    /// The marketplace handler wants its badge shown even with no data, so only the level decides
    /// here. The limit is inclusive: with a minimum of 10, level 10 shows and level 9 does not.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Below_its_level_a_badge_stays_hidden_whatever_its_handler_says(int level, bool shown)
    {
        using var engine = TestEngine.Create();
        PlayerDataManager.Instance!.Player = new PlayerModel { Level = level };
        var badge = Badge(engine, nameof(MarketplaceEnteranceIndicatorHandler), minLevel: 10);

        engine.Step(Steps);

        Assert.Equal(shown, badge.IsShown);
    }

    /// <summary>
    /// With no player there is no level to compare, so the minimum of 10 does not hide the
    /// marketplace badge. The arena badge stays hidden because its handler finds no tickets.
    /// </summary>
    [Fact]
    public void Without_a_player_record_the_handler_alone_decides()
    {
        using var engine = TestEngine.Create();
        var market = Badge(engine, nameof(MarketplaceEnteranceIndicatorHandler), minLevel: 10);
        var arena = Badge(engine, nameof(ArenaEnteranceIndicatorHandler));

        engine.Step(Steps);

        Assert.True(market.IsShown);
        Assert.False(arena.IsShown);
    }

    [Fact]
    public void A_followed_badge_stays_hidden_for_the_session_and_others_are_unaffected()
    {
        using var engine = TestEngine.Create();
        PlayerDataManager.Instance!.Player = new PlayerModel { Level = 5 };
        var canvas = engine.CreateCanvas();
        var entrance = engine.CreateButton("Marketplace", canvas, new Vector2(200f));
        var market = Badge(engine, nameof(MarketplaceEnteranceIndicatorHandler), button: entrance);
        // Has no button of its own, so if it hides after the click on the entrance, following is
        // remembered per kind of handler and not per badge.
        var secondMarket = Badge(engine, nameof(MarketplaceEnteranceIndicatorHandler));
        var other = Badge(engine, nameof(DailyChallengeEnteranceIndicatorHandler));
        // Gives the daily challenge badge a reason to show, so that it can prove the click left
        // other handlers alone.
        PlayerDataManager.Instance.Player.PlayerConsumables = new PlayerConsumablesModel { DailyChallengeTokens = 1 };
        engine.Step(Steps);
        Assert.True(market.IsShown);

        engine.Click(entrance).Step(Steps);

        Assert.False(market.IsShown);
        Assert.False(secondMarket.IsShown);
        Assert.True(other.IsShown);
        // A badge created after the click must stay hidden as well, which shows that the memory
        // outlives the badge object.
        var openedAgain = Badge(engine, nameof(MarketplaceEnteranceIndicatorHandler));
        engine.Step(Steps);
        Assert.False(openedAgain.IsShown);
    }

    [Fact]
    public void A_click_before_the_badge_showed_does_not_use_up_the_session()
    {
        using var engine = TestEngine.Create();
        PlayerDataManager.Instance!.Player = new PlayerModel { Level = 5, PlayerConsumables = new PlayerConsumablesModel() };
        var canvas = engine.CreateCanvas();
        var entrance = engine.CreateButton("Arena", canvas, new Vector2(200f));
        var arena = Badge(engine, nameof(ArenaEnteranceIndicatorHandler), button: entrance);
        engine.Step(Steps);

        // The badge is still hidden for want of tickets, so this click must not count as
        // following. The free ticket added next has to bring the badge up.
        engine.Click(entrance).Step(Steps);
        PlayerDataManager.Instance.Player.PlayerConsumables!.FreeDailyArenaTickets = 1;
        engine.Step(Steps);

        Assert.True(arena.IsShown);
    }

    [Fact]
    public void An_indicator_without_a_handler_says_so()
    {
        using var engine = TestEngine.Create();
        // Announced before the frames in which the error is logged. The text carries the name of
        // the scene object, which has an image and an indicator but no handler.
        engine.ExpectError("Action indicator 'Lonely' can't find its handler.");
        var badge = engine.CreateObject("Lonely");
        badge.AddComponent<Image>();
        badge.AddComponent<ActionIndicator>();

        engine.Step(Steps);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_farm_badge_hides_on_collection_and_returns_with_new_loot_unless_followed_for_the_session(bool oncePerSession, bool shownAgain)
    {
        using var engine = TestEngine.Create();
        var (badge, farm, collect) = FarmBadge(engine, oncePerSession);
        farm.FarmHasLoot = true;
        engine.Step(Steps);
        Assert.True(badge.IsShown);

        engine.Click(collect).Step(Steps);
        Assert.False(badge.IsShown);
        // The farm must be seen empty for some frames before loot returns; otherwise the handler
        // would meet the same loot it has just hidden and not a new arrival.
        farm.FarmHasLoot = false;
        engine.Step(Steps);
        farm.FarmHasLoot = true;
        engine.Step(Steps);

        Assert.Equal(shownAgain, badge.IsShown);
    }

    /// <summary>
    /// A collection is only remembered when there was something to collect. If this click were
    /// remembered, the first real loot would stay without a badge.
    /// </summary>
    [Fact]
    public void A_collect_click_on_an_empty_farm_does_not_keep_the_badge_from_the_next_loot()
    {
        using var engine = TestEngine.Create();
        var (badge, farm, collect) = FarmBadge(engine, oncePerSession: false);
        engine.Step(Steps);

        engine.Click(collect).Step(Steps);
        farm.FarmHasLoot = true;
        engine.Step(Steps);

        Assert.True(badge.IsShown);
    }

    /// <summary>
    /// The collect button serves both as the handler's Button and as the indicator's ToggleButton,
    /// so one click reaches the two of them. DisplayOncePerSession decides whether the badge may
    /// return afterwards.
    /// </summary>
    private static (ActionIndicator Badge, CollectFarmIndicatorHandler Farm, Button Collect) FarmBadge(TestEngine engine, bool oncePerSession)
    {
        PlayerDataManager.Instance!.Player = new PlayerModel { Level = 5 };
        var canvas = engine.CreateCanvas();
        var collect = engine.CreateButton("Collect", canvas, new Vector2(200f));
        var o = engine.CreateObject("FarmBadge");
        o.AddComponent<Image>();
        var farm = o.AddComponent<CollectFarmIndicatorHandler>();
        farm.Button = collect;
        farm.DisplayOncePerSession = oncePerSession;
        var badge = o.AddComponent<ActionIndicator>();
        badge.ToggleButton = collect;
        return (badge, farm, collect);
    }

    private static ActionIndicator Badge(TestEngine engine, string handler, int minLevel = 0, Button? button = null)
    {
        var o = engine.CreateObject(handler);
        o.AddComponent<Image>();
        // Looks the type up by its simple name in the game assembly. Single throws when no type or
        // more than one has that name; callers pass nameof, so a rename carries through.
        var type = typeof(BaseActionIndicatorHandler).Assembly.GetTypes().Single(t => t.Name == handler);
        var h = (BaseActionIndicatorHandler)o.AddComponent(type);
        h.MinLevelToDisplay = minLevel;
        // Added after the handler, which the indicator expects to find on the same object.
        var badge = o.AddComponent<ActionIndicator>();
        badge.ToggleButton = button;
        return badge;
    }

    private static void Arrange(PlayerDataManager data, string situation)
    {
        // Read before the switch, so the player and its consumables must already be set, even for
        // the case that then removes them.
        var consumables = data.Player!.PlayerConsumables!;
        var now = DateTime.UtcNow;
        switch (situation)
        {
            case "tickets 2": consumables.ArenaTickets = 2; break;
            case "free tickets 1": consumables.FreeDailyArenaTickets = 1; break;
            case "no consumables": data.Player.PlayerConsumables = null; break;
            case "tokens 1": consumables.DailyChallengeTokens = 1; break;
            // Free means a price of exactly 0 on an available lot; the next three cases each break
            // one part of that, with a null price, a lot already taken and a price of 100.
            case "free lot": data.CoinStoreData = Store(new() { IsAvailable = true, Price = 0 }); break;
            case "lot without price": data.CoinStoreData = Store(new() { IsAvailable = true, Price = null }); break;
            case "free lot taken": data.CoinStoreData = Store(new() { IsAvailable = false, Price = 0 }); break;
            case "paid lot": data.CoinStoreData = Store(new() { IsAvailable = true, Price = 100 }); break;
            case "quest running": data.QuestRoomData = Quests(new PlayerQuestModel { IsStarted = true, StartTime = now, SecondsToFinish = 3600 }); break;
            case "quest new": data.QuestRoomData = Quests(new PlayerQuestModel { IsStarted = true, StartTime = now, SecondsToFinish = 3600 }, new PlayerQuestModel { IsStarted = false }); break;
            // Started 7200 seconds ago with 3600 to run, so the quest is over, while the running
            // ones above have the full hour left.
            case "quest done": data.QuestRoomData = Quests(new PlayerQuestModel { IsStarted = true, StartTime = now.AddHours(-2), SecondsToFinish = 3600 }); break;
            case "basic summon ready": data.FreeBasicSummon = new() { SecondsToNextSummon = 0 }; break;
            // The basic summon still waits 90 seconds, so only the heroic one can bring up the
            // badge.
            case "heroic summon ready": data.FreeBasicSummon = new() { SecondsToNextSummon = 90 }; data.FreeHeroicSummon = new() { SecondsToNextSummon = 0 }; break;
            case "summons waiting": data.FreeBasicSummon = new() { SecondsToNextSummon = 90 }; data.FreeHeroicSummon = new() { SecondsToNextSummon = 60 }; break;
            default: break;
        }
    }

    /// <summary>
    /// A paid lot always comes first, so a handler that looked only at the first lot would miss the
    /// free one.
    /// </summary>
    private static CoinStoreResponse Store(PlayerCoinStoreLotModel lot) =>
        new() { Lots = [new() { IsAvailable = true, Price = 500 }, lot] };

    private static QuestRoomResponse Quests(params PlayerQuestModel[] quests) => new() { PlayerQuests = [.. quests] };
}
