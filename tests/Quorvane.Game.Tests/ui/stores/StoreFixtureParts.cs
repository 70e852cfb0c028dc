/*
 * Supplies what the store tests share: a purchase step that buys a listing through the server's
 * marketplace, a dialog to host a store, and a maker of listings. The step receives its cell,
 * server and listing through Init and counts how purchases end, so a test can await the running
 * task and then compare the counts.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Stores;

/// <summary>A store cell's purchase step that buys through the marketplace, as the stores' companions do.</summary>
internal sealed class MarketplacePurchase : Component, IStoreItemCellPurchaseExecution
{
    private StoreItemCell? _cell;
    private IServer? _server;
    private StoreListingModel? _listing;

    public int Successes { get; private set; }

    public int Failures { get; private set; }

    public Task? Running { get; private set; }

    public void Init(StoreItemCell storeItemCell, IServer server, StoreListingModel listing)
    {
        _cell = storeItemCell;
        _server = server;
        _listing = listing;
    }

    /// <summary>
    /// Init has to come first, as the three fields are used without a null check. Running stays
    /// null until this call, and a later call replaces the task.
    /// </summary>
    public void ConfirmedPurchase() =>
        Running = _cell!.PurchaseFlow(_server!.Marketplace.Purchase(_listing!.ID), "MARKETPLACE_BOUGHT_ITEM", () => Successes++, () => Failures++);
}

/// <summary>A dialog that hosts a store body in tests.</summary>
internal sealed class StoreHostDialog : OstrelDialog<DialogData>
{
}

internal static class Listings
{
    public static StoreListingModel Of(long id, long price, StoreCurrency currency = StoreCurrency.Diamond, bool available = true) => new()
    {
        ID = id, Type = RewardType.Gold, Amount = 1000, Price = price, Currency = currency, IsAvailable = available,
    };
}
