namespace Quorvane.Battle;

/// <summary>How fast a battle plays back: the engine's time scale while it plays.</summary>
public enum BattleSpeed
{
    Normal = 1,
    Fast = 2,
}
