/*
 * Pins down when ReportThrottle lets a report through, using a manual clock so that gaps are exact
 * and no test waits. CanSendLog answers for an event name and body, and Find and Count show what
 * the throttle remembers of the bodies.
 */
using System.Text;
using Quorvane.Backend;

namespace Quorvane.Game.Tests.Backend;

public sealed class ReportThrottleTests
{
    private static readonly byte[] Body = Encoding.UTF8.GetBytes("game=quorvane&event_name=GAME_ERROR");

    [Fact]
    public void Identical_error_reports_are_held_back_until_a_gap_of_more_than_200_ms()
    {
        var clock = new ManualClock();
        var throttle = new ReportThrottle(clock);

        var answers = new List<bool> { throttle.CanSendLog("GAME_ERROR", Body) };
        // Gaps count from the previous attempt, sent or not: at the third call 250 ms have passed
        // since the one that was sent, but only 150 since the last attempt, so it is held back.
        // 250 passes, and exactly 200 does not.
        foreach (var gap in new[] { 100, 150, 250, 200 })
        {
            clock.Advance(gap);
            answers.Add(throttle.CanSendLog("GAME_ERROR", Body));
        }

        Assert.Equal([true, false, false, true, false], answers);
        // The amount counts the three refused attempts as well as the two that were sent.
        Assert.Equal(5, throttle.Find(Body)!.Amount);
    }

    [Theory]
    [InlineData("MAIN_SCREEN_OPENED")]
    [InlineData("http_error_lower_case")]
    public void Other_reports_are_never_held_back(string eventName)
    {
        var throttle = new ReportThrottle(new ManualClock());

        Assert.True(throttle.CanSendLog(eventName, Body));
        Assert.True(throttle.CanSendLog(eventName, Body));
    }

    [Fact]
    public void Old_bodies_are_pruned_so_the_table_stays_small()
    {
        var clock = new ManualClock();
        var throttle = new ReportThrottle(clock);

        // Distinct bodies arrive every 50 ms, 250 seconds in all. Without pruning the table would
        // hold 5000 entries; the lower bound of 1 shows that reports which are not held back are
        // recorded too.
        for (var i = 0; i < 5000; i++)
        {
            throttle.CanSendLog("MAIN_SCREEN_OPENED", Encoding.UTF8.GetBytes("fps=" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            clock.Advance(50);
        }

        Assert.InRange(throttle.Count, 1, 256);
    }
}
