/*
 * Forms a recursive tree with BattleTargetModel: a result lists its Targets, and each target's
 * Responses are again results of this type, so code walking it must recurse and accept null lists
 * at any depth.
 */
namespace Quorvane.Server.Base;

/// <summary>One result of an action, or one response of a target.</summary>
public sealed class BattleActionResultModel
{
    public BattleActionType Type { get; set; }
    public float CurrentHealth { get; set; }
    public float CurrentEnergy { get; set; }
    public bool IsSilenced { get; set; }
    public bool IsStunned { get; set; }
    public bool IsCrit { get; set; }
    public bool IsSkill { get; set; }
    public bool IsKilled { get; set; }
    public long SkillID { get; set; }
    public List<BattleTargetModel>? Targets { get; set; }
    public List<BaseEffect>? Effects { get; set; }
}
