/*
 * Checks the arena screen and its dialogs for history, ranking, rewards, ticket purchase and store
 * against made-up backend data. The screen is opened through the fixture with a canned info reply;
 * the dialogs are opened by publishing the same show request the game uses, then stepping frames
 * until they have settled. Player data that a screen or dialog reads on opening is therefore set
 * first. The tests then read the texts and button states, or call the handlers and compare the
 * messages asked for. A text key missing from the table appears as the key itself, and some
 * expectations rely on that.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Payloads.Player;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes;

/// <summary>
/// Tests of one collection do not run in parallel, which these need because the event manager and
/// the text table are shared static state.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class ArenaTests : IDisposable
{
    private readonly ModesFixture _fixture = new();

    /// <summary>
    /// Adds to the text table in place, so the table must exist by now; the fixture, a field
    /// initialiser, is built before this body runs.
    /// </summary>
    public ArenaTests()
    {
        var texts = LocalizationManager.LocalizationStrings!;
        texts["CommonTimeAgoMinutes"] = "{0} min ago";
        texts["CommonTimeAgoHours"] = "{0} h ago";
        texts["CommonTimeAgoDays"] = "{0} d ago";
        texts["DialogsArenaCreateDefense"] = "Set your defence first";
        texts["DialogsArenaInsufficientTickets"] = "No tickets left";
        texts["DialogsArenaRewardsPlacementText"] = "Rank {0}";
        texts["CommonConfirmCurrencySpending"] = "Spend {0} {1}?";
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The player ID is 100 plus the entry's ID and the score 1000 plus the rank, so the values of
    /// one entry can be told from another's.
    /// </summary>
    private static ArenaPlayerEntryModel Entry(long id, int rank, long power = 3000) =>
        new() { ID = id, PlayerID = 100 + id, PlayerName = "Rival " + id, PlayerLevel = 20, Score = 1000 + rank, Rank = rank, Power = power };

    /// <summary>
    /// The power given here is that of the player's own entry, where zero stands for having no
    /// defence. The player's rank, 23, lies in the gap between the five challengers' ranks.
    /// </summary>
    private ArenaScreen Open(long power = 5000)
    {
        // The season's end is reckoned from the fixture's clock, not the system's, so the time
        // left stays at two days.
        var info = new ArenaInfoResponse
        {
            Season = new ArenaEventModel { EndingTime = _fixture.Clock.GetUtcNow().UtcDateTime.AddDays(2) },
            PlayerEntry = Entry(1, 23, power),
            Challengers = [Entry(2, 20), Entry(3, 21), Entry(4, 22), Entry(5, 24), Entry(6, 25)],
            TicketPrice = 10,
        };
        // The reply is installed before the screen opens, so that it is there when the arena info
        // is asked for.
        _fixture.Replies = route => route == "Arena/Info" ? ModesFixture.Success(info) : null;
        return _fixture.Open<ArenaScreen>(ScreenNames.ArenaScreen, new ArenaScreenData());
    }

    [Theory]
    // Free daily fights, bought tickets: the price a fight shows and whether its button takes a click.
    [InlineData(1, 0, "0", true)]
    [InlineData(0, 3, "1", true)]
    [InlineData(0, 0, "1", false)]
    public void A_challengers_price_and_button_follow_the_purse_as_it_changes(int free, long tickets, string price, bool enabled)
    {
        var screen = Open();
        // Five challengers were sent, but four entries are shown.
        Assert.Equal(4, screen.Challengers.Count(c => c.SceneObject.ActiveSelf));
        Assert.StartsWith("2 ", screen.EndingTimeText!.Content, StringComparison.Ordinal);

        // The currencies change while the screen is open, and no frame is stepped before the
        // checks, so the entries must follow the event itself.
        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload
        {
            Currencies = new PlayerConsumablesModel { FreeDailyArenaTickets = free, ArenaTickets = tickets },
        });

        Assert.All(screen.Challengers.Take(4), c =>
        {
            Assert.Equal(price, c.PriceText!.Content);
            Assert.Equal(enabled, c.FightButton!.Interactable);
        });
    }

    /// <summary>
    /// Each row lacks one thing: the first has tickets but no defence, the second a defence but no
    /// tickets. The message therefore shows which check stopped the fight.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Set your defence first")]
    [InlineData(5000, 0, "No tickets left")]
    public void A_fight_without_a_defence_or_a_ticket_says_why(long power, long tickets, string message)
    {
        _fixture.Player.PlayerConsumables!.ArenaTickets = tickets;
        var screen = Open(power);

        screen.Challengers[0].OnFightClicked();

        Assert.Contains(message, _fixture.Messages);
        Assert.Equal(power <= 0, screen.PressDefenceHint!.ActiveSelf);
    }

    /// <summary>
    /// The values lie just past each change of unit and are rounded down: 61 minutes read as 1
    /// hour, and 25 * 60 = 1500 minutes, or 25 hours, as 1 day.
    /// </summary>
    [Theory]
    [InlineData(59, "59 min ago")]
    [InlineData(61, "1 h ago")]
    [InlineData(25 * 60, "1 d ago")]
    public void A_past_fight_reads_in_minutes_hours_or_days(int minutes, string expected)
    {
        // The player is 100, the attacker in the first fight and the defender in the second, so
        // the two rows cover both sides.
        _fixture.Player.ID = 100;
        var history = new List<ArenaHistoryModel>
        {
            new() { AttackerID = 100, DefenderID = 7, IsAttackerWon = true, Score = 12, TimeAfterBattle = TimeSpan.FromMinutes(minutes),
                Attacker = new PlayerModel { ID = 100 }, Defender = new PlayerModel { ID = 7, Username = "Vesk", Level = 40 } },
            new() { AttackerID = 8, DefenderID = 100, IsAttackerWon = true, Score = 9, TimeAfterBattle = TimeSpan.FromMinutes(minutes),
                Attacker = new PlayerModel { ID = 8, Username = "Orla", Level = 41 }, Defender = new PlayerModel { ID = 100 } },
        };

        Publish(typeof(ArenaHistoryDialog), new ArenaHistoryDialog.ArenaHistoryDialogData { History = history, PlayerPower = 5000 });
        var rows = _fixture.Find<ArenaHistoryDialog>()!.Rows;

        Assert.All(rows, r => Assert.Equal(expected, r.TimeText!.Content));
        // Results are seen from the player's side. The attacker won both fights, so the first is a
        // win with +12 and the second a loss with -9, and the battle button shows on the lost
        // defence.
        Assert.Equal([(true, 7L, "+12", false), (false, 8L, "-9", true)],
            rows.Select(r => (r.IsWon, r.EnemyId, r.ScoreText!.Content, r.BattleButton!.ActiveSelf)));
    }

    [Fact]
    public void The_ranking_gives_ribbons_to_the_first_three_and_a_dash_to_a_player_absent_from_it()
    {
        // The player's entry has rank 0, which means absent from the ranking and must appear as a
        // dash, not as a number.
        Publish(typeof(ArenaRankingDialog), new ArenaRankingDialog.ArenaRankingDialogData
        {
            Entries = [Entry(2, 1), Entry(3, 2), Entry(4, 3), Entry(5, 4)],
            PlayerEntry = Entry(1, 0),
        });
        var dialog = _fixture.Find<ArenaRankingDialog>()!;

        Assert.Equal([true, true, true, false], dialog.Rows.Select(r => r.Ribbon!.SceneObject.ActiveSelf));
        Assert.Equal("4", dialog.Rows[3].RankText!.Content);
        Assert.Equal("-", dialog.PlayerRow!.RankText!.Content);
    }

    /// <summary>
    /// Deliberately out of order, so that the rows coming out as 1, 2, 4 prove the dialog sorts
    /// them.
    /// </summary>
    private static readonly List<ArenaDailyRewardModel> Ranges =
    [
        new() { MinRank = 4, MaxRank = 10, GoldReward = 4000 },
        new() { MinRank = 1, MaxRank = 1, GoldReward = 9000 },
        new() { MinRank = 2, MaxRank = 3, GoldReward = 6000 },
    ];

    /// <summary>
    /// A range of one rank reads "Rank 1", not "Rank 1 - 1". Ranks 11 and 0 fall outside the ranges
    /// on either side, and the expected text is the bare key because the table has no entry for it.
    /// </summary>
    [Theory]
    [InlineData(1, "Rank 1")]
    [InlineData(3, "Rank 2 - 3")]
    [InlineData(10, "Rank 4 - 10")]
    [InlineData(11, "DialogsArenaRewardsNotRegistered")]
    [InlineData(0, "DialogsArenaRewardsNotRegistered")]
    public void The_rewards_name_the_range_that_holds_the_rank(long rank, string placement)
    {
        // The spread hands the dialog a new list, so sorting it there cannot reorder the static
        // one shared by the rows.
        Publish(typeof(ArenaRewardsDialog), new ArenaRewardsDialog.ArenaRewardsDialogData
        {
            Rewards = [.. Ranges],
            PlayerRank = (int)rank,
            CurrentReward = ArenaScreen.RewardFor(Ranges, rank),
            SecondsLeft = 3600,
        });
        var dialog = _fixture.Find<ArenaRewardsDialog>()!;

        Assert.Equal(placement, dialog.PlacementText!.Content);
        Assert.Equal([1L, 2, 4], dialog.Rows.Select(r => r.Model!.MinRank));
    }

    [Fact]
    public void A_rewards_dialog_without_rewards_never_shows_and_closes_no_other_dialog()
    {
        // The ranking is opened first, so that the failing dialog has another one it could close
        // by mistake.
        Publish(typeof(ArenaRankingDialog), new ArenaRankingDialog.ArenaRankingDialogData { Entries = [Entry(2, 1)] });
        _fixture.Engine.ExpectError("Error while initializing ArenaRewardsDialog");

        Publish(typeof(ArenaRewardsDialog), new ArenaRewardsDialog.ArenaRewardsDialogData { Rewards = [] });

        Assert.Null(_fixture.Find<ArenaRewardsDialog>());
        Assert.NotNull(_fixture.Find<ArenaRankingDialog>());
    }

    /// <summary>
    /// The edge is 500 diamonds at 10 a ticket: 50 tickets cost exactly 500 and can be bought, 51
    /// cost 510 and cannot. Zero tickets are refused although they cost nothing.
    /// </summary>
    [Theory]
    // Tickets asked, diamonds held at 10 a ticket: whether Buy takes a click, and the price line.
    [InlineData(0, 500, false, "0/500")]
    [InlineData(1, 500, true, "10/500")]
    [InlineData(50, 500, true, "500/500")]
    [InlineData(51, 500, false, "510/500")]
    [InlineData(1, 0, false, "10/0")]
    public void The_ticket_purchase_is_on_only_for_tickets_the_diamonds_cover(int tickets, long diamonds, bool enabled, string price)
    {
        _fixture.Player.PlayerConsumables!.Diamonds = diamonds;
        Publish(typeof(ArenaTicketPurchaseDialog), new ArenaTicketPurchaseDialog.ArenaTicketPurchaseDialogData { PricePerTicket = 10 });
        var dialog = _fixture.Find<ArenaTicketPurchaseDialog>()!;
        // Removing from an empty amount must leave zero, or the tickets added below would be
        // counted from a negative start.
        dialog.RemoveTicket();
        Assert.Equal(0, dialog.Amount);

        // Adding does not stop at what the diamonds cover; the amount may go beyond it, and the
        // Buy button is what holds the purchase back.
        for (var i = 0; i < tickets; i++)
            dialog.AddTicket();

        Assert.Equal(enabled, dialog.PurchaseButton!.Interactable);
        Assert.Equal(price, dialog.PriceText!.Content);
    }

    private static StoreListingModel Listing(long id) =>
        new() { ID = id, Type = RewardType.Gold, Amount = 1000 * id, Price = 10, Currency = StoreCurrency.ArenaMedals, IsAvailable = true };

    /// <summary>
    /// The request carries no dialog data, so the listings are placed in the player data before the
    /// dialog opens.
    /// </summary>
    private ArenaStoreDialog OpenStore(int listings)
    {
        _fixture.Player.PlayerConsumables!.ArenaMedals = 800;
        _fixture.Data.ArenaStoreInfo = new ArenaStoreInfoResponse { Listings = [.. Enumerable.Range(1, listings).Select(i => Listing(i))] };
        Publish(typeof(ArenaStoreDialog), null);
        return _fixture.Find<ArenaStoreDialog>()!;
    }

    /// <summary>
    /// The page count is the listings divided by four, rounded up: 4 give one page, 5 give two. No
    /// listings give zero pages, not one empty page.
    /// </summary>
    [Theory]
    // Listings on pages of four: the pages, the cells shown on the first page, whether the arrows and the empty note show.
    [InlineData(4, 1, 4, false, false)]
    [InlineData(5, 2, 4, true, false)]
    [InlineData(0, 0, 0, false, true)]
    public void The_store_pages_its_listings(int listings, int pages, int shown, bool arrows, bool empty)
    {
        var flipper = OpenStore(listings).Flipper!;

        Assert.Equal(pages, flipper.TotalPages);
        Assert.Equal(shown, flipper.Cells.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(arrows, flipper.RightArrow!.SceneObject.ActiveSelf);
        Assert.Equal(empty, flipper.EmptyState!.ActiveSelf);
    }

    [Fact]
    public void A_flip_blocks_the_cells_and_the_last_page_shows_what_is_left()
    {
        // Six listings fill one page of four and leave two, with the IDs 5 and 6, for the second.
        var flipper = OpenStore(6).Flipper!;
        _fixture.Engine.Step(10);
        var cell = flipper.Cells[0];

        _fixture.Engine.Click(flipper.RightArrow!).Step(2);
        Assert.True(flipper.IsFlipping);
        Assert.True(flipper.Overlay!.ActiveSelf);
        // The click during the flip must ask for nothing, which shows as an unchanged number of
        // messages.
        var asked = _fixture.Messages.Count;
        _fixture.Engine.Click(cell.PurchaseButton!);
        Assert.Equal(asked, _fixture.Messages.Count);

        _fixture.Engine.StepUntil("flip over", () => !flipper.IsFlipping, TimeSpan.FromSeconds(10));
        Assert.False(flipper.Overlay.ActiveSelf);
        // Pages are counted from zero, so 1 is the second and last page.
        Assert.Equal(1, flipper.CurrentPage);
        Assert.Equal([5L, 6], flipper.Cells.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Listing!.ID));
        // The cell fetched before the flip is used again and now offers listing 5. This click gets
        // through, so it was the flip that blocked the earlier one. The currency appears as its
        // key because the table has no text for it.
        _fixture.Engine.Step(10).Click(cell.PurchaseButton!);
        Assert.Contains("Spend 10 CurrencyArenaMedals?", _fixture.Messages);
    }

    /// <summary>
    /// The 30 frames give the dialog time to open, or to fail and be removed, before a test looks
    /// for it.
    /// </summary>
    private void Publish(Type dialog, Assets.Ostrevin.Workspace.DialogSystem.DialogData? data)
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = data });
        _fixture.Engine.Step(30);
    }
}
