using Assets.Ostrevin.Workspace.DialogSystem;
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Payloads.Player;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Benchmarks.UI.Stores;

/// <summary>
/// A general store of 200 listings (25 pages of 8 cells): the frames that build its pages, one page a frame, and one
/// change of the player's currencies, which every one of its 200 cells re-evaluates.
/// </summary>
[MemoryDiagnoser]
public class GeneralStoreBenchmarks
{
    private TestEngine _engine = null!;
    private Canvas _canvas = null!;
    private List<StoreListingModel> _listings = [];
    private readonly PlayerCurrenciesUpdatedPayload _richer = new() { Currencies = new PlayerConsumablesModel { Gold = 5000, Diamonds = 5000 } };
    private readonly PlayerCurrenciesUpdatedPayload _poorer = new() { Currencies = new PlayerConsumablesModel { Gold = 500, Diamonds = 500 } };
    private bool _flip;

    [Params(200)]
    public int Listings { get; set; }

    private int Pages => (Listings + StoreLayout.CellsPerPage - 1) / StoreLayout.CellsPerPage;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = SharedUiBench.Create();
        _engine.Bind(new BackendConnection { BaseAddress = new Uri("http://backend.bench/api/v1/") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new StoreBenchDevice());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        PlayerDataManager.Instance!.Player = new PlayerModel { PlayerConsumables = new PlayerConsumablesModel { Gold = 2000, Diamonds = 2000 } };
        _listings = [.. Enumerable.Range(1, Listings).Select(i => new StoreListingModel
        {
            ID = i, Type = i % 3 == 0 ? RewardType.Gold : RewardType.LevelStone, Amount = 100 * i, Price = 10 * i,
            Currency = i % 2 == 0 ? StoreCurrency.Gold : StoreCurrency.Diamond, IsAvailable = i % 7 != 0,
        })];
        _canvas = _engine.CreateCanvas();
        var (store, host) = Make();
        store.Populate(host, _listings);
        _engine.Step(Pages + 1);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    /// <summary>
    /// One frame of a store being filled, which adds a page of 8 cells: a run makes a store, fills its 25 pages a frame
    /// at a time and drops it, and counts as 25 frames.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 25)]
    public int PageBuildingFrame()
    {
        var (store, host) = Make();
        store.Populate(host, _listings);
        for (var i = 1; i < Pages; i++)
            _engine.Step();
        var built = store.Pages.Count;
        host.SceneObject.Destroy();
        _engine.Step();
        return built;
    }

    /// <summary>The player's currencies change: every cell of the filled store decides again whether it can be bought.</summary>
    [Benchmark]
    public void CurrencyChange()
    {
        _flip = !_flip;
        EventsManager.Instance.Publish(_flip ? _richer : _poorer);
    }

    private (GeneralStore Store, StoreHost Host) Make()
    {
        _engine.Host.MakeCurrent();
        var resources = ResourceStore.For(_engine.Host);
        GeneralStore? store = null;
        var template = new Template("Store", (name, parent) =>
        {
            var root = UiParts.Stretched(name, parent);
            root.SceneObject.AddComponent<StoreHost>();
            store = StoreTemplates.BuildGeneralStore(resources, root.SceneObject, "MainScreenMarketplace", StoreTemplates.Cell<NoPurchase>(resources));
            return root.SceneObject;
        });
        var root = _engine.Container.InstantiateTemplate(template, _canvas.SceneObject);
        return (store!, root.GetComponent<StoreHost>()!);
    }

    /// <summary>The dialog the store's close button would close.</summary>
    private sealed class StoreHost : OstrelDialog<DialogData>
    {
    }

    private sealed class NoPurchase : Component, IStoreItemCellPurchaseExecution
    {
        public void Init(StoreItemCell storeItemCell, IServer server, StoreListingModel listing)
        {
        }

        public void ConfirmedPurchase()
        {
        }
    }

    private sealed class StoreBenchDevice : IDeviceInfo
    {
        public string DeviceId => "00000000-0000-0000-0000-0000000000bf";

        public string Model => "Bench";

        public string OperatingSystem => "Linux";

        public string ApplicationVersion => "1.0.0";

        public string SystemLanguage => "English";
    }
}
