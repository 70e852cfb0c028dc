namespace Quorvane.Server.Base;

/// <summary>One round of a battle.</summary>
public sealed class BattleRoundModel
{
    public int RoundNumber { get; set; }
    public BattleActionModel[]? Actions { get; set; }
}
