namespace Quorvane.Server.Base;

/// <summary>One lot of the steps store; a lot without a price or an amount is not shown.</summary>
public sealed class PlayerStepsStoreLotModel
{
    public int LotIndex { get; set; }
    public long? Price { get; set; }
    public long? Amount { get; set; }
}
