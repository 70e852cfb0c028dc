namespace Quorvane.Server.Base;

/// <summary>One lot of the coin store.</summary>
public sealed class PlayerCoinStoreLotModel
{
    public int LotIndex { get; set; }
    public bool IsAvailable { get; set; }
    public long? Price { get; set; }
    public long? Amount { get; set; }
}
