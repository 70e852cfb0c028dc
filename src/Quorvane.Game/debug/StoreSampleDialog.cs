using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

/// <summary>The paged store of the debug entry: the marketplace's listings in a general store, bought through the marketplace.</summary>
public sealed class StoreSampleDialog : OstrelDialog<DialogData>
{
    public GeneralStore? Store { get; set; }

    public override void Init()
    {
        var listings = PlayerDataManager.Instance?.MarketplaceInfo?.Listings ?? [];
        Store?.Populate(this, [.. listings]);
    }

    /// <summary>The sample's purchase step: the marketplace's purchase of the listing.</summary>
    public sealed class SampleCell : Component, IStoreItemCellPurchaseExecution
    {
        private StoreItemCell? _cell;
        private IServer? _server;
        private StoreListingModel? _listing;

        public void Init(StoreItemCell storeItemCell, IServer server, StoreListingModel listing)
        {
            _cell = storeItemCell;
            _server = server;
            _listing = listing;
        }

        public void ConfirmedPurchase()
        {
            if (_cell is not null && _server is not null && _listing is not null)
                _cell.PurchaseFlow(_server.Marketplace.Purchase(_listing.ID), "MARKETPLACE_BOUGHT_ITEM").Forget(nameof(StoreSampleDialog));
        }
    }
}
