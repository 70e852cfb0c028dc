namespace Quorvane.Services;

/// <summary>A purchase the store has charged and the game has not confirmed yet.</summary>
public sealed record PendingPurchase(string ProductId, string TransactionId);
