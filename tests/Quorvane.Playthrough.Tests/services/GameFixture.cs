using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Debug;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>
/// The whole headless game, registered as the desktop registers it, against a local backend of its own over
/// loopback HTTP; the outside services are the desktop's stand-ins, with the attribution log in a temporary folder.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly List<(Type Type, Guid Id)> _subscriptions = [];

    /// <param name="debug">Whether the game runs as the desktop's <c>--debug</c> runs it: the debug switch on, the local backend in debug mode.</param>
    /// <param name="settings">The stored settings to start with, as a new run of the game on the same machine finds them.</param>
    /// <param name="tutorial">Whether a new account plays the first-time tutorial; without, fresh settings hold it finished.</param>
    /// <param name="showcase">Whether a new account is the backend's rich showcase account (level 50, forty heroes, a full purse).</param>
    public GameFixture(bool debug = false, MemorySettingsStore? settings = null, bool tutorial = false, bool showcase = false)
    {
        Settings = settings ?? new MemorySettingsStore();
        if (settings is null && !tutorial)
            Settings.SetInt(Quorvane.Tutorial.TutorialProgress.StageKey, Quorvane.Tutorial.TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE);
        Directory.CreateDirectory(Folder);
        Server = Task.Run(() => LocalBackendServer.StartAsync(new LocalBackendOptions { DataPath = Path.Combine(Folder, "backend.db"), Port = 0, Debug = debug, Time = Clock, Showcase = showcase }))
            .GetAwaiter().GetResult();
        Engine = TestEngine.Create();
        Connection = new BackendConnection(Sent) { BaseAddress = Server.BaseAddress, ReportAddress = Server.ReportAddress };
        Engine.Bind(debug ? DebugSwitch.On : DebugSwitch.Off);
        Application = new Application(Urls);
        Engine.Bind(Connection).Bind<ISettingsStore>(Settings).Bind<IDeviceInfo>(Device).Bind<IApplication>(Application)
            .Bind<IAudioOutput>(Audio).Bind<TimeProvider>(Clock)
            .Bind<IAttributionClient>(new AttributionLogStandIn(Settings, Path.Combine(Folder, "attribution.log")));
        GameSetup.Register(Engine.Host);
    }

    /// <summary>The wall clock of the game and of its backend alike.</summary>
    public ManualTimeProvider Clock { get; } = new();

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "quorvane-game-" + Guid.NewGuid().ToString("N"));

    public LocalBackendServer Server { get; }

    /// <summary>Every request the game sent, over real sockets.</summary>
    public SentRequests Sent { get; } = new();

    public TestEngine Engine { get; }

    public BackendConnection Connection { get; }

    public MemorySettingsStore Settings { get; }

    public PlaythroughDevice Device { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public Application Application { get; }

    public SilentAudioOutput Audio { get; } = new();

    public List<object> Published { get; } = [];

    /// <summary>Records every payload of class <typeparamref name="T"/> published from now on.</summary>
    public GameFixture Record<T>()
    {
        _subscriptions.Add((typeof(T), EventsManager.Instance.Subscribe<T>(p => Published.Add(p!))));
        return this;
    }

    public List<T> Of<T>() => Published.OfType<T>().ToList();

    /// <summary>The names of the event reports the backend received, in order.</summary>
    public List<string> Reports => Server.Reports.Snapshot().Select(r => r.EventName).ToList();

    public void Dispose()
    {
        foreach (var (type, id) in _subscriptions)
            EventsManager.Instance.Unsubscribe(type, id);
        foreach (var singleton in Engine.Scenes.FindObjectsOfType<Ostrevin.Workspace.Base.OstrelBehaviourSingleton>())
            singleton.DestroySingelton();
        LocalizationManager.LocalizationStrings = null;
        DefinitionLookup.Current = null;
        Engine.Dispose();
        Connection.Dispose();
        Task.Run(() => Server.StopAsync()).GetAwaiter().GetResult();
        Directory.Delete(Folder, recursive: true);
    }
}
