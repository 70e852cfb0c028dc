/*
 * Drives a SpritesPreloader component frame by frame in a test engine and checks that its loading
 * is spread over frames and ends with one sprite for each RewardType and Faction value.
 */
using Quorvane.Art;
using Quorvane.Art.Icons;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Lookups;

public sealed class SpritesPreloaderTests
{
    [Fact]
    public void The_preloader_makes_every_currency_and_faction_icon_a_few_a_frame_and_keeps_them()
    {
        using var engine = TestEngine.Create();
        GameArt.RegisterAll(ResourceStore.For(engine.Host));
        var expected = Enum.GetValues<RewardType>().Length + Enum.GetValues<Faction>().Length;

        var preloader = engine.CreateObject(nameof(SpritesPreloader)).AddComponent<SpritesPreloader>();
        // Adding the component may already load sprites, but no more than one frame's share.
        Assert.True(preloader.AtlasesToPreload.Count <= SpritesPreloader.PerFrame);
        // The limit is the rounded-down quotient plus two, which leaves room for a last partial
        // batch.
        engine.StepUntil("warm", () => preloader.IsWarm, expected / SpritesPreloader.PerFrame + 2);

        Assert.Equal(expected, preloader.AtlasesToPreload.Count);
        Assert.Contains(preloader.AtlasesToPreload, s => s.Name == ArtPaths.CurrencyIcon(RewardType.AdventureCoin));
        Assert.Contains(preloader.AtlasesToPreload, s => s.Name == ArtPaths.FactionIcon(Faction.Any));
        Assert.Equal(IconAssets.WarmPaths().Count(), expected);
    }
}
