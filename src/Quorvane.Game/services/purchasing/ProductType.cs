namespace Quorvane.Services;

/// <summary>How a store product is bought: used up, owned for good, or renewed.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
