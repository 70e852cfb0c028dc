namespace Quorvane.Server.Base;

/// <summary>The kind of one result of a battle action; a result carries exactly one value.</summary>
public enum BattleActionType
{
    Damage = 0,
    Heal = 1,
    ReceiveDamage = 2,
    Dodge = 4,
    Death = 8,
    Silence = 16,
    Scare = 32,
    Default = 64,
    Freeze = 128,
    Resurect = 256,
}
