/*
 * Shows one coin store lot and runs its purchase. The dialog passes in a lot through SetLot, which
 * stores price and amount and leaves the whole display to SetState. A press goes through
 * OnButtonPress, which checks the diamonds, asks the server and marks the lot sold on success.
 * While that call is pending, IsBuying keeps the dialog's regular refresh away from this item;
 * afterwards the dialog compares it with the player's live lots again.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>One lot of the coin store: gold for diamonds, or free; bought once until the store renews.</summary>
/// <remarks>A lot that comes without a price or an amount shows as sold and is never sent.</remarks>
public sealed class CoinStoreItem : OstrelBehaviour
{
    [Inject] private IServer server = null!;

    private bool _isActive;
    /// <summary>
    /// False until SetLot has seen both a price and an amount, so SetActive alone cannot make an
    /// unfilled item buyable.
    /// </summary>
    private bool _isComplete;
    private bool _isBuying;

    public long Price { get; set; }

    public long Amount { get; set; }

    /// <summary>The lot index this item buys; its place in the dialog's row.</summary>
    public int Index { get; set; }

    public Color RegularButtonColor { get; set; } = Color.White;

    public Color DisabledButtonColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    public Color DisabledDiamondColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    public SceneObject? FreeContent { get; set; }

    public SceneObject? PaidContent { get; set; }

    public SceneObject? IconTint { get; set; }

    public SceneObject? Checkmark { get; set; }

    public Text? PriceText { get; set; }

    public Text? AmountText { get; set; }

    public IReadOnlyList<Text> ButtonTexts { get; set; } = [];

    public Image? DiamondIcon { get; set; }

    public Button? Button { get; set; }

    /// <summary>Whether the lot shows as buyable.</summary>
    public bool IsActive => _isActive;

    /// <summary>Whether a purchase of this lot is waiting for the backend.</summary>
    public bool IsBuying => _isBuying;

    protected override void OnCreate() => Button?.OnClick.AddListener(() => OnButtonPress().Forget(nameof(CoinStoreItem)));

    /// <summary>Takes the lot's price and amount and shows its availability.</summary>
    public void SetLot(PlayerCoinStoreLotModel lot)
    {
        ArgumentNullException.ThrowIfNull(lot);
        // Must be settled before SetState, and kept apart from the numbers, since a missing price
        // becomes 0 below and would otherwise look like a free lot.
        _isComplete = lot.Price is not null && lot.Amount is not null;
        Price = lot.Price ?? 0;
        Amount = lot.Amount ?? 0;
        SetState(lot.IsAvailable);
    }

    public void SetState(bool isActive)
    {
        _isActive = isActive && _isComplete;
        IconTint?.SetActive(!_isActive);
        Checkmark?.SetActive(!_isActive);
        // A state change during a purchase must not switch the button back on.
        if (Button is not null)
            Button.Interactable = _isActive && !_isBuying;
        foreach (var text in ButtonTexts)
            text.Color = _isActive ? RegularButtonColor : DisabledButtonColor;
        if (DiamondIcon is not null)
            DiamondIcon.Color = _isActive ? Color.White : DisabledDiamondColor;
        if (PriceText is not null)
            PriceText.Content = Price.ToString(CultureInfo.InvariantCulture);
        if (AmountText is not null)
            AmountText.Content = _isComplete ? Amount.ToString(CultureInfo.InvariantCulture) : string.Empty;
        FreeContent?.SetActive(_isComplete && Price == 0);
        // The opposite of the line above: price 0 with amount 500 shows the free content, while a
        // missing price with amount 500 shows the paid content and an empty amount.
        PaidContent?.SetActive(!_isComplete || Price != 0);
    }

    public void SetActive() => SetState(true);

    public void SetInactive() => SetState(false);

    public async Task OnButtonPress()
    {
        if (!_isActive || _isBuying)
            return;
        // A missing player counts as 0 diamonds, which still lets a free lot through, as 0 is not
        // below 0.
        if ((PlayerDataManager.Instance?.Player?.PlayerConsumables?.Diamonds ?? 0) < Price)
        {
            ShowDiamonsStore();
            return;
        }
        // Set before the await, so a second press returns at the first check.
        _isBuying = true;
        if (Button is not null)
            Button.Interactable = false;
        BaseResponse<CoinStoreResponse> reply;
        try
        {
            reply = await server.CoinStore.Purchase(Index);
        }
        finally
        {
            // Runs when the call throws too, so the item does not stay locked; the button is left
            // alone if the item went away during the wait.
            _isBuying = false;
            if (Button is not null && !IsGone)
                Button.Interactable = _isActive;
        }
        if (IsGone)
            return;
        // The lot stays active after an error, so the player can press again.
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(reply.Message ?? LocalizationManager.GetLocalizedString("CommonUnknownError"));
            return;
        }
        // Price is still the one pressed, because the dialog does not refresh an item that is
        // buying.
        if (Price != 0)
        {
            AnalyticsHelper.LogServer("COINS_STORE_BOUGHT_COINS", new Dictionary<string, string>
            {
                ["gems_used"] = Price.ToString(CultureInfo.InvariantCulture),
                ["coins_rewarded"] = (reply.Content?.PurchasedAmount ?? 0).ToString(CultureInfo.InvariantCulture),
            });
        }
        else
        {
            AnalyticsHelper.LogServer("COINS_STORE_FREE_COINS_COLLECTED");
        }
        SetState(false);
    }
}
