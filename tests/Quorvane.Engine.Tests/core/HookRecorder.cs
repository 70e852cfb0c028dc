using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tests.Core;

/// <summary>Writes "object name:Hook" into the journal of the running test for every hook it receives.</summary>
public class HookRecorder : Component
{
    /// <summary>The journal of the running test; flows with the test, so parallel tests keep apart.</summary>
    public static readonly AsyncLocal<List<string>?> Journal = new();

    private readonly List<string> _journal = Journal.Value ?? [];

    public Action? OnCreateAction { get; set; }

    public Action? OnUpdateAction { get; set; }

    public static List<string> StartJournal()
    {
        var journal = new List<string>();
        Journal.Value = journal;
        return journal;
    }

    protected override void OnCreate()
    {
        Record("Create");
        OnCreateAction?.Invoke();
    }

    protected override void OnEnable() => Record("Enable");

    protected override void OnStart() => Record("Start");

    protected override void OnUpdate()
    {
        Record("Update");
        OnUpdateAction?.Invoke();
    }

    protected override void OnLateUpdate() => Record("Late");

    protected override void OnDisable() => Record("Disable");

    protected override void OnDestroy() => Record("Destroy");

    private void Record(string hook) => _journal.Add($"{SceneObject.Name}:{hook}");
}
