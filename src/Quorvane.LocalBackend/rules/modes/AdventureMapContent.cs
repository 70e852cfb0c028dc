namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>
/// The shape of generated adventure maps: size, how many chests, crystals and enemies stand on one of that size,
/// the enemy heroes, the rewards of the objects, moves over time.
/// </summary>
internal sealed class AdventureMapContent
{
    public int Width { get; set; } = 48;

    public int Height { get; set; } = 32;

    public int MapHours { get; set; } = 24;

    public int StepsCollectionHours { get; set; } = 4;

    public int StepsPerCollection { get; set; } = 10;

    /// <summary>Chests on a map of <see cref="Width"/> × <see cref="Height"/>; a map of another size has as many per cell.</summary>
    public int Chests { get; set; } = 16;

    /// <summary>Crystals (shown like chests) on a map of the content's size; each holds one of <see cref="CrystalRewards"/>.</summary>
    public int Crystals { get; set; } = 14;

    /// <summary>Enemies on a map of the content's size.</summary>
    public int Battles { get; set; } = 14;

    public List<long> EnemyHeroes { get; set; } = [];

    public List<Grant> ChestRewards { get; set; } = [];

    public List<Grant> CrystalRewards { get; set; } = [];

    public List<Grant> BattleRewards { get; set; } = [];
}
