/*
 * Lists the products for sale and reports store purchases to the backend. Both purchase calls
 * build the same request through Body but merge differently: the plain one may add diamonds to the
 * player, the special offer appends the items it brought. The two listing calls store nothing.
 */
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerInAppPurchase : IServerInAppPurchase
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<List<IAPListingModel>>> GetListings() =>
        Handler.GetRequest<List<IAPListingModel>>("IAP/StoreListing", true);

    public Task<BaseResponse<List<IAPListingModel>>> GetAllProducts() =>
        Handler.GetRequest<List<IAPListingModel>>("IAP/Products/All", true);

    public Task<BaseResponse<IAPEffectModel[]>> Purchase(string itemId, string receipt, string transactionId, long listingId, string price, string currencyCode) =>
        AreaCall.Merge(Handler.PostRequest<IAPEffectModel[]>("IAP/Purchase",
            Body(itemId, receipt, transactionId, listingId, price, currencyCode), true), AddDiamonds, nameof(Purchase));

    public Task<BaseResponse<PurchaseSpecialOfferResponse>> PurchaseSpecialOffer(string itemId, string receipt, string transactionId, long listingId, string price, string currencyCode) =>
        AreaCall.Merge(Handler.PostRequest<PurchaseSpecialOfferResponse>("IAP/SpecialOffer/Purchase",
            Body(itemId, receipt, transactionId, listingId, price, currencyCode), true), reply =>
        {
            // A missing or empty item list is skipped, so AppendItems runs only when there is
            // something to add.
            if (reply.IsNotError() && reply.Content?.AddedItems is { Count: > 0 } items)
                PlayerMerges.AppendItems(items);
        }, nameof(PurchaseSpecialOffer));

    /// <summary>
    /// Three strings stand side by side here, followed later by two more, so swapped arguments
    /// still compile; keep the order the same as in both callers.
    /// </summary>
    private static StorePurchaseRequest Body(string itemId, string receipt, string transactionId, long listingId, string price, string currencyCode) => new()
    {
        ItemID = itemId,
        Reciept = receipt,
        ListingID = listingId,
        TransactionID = transactionId,
        Platform = ClientPlatform.Android,
        Price = price,
        CurrencyCode = currencyCode,
    };

    /// <summary>
    /// Adds the diamonds the purchase granted at once, but only when the reply carries no currencies: those already
    /// hold the player's diamonds after the purchase.
    /// </summary>
    private static void AddDiamonds(BaseResponse<IAPEffectModel[]> reply)
    {
        // With 100 diamonds held and 50 bought, the reply's currencies already say 150; adding the
        // effect as well would give 200.
        if (!reply.IsSuccess() || reply.Currencies is not null || PlayerMerges.Player?.PlayerConsumables is not { } consumables)
            return;
        foreach (var effect in reply.Content ?? [])
        {
            // Both the currency and the duration must match, and other effects are passed over.
            // Matching effects add up: 50 and 20 raise the diamonds by 70.
            if (effect is { currencyType: IAPEffectModel.CurrencyType.DIAMONDS, durationType: IAPEffectModel.DurationType.IMMIDIATE })
                consumables.Diamonds += effect.amount;
        }
    }
}
