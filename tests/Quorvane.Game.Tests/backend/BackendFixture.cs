using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Debug;
using Quorvane.Engine.Platform;
using Quorvane.Managers;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Backend;

/// <summary>
/// A headless engine with the real composition root and transport, talking to a <see cref="FakeBackend"/>; it records
/// what is published on the bus and puts the process-wide state back when disposed.
/// </summary>
internal sealed class BackendFixture : IDisposable
{
    private readonly List<(Type Type, Guid Id)> _subscriptions = [];
    private readonly List<object> _published = [];
    private readonly ReportThrottle _throttle = AnalyticsHelper.Throttle;

    /// <param name="debug">Whether the debug switch is on, as the desktop's <c>--debug</c> binds it.</param>
    /// <param name="bind">Bindings made before the composition root's, as the start-up makes its own (a wall clock).</param>
    public BackendFixture(bool debug = false, Action<TestEngine>? bind = null)
    {
        // The table of recent reports is process-wide: an identical report of an earlier test must not hold this one back.
        AnalyticsHelper.Throttle = new ReportThrottle(TimeProvider.System);
        Engine = TestEngine.Create();
        Connection = new BackendConnection(Backend) { BaseAddress = new Uri("http://backend.test/api/v1/") };
        Engine.Bind(Connection).Bind<ISettingsStore>(Settings).Bind<IDeviceInfo>(Device);
        if (debug)
            Engine.Bind(DebugSwitch.On);
        bind?.Invoke(Engine);
        new GlobalInstaller().InstallBindings(Engine.Container);
        Engine.Container.Build();
        Server = Engine.Container.Resolve<IServer>();
        LocalizationManager.LocalizationStrings = null;
        GameManager.ShowLevelupDialog = true;
    }

    public TestEngine Engine { get; }

    public FakeBackend Backend { get; } = new();

    public BackendConnection Connection { get; }

    public MemorySettingsStore Settings { get; } = new();

    public FakeDeviceInfo Device { get; } = new();

    public IServer Server { get; }

    public PlayerDataManager Data => PlayerDataManager.Instance!;

    /// <summary>Records every payload of class <typeparamref name="T"/> published from now on.</summary>
    public BackendFixture Record<T>()
    {
        _subscriptions.Add((typeof(T), EventsManager.Instance.Subscribe<T>(p => _published.Add(p!))));
        return this;
    }

    public List<T> Published<T>() => _published.OfType<T>().ToList();

    /// <summary>The classes of the recorded payloads, in publishing order.</summary>
    public List<string> PublishedOrder => _published.Select(p => p.GetType().Name).ToList();

    public T Run<T>(Task<T> call) => Engine.Await(call, "backend call");

    /// <summary>Steps until an event report of <paramref name="eventName"/> reached the report endpoint; gives its body.</summary>
    public string StepUntilReport(string eventName)
    {
        var marker = "event_name=" + eventName + "&";
        Engine.StepUntil("report " + eventName, () => Backend.Requests.Any(r => r.Body?.Contains(marker, StringComparison.Ordinal) == true), 30);
        return Backend.Requests.Last(r => r.Body?.Contains(marker, StringComparison.Ordinal) == true).Body!;
    }

    public void Dispose()
    {
        foreach (var (type, id) in _subscriptions)
            EventsManager.Instance.Unsubscribe(type, id);
        PlayerDataManager.Instance?.DestroySingelton();
        MetadataManager.Instance?.DestroySingelton();
        GameManager.Instance?.DestroySingelton();
        AnalyticsHelper.Instance?.DestroySingelton();
        LocalizationManager.LocalizationStrings = null;
        GameManager.ShowLevelupDialog = true;
        Quorvane.Server.Base.DefinitionLookup.Current = null;
        AnalyticsHelper.Throttle = _throttle;
        Engine.Dispose();
        Connection.Dispose();
    }
}
