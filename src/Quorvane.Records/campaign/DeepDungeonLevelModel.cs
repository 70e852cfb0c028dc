namespace Quorvane.Server.Base;

/// <summary>One floor of the deep dungeon.</summary>
public sealed class DeepDungeonLevelModel
{
    public long ID { get; set; }

    /// <summary>Hero definition of the floor's enemy.</summary>
    public long EnemyID { get; set; }
}
