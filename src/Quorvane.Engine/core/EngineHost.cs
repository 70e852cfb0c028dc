using System.Collections.Concurrent;
using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>
/// The engine: owns the scenes, the clocks, input, the log and the frame loop. Headless: a test
/// steps it with <see cref="Step(float)"/> on a manual clock; the desktop steps it with a <see cref="RealTimeDriver"/>.
/// </summary>
/// <remarks>
/// Static access: <see cref="Current"/> is the engine of the calling flow. It is set when an
/// engine is created and whenever it steps, and flows with async code (it is held in an
/// <see cref="AsyncLocal{T}"/>), so tests running in parallel never see each other's engine. A
/// thread that never saw an engine falls back to the one created last in the process.
/// The engine's <see cref="SynchronizationContext"/> is current during every frame, and it is
/// also installed on the creating thread when that thread has none (the desktop's main thread),
/// so async code started before the first frame resumes on the frame loop too.
/// </remarks>
public sealed partial class EngineHost : IDisposable
{
    private static readonly AsyncLocal<EngineHost?> LocalCurrent = new();
    private static volatile EngineHost? _processCurrent;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<IEngineSystem> _systems = [];
    private readonly MainThreadSynchronizationContext _synchronizationContext;
    private Vector2 _screenSize = new(1280, 720);
    private int _mainThreadId;
    private bool _disposed;

    /// <summary>The slack allowed when comparing a clock with a due time, so float frame times do not lose a frame to rounding.</summary>
    internal const double TimeEpsilon = 1e-5;

    /// <summary>Creates an engine and makes it <see cref="Current"/> for the calling flow.</summary>
    public EngineHost()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _synchronizationContext = new MainThreadSynchronizationContext(this);
        Time = new EngineTime();
        Input = new Input();
        Log = new EngineLog(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Waits = new FrameWaiters(this);
        Scheduler = new MainThreadScheduler(this);
        SceneInjector.For(this);
        MakeCurrent();
        if (SynchronizationContext.Current == null)
            SynchronizationContext.SetSynchronizationContext(_synchronizationContext);
    }

    /// <summary>The engine of the calling flow, or none when no engine was created.</summary>
    public static EngineHost? Current => LocalCurrent.Value ?? _processCurrent;

    /// <summary>The clocks of the frame loop.</summary>
    public EngineTime Time { get; }

    /// <summary>The input snapshot of the current frame.</summary>
    public Input Input { get; }

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>The loaded scenes, scene loading and object queries.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The System.Reactive scheduler that runs work on the frame loop, on unscaled time.</summary>
    public MainThreadScheduler Scheduler { get; }

    /// <summary>The synchronization context that resumes awaits on the main thread during the frame.</summary>
    public SynchronizationContext SynchronizationContext => _synchronizationContext;

    /// <summary>The frame rate the desktop driver aims at; zero or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The window size in pixels, set by the desktop driver; 1280×720 headless.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The screen size must be positive.");
            if (_screenSize == value)
                return;
            _screenSize = value;
            ScreenResized?.Invoke(value);
        }
    }

    /// <summary>Invoked when <see cref="ScreenSize"/> changes, with the new size.</summary>
    public event Action<Vector2>? ScreenResized;

    /// <summary>Whether the calling thread is the engine's main thread (the one that steps it).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal RoutineRunner Routines { get; }

    internal FrameWaiters Waits { get; }

    /// <summary>How many times awaited work has resumed so far: posted continuations run and frame waits completed.</summary>
    /// <remarks>A frame in which it does not change ran only what runs every frame, so a frame timer can tell rest from work landing.</remarks>
    public long ResumedWork { get; private set; }

    internal void NoteResumed() => ResumedWork++;

    /// <summary>Queues an action to run on the main thread at the next continuation step; callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue((static state => ((Action)state!)(), action));
    }

    /// <summary>Registers an engine system, ticked every frame after the per-frame hooks, in registration order.</summary>
    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    /// <summary>Removes an engine system.</summary>
    public void RemoveSystem(IEngineSystem system) => _systems.Remove(system);

    /// <summary>The registered system of type <typeparamref name="T"/>, or none.</summary>
    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>Makes this engine <see cref="Current"/> for the calling flow; the calling thread becomes its main thread.</summary>
    public void MakeCurrent()
    {
        // Setting an async-local allocates a new execution context: only do it on a change.
        if (LocalCurrent.Value != this)
            LocalCurrent.Value = this;
        _processCurrent = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Stops being <see cref="Current"/>; the engine is not stepped any more.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (SynchronizationContext.Current == _synchronizationContext)
            SynchronizationContext.SetSynchronizationContext(null);
        if (LocalCurrent.Value == this)
            LocalCurrent.Value = null;
        if (_processCurrent == this)
            _processCurrent = null;
    }

    internal void EnqueuePost(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    private void RunPosted()
    {
        // Only what was queued before this step runs now: a continuation that queues another one
        // (Task.Yield in a loop) moves to the next frame instead of spinning here.
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var item); i++)
        {
            ResumedWork++;
            Guard(item.Callback, item.State, "A posted continuation failed");
        }
    }

    private void RunSystems()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].Update(Time);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Engine system {_systems[i].GetType().Name} failed");
            }
        }
    }

    private void Guard(SendOrPostCallback callback, object? state, string context)
    {
        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
        }
    }
}
