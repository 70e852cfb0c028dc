namespace Quorvane.Server.Base;

/// <summary>Reply of a hero-capacity purchase.</summary>
public sealed class PlayerBonusPurchaseResponse
{
    public PlayerBonusesModel? Bonuses { get; set; }
    public int NewHeroesCapacity { get; set; }
}
