using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// One listing of a store paid in an in-game currency: what it sells, its price, and a buy button kept in step with the
/// player's purse. The companion <see cref="IStoreItemCellPurchaseExecution"/> on the same object decides which backend
/// operation buys it.
/// </summary>
/// <remarks>
/// A listing is buyable while it is available, not yet bought when it sells once, and affordable; a listing that is not
/// available shows as sold, whatever the purse.
/// </remarks>
public sealed class StoreItemCell : OstrelBehaviour
{
    private StoreListingModel? _listing;
    private bool _isPurchased;
    private bool _oneTimePurchase;
    private IStoreItemCellPurchaseExecution? _purchaseExecution;

    public Text? PriceText { get; set; }

    public Image? CurrencyImage { get; set; }

    public SceneObject? CheckmarkTint { get; set; }

    public SceneObject? ButtonTint { get; set; }

    public SceneObject? Checkmark { get; set; }

    public Button? PurchaseButton { get; set; }

    /// <summary>The group of the three cells, for screens that place or scale the picture.</summary>
    public RectTransform? Icons { get; set; }

    public InventoryItemCell? ResourceCell { get; set; }

    public InventoryItemCell? ItemCell { get; set; }

    public InventoryItemCell? ShardCell { get; set; }

    /// <summary>The listing shown, or none before <see cref="Init"/>.</summary>
    public StoreListingModel? Listing => _listing;

    /// <summary>Whether the listing was bought, or came as bought.</summary>
    public bool IsPurchased => _isPurchased;

    /// <summary>Whether the buy button may be pressed now.</summary>
    public bool IsBuyable => _listing is { IsAvailable: true } listing && !(_oneTimePurchase && _isPurchased) && HasEnoughCurrency(listing.Currency);

    protected override void OnCreate()
    {
        SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(OnPlayerCurrenciesChanged);
        _purchaseExecution = GetComponent<IStoreItemCellPurchaseExecution>();
        if (_purchaseExecution is null)
            LogError("No Implementation for store purchase was found on game object");
        PurchaseButton?.OnClick.AddListener(ConfirmPurchase);
    }

    public void Init(StoreListingModel model, IServer server, bool purchased = false, bool oneTimePurchasable = true)
    {
        ArgumentNullException.ThrowIfNull(model);
        _isPurchased = purchased;
        _oneTimePurchase = oneTimePurchasable;
        _listing = model;
        foreach (var cell in new[] { ResourceCell, ItemCell, ShardCell })
            cell?.SceneObject.SetActive(false);
        var amount = (int)Math.Clamp(model.Amount, 0, int.MaxValue);
        switch (model.Type)
        {
            case RewardType.Item:
                ItemCell?.SceneObject.SetActive(true);
                ItemCell?.Init(model.Item is { } item ? MetadataManager.Instance?.GetItemByID(item.ID) ?? item : null, amount);
                break;
            case RewardType.HeroShard:
                ShardCell?.SceneObject.SetActive(true);
                // A shard listing without a faction sells shards of any faction.
                ShardCell?.Init(model.ShardFaction ?? Faction.Any, model.ShardLevel, amount, model.ShardHeroID);
                break;
            default:
                ResourceCell?.SceneObject.SetActive(true);
                ResourceCell?.Init(model.Type, model.Amount);
                break;
        }
        if (PriceText is not null)
            PriceText.Content = model.Price.ToCurrencyString();
        if (CurrencyImage is not null)
            CurrencyImage.Sprite = ResourceStore.For(Host).Load<Sprite>("Icons/Currencies/" + model.Currency);
        if (PurchaseButton is not null)
            PurchaseButton.Interactable = model.IsAvailable;
        _purchaseExecution?.Init(this, server, model);
        UpdateUI();
    }

    /// <summary>Shows the listing as sold, buyable or too dear; nothing while the cell is hidden.</summary>
    public void UpdateUI()
    {
        if (!SceneObject.ActiveInHierarchy || _listing is not { } listing)
            return;
        var sold = !listing.IsAvailable || (_oneTimePurchase && _isPurchased);
        var buyable = !sold && HasEnoughCurrency(listing.Currency);
        if (PurchaseButton is not null)
            PurchaseButton.Interactable = buyable;
        ButtonTint?.SetActive(!buyable);
        CheckmarkTint?.SetActive(!buyable);
        Checkmark?.SetActive(sold);
    }

    /// <summary>The buy button: the price confirmation, or why the purse is too light.</summary>
    public void ConfirmPurchase()
    {
        if (_listing is not { } listing)
            return;
        if (GetCurrencyAmount(listing.Currency) < listing.Price)
        {
            DisplayMessage(LocalizationManager.GetLocalizedStringFormat("CommonInsufficientCurrency", GetCurrencyString(listing.Currency)));
            return;
        }
        // The question is about this listing: when the cell shows another by the time of the answer, nothing is bought.
        DisplayMessage(LocalizationManager.GetLocalizedStringFormat("CommonConfirmCurrencySpending", listing.Price, GetCurrencyString(listing.Currency)),
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonYes"), buttonCallback: () =>
            {
                if (ReferenceEquals(_listing, listing))
                    ConfirmedPurchase();
            },
            negativeButtonText: LocalizationManager.GetLocalizedString("CommonButtonNo"));
    }

    /// <summary>The player said yes: the button waits while the companion buys.</summary>
    public void ConfirmedPurchase()
    {
        if (IsGone)
            return;
        if (PurchaseButton is not null)
            PurchaseButton.Interactable = false;
        _purchaseExecution?.ConfirmedPurchase();
    }

    /// <summary>
    /// Awaits <paramref name="serverCall"/>; a refusal shows the reply's message and runs <paramref name="failureCallback"/>;
    /// a purchase marks the cell bought, reports <paramref name="analyticsEventName"/> to attribution and the event reports,
    /// thanks the player and runs <paramref name="successCallback"/>. The cell then shows its new state.
    /// </summary>
    public async Task PurchaseFlow<T>(Task<BaseResponse<T>> serverCall, string analyticsEventName, Action? successCallback = null,
        Action? failureCallback = null, Dictionary<string, string>? analyticsMoreData = null)
    {
        ArgumentNullException.ThrowIfNull(serverCall);
        var reply = await serverCall;
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            var message = string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message;
            DisplayMessage(message);
            LogError(message);
            failureCallback?.Invoke();
        }
        else
        {
            _isPurchased = true;
            AppslfyerManager.Instance?.TrackEvent(analyticsEventName);
            AnalyticsHelper.LogServer(analyticsEventName, analyticsMoreData);
            DisplayMessage(LocalizationManager.GetLocalizedString("DialogsPurchaseSuccess"));
            successCallback?.Invoke();
        }
        UpdateUI();
    }

    public bool HasEnoughCurrency(StoreCurrency currency) =>
        _listing is { } listing && AmountOf(currency) is { } amount && amount >= listing.Price;

    public long GetCurrencyAmount(StoreCurrency currency)
    {
        if (AmountOf(currency) is { } amount)
            return amount;
        LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trying to get currency which is not implemented: {0}", currency));
        return 0;
    }

    public string GetCurrencyString(StoreCurrency currency)
    {
        var key = currency switch
        {
            StoreCurrency.Gold => "CurrencyGold",
            StoreCurrency.Diamond => "CurrencyGems",
            StoreCurrency.ArenaMedals => "CurrencyArenaMedals",
            StoreCurrency.MountainCrown => "CurrencyMountainCrowns",
            _ => null,
        };
        if (key is not null)
            return LocalizationManager.GetLocalizedString(key);
        LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trying to get currency name for which is not implemented: {0}", currency));
        return LocalizationManager.GetLocalizedString("CommonUnknownError");
    }

    private static long? AmountOf(StoreCurrency currency)
    {
        var purse = PlayerDataManager.Instance?.Player?.PlayerConsumables;
        return currency switch
        {
            StoreCurrency.Gold => purse?.Gold ?? 0,
            StoreCurrency.Diamond => purse?.Diamonds ?? 0,
            StoreCurrency.ArenaMedals => purse?.ArenaMedals ?? 0,
            StoreCurrency.MountainCrown => purse?.MountainCrowns ?? 0,
            _ => null,
        };
    }

    private void OnPlayerCurrenciesChanged(PlayerCurrenciesUpdatedPayload payload) => UpdateUI();
}
