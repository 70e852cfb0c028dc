/*
 * Measures server calls from the area method down to the parsed reply, with the network replaced
 * by a handler that returns bytes from memory. Setup wires a real container around that handler
 * and prepares both reply bodies. Each benchmark puts its body into the shared handler, starts a
 * call and lets Complete step the host until the task ends.
 */
using System.Net;
using BenchmarkDotNet.Attributes;
using Quorvane.Backend;
using Quorvane.Benchmarks.Records;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Backend;

/// <summary>
/// One area call through the real transport against an in-memory reply: the client's own cost per request (headers,
/// logging, the bus notices, reading and merging), and the whole login of a long-played account.
/// </summary>
[MemoryDiagnoser]
public class TransportBenchmarks
{
    private EngineHost _host = null!;
    private IServer _server = null!;
    private CannedReply _reply = null!;
    private byte[] _small = [];
    private byte[] _login = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _host.Log.WriteToConsole = false;
        // Continuations of awaited calls are posted to the host from here on, which is why
        // Complete has to keep stepping it.
        SynchronizationContext.SetSynchronizationContext(_host.SynchronizationContext);
        _reply = new CannedReply();
        var container = SceneInjector.For(_host).Root;
        container.BindInstance(new BackendConnection(_reply) { BaseAddress = new Uri("http://backend.bench/api/v1/") });
        container.BindInstance<ISettingsStore>(new MemorySettingsStore());
        container.BindInstance<IDeviceInfo>(new BenchDevice());
        new GlobalInstaller().InstallBindings(container);
        container.Build();
        _server = container.Resolve<IServer>();
        _small = "{\"ResponseCode\":0,\"Currencies\":{\"Gold\":120,\"Diamonds\":30,\"ArenaTickets\":4}}"u8.ToArray();
        // Serialized once here, so the Login benchmark pays for reading the reply and not for
        // writing it.
        _login = WireJson.SerializeToUtf8Bytes(LoginReplyFixture.Create(300, 1000, 150, 400, 2000));
        Console.WriteLine($"// login reply: {_login.Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public ResponseCode SmallRequest()
    {
        // Both benchmarks share one handler, so the body must be set before the call starts.
        _reply.Body = _small;
        return Complete(_server.Arena.PurchaseTickets(3)).ResponseCode;
    }

    [Benchmark]
    public ResponseCode Login()
    {
        _reply.Body = _login;
        return Complete(_server.Player.Login()).ResponseCode;
    }

    private TReply Complete<TReply>(Task<TReply> call)
    {
        // Blocking on the task instead would leave nobody to step the host. GetResult afterwards
        // rethrows a failed call's own exception, not an AggregateException.
        while (!call.IsCompleted)
            _host.Step(0);
        return call.GetAwaiter().GetResult();
    }

    private sealed class CannedReply : HttpMessageHandler
    {
        public byte[] Body { get; set; } = [];

        /// <summary>
        /// A response and its content are used up by one request, so each call gets new ones around
        /// the same bytes.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Body) });
    }

    private sealed class BenchDevice : IDeviceInfo
    {
        public string DeviceId => "bench-device";

        public string Model => "Bench";

        public string OperatingSystem => "Linux";

        public string ApplicationVersion => "1.0.0";

        public string SystemLanguage => "English";
    }
}
