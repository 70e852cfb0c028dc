using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The products sold for real money, and the backend's verification of store purchases.</summary>
public interface IServerInAppPurchase
{
    IServerHandler Handler { get; }

    Task<BaseResponse<List<IAPListingModel>>> GetListings();

    Task<BaseResponse<List<IAPListingModel>>> GetAllProducts();

    Task<BaseResponse<IAPEffectModel[]>> Purchase(string itemId, string receipt, string transactionId, long listingId, string price, string currencyCode);

    Task<BaseResponse<PurchaseSpecialOfferResponse>> PurchaseSpecialOffer(string itemId, string receipt, string transactionId, long listingId, string price, string currencyCode);
}
