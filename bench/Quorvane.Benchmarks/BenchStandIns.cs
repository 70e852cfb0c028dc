using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Platform;

namespace Quorvane.Benchmarks;

/// <summary>A screen that stands in for the hub under the screens a benchmark opens.</summary>
internal sealed class BenchStartScreen : OstrelScreen<ScreenData>
{
}

/// <summary>Answers every request at once with an empty success, without a socket.</summary>
internal sealed class QuietBackend : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK)
        {
            Content = new StringContent("""{"ResponseCode":0}""", System.Text.Encoding.UTF8, "application/json"),
        });
}

/// <summary>The device the screen benchmarks run on.</summary>
internal sealed class BenchDevice : IDeviceInfo
{
    public string DeviceId => "00000000-0000-0000-0000-0000000000bf";

    public string Model => "Bench";

    public string OperatingSystem => "Linux";

    public string ApplicationVersion => "1.0.0";

    public string SystemLanguage => "English";
}
