namespace Quorvane.Server.Base;

/// <summary>Bonuses the player bought.</summary>
public sealed class PlayerBonusesModel
{
    public long ID { get; set; }
    public long PlayerID { get; set; }
    public int HeroesCapacityLevel { get; set; }

    /// <summary>Extra hero places bought.</summary>
    public int HeroesCapacity { get; set; }

    /// <summary>Diamonds the next capacity purchase costs.</summary>
    public int NextHeroCapacityPurchasePrice { get; set; }
}
