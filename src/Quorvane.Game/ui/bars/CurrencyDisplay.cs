using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// A counter of one of the player's currencies, abbreviated ("12K"). It follows every currency change; while a formation
/// dialog is open it holds what it showed, and when the dialog closes it catches up with the player's currencies.
/// </summary>
public sealed class CurrencyDisplay : OstrelBehaviour
{
    private bool _updateValues = true;

    public CurrencyType Type { get; set; }

    public Text? CurrencyText { get; set; }

    /// <summary>Whether the counter follows currency changes; cleared while a formation dialog is open.</summary>
    public bool UpdatesValues => _updateValues;

    protected override void OnCreate()
    {
        SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(OnCurrenciesUpdated);
        SubscribeToEvent<HeroesFormationDialogPayload>(OnFormationDialog);
    }

    protected override void OnStart()
    {
        if (PlayerConsumables() is { } consumables)
            UpdateValues(consumables);
    }

    /// <summary>Shows the counter's currency from <paramref name="currencies"/>, or "0" without them; an experience counter keeps its text.</summary>
    public void UpdateValues(PlayerConsumablesModel? currencies)
    {
        if (CurrencyText is null || Type == CurrencyType.XP)
            return;
        CurrencyText.Content = currencies is null ? "0" : AmountOf(currencies, Type).ToCurrencyString();
    }

    /// <summary>The amount a counter of <paramref name="type"/> shows, or -1 for experience, which it does not show.</summary>
    public static long AmountOf(PlayerConsumablesModel currencies, CurrencyType type)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        return type switch
        {
            CurrencyType.Gold => currencies.Gold,
            CurrencyType.GreenStones => currencies.LevelStones,
            CurrencyType.Diamonds => currencies.Diamonds,
            CurrencyType.UpgradeEssence => currencies.UpgradeEssense,
            CurrencyType.ArenaTickets => currencies.ArenaTickets,
            CurrencyType.MountainCrown => currencies.MountainCrowns,
            CurrencyType.ArenaMedals => currencies.ArenaMedals,
            CurrencyType.AdventureCoin => currencies.AdventureCoins,
            _ => -1,
        };
    }

    private void OnCurrenciesUpdated(PlayerCurrenciesUpdatedPayload payload)
    {
        if (_updateValues)
            UpdateValues(payload.Currencies);
    }

    private void OnFormationDialog(HeroesFormationDialogPayload payload)
    {
        _updateValues = !payload.IsOpened;
        // A change that came while the dialog was open would otherwise wait for the next one.
        if (!payload.IsOpened && PlayerConsumables() is { } consumables)
            UpdateValues(consumables);
    }

    private static PlayerConsumablesModel? PlayerConsumables() => PlayerDataManager.Instance?.Player?.PlayerConsumables;
}
