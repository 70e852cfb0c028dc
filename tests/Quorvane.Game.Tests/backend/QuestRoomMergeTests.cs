/*
 * Checks how quest room replies are merged into the player's heroes and items. The constructor
 * gives the player three heroes, the first busy in quest 4, and one item; each test then scripts
 * the backend, runs a quest room call and reads the same player again.
 */
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class QuestRoomMergeTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public QuestRoomMergeTests() =>
        _fixture.Data.Player = new PlayerModel
        {
            Heroes = [new HeroModel { ID = 1, QuestID = 4 }, new HeroModel { ID = 2 }, new HeroModel { ID = 3 }],
            Items = [new ItemModel { ID = 10 }],
        };

    private List<HeroModel> Heroes => _fixture.Data.Player!.Heroes!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// HeroesInQuests maps hero ID to quest ID and is the full list of busy heroes: hero 1 is not
    /// in it and loses quest 4, hero 3 gets quest 8, and 99 matches no hero and is passed over.
    /// PlayerItems, by contrast, is appended to item 10.
    /// </summary>
    [Fact]
    public void Exactly_the_heroes_the_reply_names_are_busy_afterwards()
    {
        _fixture.Backend.Reply("""
            {"ResponseCode":0,"Content":{"MaxQuests":5,"HeroesInQuests":{"3":8,"99":8},"PlayerItems":[{"ID":11},{"ID":12}]}}
            """);

        _fixture.Run(_fixture.Server.QuestRoom.Complete(new CompleteQuestRequest { QuestID = 4 }));

        Assert.Equal([null, null, (long?)8], Heroes.Select(h => h.QuestID));
        Assert.Equal([10L, 11, 12], _fixture.Data.Player!.Items!.Select(i => i.ID));
        Assert.Equal(5, _fixture.Data.QuestRoomData!.MaxQuests);
    }

    [Fact]
    public void A_reply_without_busy_heroes_frees_them_all_and_a_refusal_changes_nothing()
    {
        // The refusal comes first, while hero 1 is still busy; after the second reply has freed
        // the heroes, a wrongly merged refusal could not be seen.
        _fixture.Backend
            .Reply("""{"ResponseCode":1,"Content":{"HeroesInQuests":{}}}""")
            .Reply("""{"ResponseCode":0,"Content":{}}""");

        _fixture.Run(_fixture.Server.QuestRoom.ToggleLock(4, true));
        Assert.Equal((long?)4, Heroes[0].QuestID);
        Assert.Null(_fixture.Data.QuestRoomData);

        _fixture.Run(_fixture.Server.QuestRoom.GetList());
        Assert.All(Heroes, h => Assert.Null(h.QuestID));
        Assert.Single(_fixture.Data.Player!.Items!);
    }
}
