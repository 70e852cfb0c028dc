/*
 * Posts reports to the running backend over HTTP and reads them back from its in-memory log, then
 * tests the limits of that log on an instance of its own. The backend is shared by the tests of
 * this class, so they find their own reports by a unique name or compare counts before and after.
 */
using System.Net;
using Quorvane.LocalBackend.Hosting;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>The event-report sink keeps every form it receives, fields in the order sent.</summary>
public sealed class ReportEndpointTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private static readonly HttpClient Http = new();
    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task A_report_form_is_kept_with_its_fields_in_order()
    {
        // The GUID makes the event name unique in the shared log, and the message holds the form
        // separators & and =, which would split the field if it were not decoded properly.
        var fields = new List<KeyValuePair<string, string>>
        {
            new("game", "quorvane"),
            new("player_level", "Unknown"),
            new("event_name", "MAIN_SCREEN_OPENED_" + Guid.NewGuid().ToString("N")),
            new("error_message", "a & b = c"),
        };

        using var response = await Http.PostAsync(_backend.Server.ReportAddress, new FormUrlEncodedContent(fields));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var report = Assert.Single(_backend.Server.Reports.Named(fields[2].Value));
        Assert.Equal(fields, report.Fields);
        Assert.Equal("a & b = c", report["error_message"]);
    }

    [Fact]
    public async Task A_report_that_is_not_a_form_is_refused_and_not_kept()
    {
        var before = _backend.Server.Reports.Snapshot().Count;
        // StringContent is sent as text/plain, so the body is not a form by its declared type.
        using var response = await Http.PostAsync(_backend.Server.ReportAddress, new StringContent("{\"event_name\":\"X\"}"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(before, _backend.Server.Reports.Snapshot().Count);
    }

    /// <summary>
    /// Many tiny reports press on the count and fewer large ones on the bytes: 400 messages of
    /// 61,440 characters make 24,576,000 characters.
    /// </summary>
    [Theory]
    [InlineData(1, 20_000)]
    [InlineData(60 * 1024, 400)]
    public void The_log_keeps_the_newest_reports_within_its_count_and_its_bytes(int chars, int reports)
    {
        var log = new ReportLog();
        for (var i = 0; i < reports; i++)
            log.Add(new EventReport(DateTimeOffset.UnixEpoch, [new("event_name", "E" + i), new("error_message", new string('x', chars))]));

        var kept = log.Snapshot();
        Assert.True(kept.Count <= ReportLog.Capacity);
        Assert.True(log.KeptBytes <= ReportLog.CapacityBytes, $"{log.KeptBytes} bytes kept");
        // The running total must match a fresh sum, so dropping a report has to subtract exactly
        // what adding it counted.
        Assert.Equal(kept.Sum(ReportLog.SizeOf), log.KeptBytes);
        Assert.Equal("E" + (reports - 1), kept[^1].EventName);
        // The kept reports are the unbroken newest run: with 400 added and 100 kept, the first
        // would be E300 and the last E399.
        Assert.Equal("E" + (reports - kept.Count), kept[0].EventName);
        // Something must have been dropped, or neither limit was put to work.
        Assert.True(kept.Count < reports);
    }
}
