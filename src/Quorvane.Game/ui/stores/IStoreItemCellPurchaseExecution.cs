using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The purchase step of a store cell, a component on the cell's object: which backend operation buys the listing.</summary>
public interface IStoreItemCellPurchaseExecution
{
    /// <summary>Keeps the cell, the backend and the listing; called by the cell's own initialisation.</summary>
    void Init(StoreItemCell storeItemCell, IServer server, StoreListingModel listing);

    /// <summary>Starts the purchase through the cell's <see cref="StoreItemCell.PurchaseFlow{T}"/>; the player has confirmed.</summary>
    void ConfirmedPurchase();
}
