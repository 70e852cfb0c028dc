/*
 * Runs the client's installed services against a local backend started afresh for each test,
 * without loading a scene. InitializeAsync starts the server first, because its addresses go into
 * the connection that the container's bindings use, and resolves the client last. Both tests log
 * in before other calls and wait for replies through Run. DisposeAsync clears the process-wide
 * state before it takes down the engine, the connection and the server.
 */
using Quorvane.Backend;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Backend;

/// <summary>The real client transport and areas against the local backend over loopback HTTP.</summary>
public sealed class BackendContractTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid gives each its own database
    /// folder and no state carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-contract-" + Guid.NewGuid().ToString("N"));
    private LocalBackendServer _server = null!;
    private TestEngine _engine = null!;
    private BackendConnection _connection = null!;
    private IServer _client = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start and is read back from the server below.
        _server = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = Path.Combine(_folder, "backend.db"), Port = 0 });
        _engine = TestEngine.Create();
        _connection = new BackendConnection { BaseAddress = _server.BaseAddress, ReportAddress = _server.ReportAddress };
        _engine.Bind(_connection).Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new ContractDevice());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        _client = _engine.Container.Resolve<IServer>();
    }

    public async Task DisposeAsync()
    {
        // These statics outlive the container: left set, they would hand this test's player, texts
        // and definitions to the next one.
        PlayerDataManager.Instance?.DestroySingelton();
        MetadataManager.Instance?.DestroySingelton();
        AnalyticsHelper.Instance?.DestroySingelton();
        LocalizationManager.LocalizationStrings = null;
        DefinitionLookup.Current = null;
        _engine.Dispose();
        _connection.Dispose();
        await _server.DisposeAsync();
        // Comes last because the database file lies in this folder and the server may hold it open
        // until it is disposed.
        Directory.Delete(_folder, recursive: true);
    }

    private T Run<T>(Task<T> call) => _engine.Await(call, "backend call", TimeSpan.FromSeconds(20));

    [Fact]
    public void The_login_fills_the_player_the_texts_and_the_definitions_and_the_areas_answer_typed_replies()
    {
        var login = Run(_client.Player.Login());

        Assert.Equal(ResponseCode.Success, login.ResponseCode);
        var data = PlayerDataManager.Instance!;
        Assert.NotNull(data.Player);
        Assert.NotEmpty(data.Player.Heroes ?? []);
        // Compares with the key itself, so a lookup that only echoes its key fails.
        Assert.NotEqual("CommonButtonOkay", LocalizationManager.GetLocalizedString("CommonButtonOkay"));
        Assert.NotEmpty(MetadataManager.Instance!.Heroes!);
        Assert.All(data.Player.Heroes!, h => Assert.NotNull(h.BaseHero));

        var renamed = Run(_client.Player.ChangeName("Contract Tester"));
        Assert.Equal(ResponseCode.Success, renamed.ResponseCode);
        // Reads the client's own player, not the reply: the rename must reach the local state
        // without another login.
        Assert.Equal("Contract Tester", data.Player.Username);

        var heroes = Run(_client.Heroes.GetAllHeroes());
        Assert.Equal(ResponseCode.Success, heroes.ResponseCode);
        Assert.NotEmpty(heroes.Content!);

        var quests = Run(_client.QuestRoom.GetList());
        Assert.Equal(ResponseCode.Success, quests.ResponseCode);
        Assert.Same(quests.Content, data.QuestRoomData);
    }

    [Fact]
    public void A_backend_refusal_and_an_injected_failure_come_back_as_error_envelopes_and_reports_reach_the_sink()
    {
        Run(_client.Player.Login());
        // Only this route is made to fail, so the login above and the report sink keep working.
        _server.Faults.Set("Arena/Info", FaultRule.Status(500));
        _engine.ExpectError("Error in server response");

        var failed = Run(_client.Arena.GetInfo());

        Assert.Equal(ResponseCode.Error, failed.ResponseCode);
        // The report travels apart from the failed reply and may arrive after it, so the engine
        // steps on until the sink holds one.
        _engine.StepUntil("HTTP_ERROR report received", () => _server.Reports.Named("HTTP_ERROR").Count > 0, TimeSpan.FromSeconds(10));
        var report = _server.Reports.Named("HTTP_ERROR")[0];
        Assert.EndsWith("Arena/Info", report["url"], StringComparison.Ordinal);
        Assert.Equal("500", report["http_error_code"]);
    }

    private sealed class ContractDevice : IDeviceInfo
    {
        /// <summary>
        /// The initialiser runs once, so the id stays the same for the whole test; an expression
        /// body would give a new one at each read.
        /// </summary>
        public string DeviceId { get; } = Guid.NewGuid().ToString();

        public string Model => "Contract Rig";

        public string OperatingSystem => "Linux";

        public string ApplicationVersion => "1.0.0";

        public string SystemLanguage => "English";
    }
}
