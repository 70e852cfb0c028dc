namespace Quorvane.Services;

/// <summary>A product to register, with its identifier at each store by store name.</summary>
public sealed record ProductDefinition(string Id, IReadOnlyDictionary<string, string> StoreSpecificIds, string Title, decimal Price,
    ProductType Type = ProductType.Consumable);
