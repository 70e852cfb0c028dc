namespace Quorvane.Server.Base;

/// <summary>The kind of a single promotion.</summary>
public enum SinglePromotionType
{
    SpecialOffer = 0,
    RateUs = 1,
    OpenURL = 2,
}
