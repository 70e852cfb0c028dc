namespace Quorvane.Hub;

/// <summary>What summons cost the player.</summary>
public static class SummonPrices
{
    /// <summary>
    /// Diamonds per heroic summon when the player lacks the scrolls. No reply carries the price, so it must equal the
    /// backend's; the screen's payment check and the price the buttons show both read it.
    /// </summary>
    public const int HeroicDiamonds = 270;
}
