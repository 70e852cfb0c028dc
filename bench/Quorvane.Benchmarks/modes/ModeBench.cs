/*
 * Stands up a game around a single scene so that a benchmark can time its frames. The constructor
 * fills and builds the container, seeds a player and registers the scene under an index. Load,
 * given that same index, then brings the scene up and hands back its screen component, after which
 * Frame can be called as often as needed. Requests through the bound connection are answered in
 * memory by Quiet.
 */
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;
using Quorvane.Benchmarks.UI;
using Quorvane.UI;

namespace Quorvane.Benchmarks.Modes;

/// <summary>A mode screen's scene loaded by its own scene code over the composition root, with every drawing registered.</summary>
internal sealed class ModeBench : IDisposable
{
    private readonly RecordingRenderer _renderer;

    public ModeBench(int index, string name, Action<SceneBuildContext> build)
    {
        Engine = SharedUiBench.Create();
        Engine.Bind(new BackendConnection(new Quiet()) { BaseAddress = new Uri("http://backend.bench/api/v1/") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new Device());
        new GlobalInstaller().InstallBindings(Engine.Container);
        Engine.Container.Build();
        // Runs after the container is built, because it reads the metadata singleton and passes
        // its heroes on.
        Quorvane.Scenes.HeroAssets.Register(ResourceStore.For(Engine.Host), MetadataManager.Instance!.Heroes);
        PlayerDataManager.Instance!.Player = new Server.Base.PlayerModel { PlayerConsumables = new() { Gold = 100_000, Diamonds = 5_000 } };
        Engine.Scene(index, name, build);
        var size = Engine.Host.ScreenSize;
        _renderer = new RecordingRenderer(size.X, size.Y);
    }

    public TestEngine Engine { get; }

    public T Load<T>(int index) where T : Component
    {
        // Single throws unless exactly one T exists after the step, so a missing or doubled screen
        // stops the setup instead of being measured.
        Engine.LoadScene(index).Step();
        return Engine.Scenes.FindObjectsOfType<T>().Single();
    }

    /// <summary>One frame: the engine's step, then the drawing of every canvas.</summary>
    public int Frame()
    {
        Engine.Step();
        _renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(Engine.Host, _renderer);
        _renderer.EndFrame();
        return _renderer.Commands.Count;
    }

    public void Dispose()
    {
        // The player data is reached through a static Instance, so it is destroyed explicitly
        // here, while the engine still exists.
        PlayerDataManager.Instance?.DestroySingelton();
        Engine.Dispose();
    }

    /// <summary>The backend's stand-in: every request succeeds with nothing in it.</summary>
    private sealed class Quiet : HttpMessageHandler
    {
        /// <summary>
        /// The task is already completed, so no request waits on a network, and each one gets a
        /// response of its own to dispose.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("""{"ResponseCode":0}""") });
    }

    private sealed class Device : IDeviceInfo
    {
        public string DeviceId => "00000000-0000-0000-0000-0000000000bd";

        public string Model => "Bench";

        public string OperatingSystem => "Linux";

        public string ApplicationVersion => "1.0.0";

        public string SystemLanguage => "English";
    }
}
