/*
 * Checks that the battle simulation call is gated by the debug switch. With the switch off, the
 * call is answered locally and the fake backend sees no request; with it on, the request goes out
 * and an error reply comes back as sent.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class AdminAreaTests
{
    private static BattleSimulationRequest Request() => new()
    {
        FriendlyTeam = [new() { BaseHeroID = 3, Level = 10 }, new() { BaseHeroID = -1, Level = -1 }],
        EnemyTeam = [new() { BaseHeroID = 5, Level = 12 }, new() { BaseHeroID = -1, Level = -1 }],
    };

    [Fact]
    public void Without_the_debug_switch_the_simulation_is_never_sent_and_answers_an_error()
    {
        using var fixture = new BackendFixture().Record<LoadingDialogPayload>();

        // No reply is queued because none should be used. The empty request list and the absent
        // loading dialog show that the refusal comes before any sending starts.
        var reply = fixture.Run(fixture.Server.Admin.GetBattleSimulationResults(Request()));

        Assert.Equal((ResponseCode.Error, ServerAdmin.RefusedMessage, null), (reply.ResponseCode, reply.Message, reply.Content));
        Assert.Empty(fixture.Backend.Requests);
        Assert.Empty(fixture.Published<LoadingDialogPayload>());
    }

    [Fact]
    public void With_the_debug_switch_an_error_reply_reaches_the_caller_unchanged()
    {
        using var fixture = new BackendFixture(debug: true);
        fixture.Backend.Reply("""{"ResponseCode":1,"Message":"There is no such hero."}""");

        var reply = fixture.Run(fixture.Server.Admin.GetBattleSimulationResults(Request()));

        Assert.Equal((ResponseCode.Error, "There is no such hero.", null), (reply.ResponseCode, reply.Message, reply.Content));
        // The whole body is compared, so the -1 entries must be sent and not dropped. BattlesToRun
        // is not set by Request, yet it must go out as 1.
        Assert.Equal("""{"FriendlyTeam":[{"BaseHeroID":3,"Level":10},{"BaseHeroID":-1,"Level":-1}],"EnemyTeam":[{"BaseHeroID":5,"Level":12},{"BaseHeroID":-1,"Level":-1}],"BattlesToRun":1}""",
            Assert.Single(fixture.Backend.Requests).Body);
    }
}
