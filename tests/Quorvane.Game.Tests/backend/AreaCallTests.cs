/*
 * Checks the two ways a server call can skip its merge into player data. A merge that throws is
 * logged under the call's name and the caller still gets the same envelope, while an error reply
 * is handed on without merging.
 */
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class AreaCallTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_merge_that_fails_is_logged_and_the_envelope_still_reaches_the_caller()
    {
        var envelope = new BaseResponse<HeroInfoResponse> { ResponseCode = ResponseCode.Success };
        _fixture.Engine.ExpectError("Merging the reply of Upgrade failed: InvalidOperationException: broken");

        var reply = _fixture.Run(AreaCall.Merge(Task.FromResult(envelope), _ => throw new InvalidOperationException("broken"), "Upgrade"));

        Assert.Same(envelope, reply);
    }

    [Fact]
    public void An_error_reply_is_handed_on_as_the_transport_built_it_and_merges_nothing()
    {
        _fixture.Data.Player = new PlayerModel { Heroes = [] };
        // The error reply carries a hero on purpose: the Heroes list staying empty shows that the
        // response code decides, not the presence of Content.
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"No scrolls","Content":{"Heroes":[{"ID":1}]}}""");

        var reply = _fixture.Run(_fixture.Server.Summon.Basic(1));

        Assert.Equal((ResponseCode.Error, "No scrolls"), (reply.ResponseCode, reply.Message));
        Assert.Empty(_fixture.Data.Player.Heroes);
    }
}
