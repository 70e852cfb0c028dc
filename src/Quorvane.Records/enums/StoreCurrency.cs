namespace Quorvane.Server.Base;

/// <summary>The currency in which a store listing is priced; the name selects the currency icon.</summary>
public enum StoreCurrency
{
    Gold = 0,
    Diamond = 1,
    ArenaMedals = 2,
    MountainCrown = 3,
}
