namespace Quorvane.Server.Base;

/// <summary>Body of both store-purchase verifications.</summary>
public sealed class StorePurchaseRequest
{
    /// <summary>The store's product identifier (the listing's bundle identifier).</summary>
    public string? ItemID { get; set; }

    /// <summary>The store's receipt, passed through untouched (key spelled so).</summary>
    public string? Reciept { get; set; }

    public long ListingID { get; set; }
    public string? TransactionID { get; set; }
    public ClientPlatform Platform { get; set; }

    /// <summary>The price as formatted from the store's localised price.</summary>
    public string? Price { get; set; }

    /// <summary>ISO 4217 code of the price.</summary>
    public string? CurrencyCode { get; set; }
}
