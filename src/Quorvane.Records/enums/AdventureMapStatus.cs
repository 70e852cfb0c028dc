namespace Quorvane.Server.Base;

/// <summary>The state of the adventure map that map replies report.</summary>
public enum AdventureMapStatus
{
    Normal = 0,
    ResetNeeded = 1,
    CollectableCollected = 2,
    EnemyAlreadyWon = 3,
}
