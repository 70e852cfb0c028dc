namespace Quorvane.Battle;

/// <summary>How a character's plain attack reaches its target.</summary>
public enum AttackType
{
    /// <summary>It walks up to the target, strikes and walks back.</summary>
    Melee = 0,

    /// <summary>It sends a projectile from where it stands.</summary>
    Ranged = 1,
}
