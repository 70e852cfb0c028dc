using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using Quorvane.Engine.Core;

namespace Quorvane.Testing;

/// <summary>
/// A headless engine for tests and benchmarks, on a manual clock, with scripted input and a log
/// sink that fails the test on any unexpected error. Use it with <c>using</c>.
/// </summary>
/// <remarks>
/// The engine's main-thread context is installed on the test's thread, so game code started from
/// the test body resumes on the frame loop. Keep such tests synchronous: an <c>await</c> in the
/// test body would wait for a frame that nobody steps. Step until a task completes with
/// <see cref="Await{T}"/> instead.
/// </remarks>
/// <example><c>using var engine = TestEngine.Create().Scene(0, "Main", b => …).LoadScene(0).Step(10);</c></example>
public sealed partial class TestEngine : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private bool _disposed;

    private TestEngine(float frameTime)
    {
        FrameTime = frameTime;
        _previousContext = SynchronizationContext.Current;
        Host = new EngineHost();
        Host.Log.WriteToConsole = false;
        Host.Input.Source = Input;
        Log = new TestLogSink(Host);
        // Code started from the test body resumes on the engine's frame loop, as game code does.
        SynchronizationContext.SetSynchronizationContext(Host.SynchronizationContext);
    }

    /// <summary>The engine under test.</summary>
    public EngineHost Host { get; }

    /// <summary>The scripted input fed to the engine.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The engine's log as the test saw it.</summary>
    public TestLogSink Log { get; }

    /// <summary>The default frame duration in seconds.</summary>
    public float FrameTime { get; set; }

    /// <summary>The engine's clocks.</summary>
    public EngineTime Time => Host.Time;

    /// <summary>The engine's scenes.</summary>
    public SceneManager Scenes => Host.Scenes;

    /// <summary>Creates a test engine whose frames last <paramref name="frameTime"/> seconds (60 per second by default).</summary>
    public static TestEngine Create(float frameTime = 1f / 60f) => new(frameTime);

    /// <summary>Registers a scene.</summary>
    public TestEngine Scene(int buildIndex, string name, Action<SceneBuildContext> build)
    {
        Host.Scenes.Registry.Register(buildIndex, name, build);
        return this;
    }

    /// <summary>Loads a scene as the only one and steps until it has loaded.</summary>
    public TestEngine LoadScene(int buildIndex)
    {
        var load = Host.Scenes.LoadSingle(buildIndex);
        return StepUntil(string.Create(CultureInfo.InvariantCulture, $"scene {buildIndex} loaded"), () => load.IsCompleted, 10)
            .Then(() =>
            {
                if (load.IsFaulted)
                    throw new Xunit.Sdk.XunitException(string.Create(CultureInfo.InvariantCulture, $"Loading scene {buildIndex} failed: {load.Exception!.InnerException!.Message}"));
            });
    }

    /// <summary>Sets the time scale.</summary>
    public TestEngine TimeScale(float scale)
    {
        Host.Time.TimeScale = scale;
        return this;
    }

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public TestEngine Step(int frames = 1) => Step(frames, FrameTime);

    /// <summary>Runs frames of the given duration.</summary>
    public TestEngine Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frameTime);
            Log.ThrowIfUnexpected();
        }
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing with <paramref name="description"/> after <paramref name="maxFrames"/>.</summary>
    public TestEngine StepUntil(string description, Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return this;
            Step();
        }
        if (condition())
            return this;
        throw new Xunit.Sdk.XunitException(string.Create(CultureInfo.InvariantCulture, $"Timed out after {maxFrames} frames waiting for: {description}"));
    }

    /// <summary>
    /// Runs frames, pausing a millisecond of real time between them, until <paramref name="condition"/>
    /// holds; for work that waits on other threads (real HTTP). Fails with <paramref name="description"/> after <paramref name="timeout"/>.
    /// </summary>
    public TestEngine StepUntil(string description, Func<bool> condition, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout)
                throw new Xunit.Sdk.XunitException(string.Create(CultureInfo.InvariantCulture, $"Timed out after {timeout.TotalSeconds:0.###} s waiting for: {description}"));
            Step();
            if (!condition())
                Thread.Sleep(1);
        }
        return this;
    }

    /// <summary>
    /// Runs frames until the task completes (see the real-time <see cref="StepUntil(string, Func{bool}, TimeSpan)"/>)
    /// and gives its result; a failed task throws its own exception. The default time-out is 10 s.
    /// </summary>
    public T Await<T>(Task<T> task, string description, TimeSpan? timeout = null)
    {
        Await((Task)task, description, timeout);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the task completes; a failed task throws its own exception. The default time-out is 10 s.</summary>
    public TestEngine Await(Task task, string description, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        StepUntil(description, () => task.IsCompleted, timeout ?? TimeSpan.FromSeconds(10));
        if (task.IsFaulted)
            ExceptionDispatchInfo.Throw(task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception);
        if (task.IsCanceled)
            throw new TaskCanceledException(task);
        return this;
    }

    /// <summary>Declares that a failure log line containing <paramref name="substring"/> is expected; the test fails if it never comes.</summary>
    public TestEngine ExpectError(string substring)
    {
        Log.Expect(substring);
        return this;
    }

    /// <summary>Runs an action (an assertion or a set-up step) inside the fluent chain.</summary>
    public TestEngine Then(Action action)
    {
        action();
        return this;
    }

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject CreateObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Host.MakeCurrent();
        return new SceneObject(name, parent);
    }

    /// <summary>Checks the log once more and releases the engine.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        Host.Dispose();
        Log.ThrowIfUnexpected();
        Log.ThrowIfExpectedMissing();
    }
}
