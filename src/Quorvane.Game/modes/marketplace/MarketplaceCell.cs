/*
 * Buys a marketplace listing when its purchase is confirmed: Init hands over the cell, the server
 * and the listing, and ConfirmedPurchase passes the server's purchase call to the cell's
 * PurchaseFlow.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>The marketplace's purchase step of a store cell: the listing is bought from the market.</summary>
public sealed class MarketplaceCell : OstrelBehaviour, IStoreItemCellPurchaseExecution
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
        // Until Init has supplied all three, a confirmation does nothing and sends no request.
        if (_storeItemCell is not { } cell || _server is not { } server || _listing is not { } listing)
            return;
        cell.PurchaseFlow(server.Marketplace.Purchase(listing.ID), "MARKETPLACE_BOUGHT_ITEM").Forget(nameof(MarketplaceCell));
    }
}
