namespace Quorvane.Server.Base;

/// <summary>The adventure map's steps store.</summary>
public sealed class StepsStoreResponse
{
    public long PurchasedAmount { get; set; }
    public List<PlayerStepsStoreLotModel>? Lots { get; set; }
}
