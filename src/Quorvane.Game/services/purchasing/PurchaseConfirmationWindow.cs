/*
 * Shows a two-button panel naming a product and its price and passes the player's choice to the
 * caller's callback, with the open panel held in Current until the answer arrives.
 */
namespace Quorvane.Services;

/// <summary>The desktop store's confirmation window: product, price, Buy or Cancel.</summary>
public sealed class PurchaseConfirmationWindow : IPurchaseConfirmation
{
    /// <summary>The window open now, or null.</summary>
    public StandInPanel? Current { get; private set; }

    public void Ask(StoreProduct product, string priceText, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        var title = product.Title.Length > 0 ? product.Title : product.Id;
        Current = StandInPanel.Open("PurchaseConfirmationWindow", "Confirm purchase",
            title + "\n" + priceText + "\n\nThis is the desktop's test store: nothing is charged.",
            "Buy", "Cancel", accepted =>
            {
                // Cleared before the callback runs, so a callback that calls Ask again keeps its
                // new panel in Current.
                Current = null;
                answer(accepted);
            });
    }
}
