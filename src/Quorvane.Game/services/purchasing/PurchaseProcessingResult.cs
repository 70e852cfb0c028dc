namespace Quorvane.Services;

/// <summary>Whether the game has delivered a purchase (complete) or will confirm it later (pending).</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
