/*
 * Drives the purchase manager from product list to confirmed purchase, against a canned backend
 * and a DesktopStore. The constructor prepares the product reply, binds the store client and makes
 * the first store; Start then spawns a manager, subscribes to its events and waits for the
 * connection. A buy opens the confirmation window, a click there settles it, the backend verifies
 * the purchase, and only then does it leave the store's pending list. The events land in one list,
 * so tests can compare their order as plain text.
 */
using System.Globalization;
using Quorvane.Game.Tests.Backend;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services.Purchasing;

[Collection(BackendCollection.Name)]
public sealed class InAppPurchaseManagerTests : IDisposable
{
    /// <summary>
    /// The third listing has an empty ItemID on purpose: it counts among the manager's listings but
    /// must not become a store product.
    /// </summary>
    private const string Products = """
        {"ResponseCode":0,"Content":[
          {"ID":1,"LotType":1,"ItemID":"quorvane.gems.pouch","VipPoints":50,"DisplayInfo":{"ItemName":"Pouch of Gems"}},
          {"ID":2,"LotType":2,"ItemID":"quorvane.offer.starter","VipPoints":20},
          {"ID":3,"LotType":1,"ItemID":""}]}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so services, window and event list
    /// start fresh.
    /// </summary>
    private readonly ServicesFixture _services = new();
    private readonly PurchaseConfirmationWindow _window = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Kept because one test switches the thread to German formatting; Dispose puts it back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private DesktopStore _store = null!;

    /// <summary>
    /// Bound once as the store client, while the store behind it can be swapped to play a restart.
    /// </summary>
    private readonly StoreOfThisRun _run = new();

    public InAppPurchaseManagerTests()
    {
        _services.Reply("IAP/Products/All", Products);
        // Must come before a manager is spawned, so that the manager talks to this client.
        _services.Engine.Bind<IStoreClient>(_run);
        NewStore();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _services.Dispose();
    }

    [Fact]
    public void Initialising_registers_the_listed_products_and_connects()
    {
        var manager = Start();

        Assert.True(manager.IsInitialized);
        // All three listings are kept, including the one without an ItemID, for which the store
        // knows no product.
        Assert.Equal(3, manager.StoreListings!.Count);
        Assert.NotNull(_store.FindProduct("quorvane.gems.pouch"));
        Assert.Null(_store.FindProduct(""));
    }

    [Fact]
    public void A_confirmed_purchase_is_verified_with_an_invariant_price_then_confirmed()
    {
        // German formatting writes a decimal comma, so the same price must show as 4,99 to the
        // player and still be sent as 4.99.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        _services.Reply("IAP/Purchase", """{"ResponseCode":0,"Content":[]}""");
        var manager = Start();

        manager.BuyProduct("quorvane.gems.pouch", 1);
        // Step runs before the argument is evaluated, so the window is looked up after that frame.
        _services.Engine.Step().Click(_window.Current!.AcceptButton);
        _services.Engine.StepUntil("completed", () => _events.Contains("completed quorvane.gems.pouch"), TimeSpan.FromSeconds(5));

        var body = Assert.Single(_services.Requests("IAP/Purchase")).Body!;
        Assert.Contains("\"Price\":\"4.99\"", body, StringComparison.Ordinal);
        Assert.Contains("\"ListingID\":1", body, StringComparison.Ordinal);
        // An empty pending list shows that the manager confirmed the purchase to the store after
        // the backend accepted it.
        Assert.Empty(_store.Pending);
        Assert.Equal(["started quorvane.gems.pouch", "completed quorvane.gems.pouch"], _events);
        Assert.Equal(("4,99"), manager.GetProductPrice("quorvane.gems.pouch").Price);
    }

    [Fact]
    public void A_refused_purchase_stays_pending_and_after_a_restart_is_verified_as_the_special_offer_it_was()
    {
        // Two replies for one route, used in turn: the first attempt is refused, the one after the
        // restart is accepted.
        _services.Reply("IAP/SpecialOffer/Purchase", """{"ResponseCode":1,"Message":"Try later"}""")
            .Reply("IAP/SpecialOffer/Purchase", """{"ResponseCode":0,"Content":{"AddedItems":[]}}""");
        var manager = Start();
        manager.BuySpecialOffer("quorvane.offer.starter", 42);
        _services.Engine.Step().Click(_window.Current!.AcceptButton);
        _services.Engine.StepUntil("invalid", () => _events.Contains("invalid quorvane.offer.starter"), TimeSpan.FromSeconds(5));
        // A refused purchase is reported as invalid but not confirmed, so the store still holds it
        // for the next run.
        Assert.Single(_store.Pending);

        // The game ends before the purchase is confirmed; the next run's store hands it over again.
        manager.DestroySingelton();
        _services.Engine.Step();
        // Without this, events of the first run would still be in the list that the wait below
        // searches.
        _events.Clear();
        // The new store shares only the stored settings and the window with the old one, so the
        // pending purchase has to come back from the settings.
        NewStore();
        var again = Start();
        _services.Engine.StepUntil("completed again", () => _events.Contains("completed quorvane.offer.starter"), TimeSpan.FromSeconds(5));

        var requests = _services.Requests("IAP/SpecialOffer/Purchase");
        Assert.Equal(2, requests.Count);
        Assert.Contains("\"ListingID\":42", requests[1].Body, StringComparison.Ordinal);
        // The listing id 42 was given only to BuySpecialOffer in the first run. Equal bodies show
        // it was kept with the purchase, and the check on the plain purchase route below shows the
        // kind of purchase was kept as well.
        Assert.Equal(requests[0].Body, requests[1].Body);
        Assert.Empty(_store.Pending);
        Assert.Empty(_services.Requests("IAP/Purchase"));
        Assert.True(again.IsInitialized);
    }

    /// <summary>
    /// Two ways to fail: the player refuses in the window, which counts as a cancellation, or the
    /// store is primed to decline, which raises the failure event with its reason.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "cancelled quorvane.gems.pouch")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "failed quorvane.gems.pouch PaymentDeclined")]
    public void A_failed_purchase_raises_its_event_and_frees_the_flow(PurchaseFailureReason reason, string expected)
    {
        var manager = Start();
        if (reason == PurchaseFailureReason.UserCancelled)
        {
            manager.BuyProduct("quorvane.gems.pouch", 1);
            _services.Engine.Step().Click(_window.Current!.RefuseButton);
        }
        else
        {
            _store.FailNextPurchase = reason;
            manager.BuyProduct("quorvane.gems.pouch", 1);
            // No click here: the primed failure ends the purchase by itself within two frames.
            _services.Engine.Step(2);
        }

        Assert.Equal(["started quorvane.gems.pouch", expected], _events);
        Assert.Empty(_store.Pending);
        // A manager that still held the failed purchase would answer with ExistingPurchasePending
        // instead of opening the window again.
        manager.BuyProduct("quorvane.gems.pouch", 1);
        Assert.NotNull(_window.Current);
    }

    [Fact]
    public void Buying_while_busy_or_before_the_store_connects_raises_a_failure()
    {
        var manager = _services.Spawn<InAppPurchaseManager>();
        // Subscribed by hand because the first buy comes before Start, which does not subscribe to
        // a manager it is handed.
        Listen(manager);
        manager.BuyProduct("quorvane.gems.pouch", 1);

        Start(manager);
        manager.BuyProduct("quorvane.gems.pouch", 1);
        manager.BuySpecialOffer("quorvane.offer.starter", 2);
        // An unknown product during a running purchase reports ExistingPurchasePending, so being
        // busy counts before the product is looked at.
        manager.BuyProduct("unknown", 3);

        // The double spaces come from events without a product, whose id adds no text.
        Assert.Equal(["failed  PurchasingUnavailable", "started quorvane.gems.pouch", "failed quorvane.offer.starter ExistingPurchasePending", "failed  ExistingPurchasePending"], _events);
    }

    /// <summary>
    /// Only a consumable added over a connected store succeeds. A subscription finds no product
    /// there, and without a connection the reason is PurchasingUnavailable.
    /// </summary>
    [Theory]
    [InlineData(true, ProductType.Consumable, "Product Added: quorvane.gems.chest")]
    [InlineData(true, ProductType.Subscription, "Can't add product quorvane.gems.chest. Reason: NoProductsAvailable")]
    [InlineData(false, ProductType.Consumable, "Can't add product quorvane.gems.chest. Reason: PurchasingUnavailable")]
    public void A_product_added_while_running_is_fetched_from_the_store_and_the_outcome_logged(bool connected, ProductType type, string logged)
    {
        var manager = connected ? Start() : _services.Spawn<InAppPurchaseManager>();
        var before = manager.GetAllProducts().Count;
        // The refusals are logged as errors, so the expected text is announced before the call
        // that causes it.
        if (logged.StartsWith("Can't", StringComparison.Ordinal))
            _services.Engine.ExpectError(logged);

        manager.AddProduct("quorvane.gems.chest", type);
        _services.Engine.Step(2);

        Assert.Contains(_services.Engine.Log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
        var added = logged.StartsWith("Product Added", StringComparison.Ordinal);
        Assert.Equal(before + (added ? 1 : 0), manager.GetAllProducts().Count);
        Assert.Equal(added, manager.GetAllProducts().Any(p => p.Id == "quorvane.gems.chest"));
        // The added product goes behind the existing two, which keep their order.
        if (connected)
            Assert.Equal(["quorvane.gems.pouch", "quorvane.offer.starter"], manager.GetAllProducts().Take(2).Select(p => p.Id));
    }

    /// <summary>
    /// Returns once the store is connected. Pass an existing manager only if Listen was already
    /// called on it; subscribing twice would record each event twice.
    /// </summary>
    private InAppPurchaseManager Start(InAppPurchaseManager? existing = null)
    {
        var manager = existing ?? _services.Spawn<InAppPurchaseManager>();
        if (existing is null)
            Listen(manager);
        _services.Engine.Await(manager.Initialize(false), "store connected");
        return manager;
    }

    /// <summary>
    /// Sets the store behind the bound client and the one the tests inspect together, so the two
    /// cannot drift apart. The store gets Host.Post for its actions, which is why tests step the
    /// engine to see outcomes.
    /// </summary>
    private void NewStore() =>
        _run.Store = _store = new DesktopStore(_services.Settings, _window, a => _services.Engine.Host.Post(a));

    /// <summary>
    /// Turns each event into one line of text. Invalid and failed purchases may come without a
    /// product, hence the null-tolerant id.
    /// </summary>
    private void Listen(InAppPurchaseManager manager)
    {
        manager.PurchaseStarted += p => _events.Add("started " + p.Id);
        manager.PurchaseCancelled += p => _events.Add("cancelled " + p.Id);
        manager.PurchaseCompleted += p => _events.Add("completed " + p.Id);
        manager.PurchaseInvalid += p => _events.Add("invalid " + p?.Id);
        manager.PurchaseFailed += (p, r) => _events.Add("failed " + p?.Id + " " + r);
    }

    /// <summary>The store of the current run: a restart of the game gets a new store client over the same stored settings.</summary>
    private sealed class StoreOfThisRun : IStoreClient
    {
        /// <summary>
        /// Set by NewStore before a manager connects. The members below read it on each call, so a
        /// swap takes effect at once, even for a manager that already holds this client.
        /// </summary>
        public DesktopStore Store { get; set; } = null!;

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) => Store.Initialize(listener, products);

        public IReadOnlyList<StoreProduct> AllProducts => Store.AllProducts;

        public StoreProduct? FindProduct(string productId) => Store.FindProduct(productId);

        public void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action onSuccess, Action<StoreConnectFailureReason> onFailure) =>
            Store.FetchAdditionalProducts(products, onSuccess, onFailure);

        public void InitiatePurchase(StoreProduct product) => Store.InitiatePurchase(product);

        public void ConfirmPendingPurchase(StoreProduct product) => Store.ConfirmPendingPurchase(product);
    }
}
