using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>One offer of the steps store: a number of moves for diamonds, or free.</summary>
/// <remarks>
/// A failed purchase has already been shown by the backend's area, so the offer only becomes pressable again. A
/// successful one closes the store that holds this offer, not whatever dialog is on top.
/// </remarks>
public sealed class StepsStoreItem : OstrelBehaviour
{
    public const string StepsStoreBoughtCoins = "STEPS_STORE_BOUGHT_COINS";
    public const string StepsStoreFreeCoinsCollected = "STEPS_STORE_FREE_COINS_COLLECTED";

    [Inject] private IServer server = null!;

    private bool _isActive;
    private bool _isBuying;

    /// <summary>The price in diamonds; 0 is free.</summary>
    public long Price { get; set; }

    /// <summary>The moves the offer grants.</summary>
    public long Amount { get; set; }

    /// <summary>The offer index sent with the purchase.</summary>
    public int Index { get; set; }

    public Color RegularButtonColor { get; set; } = Color.White;

    public Color DisabledButtonColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public Color DisabledDiamondColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneObject? FreeContent { get; set; }

    public SceneObject? PaidContent { get; set; }

    public SceneObject? IconTint { get; set; }

    public SceneObject? Checkmark { get; set; }

    public Text? PriceText { get; set; }

    public Text? AmountText { get; set; }

    public IReadOnlyList<Text> ButtonTexts { get; set; } = [];

    public Image? DiamondIcon { get; set; }

    public Button? Button { get; set; }

    /// <summary>The store this offer belongs to, closed after a purchase.</summary>
    public AdventureStepsStoreDialog? Store { get; set; }

    /// <summary>Whether the offer can be bought.</summary>
    public bool IsActive => _isActive;

    /// <summary>Whether a purchase of this offer waits for the backend.</summary>
    public bool IsBuying => _isBuying;

    protected override void OnCreate()
    {
        SetState(true);
        Button?.OnClick.AddListener(OnButtonPress);
    }

    public void SetState(bool isActive)
    {
        _isActive = isActive;
        IconTint?.SetActive(!isActive);
        Checkmark?.SetActive(!isActive);
        if (Button is not null)
            Button.Interactable = isActive && !_isBuying;
        foreach (var text in ButtonTexts)
            text.Color = isActive ? RegularButtonColor : DisabledButtonColor;
        if (DiamondIcon is not null)
            DiamondIcon.Color = isActive ? Color.White : DisabledDiamondColor;
        if (PriceText is not null)
            PriceText.Content = Price.ToString(CultureInfo.InvariantCulture);
        if (AmountText is not null)
            AmountText.Content = Amount.ToString(CultureInfo.InvariantCulture);
        FreeContent?.SetActive(Price == 0);
        PaidContent?.SetActive(Price != 0);
    }

    public void SetActive() => SetState(true);

    public void SetInactive() => SetState(false);

    public void OnButtonPress()
    {
        if (!_isActive || _isBuying)
            return;
        if ((PlayerDataManager.Instance?.Player?.PlayerConsumables?.Diamonds ?? 0) < Price)
        {
            ShowDiamonsStore();
            return;
        }
        PurchaseItems().Forget(nameof(StepsStoreItem));
    }

    public async Task PurchaseItems()
    {
        _isBuying = true;
        if (Button is not null)
            Button.Interactable = false;
        BaseResponse<StepsStoreResponse> reply;
        try
        {
            reply = await server.AdventureMap.Purchase(Index);
        }
        finally
        {
            _isBuying = false;
            if (Button is not null && !IsGone)
                Button.Interactable = _isActive;
        }
        if (IsGone || reply.ResponseCode == ResponseCode.Error)
            return;
        if (Price != 0)
        {
            AnalyticsHelper.LogServer(StepsStoreBoughtCoins, new Dictionary<string, string>
            {
                ["gems_used"] = Price.ToString(CultureInfo.InvariantCulture),
                ["coins_rewarded"] = (reply.Content?.PurchasedAmount ?? 0).ToString(CultureInfo.InvariantCulture),
            });
        }
        else
        {
            AnalyticsHelper.LogServer(StepsStoreFreeCoinsCollected);
        }
        // Closed without the store's own close: no closing report and no sound.
        EventsManager.Instance.Publish(new CloseDialogPayload { Dialog = Store });
    }
}
