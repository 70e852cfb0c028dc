using BenchmarkDotNet.Attributes;
using Quorvane.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Modes.Marketplace;

/// <summary>A page flip of the marketplace's eight cells, every frame of it drawn, from the arrow's click to the overlay's end.</summary>
[MemoryDiagnoser]
public class MarketplaceBenchmarks
{
    private ModeBench _bench = null!;
    private MarketplaceScreen _screen = null!;

    [Params(24)]
    public int Listings { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _bench = new ModeBench(ScreenNames.MarketplaceScreen, MarketplaceScene.Name, MarketplaceScene.Build);
        PlayerDataManager.Instance!.MarketplaceInfo = new MarketplaceInfoResponse
        {
            SecondsToRefresh = 1_000_000,
            Listings = [.. Enumerable.Range(1, Listings).Select(i => new StoreListingModel
            {
                ID = i, Type = i % 2 == 0 ? RewardType.Gold : RewardType.LevelStone, Amount = 100 * i, Price = 10 * i, Currency = StoreCurrency.Gold, IsAvailable = i % 5 != 0,
            })],
        };
        _screen = _bench.Load<MarketplaceScreen>(ScreenNames.MarketplaceScreen);
        _bench.Engine.Await(_screen.InitAsync(), "the first page");
    }

    [GlobalCleanup]
    public void TearDown() => _bench.Dispose();

    /// <summary>One flip to the next page, or back to the first from the last, and the frames it lasts.</summary>
    [Benchmark]
    public int PageFlip()
    {
        if (_screen.CurrentPage < _screen.TotalPages - 1)
            _screen.OnRightArrowClicked();
        else
            _screen.OnLeftArrowClicked();
        var frames = 0;
        while (_screen.Overlay!.ActiveSelf)
        {
            _bench.Frame();
            frames++;
        }
        return frames;
    }
}
