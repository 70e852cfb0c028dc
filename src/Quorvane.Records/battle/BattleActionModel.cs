namespace Quorvane.Server.Base;

/// <summary>One action of a round.</summary>
public sealed class BattleActionModel
{
    public long SenderInstanceID { get; set; }
    public List<BattleActionResultModel>? Results { get; set; }
}
