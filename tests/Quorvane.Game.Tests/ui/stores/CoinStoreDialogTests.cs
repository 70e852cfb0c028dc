/*
 * Checks the coin store dialog from the lots it is handed to the purchase request, the usage
 * report and the refresh countdown. Open sets the purse and the store data first and then shows
 * the dialog over the same lots, so a later tick of the data can be followed in the open dialog.
 * Backend replies are scripted per path, and requests for other dialogs are collected in a list
 * the tests can search.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.CoinStoreDialog;

namespace Quorvane.Game.Tests.UI.Stores;

[Collection(BackendCollection.Name)]
public sealed class CoinStoreDialogTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();
    private readonly List<ShowDialogPayload> _requests = [];

    /// <summary>
    /// Records each published request to show a dialog, so a test can tell that the diamond shop
    /// was asked for without waiting for it to appear.
    /// </summary>
    public CoinStoreDialogTests() => EventsManager.Instance.Subscribe<ShowDialogPayload>(_requests.Add);

    public void Dispose() => _ui.Dispose();

    private static PlayerCoinStoreLotModel Lot(int index, long? price, long? amount, bool available = true) =>
        new() { LotIndex = index, Price = price, Amount = amount, IsAvailable = available };

    private CoinStoreDialog Open(long diamonds, double seconds, params PlayerCoinStoreLotModel[] lots)
    {
        // The purse and the store data have to be in place before the dialog opens, because the
        // data object supplies the lots passed to it.
        _ui.Player(diamonds: diamonds);
        _ui.Data.CoinStoreData = new CoinStoreResponse { SecondsToRefresh = seconds, Lots = [.. lots] };
        return _ui.Open<CoinStoreDialog>(new CoinStoreDialogData { LotModels = _ui.Data.CoinStoreData.Lots! });
    }

    /// <summary>
    /// Lot 0 is free and the others cost 50 and 150 diamonds. Making lot 0 unavailable gives a
    /// store with one lot sold, which is the state that shows the countdown.
    /// </summary>
    private static PlayerCoinStoreLotModel[] Standard(bool firstAvailable = true) =>
        [Lot(0, 0, 5000, firstAvailable), Lot(1, 50, 30000), Lot(2, 150, 100000)];

    [Theory]
    [InlineData(0, 0L, true)]
    [InlineData(1, 50L, true)]
    [InlineData(1, 49L, false)]
    [InlineData(2, 149L, false)]
    public void A_lot_is_sent_with_enough_diamonds_the_free_one_always_and_too_few_open_the_diamond_shop(int index, long diamonds, bool sent)
    {
        _ui.ConnectStore();
        // The reply carries an empty lot list, yet the bought lot must still end up with its
        // checkmark.
        _ui.Reply("CoinStore/Purchase/" + index, """{"ResponseCode":0,"Content":{"PurchasedAmount":777,"SecondsToRefresh":28800,"Lots":[]}}""");
        var dialog = Open(diamonds, 100, Standard());
        var item = dialog.Lots[index];

        _ui.Engine.Click(item.Button!);
        // The steps give a request time to go out, which matters as much for the refused cases:
        // without them a request sent by mistake would go unnoticed.
        _ui.Engine.Step(20);

        // A purse equal to the price is enough: 50 diamonds buy lot 1, while 49 send nothing, ask
        // for the ShopDialog and leave the lot active.
        Assert.Equal(sent ? 1 : 0, _ui.Requests("CoinStore/Purchase/" + index).Count);
        Assert.Equal(!sent, _requests.Any(r => r.Dialog == typeof(ShopDialog)));
        Assert.Equal(!sent, item.IsActive);
        if (sent)
        {
            // The opening report shares the prefix and has to be left out, or the wait would end
            // before the purchase is reported.
            _ui.Engine.StepUntil("report", () => _ui.Reports.Any(r => r.StartsWith("COINS_STORE_", StringComparison.Ordinal) && r != "COINS_STORE_OPENED"), TimeSpan.FromSeconds(5));
            var report = _ui.ReportBodies.Last(b => b["event_name"]!.StartsWith("COINS_STORE_", StringComparison.Ordinal));
            // Only lots 0 and 1 are sent in the cases above, so the paid branch can name lot 1's
            // price of 50 and the 777 coins of the scripted reply. The free lot reports neither
            // figure.
            Assert.Equal(index == 0 ? ("COINS_STORE_FREE_COINS_COLLECTED", null, null) : ("COINS_STORE_BOUGHT_COINS", "50", "777"),
                (report["event_name"], report["gems_used"], report["coins_rewarded"]));
            Assert.True(item.Checkmark!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "01:01:01")]
    public void The_countdown_shows_only_while_a_lot_is_sold(bool allAvailable, string? shown)
    {
        // 3661 seconds are 1 hour, 1 minute and 1 second, hence 01:01:01.
        var dialog = Open(0, 3661, Standard(allAvailable));

        Assert.Equal(shown is not null, dialog.CounterLabel!.ActiveSelf);
        if (shown is not null)
            Assert.Equal(shown, dialog.CounterText!.Content);
        // The free lot keeps its badge when it is taken; the check says it is.
        Assert.Equal((true, !allAvailable), (dialog.Lots[0].FreeContent!.ActiveSelf, dialog.Lots[0].Checkmark!.ActiveSelf));
    }

    [Fact]
    public void A_day_of_countdown_counts_into_the_hours()
    {
        // 90061 seconds are 86400 + 3661, so the day becomes 24 more hours and the text reads
        // 25:01:01 instead of starting over at 01.
        var dialog = Open(0, 90061, Standard(false));

        Assert.Equal("25:01:01", dialog.CounterText!.Content);
    }

    [Fact]
    public void A_lot_without_a_place_is_skipped_and_one_without_price_or_amount_shows_sold_and_is_never_sent()
    {
        _ui.Engine.ExpectError("The coin store has no place for lot 7");
        // The purse of 1000 covers lot 1's price, so a lack of diamonds cannot be what keeps it
        // from being sent. Lot 2 is complete and shows that the faulty neighbours do not affect
        // it.
        var dialog = Open(1000, 100, Lot(0, null, 5000), Lot(1, 50, null), Lot(2, 150, 100000), Lot(7, 10, 10));

        foreach (var item in dialog.Lots.Take(2))
        {
            _ui.Engine.Click(item.Button!);
            Assert.True(item.Checkmark!.ActiveSelf);
        }
        _ui.Engine.Step(10);

        Assert.Empty(_ui.Requests("CoinStore/Purchase/0"));
        Assert.Empty(_ui.Requests("CoinStore/Purchase/1"));
        Assert.True(dialog.Lots[2].IsActive);
        Assert.False(dialog.Lots[0].FreeContent!.ActiveSelf);
    }

    [Fact]
    public void When_the_countdown_renews_the_lots_the_open_dialog_shows_them_available_again()
    {
        var dialog = Open(0, 2, Standard(false));
        Assert.False(dialog.Lots[0].IsActive);

        // The countdown starts at 2, and two ticks run it out.
        _ui.Data.Tick();
        _ui.Data.Tick();
        _ui.Engine.Step(3);

        Assert.True(dialog.Lots[0].IsActive && dialog.Lots[0].Button!.Interactable);
        Assert.False(dialog.CounterLabel!.ActiveSelf);
        // The countdown starts over at 28800 seconds, which is 8 hours.
        Assert.Equal(28800, _ui.Data.CoinStoreData!.SecondsToRefresh);
    }

    [Fact]
    public void A_refused_lot_shows_the_backends_message_and_stays_to_try_again()
    {
        _ui.Reply("CoinStore/Purchase/1", """{"ResponseCode":1,"Message":"Already bought on another device"}""");
        var dialog = Open(100, 100, Standard());

        _ui.Engine.Click(dialog.Lots[1].Button!);
        _ui.Engine.StepUntil("message", () => HubDialogFixture.Dialogs.ActiveDialog is DefaultDialog, TimeSpan.FromSeconds(5));

        Assert.Equal("Already bought on another device", ((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).Text!.Content);
        Assert.True(dialog.Lots[1].IsActive && dialog.Lots[1].Button!.Interactable);
    }
}
