/*
 * Buys a gem pack through the desktop store and checks that the backend grants it once, even when
 * the confirmation is lost and the receipt comes again. The constructor starts the backend, then
 * binds and builds the container; StartRun makes a new store and purchase manager, and Buy accepts
 * the confirmation window. The manager's events land in _events, which the tests wait on.
 * _settings outlives a run and carries the unconfirmed purchase into the next, while _store stays
 * bound and has its inner store replaced.
 */
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>Store purchases through the desktop store, verified by the local backend over loopback HTTP.</summary>
public sealed class PurchasePlaythroughTests : IDisposable
{
    /// <summary>
    /// Worth 100 diamonds, the difference both tests look for.
    /// </summary>
    private const string Pouch = "quorvane.gems.pouch";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore _settings = new();
    private readonly PurchaseConfirmationWindow _window = new();
    private readonly StoreOfThisRun _store = new();
    private readonly List<string> _events = [];
    private readonly LocalBackendServer _server;
    private readonly TestEngine _engine;
    private readonly BackendConnection _connection;
    private readonly IServer _client;

    public PurchasePlaythroughTests()
    {
        Directory.CreateDirectory(_folder);
        // Started before the engine, off this thread: the engine's frame loop runs on the test's own thread.
        _server = Task.Run(() => LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = Path.Combine(_folder, "backend.db"), Port = 0 }))
            .GetAwaiter().GetResult();
        _engine = TestEngine.Create();
        _connection = new BackendConnection { BaseAddress = _server.BaseAddress, ReportAddress = _server.ReportAddress };
        // The platform services are bound before the installer runs and the container is built;
        // the server client can be resolved only after that.
        _engine.Bind(_connection).Bind<ISettingsStore>(_settings).Bind<IDeviceInfo>(new PlaythroughDevice()).Bind<IStoreClient>(_store);
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        _client = _engine.Container.Resolve<IServer>();
        _store.Crashes = false;
    }

    public void Dispose()
    {
        // Singletons and static lookups outlive an engine, so they are cleared here to keep this
        // test's state out of the next one.
        foreach (var singleton in _engine.Scenes.FindObjectsOfType<Ostrevin.Workspace.Base.OstrelBehaviourSingleton>())
            singleton.DestroySingelton();
        LocalizationManager.LocalizationStrings = null;
        DefinitionLookup.Current = null;
        _engine.Dispose();
        _connection.Dispose();
        // The stop runs on a pool thread while this one blocks. It has to finish before the folder
        // goes, since the backend's database lies in it.
        Task.Run(() => _server.StopAsync()).GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_bought_pack_is_verified_by_the_backend_granted_once_and_confirmed()
    {
        var before = Diamonds();
        var manager = StartRun();

        Buy(manager);
        _engine.StepUntil("completed", () => _events.Contains("completed"), TimeSpan.FromSeconds(20));

        // An empty list shows that the manager's confirmation reached the store after the grant.
        Assert.Empty(_store.Store.Pending);
        Assert.Equal(before + 100, Diamonds());
    }

    [Fact]
    public void A_purchase_not_confirmed_before_a_crash_is_delivered_again_and_the_receipt_sent_twice_grants_once()
    {
        var before = Diamonds();
        // Set before the purchase, so that the confirmation is swallowed while verification and
        // grant go through as usual.
        _store.Crashes = true;
        var manager = StartRun();
        Buy(manager);
        _engine.StepUntil("verified", () => _events.Contains("completed"), TimeSpan.FromSeconds(20));
        Assert.Single(_store.Store.Pending);

        // The next start of the game: a new manager and store over the same stored settings.
        manager.DestroySingelton();
        // A frame passes between the old manager's destruction and the creation of the new one.
        _engine.Step();
        _store.Crashes = false;
        // Without this the wait below would end at once on the first run's "completed".
        _events.Clear();
        // Nothing is bought in this run: the completion comes from the purchase still pending in
        // the stored settings.
        StartRun();
        _engine.StepUntil("delivered again", () => _events.Contains("completed"), TimeSpan.FromSeconds(20));

        Assert.Empty(_store.Store.Pending);
        // Two deliveries, one grant: the balance rises by 100, not 200.
        Assert.Equal(before + 100, Diamonds());
    }

    private InAppPurchaseManager StartRun()
    {
        // Replaced before the manager initializes, since the manager reaches the store through
        // _store. The store's callbacks are posted to the engine's host.
        _store.Store = new DesktopStore(_settings, _window, a => _engine.Host.Post(a));
        var holder = _engine.CreateObject(nameof(InAppPurchaseManager));
        // Inactive while the component is added, so that its dependencies are injected before it
        // becomes active.
        holder.SetActive(false);
        var manager = holder.AddComponent<InAppPurchaseManager>();
        _engine.Container.Inject(manager);
        holder.SetActive(true);
        // Subscribed before Initialize, because a pending purchase may be delivered as soon as the
        // store connects.
        manager.PurchaseCompleted += _ => _events.Add("completed");
        manager.PurchaseInvalid += _ => _events.Add("invalid");
        _engine.Await(manager.Initialize(false), "store connected", TimeSpan.FromSeconds(20));
        Assert.True(manager.IsInitialized);
        return manager;
    }

    private void Buy(InAppPurchaseManager manager)
    {
        manager.BuyProduct(Pouch, 1);
        // One frame lets the confirmation window open; Current must be set by then.
        _engine.Step().Click(_window.Current!.AcceptButton);
    }

    /// <summary>
    /// Logs in afresh, so the figure is the backend's balance and not a sum kept by the client.
    /// </summary>
    private long Diamonds()
    {
        var login = _engine.Await(_client.Player.Login(), "login", TimeSpan.FromSeconds(20));
        Assert.Equal(ResponseCode.Success, login.ResponseCode);
        return PlayerDataManager.Instance!.Player!.PlayerConsumables!.Diamonds;
    }

    /// <summary>The store of the current run; while it "crashes", the game's confirmation never reaches it.</summary>
    private sealed class StoreOfThisRun : IStoreClient
    {
        public DesktopStore Store { get; set; } = null!;

        public bool Crashes { get; set; }

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) => Store.Initialize(listener, products);

        public IReadOnlyList<StoreProduct> AllProducts => Store.AllProducts;

        public StoreProduct? FindProduct(string productId) => Store.FindProduct(productId);

        public void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action onSuccess, Action<StoreConnectFailureReason> onFailure) =>
            Store.FetchAdditionalProducts(products, onSuccess, onFailure);

        public void InitiatePurchase(StoreProduct product) => Store.InitiatePurchase(product);

        public void ConfirmPendingPurchase(StoreProduct product)
        {
            // The dropped confirmation leaves the purchase in Pending, which is what the next run
            // picks up.
            if (!Crashes)
                Store.ConfirmPendingPurchase(product);
        }
    }
}
