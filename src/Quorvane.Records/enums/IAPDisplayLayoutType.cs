namespace Quorvane.Server.Base;

/// <summary>The layout of a product's button in the diamond shop.</summary>
public enum IAPDisplayLayoutType
{
    Card = 0,
    Sale = 1,
    Basic = 2,
    Promotion = 3,
}
