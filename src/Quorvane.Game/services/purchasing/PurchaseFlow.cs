namespace Quorvane.Services;

/// <summary>Which shop a purchase was started from; it decides how the backend verifies it.</summary>
public enum PurchaseFlow
{
    Default = 0,
    DiamondsStore = 1,
    SpecialOffer = 2,
}
