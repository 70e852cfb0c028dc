/*
 * Drives the backend through real starts inside the test process and checks ports, start failures
 * and the operations that depend on the debug switch. Most tests take a running backend from
 * BackendFixture and talk to it through a logged-in client; the start-failure tests call
 * LocalBackendServer.StartAsync directly with a data path of their own in the temp folder. Replies
 * are unwrapped with Ok or Refused, so an unexpected outcome fails at that call.
 */
using System.Net;
using System.Net.Sockets;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>Starting the backend in-process as the game does, and what only its debug switch allows.</summary>
public sealed class LocalBackendServerTests
{
    [Fact]
    public async Task It_starts_on_a_free_loopback_port_with_the_api_and_report_addresses()
    {
        await using var backend = await BackendFixture.StartAsync();
        var server = backend.Server;

        Assert.NotEqual(0, server.Port);
        Assert.Equal($"http://127.0.0.1:{server.Port}/api/v1/", server.BaseAddress.ToString());
        Assert.Equal($"http://127.0.0.1:{server.Port}/reportevent.php", server.ReportAddress.ToString());
        // Binding a second socket to the same loopback port must fail, which shows that the
        // reported port is really held by a listener and is not just a number.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        Assert.Throws<SocketException>(() => socket.Bind(new IPEndPoint(IPAddress.Loopback, server.Port)));
    }

    [Fact]
    public async Task A_start_on_a_busy_port_fails_and_leaves_its_data_file_free()
    {
        // This running backend exists only to occupy a port; the start under test asks for that
        // same port with a different data file.
        await using var backend = await BackendFixture.StartAsync();
        var path = Path.Combine(Path.GetTempPath(), "quorvane-busy-" + Guid.NewGuid().ToString("N") + ".db");

        // ThrowsAsync matches the exact exception type, so a subclass of IOException would fail
        // the test too.
        await Assert.ThrowsAsync<IOException>(() => LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = path, Port = backend.Server.Port }));

        // Pooled SQLite connections keep their file open after they are closed. Emptying the pools
        // leaves only handles that the failed start itself still holds.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The same path is started again without naming a port: a start that succeeds shows that
        // the failed one left the file usable.
        await using (var second = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = path }))
        {
            Assert.NotEqual(backend.Server.Port, second.Port);
        }

        // On Windows a delete throws while a handle is open, so this step also checks that the
        // second server let go of the file when it was disposed.
        File.Delete(path);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task A_data_file_that_is_not_a_database_fails_the_start_with_its_reason()
    {
        var path = Path.Combine(Path.GetTempPath(), "quorvane-bad-" + Guid.NewGuid().ToString("N") + ".db");
        // The text does not begin with the SQLite header string, so SQLite rejects the file when
        // it reads it.
        await File.WriteAllTextAsync(path, "not a database, just text that is long enough to be read as a header of a file");
        try
        {
            var failure = await Assert.ThrowsAsync<DataFileException>(() => LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = path }));
            Assert.Contains("not a database", failure.Message, StringComparison.Ordinal);
            // The original SQLite error has to stay attached as the inner exception, so that the
            // cause is not lost behind the message.
            Assert.IsType<Microsoft.Data.Sqlite.SqliteException>(failure.InnerException);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Both cases send the same three calls and differ only in the expected outcome, so a refusal
    /// can be put down to the switch and not to the request.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Admin_operations_are_served_only_with_the_debug_switch(bool debug)
    {
        await using var backend = await BackendFixture.StartAsync(debug);
        var client = backend.Client();
        await client.LoginAsync();
        var request = new BattleSimulationRequest
        {
            FriendlyTeam = [new BattleSimulationHero { BaseHeroID = 1, Level = 20 }],
            EnemyTeam = [new BattleSimulationHero { BaseHeroID = 2, Level = 20 }],
            BattlesToRun = 3,
        };

        var simulated = await client.PostAsync<List<BattleModel>>("Simulation/Battle", request);
        var stopped = await client.GetAsync<BaseResponse>("AdventureMap/StopCurrentEvent");
        var raised = await client.PostAsync<PlayerModel>("Admin/PlayerLevel", new { Level = 40 });

        if (debug)
        {
            Assert.Equal(3, simulated.Ok().Content!.Count);
            stopped.Ok();
            Assert.Equal(40, raised.Ok().Content!.Level);
            // A second login reads the player afresh, which shows that level 40 was stored and not
            // merely echoed in the reply.
            Assert.Equal(40, (await client.LoginAsync()).Content!.Player!.Level);
        }
        else
        {
            Assert.Contains("debug", simulated.Refused(), StringComparison.Ordinal);
            Assert.Contains("debug", stopped.Refused(), StringComparison.Ordinal);
            Assert.Contains("debug", raised.Refused(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The bodies are raw JSON so that the nulls reach the server exactly as written. The second
    /// case puts the null after a valid hero, which a check of the first entry alone would miss;
    /// the third has no list at all. The word looked for shows that the refusal names the right
    /// team.
    /// </summary>
    [Theory]
    [InlineData("""{"FriendlyTeam":[null],"EnemyTeam":[{"BaseHeroID":2,"Level":5}],"BattlesToRun":1}""", "friendly")]
    [InlineData("""{"FriendlyTeam":[{"BaseHeroID":1,"Level":5}],"EnemyTeam":[{"BaseHeroID":2,"Level":5},null],"BattlesToRun":1}""", "enemy")]
    [InlineData("""{"FriendlyTeam":null,"EnemyTeam":[{"BaseHeroID":2,"Level":5}],"BattlesToRun":1}""", "friendly")]
    public async Task A_simulated_team_holding_null_is_refused_as_a_bad_request(string body, string side)
    {
        await using var backend = await BackendFixture.StartAsync(debug: true);
        var client = backend.Client();
        await client.LoginAsync();

        var refusal = (await client.PostTextAsync<List<BattleModel>>("Simulation/Battle", body)).Refused(HttpStatusCode.BadRequest);

        Assert.Contains(side, refusal, StringComparison.Ordinal);
    }

    /// <summary>
    /// The values sit just outside each end of the range, 0 below 1 and 101 above 100. Debug is on,
    /// so the switch cannot be what refuses them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public async Task The_simulator_runs_1_to_100_battles_a_request(int battles)
    {
        await using var backend = await BackendFixture.StartAsync(debug: true);
        var client = backend.Client();
        await client.LoginAsync();
        var request = new BattleSimulationRequest
        {
            FriendlyTeam = [new BattleSimulationHero { BaseHeroID = 1, Level = 5 }],
            EnemyTeam = [new BattleSimulationHero { BaseHeroID = 2, Level = 5 }],
            BattlesToRun = battles,
        };
        (await client.PostAsync<List<BattleModel>>("Simulation/Battle", request)).Refused(HttpStatusCode.BadRequest);
    }
}
