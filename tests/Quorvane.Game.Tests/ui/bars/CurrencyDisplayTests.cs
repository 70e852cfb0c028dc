/*
 * Checks that a currency counter draws the player's amounts and redraws on published events.
 * Counter builds the widget from its template and steps one frame; Publish and Formation then send
 * events, whose effect is read without another step. The player record must exist before the
 * counter is made, since the first text comes from it. While a formation dialog is open, updates
 * are held back until it closes.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads;
using Quorvane.Payloads.Player;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Bars;

[Collection(BackendCollection.Name)]
public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The amounts differ by one from currency to currency, so reading the wrong field gives a
    /// wrong number even where the abbreviated texts are equal.
    /// </summary>
    private static PlayerConsumablesModel Purse(long amount) => new()
    {
        Gold = amount, LevelStones = amount + 1, Diamonds = amount + 2, UpgradeEssense = amount + 3, ArenaTickets = amount + 4,
        MountainCrowns = amount + 5, ArenaMedals = amount + 6, AdventureCoins = amount + 7,
    };

    private CurrencyDisplay Counter(CurrencyType type)
    {
        var counter = _ui.Make<CurrencyDisplay>(TemplatePaths.Counter(type));
        _ui.Engine.Step();
        return counter;
    }

    private static void Publish(PlayerConsumablesModel? currencies) =>
        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = currencies });

    private static void Formation(bool opened) => EventsManager.Instance.Publish(new HeroesFormationDialogPayload { IsOpened = opened });

    [Theory]
    [InlineData(CurrencyType.Gold, "12K")]
    [InlineData(CurrencyType.GreenStones, "12K")]
    [InlineData(CurrencyType.Diamonds, "12K")]
    [InlineData(CurrencyType.UpgradeEssence, "12K")]
    [InlineData(CurrencyType.ArenaTickets, "12K")]
    [InlineData(CurrencyType.MountainCrown, "12K")]
    [InlineData(CurrencyType.ArenaMedals, "12K")]
    [InlineData(CurrencyType.AdventureCoin, "12K")]
    public void A_counter_shows_its_own_currency_abbreviated_from_the_first_frame(CurrencyType type, string text)
    {
        _ui.Player(Purse(12500));

        Assert.Equal(text, Counter(type).CurrencyText!.Content);
        // The text is "12K" for all eight amounts, 12500 to 12507, so the exact amount is checked
        // too. The switch turns the enum's number into the offset used in Purse: 5 gives 4, hence
        // 12504.
        Assert.Equal(12500 + (int)type switch { 0 => 0, 1 => 1, 2 => 2, 4 => 3, 5 => 4, 6 => 5, 7 => 6, _ => 7 }, CurrencyDisplay.AmountOf(Purse(12500), type));
    }

    [Fact]
    public void A_change_redraws_the_counter_and_a_change_without_currencies_shows_zero()
    {
        _ui.Player(Purse(5));
        var gold = Counter(CurrencyType.Gold);

        // The player record still holds 5, so "900" can come from nowhere but the event's payload.
        Publish(Purse(900));
        Assert.Equal("900", gold.CurrencyText!.Content);
        Publish(null);
        Assert.Equal("0", gold.CurrencyText.Content);
    }

    [Fact]
    public void An_experience_counter_keeps_its_text()
    {
        _ui.Player(Purse(5));
        var xp = Counter(CurrencyType.XP);
        xp.CurrencyText!.Content = "XP";

        Publish(Purse(900));
        // Null would turn a currency counter to "0"; the experience counter ignores this event as
        // well as the one with amounts.
        Publish(null);

        Assert.Equal("XP", xp.CurrencyText.Content);
    }

    [Fact]
    public void While_a_formation_dialog_is_open_the_counter_holds_and_on_its_close_it_catches_up_with_the_player()
    {
        var player = _ui.Player(Purse(100));
        var gold = Counter(CurrencyType.Gold);

        Formation(opened: true);
        player.PlayerConsumables = Purse(250);
        // The event arrives while the dialog is open and is not drawn, so the text stays at 100.
        Publish(player.PlayerConsumables);
        Assert.Equal("100", gold.CurrencyText!.Content);
        Assert.False(gold.UpdatesValues);

        // Closing carries no amounts, so the counter rereads the player record and finds 250. The
        // next event draws 300 although the record still says 250, which shows that normal updates
        // are back.
        Formation(opened: false);
        Assert.Equal("250", gold.CurrencyText.Content);
        Publish(Purse(300));
        Assert.Equal("300", gold.CurrencyText.Content);
    }
}
