namespace Quorvane.Server.Base;

/// <summary>An item definition.</summary>
public sealed class BaseItem
{
    public long ID { get; set; }
    public string? Name { get; set; }
    public ItemType Type { get; set; }
    public int Level { get; set; }

    /// <summary>Absolute attack, health, armor and speed; the other nine as fractions.</summary>
    public HeroStatsModel? WholeStats { get; set; }

    /// <summary>Fractions of the hero's attack, health, armor and speed.</summary>
    public HeroStatsModel? PercentageStats { get; set; }
}
