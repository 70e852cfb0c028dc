using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>One product of the diamond shop, bought with real money and verified by the backend.</summary>
public sealed class IAPListingModel
{
    public long ID { get; set; }
    public IAPLotType LotType { get; set; }

    /// <summary>The product's identifier in the platform's store; its key is "ItemID".</summary>
    [JsonPropertyName("ItemID")]
    public string? BundleID { get; set; }

    public int VipPoints { get; set; }
    public IAPStoreDisplayModel? DisplayInfo { get; set; }
    public List<IAPEffectModel>? PurchaseEffects { get; set; }
}
