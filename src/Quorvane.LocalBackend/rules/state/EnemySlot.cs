namespace Quorvane.LocalBackend.Rules.State;

/// <summary>One hero of a computer-made formation: which definition, at which level, where, and whether it leads.</summary>
internal sealed class EnemySlot
{
    public long BaseHeroID { get; set; }

    public int Level { get; set; } = 1;

    public int Position { get; set; }

    public int Tier { get; set; }

    public int Stars { get; set; }

    public bool IsLeader { get; set; }
}
