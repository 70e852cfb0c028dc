namespace Quorvane.Services;

/// <summary>Asks the player to confirm a purchase: the answer is true to buy, false to cancel.</summary>
public interface IPurchaseConfirmation
{
    void Ask(StoreProduct product, string priceText, Action<bool> answer);
}
