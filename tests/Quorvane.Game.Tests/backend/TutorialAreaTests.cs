/*
 * Runs the tutorial server calls against scripted JSON replies and checks what they leave in the
 * local player data and on the event bus. The constructor seeds a player, a test queues its reply
 * on the fixture's backend, and the fixture runs the call to its end. xUnit builds a new instance
 * per test, so a removal in one test can't reach the next.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class TutorialAreaTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public TutorialAreaTests()
    {
        // Hero 9 is the one to leave. It wears item 50, shares the default team with hero 1 and
        // stands alone in the arena team; hero 1 and item 51 must come through unchanged.
        _fixture.Data.Player = new PlayerModel
        {
            Heroes = [new HeroModel { ID = 1 }, new HeroModel { ID = 9, BaseHeroID = 37 }],
            Items = [new ItemModel { ID = 50, HeroID = 9, IsEquipped = true }, new ItemModel { ID = 51, HeroID = 1, IsEquipped = true }],
            PlayerTeams =
            [
                new PlayerTeamModel { Type = TeamType.Default, Entries = [new TeamEntryModel { HeroID = 9, Position = 3 }, new TeamEntryModel { HeroID = 1, Position = 0 }] },
                new PlayerTeamModel { Type = TeamType.Arena, Entries = [new TeamEntryModel { HeroID = 9, Position = 1 }] },
            ],
        };
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_lent_hero_leaves_with_its_items_taken_off_and_its_places_in_the_teams()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"HeroID":9}}""");
        _fixture.Run(_fixture.Server.Tutorial.RemoveHero());

        var player = _fixture.Data.Player!;
        Assert.Equal([1L], player.Heroes!.Select(h => h.ID));
        // Item 50 stays in the inventory but loses both its owner and its equipped flag.
        Assert.Equal([(50L, (long?)null, false), (51L, 1L, true)], player.Items!.Select(i => (i.ID, i.HeroID, i.IsEquipped)));
        // The arena team loses its only entry yet stays in the list as an empty team.
        Assert.Equal([[1L], []], player.PlayerTeams!.Select(t => t.Entries!.Select(e => e.HeroID).ToArray()));
    }

    [Fact]
    public void A_repeated_summon_answered_with_a_hero_already_held_adds_no_second_copy()
    {
        const string reply = """{"ResponseCode":0,"Content":{"Heroes":[{"ID":12,"BaseHeroID":25}],"FreeBasicSummon":{"SecondsToNextSummon":300},"FreeHeroicSummon":{"SecondsToNextSummon":0}}}""";
        _fixture.Backend.Reply(reply).Reply(reply);

        _fixture.Run(_fixture.Server.Tutorial.FreeBasicSummon());
        var again = _fixture.Run(_fixture.Server.Tutorial.FreeBasicSummon());

        Assert.Equal([1L, 9, 12], _fixture.Data.Player!.Heroes!.Select(h => h.ID));
        // The caller still gets hero 12 in the second result, although the player's list did not
        // grow.
        Assert.Single(again.Content!.Heroes!);
    }

    [Fact]
    public void Each_typed_reply_is_announced_with_its_route()
    {
        _fixture.Record<NetworkRequestFinishedPayload>();
        // An error code is used to show that failed replies are announced as well.
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"no"}""");
        _fixture.Run(_fixture.Server.Tutorial.Finish());

        var finished = Assert.Single(_fixture.Published<NetworkRequestFinishedPayload>());
        Assert.Equal(("Tutorial/Finish", ResponseCode.Error), (finished.Route, finished.ResponseCode));
    }

    [Fact]
    public void A_reply_that_comes_after_a_restart_is_neither_announced_nor_merged_and_its_caller_never_resumes()
    {
        _fixture.Record<NetResultPayload>().Record<NetworkRequestFinishedPayload>();
        var gate = new TaskCompletionSource();
        _fixture.Backend.ReplyAfter(gate.Task, """{"ResponseCode":0,"Content":{"HeroID":9}}""");
        var removal = _fixture.Server.Tutorial.RemoveHero();
        // The restart has to fall between the sending and the reply, so the test first waits until
        // the backend holds the request.
        _fixture.Engine.StepUntil("the request is sent", () => _fixture.Backend.Requests.Count == 1, TimeSpan.FromSeconds(5));

        ApplicationSession.Restart();
        gate.SetResult();
        _fixture.Engine.Step(20);
        // The released reply may continue on another thread. The pause and the second round of
        // steps give it time to arrive, or the checks below could pass too early.
        Thread.Sleep(50);
        _fixture.Engine.Step(20);

        Assert.False(removal.IsCompleted);
        Assert.Equal(2, _fixture.Data.Player!.Heroes!.Count);
        Assert.Empty(_fixture.Published<NetResultPayload>());
        Assert.Empty(_fixture.Published<NetworkRequestFinishedPayload>());
    }
}
