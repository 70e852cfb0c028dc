/*
 * Exercises the quest room from its rows to the dialog that sends heroes on a quest. Open stores a
 * quest list in the player data and shows the room; Accept goes on from there by clicking an
 * unstarted quest and waiting for its start dialog. Tests set the player's heroes and diamonds
 * before opening, and the fixture's Replies before the action that sends a request. They then
 * check both sides: the routes and bodies sent, and the rows, places, messages and dialogs shown.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Payloads.AltarScreen;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes;

[Collection(BackendCollection.Name)]
public sealed class QuestRoomTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own engine, player and
    /// clock.
    /// </summary>
    private readonly ModesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Quest start times are taken from the manual clock that the room is bound to, so elapsed time
    /// is exact and does not depend on how long a test runs.
    /// </summary>
    private DateTime Now => _fixture.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// The quest lasts an hour and costs 15 diamonds to finish early. The start time is not set
    /// here, so a test that looks at the progress of a started quest sets it itself.
    /// </summary>
    private static PlayerQuestModel Quest(long id, int level, bool locked = false, bool started = false, bool finished = false,
        params QuestRequirementsModel[] requirements) => new()
        {
            ID = id,
            Name = "Quest " + id,
            QuestLevel = level,
            IsLocked = locked,
            IsStarted = started,
            IsFinished = finished,
            SecondsToFinish = 3600,
            FinishCost = 15,
            Reward = QuestRoomReward.Diamonds,
            RewardAmount = 20,
            BaseQuest = new QuestLevelModel { Requirements = [.. requirements] },
        };

    private static QuestRequirementsModel Needs(int stars, params Faction[] factions) => new() { MinStarRating = stars, Factions = [.. factions] };

    private QuestRoomScreen Open(params PlayerQuestModel[] quests)
    {
        // The refresh cost of 10 is for one quest; the room multiplies it by the number of quests
        // it would replace.
        _fixture.Data.QuestRoomData = new QuestRoomResponse { MaxQuests = 6, QuestRefreshCost = 10, PlayerQuests = [.. quests] };
        return _fixture.Open<QuestRoomScreen>(ScreenNames.QuestRoomScreen, new QuestRoomScreenData());
    }

    [Fact]
    public void Rows_go_by_level_then_id_and_a_refresh_charges_and_sends_exactly_the_open_quests()
    {
        var room = Open(Quest(5, 2), Quest(3, 1, locked: true), Quest(4, 1), Quest(6, 3, started: true), Quest(7, 1, finished: true));

        // Level 1 holds quests 3, 4 and 7, level 2 holds 5 and level 3 holds 6. Locked 3, started
        // 6 and finished 7 are spared by a refresh, so quests 4 and 5 are charged, 2 x 10 = 20.
        // The 6 in the label is MaxQuests, and its 4 is not the number of quests to refresh.
        Assert.Equal([3L, 4, 7, 5, 6], room.Items.Select(i => i.Quest!.ID));
        Assert.Equal(20, room.RefreshCost);
        Assert.Equal("20", room.RefreshCostText!.Content);
        Assert.Equal("Open 4/6", room.TimerLabel!.Content);

        _fixture.Replies = route => route == "QuestRoom/Refresh"
            ? ModesFixture.Success(new QuestRoomResponse { MaxQuests = 6, QuestRefreshCost = 10, PlayerQuests = [Quest(8, 1), Quest(3, 1, locked: true)] })
            : null;
        _fixture.Engine.Await(room.Refresh(), "refresh");

        Assert.Equal("[4,5]", _fixture.BodyOf("QuestRoom/Refresh"));
        // The reply lists 8 before 3, so this also shows that the rows are sorted again after a
        // refresh.
        Assert.Equal([3L, 8], room.Items.Select(i => i.Quest!.ID));
    }

    [Fact]
    public void A_refresh_the_purse_cannot_pay_opens_the_diamond_shop_and_sends_nothing()
    {
        // Two open quests cost 20, so 19 is one diamond short.
        _fixture.Player.PlayerConsumables!.Diamonds = 19;
        var room = Open(Quest(4, 1), Quest(5, 2));

        _fixture.Engine.Await(room.Refresh(), "refresh");

        Assert.DoesNotContain("QuestRoom/Refresh", _fixture.Routes);
        Assert.Contains(nameof(ShopDialog), _fixture.DialogsShown);
    }

    /// <summary>
    /// Part hours are dropped, not rounded: 7199 seconds is one second short of two hours and reads
    /// as 1. Only exactly one takes the singular word, so half an hour reads "0 hours".
    /// </summary>
    [Theory]
    [InlineData(1800, "0 hours")]
    [InlineData(3600, "1 hour")]
    [InlineData(7199, "1 hour")]
    [InlineData(7200, "2 hours")]
    [InlineData(36000, "10 hours")]
    public void The_duration_reads_in_whole_hours(int seconds, string expected)
    {
        Assert.Equal(expected, QuestRoomItem.HoursString(seconds));
    }

    [Theory]
    [InlineData(QuestRoomReward.Diamonds, RewardType.Diamond)]
    [InlineData(QuestRoomReward.BasicScroll, RewardType.BasicSummonScroll)]
    [InlineData(QuestRoomReward.ArenaTicket, RewardType.ArenaTickets)]
    [InlineData(QuestRoomReward.HeroicScroll, RewardType.HeroicSummonScroll)]
    public void A_quest_without_listed_rewards_pays_its_own_kind_and_amount(QuestRoomReward kind, RewardType shown)
    {
        var quest = Quest(1, 1);
        quest.Reward = kind;
        quest.RewardAmount = 7;

        var reward = QuestRewards.Of(quest);
        Assert.Equal((shown, 7L), (reward.Type, reward.Amount));

        // The quest keeps its own kind and amount of 7, so getting 900 gold proves that a listed
        // reward takes precedence over them.
        quest.PlayerQuestRewards = [new CampaignRewardModel { Type = RewardType.Gold, Amount = 900 }];
        Assert.Equal((RewardType.Gold, 900L), (QuestRewards.Of(quest).Type, QuestRewards.Of(quest).Amount));
    }

    /// <summary>
    /// The quest lasts 60 minutes, so 30 minutes is halfway and 60 is just finished. At halfway,
    /// 500 diamonds cover the cost of 15 and 10 do not. A start of -30 lies half an hour ahead of
    /// the clock, which must count as still running, with the progress kept from going below 0.
    /// </summary>
    [Theory]
    // Minutes since the start, diamonds held: a running quest asks to pay, a poor purse opens the shop, a finished one claims for free.
    [InlineData(30, 500, "confirm")]
    [InlineData(30, 10, "shop")]
    [InlineData(60, 0, "claim")]
    [InlineData(-30, 500, "confirm")]
    public void The_button_of_a_started_quest_finishes_it_for_diamonds_or_claims_it(int minutes, long diamonds, string expected)
    {
        var quest = Quest(4, 1, started: true);
        quest.StartTime = Now.AddMinutes(-minutes);
        _fixture.Player.PlayerConsumables!.Diamonds = diamonds;
        var room = Open(quest);
        var row = room.Items.Single();
        // Opening the shop logs this error here, so it is announced before the click that causes
        // it.
        if (expected == "shop")
            _fixture.Engine.ExpectError("Store is NOT initialized");

        row.OnButtonClick();
        _fixture.Engine.Step(3);

        // Read before the claim is awaited, since the reply may change the rows.
        var progress = row.ProgressBar!.Value;
        Assert.InRange(progress, 0f, 1f);
        switch (expected)
        {
            case "confirm":
                Assert.Contains("Finish for 15?", _fixture.Messages);
                Assert.DoesNotContain("QuestRoom/Complete", _fixture.Routes);
                break;
            case "shop":
                Assert.Contains(nameof(ShopDialog), _fixture.DialogsShown);
                break;
            default:
                // The claim is not expected within the three steps above, so the test waits for
                // the request before it reads the body.
                _fixture.Engine.StepUntil("claim sent", () => _fixture.Routes.Contains("QuestRoom/Complete"), TimeSpan.FromSeconds(10));
                Assert.Contains("\"UseDiamonds\":false", _fixture.BodyOf("QuestRoom/Complete"), StringComparison.Ordinal);
                Assert.Equal(1f, progress);
                break;
        }
    }

    [Fact]
    public void A_refused_lock_flips_back_and_tells_why_in_a_toast()
    {
        var room = Open(Quest(4, 1));
        var row = room.Items.Single();
        // The route carries the quest's ID and the wanted state, so only the attempt to lock quest
        // 4 is refused.
        _fixture.Replies = route => route.StartsWith("QuestRoom/ToggleLock/4/True", StringComparison.Ordinal) ? ModesFixture.Error("Too many locks") : null;

        _fixture.Engine.Await(row.ToggleLock(), "lock");

        Assert.False(row.Quest!.IsLocked);
        Assert.Same(row.UnlockedSprite, row.LockImage!.Sprite);
        Assert.Contains(nameof(NotificationDialog), _fixture.DialogsShown);
        Assert.Contains("Too many locks", _fixture.Messages);

        // Without Replies the server gives a bare success with no content, so the row has to keep
        // the new lock state by itself.
        _fixture.Replies = null;
        _fixture.Engine.Await(row.ToggleLock(), "lock again");
        Assert.True(row.Quest!.IsLocked);
        Assert.Same(row.LockedSprite, row.LockImage!.Sprite);
    }

    /// <summary>
    /// Opens the room with the single unstarted quest 4 and clicks it, giving back the start dialog
    /// with one place per requirement. The player's heroes must be set before the call.
    /// </summary>
    private QuestStartDialog Accept(params QuestRequirementsModel[] requirements)
    {
        var room = Open(Quest(4, 1, requirements: requirements));
        room.Items.Single().OnButtonClick();
        // Finding the dialog is not enough: its places may not be built yet, and tests index into
        // Items straight away.
        _fixture.Engine.StepUntil("start dialog", () => _fixture.Find<QuestStartDialog>() is { Items.Count: > 0 }, TimeSpan.FromSeconds(10));
        _fixture.Engine.Step(3);
        return _fixture.Find<QuestStartDialog>()!;
    }

    [Fact]
    public void Places_show_their_stars_and_the_emblem_of_a_single_faction_only()
    {
        var dialog = Accept(Needs(3, Faction.Red), Needs(5, Faction.Blue, Faction.Green), Needs(2, Faction.Any));

        // The second place accepts two factions and the third accepts Faction.Any, so neither has
        // one emblem to show. With no hero placed, the quest cannot start.
        Assert.Equal([3, 5, 2], dialog.Items.Select(i => i.StarsContainer!.Children.Count()));
        Assert.Equal([true, false, false], dialog.Items.Select(i => i.FactionImage!.SceneObject.ActiveSelf));
        Assert.False(dialog.StartButton!.Interactable);
    }

    [Fact]
    public void The_picker_orders_by_stars_definition_and_level_and_auto_fill_takes_the_first_free_hero()
    {
        _fixture.Player.Heroes = [ModesFixture.Hero(1, 12, 4, 30), ModesFixture.Hero(2, 20, 3, 50), ModesFixture.Hero(3, 20, 3, 10),
            ModesFixture.Hero(4, 20, 3, 1, quest: 9), ModesFixture.Hero(5, 30, 5, 60)];
        var dialog = Accept(Needs(3, Faction.Red));

        dialog.Items[0].OnButtonClick();
        _fixture.Engine.Step(30);
        var tiles = dialog.SelectionList!.Tiles;
        // Hero 5 is blue and drops out. Heroes 4, 3 and 2 have three stars and the same
        // definition, so they go by levels 1, 10 and 50, and hero 1 follows with four stars. Hero
        // 4 is checked because it is away on quest 9, which makes 3 the first free hero for
        // auto-fill.
        Assert.Equal([4L, 3, 2, 1], tiles.Select(t => t.Model!.ID));
        Assert.Equal([true, false, false, false], tiles.Select(t => t.IsChecked));

        // The picker is left without a choice, so the hero found in the place afterwards can only
        // come from auto-fill.
        dialog.CancelSelection();
        dialog.OnAutoFillClick();
        _fixture.Engine.Step(3);
        Assert.Equal(3L, dialog.Items[0].Hero?.ID);
        Assert.True(dialog.StartButton!.Interactable);
    }

    [Fact]
    public void Auto_fill_leaves_a_hero_placed_by_hand_where_it_is_and_never_sends_one_hero_twice()
    {
        // The only hero suits both places. Once it stands in the second, auto-fill has nobody left
        // for the first, and an empty place keeps the start button off.
        _fixture.Player.Heroes = [ModesFixture.Hero(1, 20, 3, 10)];
        var dialog = Accept(Needs(3, Faction.Red), Needs(2, Faction.Any));
        dialog.Items[1].SetHero(1);

        dialog.OnAutoFillClick();
        _fixture.Engine.Step(3);

        Assert.Null(dialog.Items[0].Hero);
        Assert.Equal(1L, dialog.Items[1].Hero?.ID);
        Assert.False(dialog.StartButton!.Interactable);
    }

    [Fact]
    public void A_started_quest_closes_the_dialog_once_and_the_room_rebuilds_its_rows()
    {
        _fixture.Player.Heroes = [ModesFixture.Hero(1, 20, 3, 10), ModesFixture.Hero(2, 30, 3, 10)];
        var dialog = Accept(Needs(3, Faction.Red), Needs(3, Faction.Blue));
        dialog.OnAutoFillClick();
        _fixture.Engine.Step(3);
        var started = Quest(4, 1, started: true);
        started.StartTime = Now;
        // The reply marks both heroes as being on quest 4, and the player's own hero list has to
        // take that over, as the last check shows.
        _fixture.Replies = route => route == "QuestRoom/Start"
            ? ModesFixture.Success(new QuestRoomResponse { MaxQuests = 6, QuestRefreshCost = 10, PlayerQuests = [started], HeroesInQuests = new() { [1] = 4, [2] = 4 } })
            : null;

        _fixture.Engine.Await(dialog.StartQuest(), "start");
        // StartQuest already closes the dialog on success; closing it again must do no harm.
        dialog.Close();
        _fixture.Engine.Step(30);

        Assert.Contains("\"HeroIDs\":[1,2]", _fixture.BodyOf("QuestRoom/Start"), StringComparison.Ordinal);
        Assert.Null(_fixture.Find<QuestStartDialog>());
        var row = _fixture.Find<QuestRoomScreen>()!.Items.Single();
        Assert.True(row.Quest!.IsStarted);
        Assert.True(row.ProgressBar!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal([(long?)4, 4], _fixture.Player.Heroes!.Select(h => h.QuestID));
    }

    [Fact]
    public void A_busy_or_placed_hero_in_the_picker_gives_the_toast_and_fills_nothing()
    {
        _fixture.Player.Heroes = [ModesFixture.Hero(1, 20, 3, 10), ModesFixture.Hero(2, 20, 3, 20)];
        var dialog = Accept(Needs(3, Faction.Red), Needs(3, Faction.Red));
        // Hero 1 takes the first place, so the picker for the second shows its tile as checked
        // although it is on no quest.
        dialog.Items[0].SetHero(1);
        dialog.Items[1].OnButtonClick();
        _fixture.Engine.Step(30);
        var placed = dialog.SelectionList!.Tiles.Single(t => t.Model!.ID == 1);

        // Publishes what a click on the tile would send, carrying the checked state that tells the
        // dialog the hero is taken.
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new AltarHeroClickPayload { Model = placed.Model, IsChecked = placed.IsChecked });
        _fixture.Engine.Step(3);

        Assert.True(placed.IsChecked);
        Assert.Null(dialog.Items[1].Hero);
        Assert.Contains(nameof(NotificationDialog), _fixture.DialogsShown);
    }

    [Fact]
    public void A_quest_gone_from_the_list_shows_the_rows_reward_and_the_dialog_closes_once()
    {
        // The room must be open beneath the dialog, and it lists only quest 4. Quest 99 therefore
        // has no row to click, and the dialog is asked for directly, with its reward and duration
        // given in the data.
        Open(Quest(4, 1));
        var closes = 0;
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload(typeof(QuestStartDialog))
        {
            Data = new QuestStartDialog.QuestStartDialogData
            {
                QuestID = 99,
                QuestRequirements = [Needs(1, Faction.Any)],
                Reward = new CampaignRewardModel { Type = RewardType.Gold, Amount = 750 },
                HoursString = "2 hours",
                CloseCallback = () =>
                {
                    closes++;
                    return Task.CompletedTask;
                },
            },
        });
        _fixture.Engine.StepUntil("start dialog", () => _fixture.Find<QuestStartDialog>() is { Items.Count: 1 }, TimeSpan.FromSeconds(10)).Step(3);
        var dialog = _fixture.Find<QuestStartDialog>()!;

        Assert.Equal((RewardType.Gold, 750L), (dialog.Reward!.Consumable, dialog.Reward.Amount));
        Assert.Equal("2 hours", dialog.HoursText!.Content);

        // Two closes in a row must run the callback once and take away only the dialog, leaving
        // the room open.
        dialog.Close();
        dialog.Close();
        _fixture.Engine.Step(30);
        Assert.Equal(1, closes);
        Assert.Null(_fixture.Find<QuestStartDialog>());
        Assert.NotNull(_fixture.Find<QuestRoomScreen>());
    }
}
