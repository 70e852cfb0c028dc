namespace Quorvane.Server.Base;

/// <summary>One level of the mountain-king ladder: an enemy player or a chest.</summary>
public sealed class MountainKingLevelData
{
    public MountainKingLevelDataType Type { get; set; }
    public string? EnemyName { get; set; }

    /// <summary>The enemy player's country code.</summary>
    public string? EnemyCountry { get; set; }

    public int EnemyLevel { get; set; }

    /// <summary>The hero definition shown as the enemy's avatar.</summary>
    public long EnemyAvatarID { get; set; }

    public long EnemyTeamID { get; set; }
    public int Level { get; set; }
    public List<GenericReward>? Rewards { get; set; }

    /// <summary>Whether a ladder level is a fight or a chest.</summary>
    public enum MountainKingLevelDataType
    {
        Enemy = 0,
        Chest = 1,
    }
}
