namespace Quorvane.Tutorial;

/// <summary>One scripted character that <see cref="TutorialPreBattleLoadMod"/> places on a spawn point.</summary>
public sealed record CharacterLoad
{
    /// <summary>The hero definition whose standing avatar is shown.</summary>
    public long HeroID { get; init; }

    /// <summary>Whether it stands on the enemy side, mirrored to face the friendly one.</summary>
    public bool isEnemy { get; init; }

    /// <summary>The index into the side's spawn points, 0 to 5.</summary>
    public int spawnIndex { get; init; }

    /// <summary>The end of the placed object's name, after <see cref="TutorialTargets.SpawnPrefix"/>.</summary>
    public string name { get; init; } = string.Empty;
}
