namespace Quorvane.Server.Base;

/// <summary>Reply of buying a special offer.</summary>
public sealed class PurchaseSpecialOfferResponse
{
    public List<ItemModel>? AddedItems { get; set; }
}
