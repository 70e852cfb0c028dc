namespace Quorvane.Server.Base;

/// <summary>The kind of a store product.</summary>
public enum IAPLotType
{
    Subscription = 0,
    Consumable = 1,
}
