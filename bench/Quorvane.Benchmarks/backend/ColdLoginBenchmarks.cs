using System.Diagnostics;
using System.Net;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvane.Backend;
using Quorvane.Benchmarks.Records;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Backend;

/// <summary>
/// The first login of a fresh process through the real transport, against an in-memory reply of a long-played
/// account: what the start-up screen waits for. The reply is written by a child process, so that nothing in the
/// measured process has used the JSON serializer before the login reads it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdLoginBenchmarks
{
    /// <summary>The command-line argument of the child process that writes the reply.</summary>
    public const string WriteReplyArgument = "--write-login-reply";

    private EngineHost _host = null!;
    private IServer _server = null!;

    /// <summary>Writes the long-played login reply to <paramref name="path"/>.</summary>
    public static void WriteReply(string path) =>
        File.WriteAllBytes(path, WireJson.SerializeToUtf8Bytes(LoginReplyFixture.Create(300, 1000, 150, 400, 2000)));

    [GlobalSetup]
    public void Setup()
    {
        var path = Path.Combine(Path.GetTempPath(), "quorvane-bench-login-reply.json");
        if (!File.Exists(path))
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [typeof(ColdLoginBenchmarks).Assembly.Location, WriteReplyArgument, path])
            {
                UseShellExecute = false,
            })!;
            child.WaitForExit();
        }
        _host = new EngineHost();
        _host.Log.WriteToConsole = false;
        SynchronizationContext.SetSynchronizationContext(_host.SynchronizationContext);
        var container = SceneInjector.For(_host).Root;
        container.BindInstance(new BackendConnection(new CannedReply(File.ReadAllBytes(path))) { BaseAddress = new Uri("http://backend.bench/api/v1/") });
        container.BindInstance<ISettingsStore>(new MemorySettingsStore());
        container.BindInstance<IDeviceInfo>(new BenchDevice());
        new GlobalInstaller().InstallBindings(container);
        container.Build();
        _server = container.Resolve<IServer>();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public ResponseCode FirstLogin()
    {
        var call = _server.Player.Login();
        while (!call.IsCompleted)
            _host.Step(0);
        return call.GetAwaiter().GetResult().ResponseCode;
    }

    private sealed class CannedReply(byte[] body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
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
