/*
 * Lets the player choose a number of arena tickets and buy them through the server. Init resets
 * the amount, and the plus and minus buttons change it through the Amount property, whose setter
 * redraws the amount and calls UpdateCost. UpdateCost sets the price label and decides whether Buy
 * can be pressed. Purchase then sends the chosen amount and closes the dialog if the reply is no
 * error.
 */
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>Buys arena tickets for diamonds: the amount with plus and minus, the cost against the purse, and Buy.</summary>
public sealed class ArenaTicketPurchaseDialog : OstrelDialog<ArenaTicketPurchaseDialog.ArenaTicketPurchaseDialogData>
{
    public sealed class ArenaTicketPurchaseDialogData : DialogData
    {
        /// <summary>Diamonds per ticket.</summary>
        public long PricePerTicket { get; set; }
    }

    [Inject] private IServer server = null!;

    private int amount;

    public Text? AmountText { get; set; }

    public Text? PriceText { get; set; }

    public Button? PurchaseButton { get; set; }

    public Button? AddButton { get; set; }

    public Button? RemoveButton { get; set; }

    /// <summary>The tickets to buy, never below 0.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            // Clamping here lets RemoveTicket subtract blindly: at 0 the minus button asks for -1
            // and the amount stays 0.
            amount = Math.Max(0, value);
            if (AmountText is not null)
                AmountText.Content = amount.ToString(CultureInfo.InvariantCulture);
            UpdateCost();
        }
    }

    protected override void OnCreate()
    {
        PurchaseButton?.OnClick.AddListener(() => Purchase().Forget(nameof(ArenaTicketPurchaseDialog)));
        AddButton?.OnClick.AddListener(AddTicket);
        RemoveButton?.OnClick.AddListener(RemoveTicket);
    }

    /// <summary>
    /// Goes through the property, not the field, so the labels and the Buy button are set before
    /// the first click.
    /// </summary>
    public override void Init() => Amount = 0;

    /// <summary>Shows the cost against the diamonds; Buy is on only for at least one ticket the purse covers.</summary>
    public void UpdateCost()
    {
        var diamonds = PlayerDataManager.Instance?.Player?.PlayerConsumables?.Diamonds ?? 0;
        // The product is a long because the price is one. At 20 diamonds a ticket, 3 tickets cost
        // 60, so a purse of 59 keeps Buy off and 60 turns it on.
        var cost = amount * (Data?.PricePerTicket ?? 0);
        if (PurchaseButton is not null)
            PurchaseButton.Interactable = diamonds >= 1 && amount >= 1 && diamonds >= cost;
        if (PriceText is not null)
            PriceText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cost, diamonds);
    }

    public void AddTicket() => Amount++;

    public void RemoveTicket() => Amount--;

    public async Task Purchase()
    {
        var reply = await server.Arena.PurchaseTickets(amount);
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            // An error leaves the dialog open with its amount kept, so the player can change it or
            // press Buy again.
            DisplayError(ReplyText.Of(reply));
            return;
        }
        Close();
    }
}
