namespace Quorvane.Services;

/// <summary>
/// A product as the store knows it: availability, localised price and currency, and, while a purchase of it is
/// being delivered, that purchase's receipt and transaction id.
/// </summary>
/// <remarks>The receipt is a secret of the purchase: it is left out of <see cref="ToString"/>.</remarks>
public sealed class StoreProduct
{
    public required string Id { get; init; }

    public required string StoreSpecificId { get; init; }

    public string Title { get; init; } = string.Empty;

    public bool AvailableToPurchase { get; init; } = true;

    public decimal LocalizedPrice { get; init; }

    public string IsoCurrencyCode { get; init; } = "USD";

    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }

    public override string ToString() => $"StoreProduct {{ Id = {Id}, TransactionId = {TransactionId} }}";
}
