/*
 * Shows one arena opponent and starts the fight against them. Init stores the entry and the power
 * passed with it, fills the labels and ends with the ticket state; later currency events go
 * through the same ShowTickets with the purse they carry. A click checks power and tickets again
 * before FormationDialogs opens the attack.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// One challenger's card: avatar, name, level, power and score, the tickets its fight costs and the fight button. The
/// price and the button follow every change of the player's tickets.
/// </summary>
public sealed class ArenaChallenger : OstrelBehaviour
{
    /// <summary>
    /// Zero or less makes a click ask for a defence instead of opening a fight. Only Init sets it,
    /// so currency events leave it as it was.
    /// </summary>
    private long playerPower;

    public ArenaPlayerEntryModel? PlayerEntry { get; private set; }

    public Text? UsernameText { get; set; }

    public Text? PowerText { get; set; }

    public Text? ScoreText { get; set; }

    public Text? LevelText { get; set; }

    public Text? PriceText { get; set; }

    public Button? FightButton { get; set; }

    public PlayerAvatar? Avatar { get; set; }

    protected override void OnCreate()
    {
        SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(OnCurrenciesUpdated);
        FightButton?.OnClick.AddListener(OnFightClicked);
    }

    public void Init(ArenaPlayerEntryModel entry, long power)
    {
        ArgumentNullException.ThrowIfNull(entry);
        PlayerEntry = entry;
        playerPower = power;
        Set(UsernameText, entry.PlayerName ?? string.Empty);
        Set(LevelText, entry.PlayerLevel.ToString(CultureInfo.InvariantCulture));
        Set(ScoreText, entry.Score.ToString(CultureInfo.InvariantCulture));
        Set(PowerText, entry.Power.ToString(CultureInfo.InvariantCulture));
        Avatar?.SetAvatar(entry.AvatarType, entry.AvatarName ?? string.Empty);
        ShowTickets(PlayerDataManager.Instance?.Player?.PlayerConsumables);
    }

    /// <summary>
    /// Logs each press whatever the outcome, then tests power before tickets: with power 0 and
    /// tickets in hand, the defence message still wins. Tickets are read from the player's data at
    /// the click, not from the button's state.
    /// </summary>
    public void OnFightClicked()
    {
        AnalyticsHelper.LogServer("ARENA_ATTACK_PLAYER_PRESSED");
        if (playerPower <= 0)
            DisplayMessage(LocalizationManager.GetLocalizedString("DialogsArenaCreateDefense"));
        else if (ArenaTickets.CanFight(PlayerDataManager.Instance?.Player?.PlayerConsumables))
            FormationDialogs.ArenaAttack(PlayerEntry?.PlayerID ?? 0);
        else
            DisplayMessage(LocalizationManager.GetLocalizedString("DialogsArenaInsufficientTickets"));
    }

    private void OnCurrenciesUpdated(PlayerCurrenciesUpdatedPayload payload) => ShowTickets(payload.Currencies);

    /// <summary>
    /// Power plays no part here: with enough tickets and power 0 the button stays pressable, and
    /// the click then explains what is missing.
    /// </summary>
    private void ShowTickets(PlayerConsumablesModel? purse)
    {
        Set(PriceText, ArenaTickets.Price(purse));
        if (FightButton is not null)
            FightButton.Interactable = ArenaTickets.CanFight(purse);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
