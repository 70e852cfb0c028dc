/*
 * Selects which amount CurrencyDisplay.AmountOf reads; XP has none there and yields -1.
 */
namespace Quorvane.UI;

/// <summary>The currency a counter shows.</summary>
public enum CurrencyType
{
    Gold = 0,
    GreenStones = 1,
    Diamonds = 2,
    XP = 3,
    UpgradeEssence = 4,
    ArenaTickets = 5,
    MountainCrown = 6,
    ArenaMedals = 7,
    AdventureCoin = 8,
}
