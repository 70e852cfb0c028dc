using System.Globalization;

namespace Quorvane.Engine.Core;

public sealed partial class SceneManager
{
    private readonly List<PendingOperation> _pending = [];

    /// <summary>Whether a load or unload is waiting for the end of the frame.</summary>
    public bool IsBusy => _pending.Count > 0;

    /// <summary>
    /// Loads a scene next to the loaded ones. The scene is built at the end of this frame and the
    /// task completes then; an await on it resumes during the next frame, never synchronously.
    /// </summary>
    /// <remarks>An unregistered index gives a faulted task whose message lists the registered scenes.</remarks>
    public Task<SceneHandle> LoadAdditiveAsync(int buildIndex) => Enqueue(OperationKind.LoadAdditive, buildIndex, null);

    /// <summary>Unloads every scene but the persistent one, then loads the given one, which becomes active.</summary>
    public Task<SceneHandle> LoadSingle(int buildIndex) => Enqueue(OperationKind.LoadSingle, buildIndex, null);

    /// <summary>Unloads a scene at the end of this frame: its objects' destroy hooks run then.</summary>
    public Task UnloadAsync(SceneHandle scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.IsPersistent)
            return Task.FromException(new InvalidOperationException("The persistent scene cannot be unloaded."));
        if (!scene.IsLoaded || scene.IsUnloadRequested)
            return Task.FromException(new InvalidOperationException($"Cannot unload {scene}: it is not loaded, or its unload is already pending."));
        scene.IsUnloadRequested = true;
        return Enqueue(OperationKind.Unload, scene.BuildIndex, scene);
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0)
            return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var operation in batch)
        {
            switch (operation.Kind)
            {
                case OperationKind.Unload:
                    Unload(operation.Scene!);
                    operation.Completion.TrySetResult(operation.Scene!);
                    break;
                case OperationKind.LoadSingle:
                    foreach (var scene in _loaded.ToArray())
                        Unload(scene);
                    Load(operation, makeActive: true);
                    break;
                default:
                    Load(operation, makeActive: ActiveScene.Kind == SceneHandle.SceneKind.Untitled);
                    break;
            }
        }
    }

    private Task<SceneHandle> Enqueue(OperationKind kind, int buildIndex, SceneHandle? scene)
    {
        if (kind != OperationKind.Unload && !Registry.Contains(buildIndex))
        {
            return Task.FromException<SceneHandle>(new ArgumentOutOfRangeException(
                nameof(buildIndex), buildIndex, string.Create(CultureInfo.InvariantCulture, $"No scene is registered at build index {buildIndex} (registered: {Registry.Describe()}).")));
        }
        var operation = new PendingOperation(kind, buildIndex, scene);
        _pending.Add(operation);
        return operation.Completion.Task;
    }

    private void Load(PendingOperation operation, bool makeActive)
    {
        Registry.TryGet(operation.BuildIndex, out var registration);
        var scene = new SceneHandle(registration.BuildIndex, registration.Name, SceneHandle.SceneKind.Built);
        _loaded.Add(scene);
        Exception? failure = null;
        using (_host.DeferCreationHooks())
        {
            var outer = _building;
            _building = scene;
            try
            {
                registration.Builder(new SceneBuildContext(_host, scene));
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                _building = outer;
            }

            if (failure == null)
            {
                scene.IsLoaded = true;
                Raise(SceneBuilt, scene);
            }
            else
            {
                // Nothing of a half-built scene stays: its objects go before any hook of theirs runs.
                DestroyRoots(scene);
                _loaded.Remove(scene);
            }
        }

        if (failure != null)
        {
            operation.Completion.TrySetException(new InvalidOperationException($"Building {scene} failed: {failure.Message}", failure));
            return;
        }
        if (makeActive)
            ChangeActive(scene);
        Raise(SceneLoaded, scene);
        operation.Completion.TrySetResult(scene);
    }

    private void Unload(SceneHandle scene)
    {
        if (!_loaded.Contains(scene))
            return;
        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
            ChangeActive(_loaded.Find(s => s.Kind == SceneHandle.SceneKind.Built) ?? _loaded.FirstOrDefault() ?? CreateUntitled());
        Raise(SceneUnloaded, scene);
    }

    private void DestroyRoots(SceneHandle scene)
    {
        while (scene.RootList.Count > 0)
            _host.DestroyImmediate(scene.RootList[0]);
    }

    private enum OperationKind
    {
        LoadAdditive,
        LoadSingle,
        Unload,
    }

    private sealed class PendingOperation(OperationKind kind, int buildIndex, SceneHandle? scene)
    {
        public OperationKind Kind { get; } = kind;

        public int BuildIndex { get; } = buildIndex;

        public SceneHandle? Scene { get; } = scene;

        public TaskCompletionSource<SceneHandle> Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
