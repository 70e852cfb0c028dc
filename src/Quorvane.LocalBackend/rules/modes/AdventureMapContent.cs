namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The shape of generated adventure maps: size, enemy heroes, rewards of the objects on it, moves.</summary>
internal sealed class AdventureMapContent
{
    public int Width { get; set; } = 16;

    public int Height { get; set; } = 12;

    public int MapHours { get; set; } = 24;

    public int StepsCollectionHours { get; set; } = 4;

    public int StepsPerCollection { get; set; } = 10;

    public int Chests { get; set; } = 6;

    public int Battles { get; set; } = 5;

    public int Resources { get; set; } = 8;

    public List<long> EnemyHeroes { get; set; } = [];

    public List<Grant> ChestRewards { get; set; } = [];

    public List<Grant> BattleRewards { get; set; } = [];
}
