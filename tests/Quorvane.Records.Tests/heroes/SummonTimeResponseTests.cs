/*
 * Checks that summon readiness is derived from the remaining seconds instead of being taken from
 * the wire, both on a single timer and on the two timers inside a summon reply.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Heroes;

public sealed class SummonTimeResponseTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(-30, true)]
    [InlineData(1, false)]
    [InlineData(86400, false)]
    public void The_free_summon_is_ready_when_no_seconds_are_left(int seconds, bool ready)
    {
        // The document carries the opposite of the expected flag. With 0 seconds it says false and
        // the result must be true, so a reader that trusted the key would fail.
        var timer = WireJson.Deserialize<SummonTimeResponse>($$"""{"LastFreeSummon":"2025-01-01T00:00:00Z","SecondsBetweenSummons":86400,"SecondsToNextSummon":{{seconds}},"IsSummonReady":{{(!ready).ToString().ToLowerInvariant()}}}""");

        Assert.Equal(ready, timer.IsSummonReady);
        // The derived flag must stay out of the output as well.
        Assert.DoesNotContain("IsSummonReady", WireJson.Serialize(timer), StringComparison.Ordinal);
    }

    [Fact]
    public void A_summon_reply_carries_its_heroes_and_both_countdowns()
    {
        var reply = WireJson.Deserialize<SummonResponse>("""
            {"Heroes":[{"ID":1,"BaseHeroID":1001},{"ID":2,"BaseHeroID":1002}],
             "FreeHeroicSummon":{"SecondsToNextSummon":300},"FreeBasicSummon":{"SecondsToNextSummon":0}}
            """);

        // The identifiers are compared as a sequence, so the heroes must keep their wire order.
        Assert.Equal([1L, 2L], reply.Heroes!.Select(h => h.ID));
        Assert.False(reply.FreeHeroicSummon!.IsSummonReady);
        Assert.True(reply.FreeBasicSummon!.IsSummonReady);
    }
}
