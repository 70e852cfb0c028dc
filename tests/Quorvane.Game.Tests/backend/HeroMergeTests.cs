/*
 * Checks how replies from the hero operations are merged into the player model held in the
 * fixture's data. The constructor builds one player whose worn items appear twice, once under each
 * hero and once in the player's own item list, and both views must agree after a merge. Each test
 * queues a reply, runs an operation on the server and then reads the model or the recorded
 * payloads. xUnit creates a new instance per test, so every test starts from the same two heroes
 * and four items.
 */
using Quorvane.Payloads.HeroInfo;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class HeroMergeTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public HeroMergeTests()
    {
        // Hero 1 wears item 10; hero 2 wears item 20; items 30 and 40 lie in the bag.
        _fixture.Data.Player = new PlayerModel
        {
            Heroes =
            [
                new HeroModel { ID = 1, Items = [new ItemModel { ID = 10, HeroID = 1, IsEquipped = true }] },
                new HeroModel { ID = 2, Items = [new ItemModel { ID = 20, HeroID = 2, IsEquipped = true }] },
            ],
            Items =
            [
                new ItemModel { ID = 10, HeroID = 1, IsEquipped = true },
                new ItemModel { ID = 20, HeroID = 2, IsEquipped = true },
                new ItemModel { ID = 30 },
                new ItemModel { ID = 40 },
            ],
        };
        // Recording has to start before an operation runs, as the tests count the announcements
        // afterwards through Published.
        _fixture.Record<ItemsUpdatedPayload>();
    }

    private PlayerModel Player => _fixture.Data.Player!;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Equipping_rebuilds_who_wears_what_and_moves_an_item_off_its_previous_wearer()
    {
        // The backend answers hero 1 wearing 10, 30, 40 and 20, which hero 2 wore until now; one item omits its wearer.
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"Content":{"Hero":{"ID":1,"Level":9,"Items":[{"ID":10,"HeroID":1},{"ID":30,"HeroID":1},{"ID":40},{"ID":20,"HeroID":1}]}}}
            """);

        _fixture.Run(_fixture.Server.Heroes.EquipItem(1, 20));

        Assert.Equal(9, Player.Heroes![0].Level);
        Assert.Equal(4, Player.Items!.Count);
        // Item 40 came back without a HeroID, yet it must end up on hero 1: being listed under the
        // hero in the reply decides the wearer, not the item's own field.
        Assert.All(Player.Items, i => Assert.Equal((true, (long?)1), (i.IsEquipped, i.HeroID)));
        Assert.Empty(Player.Heroes[1].Items!);
        Assert.Single(_fixture.Published<ItemsUpdatedPayload>());
    }

    [Fact]
    public void Unequipping_everything_frees_the_heroes_items_and_leaves_the_others()
    {
        // An empty list means that hero 1 wears nothing, so item 10 is freed while item 20 stays
        // with hero 2.
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Hero":{"ID":1,"Items":[]}}}""");

        _fixture.Run(_fixture.Server.Heroes.UnequipAll(1));

        Assert.Equal((false, (long?)null), (Player.Items![0].IsEquipped, Player.Items[0].HeroID));
        Assert.Equal((true, (long?)2), (Player.Items[1].IsEquipped, Player.Items[1].HeroID));
    }

    /// <summary>
    /// The cases are a non-zero code that still carries a hero, a success without content, and hero
    /// 77, who is not among heroes 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("""{"ResponseCode":1,"Message":"No stones","Content":{"Hero":{"ID":1,"Level":50}}}""")]
    [InlineData("""{"ResponseCode":0}""")]
    [InlineData("""{"ResponseCode":0,"Content":{"Hero":{"ID":77,"Level":50}}}""")]
    public void A_refused_empty_or_unknown_hero_reply_changes_nothing_but_still_announces(string body)
    {
        _fixture.Backend.Reply(body);

        _fixture.Run(_fixture.Server.Heroes.Upgrade(1));

        Assert.Equal([0, 0], Player.Heroes!.Select(h => h.Level));
        Assert.Equal((long?)1, Player.Items![0].HeroID);
        Assert.Single(_fixture.Published<ItemsUpdatedPayload>());
    }

    [Fact]
    public void Dismantling_replaces_the_hero_list_and_a_preview_changes_nothing()
    {
        // Replies are used up in the order of the calls. The preview's reply names a hero list
        // too, which must be ignored; the last reply has none, so the list [1] left by the second
        // call must survive.
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"Gold":200,"PlayerHeroes":[{"ID":2}]}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Gold":500,"PlayerHeroes":[{"ID":1}]}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Gold":200}}""");

        _fixture.Run(_fixture.Server.Heroes.GetDismantleRewards([2]));
        Assert.Equal(2, Player.Heroes!.Count);

        _fixture.Run(_fixture.Server.Heroes.Dismantle([2]));
        Assert.Equal([1L], Player.Heroes!.Select(h => h.ID));

        _fixture.Run(_fixture.Server.Heroes.Dismantle(1));
        Assert.Equal([1L], Player.Heroes!.Select(h => h.ID));
    }
}
