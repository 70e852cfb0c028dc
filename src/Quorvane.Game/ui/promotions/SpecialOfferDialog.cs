using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// One special offer of a promotion answer: its title, rewards and store price, bought for real money. Closing it shows
/// the next offer of the answer, or runs what follows the last.
/// </summary>
/// <remarks>
/// It hears only the purchase events of the product it started. After a completed purchase the thanks come first; the
/// chain moves on when the player has read them.
/// </remarks>
public sealed class SpecialOfferDialog : OstrelDialog<SpecialOfferDialogData>
{
    [Inject] private IServer _server = null!;

    private SinglePromotionModel? _currentOffer;
    private InAppPurchaseManager? _purchases;
    private string? _startedProduct;

    public Text? TitleText { get; set; }

    public Text? PriceText { get; set; }

    public Text? CurrencyText { get; set; }

    /// <summary>The bonus of the offer's product, shown on a badge when the store lists one.</summary>
    public Text? BonusText { get; set; }

    public SceneObject? RewardsParent { get; set; }

    /// <summary>The template of one reward, carrying a <see cref="SpecialOfferRewardItem"/>.</summary>
    public Template? RewardPrefab { get; set; }

    public Button? BuyButton { get; set; }

    /// <summary>The offer shown, or none before the open.</summary>
    public SinglePromotionModel? CurrentOffer => _currentOffer;

    protected override void OnEnable() => Listen(InAppPurchaseManager.Instance);

    protected override void OnDisable() => Listen(null);

    public override async Task InitAsync()
    {
        AnalyticsHelper.LogServer("SINGLE_PROMO_DISPLAYED");
        var offers = Data?.Offers;
        if (offers is not { Count: > 0 })
        {
            base.Close();
            return;
        }
        _currentOffer = offers[0];
        offers.RemoveAt(0);
        if (TitleText is not null)
            TitleText.Content = _currentOffer.Title ?? string.Empty;
        if (RewardPrefab is not null && RewardsParent is not null)
        {
            foreach (var reward in _currentOffer.Rewards ?? [])
            {
                if (reward is not null && Instantiate(RewardPrefab, RewardsParent).GetComponent<SpecialOfferRewardItem>() is { } item)
                    await item.Init(reward);
            }
        }
        var bundle = _currentOffer.InAppProductBundleID ?? string.Empty;
        var (symbol, price) = InAppPurchaseManager.Instance?.GetProductPrice(bundle) ?? (string.Empty, string.Empty);
        if (symbol.Length > 0 && price.Length > 0)
        {
            if (CurrencyText is not null)
                CurrencyText.Content = symbol;
            if (PriceText is not null)
                PriceText.Content = price;
        }
        else
        {
            if (PriceText is not null)
                PriceText.Content = "?";
            LogError("Can't find a product for bundle ID: " + bundle);
        }
        ShowBonus(bundle);
    }

    public override async Task PostInitAsync()
    {
        if (_currentOffer is { } offer)
            await _server.Player.WatchSinglePromotion(offer.ID);
    }

    /// <summary>The buy button.</summary>
    public void OnPurchaseClicked()
    {
        if (_currentOffer is not { } offer || _startedProduct is not null || IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("SINGLE_PROMO_BUY_BUTTON_PRESSED");
        var bundle = offer.InAppProductBundleID ?? string.Empty;
        _startedProduct = bundle;
        SetBuying(true);
        if (InAppPurchaseManager.Instance is { } purchases)
            purchases.BuySpecialOffer(bundle, offer.ID);
        else
            EndPurchase();
    }

    /// <summary>Closes the offer and moves the chain on: the next offer, or what follows the last.</summary>
    public override void Close()
    {
        if (IsCloseRequested)
            return;
        base.Close();
        var data = Data;
        if (data?.Offers is not { Count: > 0 })
        {
            data?.PostAllOffersCallback?.Invoke();
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(SpecialOfferDialog)) { Data = data });
    }

    private void ReportPurchaseEvent(string eventTag, StoreProduct? product, Dictionary<string, string>? extra = null) =>
        AnalyticsHelper.LogServer(eventTag, PurchaseReport.Fields(product, null, extra));

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("SINGLE_PROMO_PURCHASE_COMPLETED", product);
        // The thanks first: the next offer opens once they are read, so neither hides the other.
        DisplayMessage(LocalizationManager.GetLocalizedString("DialogsPurchaseSuccess"), isClosable: false,
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonGreat"), buttonCallback: () =>
            {
                if (!IsGone)
                    Close();
            });
    }

    private void OnPurchaseCancelled(StoreProduct product)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("SINGLE_PROMO_PURCHASE_CANCELLED", product);
    }

    private void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        DisplayError(LocalizationManager.GetLocalizedString("DialogsPurchaseFail"));
        ReportPurchaseEvent("SINGLE_PROMO_PURCHASE_FAILED", product, new Dictionary<string, string> { ["failure_reason"] = reason.ToString() });
    }

    private void OnPurchaseInvalid(StoreProduct? product)
    {
        if (!IsMine(product))
            return;
        EndPurchase();
        ReportPurchaseEvent("SINGLE_PROMO_PURCHASE_INVALID", product);
    }

    // An event without a product (one the store does not know) belongs to the purchase this dialog has running.
    private bool IsMine(StoreProduct? product) =>
        _startedProduct is { } started && (product is null || string.Equals(product.Id, started, StringComparison.Ordinal));

    private void EndPurchase()
    {
        _startedProduct = null;
        SetBuying(false);
    }

    private void SetBuying(bool buying)
    {
        if (BuyButton is not null)
            BuyButton.Interactable = !buying;
    }

    private void ShowBonus(string bundle)
    {
        if (BonusText is null)
            return;
        var bonus = InAppPurchaseManager.Instance?.StoreListings?
            .FirstOrDefault(l => string.Equals(l.BundleID, bundle, StringComparison.Ordinal))?.DisplayInfo is { HasBonus: true } display
            ? display.BonusText
            : null;
        BonusText.Content = bonus ?? string.Empty;
        BonusText.SceneObject.Parent?.SetActive(!string.IsNullOrEmpty(bonus));
    }

    private void Listen(InAppPurchaseManager? purchases)
    {
        if (_purchases is { } old)
        {
            old.PurchaseCompleted -= OnPurchaseCompleted;
            old.PurchaseCancelled -= OnPurchaseCancelled;
            old.PurchaseFailed -= OnPurchaseFailed;
            old.PurchaseInvalid -= OnPurchaseInvalid;
        }
        _purchases = purchases;
        if (purchases is null)
            return;
        purchases.PurchaseCompleted += OnPurchaseCompleted;
        purchases.PurchaseCancelled += OnPurchaseCancelled;
        purchases.PurchaseFailed += OnPurchaseFailed;
        purchases.PurchaseInvalid += OnPurchaseInvalid;
    }

    private static SceneObject Instantiate(Template template, SceneObject parent) =>
        DiContainer.Current is { } container ? container.InstantiateTemplate(template, parent) : template.Instantiate(parent);
}
