using BenchmarkDotNet.Attributes;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Benchmarks.UI.Inventory;

/// <summary>
/// The player's holdings as an inventory: 1,000 unworn items of 60 definitions and 100 shard stacks, filled into a
/// scroll (one cell per definition and per stack), and one frame of the filled scroll at rest.
/// </summary>
[MemoryDiagnoser]
public class InventoryScrollBenchmarks
{
    private TestEngine _engine = null!;
    private Canvas _canvas = null!;
    private CurrencyInventoryScroll? _filled;
    private CurrencyInventoryScroll? _fresh;

    [Params(1000)]
    public int Items { get; set; }

    [Params(100)]
    public int Shards { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = SharedUiBench.Create();
        MetadataManager.Instance!.Items = [.. Enumerable.Range(0, 60).Select(i => new BaseItem { ID = 1000 + i, Name = "Item" + i, Type = ItemType.Weapon, Level = 1 + i % 20 })];
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Items = [.. Enumerable.Range(0, Items).Select(i => new ItemModel { ID = i, BaseItemID = 1000 + i % 60 })],
            PlayerConsumables = new PlayerConsumablesModel
            {
                Gold = 12500, Diamonds = 300,
                Shards = [.. Enumerable.Range(0, Shards).Select(i => new HeroShardModel { Faction = SharedUiBench.Factions[i % 5], StarLevel = 1 + i % 5, BaseHeroID = i % 3 == 0 ? null : 1 + i % 45, Amount = 3 + i, RequiredAmount = 10 })],
            },
        };
        _canvas = _engine.CreateCanvas();
        _filled = Scroll();
        _filled.Init();
        _engine.Step(3);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [IterationSetup(Target = nameof(Fill))]
    public void NewScroll()
    {
        if (_fresh is not null)
        {
            _fresh.SceneObject.Destroy();
            _engine.Step();
        }
        _fresh = Scroll();
    }

    /// <summary>Fills a new scroll with a cell per consumable, stack and item definition.</summary>
    [Benchmark]
    public int Fill()
    {
        _fresh!.Init();
        return _fresh.Cells.Count;
    }

    /// <summary>A frame of the filled scroll: the shard cells follow the player's stacks, the scroll looks for used-up cells.</summary>
    [Benchmark]
    public void FrameAtRest() => _engine.Step();

    private CurrencyInventoryScroll Scroll()
    {
        _engine.Host.MakeCurrent();
        var view = new SceneObject("Scroll", _canvas.SceneObject, new RectTransform());
        var content = new RectTransform();
        _ = new SceneObject("Content", view, content);
        using (_engine.Host.DeferCreationHooks())
        {
            view.AddComponent<ScrollView>().Content = content;
            var scroll = view.AddComponent<CurrencyInventoryScroll>();
            scroll.InitOnAwake = false;
            scroll.CellPrefab = ResourceStore.For(_engine.Host).Load<Template>(TemplatePaths.InventoryCell);
        }
        return view.GetComponent<CurrencyInventoryScroll>()!;
    }
}
