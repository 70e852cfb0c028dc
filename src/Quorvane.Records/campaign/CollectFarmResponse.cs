namespace Quorvane.Server.Base;

/// <summary>Reply of collecting the farm.</summary>
public sealed class CollectFarmResponse
{
    public PlayerFarmModel? Farm { get; set; }

    /// <summary>May be null.</summary>
    public List<ItemModel>? PlayerItems { get; set; }
}
