using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.LocalBackend;

/// <summary>
/// Requests per second and latency of the local backend over loopback with concurrent clients, each its own
/// device: the login (the largest reply) and a campaign fight (a simulated battle and a state write).
/// Each invocation sends 400 requests shared among the clients; throughput is 1 / Mean (one operation = one
/// request), and each iteration prints the p50 and p99 latency of its requests. The data file also holds
/// <see cref="LongPlayedPlayers"/> long-played players (300 heroes, 1,000 items), so a route that read other
/// players' states would show; the clients' own players are new, long-played, or hold 1,000 heroes.
/// </summary>
[MemoryDiagnoser]
public class LocalBackendServerBenchmarks
{
    private const int Requests = 400;

    private readonly ConcurrentBag<double> _latencies = [];
    private LocalBackendServer _server = null!;
    private HttpClient _http = null!;
    private string _folder = null!;
    private string[] _devices = [];
    private string _fightBody = string.Empty;
    private long _levelId;

    /// <summary>Clients sending at the same time.</summary>
    [Params(1, 16)]
    public int Clients { get; set; }

    /// <summary>The clients' own players: "new", "long-played" (300 heroes, 1,000 items) or "1000-heroes".</summary>
    [Params("new", "long-played", "1000-heroes")]
    public string Player { get; set; } = "new";

    /// <summary>Other long-played players in the data file.</summary>
    public const int LongPlayedPlayers = 16;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _server = LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = Path.Combine(_folder, "bench.db") }).GetAwaiter().GetResult();
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = _server.BaseAddress };
        for (var i = 0; i < LongPlayedPlayers; i++)
        {
            var other = "bench-other-" + i.ToString(CultureInfo.InvariantCulture);
            Login(other);
            Grow(other, 300, 1000);
        }

        _devices = [.. Enumerable.Range(0, Clients).Select(i => "bench-device-" + i.ToString(CultureInfo.InvariantCulture))];
        LoginReply? first = null;
        foreach (var device in _devices)
        {
            Login(device);
            if (Player == "long-played")
                Grow(device, 300, 1000);
            else if (Player == "1000-heroes")
                Grow(device, 1000, 1000);
            first = Login(device);
        }

        _levelId = first!.Level;
        _fightBody = first.Body;
    }

    [IterationSetup]
    public void ClearLatencies() => _latencies.Clear();

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task Login() => Run(device => Send(HttpMethod.Get, "Player/Login/Android", device, null));

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task CampaignFight() =>
        Run(device => Send(HttpMethod.Post, $"Campaign/Level/{_levelId.ToString(CultureInfo.InvariantCulture)}/Fight", device, _fightBody));

    [IterationCleanup]
    public void Report()
    {
        if (_latencies.IsEmpty)
        {
            return;
        }

        var sorted = _latencies.Order().ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"// latency over {sorted.Length} requests: p50 {sorted[sorted.Length / 2]:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms"));
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _http.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private Task Run(Func<string, Task> request) =>
        Task.WhenAll(_devices.Select(async device =>
        {
            for (var i = 0; i < Requests / Clients; i++)
            {
                await request(device);
            }
        }));

    private async Task Send(HttpMethod method, string path, string device, string? body)
    {
        var clock = Stopwatch.StartNew();
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Add("device-id", device);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead);
        await response.Content.ReadAsByteArrayAsync();
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"{path} answered {response.StatusCode}.");
        }

        _latencies.Add(clock.Elapsed.TotalMilliseconds);
    }

    private LoginReply Login(string device)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "Player/Login/Android");
        request.Headers.Add("device-id", device);
        using var response = _http.Send(request);
        var login = WireJson.Deserialize<BaseResponse<LoginResponse>>(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()).Content!;
        var heroes = login.Player!.Heroes!.Take(6).Select(h => h.ID).ToList();
        var ids = Enumerable.Range(0, 6).Select(i => i < heroes.Count ? heroes[i] : -1L).ToArray();
        var body = WireJson.Serialize(new BattleRequest { HeroIDs = ids, LeaderID = ids[0] });
        return new LoginReply(login.CampaignStages![0].CampaignLevels![0].ID, body);
    }

    /// <summary>Gives a stored player <paramref name="heroes"/> heroes and <paramref name="items"/> items in all.</summary>
    private void Grow(string device, int heroes, int items) =>
        _server.EditPlayerAsync(device, session =>
        {
            var content = session.World.Content;
            while (session.Heroes.Count < heroes)
                Quorvane.LocalBackend.Rules.Inventory.AddHero(session, content.Heroes[session.Heroes.Count % content.Heroes.Count].ID, 1 + session.Heroes.Count % 60);
            while (session.Items.Count < items)
                Quorvane.LocalBackend.Rules.Inventory.AddItem(session, content.Items[session.Items.Count % content.Items.Count].ID);
            session.Player.HeroesCapacity = Math.Max(session.Player.HeroesCapacity, heroes);
        }).GetAwaiter().GetResult();

    private sealed record LoginReply(long Level, string Body);
}
