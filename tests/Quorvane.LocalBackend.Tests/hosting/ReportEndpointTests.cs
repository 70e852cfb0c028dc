using System.Net;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>The event-report sink keeps every form it receives, fields in the order sent.</summary>
public sealed class ReportEndpointTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private static readonly HttpClient Http = new();
    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task A_report_form_is_kept_with_its_fields_in_order()
    {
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
        using var response = await Http.PostAsync(_backend.Server.ReportAddress, new StringContent("{\"event_name\":\"X\"}"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(before, _backend.Server.Reports.Snapshot().Count);
    }
}
