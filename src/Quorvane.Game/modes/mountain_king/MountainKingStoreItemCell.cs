/*
 * Sends a mountain-king store purchase: ConfirmedPurchase uses the cell, server and listing kept
 * by Init, and gives the purchase call to the cell's PurchaseFlow.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>How a cell of the mountain-king store buys its listing: the mountain king's purchase.</summary>
public sealed class MountainKingStoreItemCell : OstrelBehaviour, IStoreItemCellPurchaseExecution
{
    private IServer? _server;
    private StoreListingModel? _listing;
    private StoreItemCell? _storeItemCell;

    public void Init(StoreItemCell storeItemCell, IServer server, StoreListingModel listing)
    {
        _storeItemCell = storeItemCell;
        _server = server;
        _listing = listing;
    }

    public void ConfirmedPurchase()
    {
        // A confirmation before Init sends nothing; Forget lets this method return without waiting
        // for the purchase flow to end.
        if (_storeItemCell is not null && _server is not null && _listing is not null)
            _storeItemCell.PurchaseFlow(_server.MountainKing.Purchase(_listing.ID), "MOUNTAIN_KING_STORE_BOUGHT_ITEM").Forget(nameof(MountainKingStoreItemCell));
    }
}
