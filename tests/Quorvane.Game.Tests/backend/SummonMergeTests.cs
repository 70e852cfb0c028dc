/*
 * Checks how summon, tutorial and shard replies change the player's heroes, shards and free-summon
 * timers. The constructor sets a known start: hero 1, one stack of nine red shards and 50 seconds
 * on the basic timer. Tests script a reply, run the server call and compare the holder with that
 * start. Reports leave later than the merge, so the shard tests check the player first and then
 * step the engine until the report appears.
 */
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class SummonMergeTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public SummonMergeTests()
    {
        _fixture.Data.Player = new PlayerModel
        {
            Heroes = [new HeroModel { ID = 1 }],
            PlayerConsumables = new PlayerConsumablesModel { Shards = [new HeroShardModel { Faction = Faction.Red, StarLevel = 3, Amount = 9 }] },
        };
        _fixture.Data.FreeBasicSummon = new SummonTimeResponse { SecondsToNextSummon = 50 };
    }

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, Func<IServer, Task>> Summons => new()
    {
        { "free basic", s => s.Summon.FreeBasic() },
        { "paid heroic", s => s.Summon.Heroic(10) },
        { "tutorial heroic", s => s.Tutorial.FreeHeroicSummon() },
        { "tutorial basic", s => s.Tutorial.FreeBasicSummon() },
    };

    /// <summary>
    /// Free, paid and tutorial summons share one merge: heroes 2 and 3 go behind hero 1, the basic
    /// timer changes from 50 to 600, and the heroic one, unset until now, becomes 900.
    /// </summary>
    [Theory]
    [MemberData(nameof(Summons), DisableDiscoveryEnumeration = true)]
    public void A_summon_appends_its_heroes_in_order_and_replaces_both_timers(string summon, Func<IServer, Task> call)
    {
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"Content":{"Heroes":[{"ID":2},{"ID":3}],
             "FreeBasicSummon":{"SecondsToNextSummon":600},"FreeHeroicSummon":{"SecondsToNextSummon":900}}}
            """);

        _fixture.Engine.Await(call(_fixture.Server), summon);

        Assert.Equal([1L, 2, 3], _fixture.Data.Player!.Heroes!.Select(h => h.ID));
        Assert.Equal((600, 900), (_fixture.Data.FreeBasicSummon!.SecondsToNextSummon, _fixture.Data.FreeHeroicSummon!.SecondsToNextSummon));
    }

    /// <summary>
    /// The timers are taken from the reply as they are, so an absent one overwrites the stored 50
    /// with null; it does not mean unchanged.
    /// </summary>
    [Fact]
    public void A_summon_reply_without_timers_clears_them()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Heroes":[]}}""");

        _fixture.Run(_fixture.Server.Summon.Basic(1));

        Assert.Null(_fixture.Data.FreeBasicSummon);
        Assert.Null(_fixture.Data.FreeHeroicSummon);
    }

    [Fact]
    public void A_refused_summon_or_shard_combination_changes_nothing()
    {
        // Default answers both calls, and its content would leave a trace if merged: a second
        // hero, no shards, and null in place of the 50 seconds.
        _fixture.Backend.Default = (_, _) => Task.FromResult(FakeBackend.Json(System.Net.HttpStatusCode.OK,
            """{"ResponseCode":1,"Content":{"Heroes":[{"ID":9}],"HeroShards":[]}}"""));

        _fixture.Run(_fixture.Server.Summon.FreeBasic());
        _fixture.Run(_fixture.Server.Summon.CombineShards(Faction.Red, 3, 1));

        Assert.Single(_fixture.Data.Player!.Heroes!);
        Assert.Single(_fixture.Data.Player.PlayerConsumables!.Shards!);
        Assert.Equal(50, _fixture.Data.FreeBasicSummon!.SecondsToNextSummon);
    }

    [Fact]
    public void Combined_shards_give_their_hero_and_replace_the_shards_before_the_report()
    {
        // The report takes the hero's name from the metadata, looked up by the reply's BaseHeroID,
        // here 7.
        MetadataManager.Instance!.Heroes = [new BaseHero { ID = 7, Name = "Ember" }];
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Heroes":[{"ID":4,"BaseHeroID":7}],"HeroShards":[{"Faction":1,"StarLevel":2,"Amount":1}]}}""");

        _fixture.Run(_fixture.Server.Summon.CombineShards(Faction.Red, 3, 1));

        Assert.Equal([1L, 4], _fixture.Data.Player!.Heroes!.Select(h => h.ID));
        // HeroShards is the whole new stock, not a change to it: the nine red shards are gone and
        // only the blue entry from the reply remains.
        Assert.Equal(Faction.Blue, Assert.Single(_fixture.Data.Player.PlayerConsumables!.Shards!).Faction);
        Assert.Contains("summoned_hero_name=Ember", _fixture.StepUntilReport("SUMMONED_USING_SHARDS"));
    }

    /// <summary>
    /// No definition has ID 404, so the name lookup finds nothing. That may only affect the report,
    /// which says Unknown; the hero is still added, and the empty shard list still replaces the old
    /// one.
    /// </summary>
    [Fact]
    public void A_combined_hero_without_a_definition_is_kept_all_the_same()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Heroes":[{"ID":4,"BaseHeroID":404}],"HeroShards":[]}}""");

        _fixture.Run(_fixture.Server.Summon.CombineShards(Faction.Any, 5, 1, 404));

        Assert.Equal(2, _fixture.Data.Player!.Heroes!.Count);
        Assert.Empty(_fixture.Data.Player.PlayerConsumables!.Shards!);
        Assert.Contains("summoned_hero_name=Unknown", _fixture.StepUntilReport("SUMMONED_USING_SHARDS"));
    }

    /// <summary>
    /// The reply names the hero to take away. ID 1 is the player's only hero, so none is left; ID 9
    /// is not owned, and the list stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 1)]
    public void The_tutorial_removes_the_lent_hero_when_the_player_has_it(long heroId, int heroesLeft)
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"HeroID":""" + heroId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");

        _fixture.Run(_fixture.Server.Tutorial.RemoveHero());

        Assert.Equal(heroesLeft, _fixture.Data.Player!.Heroes!.Count);
    }
}
