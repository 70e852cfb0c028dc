using Quorvane.Engine.Core;

namespace Quorvane.Testing;

/// <summary>
/// A headless engine for tests and benchmarks, on a manual clock, with scripted input and a log
/// sink that fails the test on any unexpected error. Use it with <c>using</c>.
/// </summary>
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
        return StepUntil($"scene {buildIndex} loaded", () => load.IsCompleted, 10)
            .Then(() =>
            {
                if (load.IsFaulted)
                    throw new Xunit.Sdk.XunitException($"Loading scene {buildIndex} failed: {load.Exception!.InnerException!.Message}");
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
        throw new Xunit.Sdk.XunitException($"Timed out after {maxFrames} frames waiting for: {description}");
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
