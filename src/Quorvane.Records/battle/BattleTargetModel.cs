namespace Quorvane.Server.Base;

/// <summary>One hero an action result affects.</summary>
public sealed class BattleTargetModel
{
    public long InstanceID { get; set; }
    public float EffectAmount { get; set; }

    /// <summary>What happens to the target; may be null or empty.</summary>
    public List<BattleActionResultModel>? Responses { get; set; }
}
