/*
 * Opens the window, chooses what to run in it and steps the engine until the run ends. The static
 * Run has three ways on: the stress timing, a sample that needs no login, or the game with a
 * backend; the last two build a runner. The runner then either hands BeforeFrame and DrawFrame to
 * the real-time driver or times each frame itself in RunTimed. DrawFrame counts the frames that
 * BeforeFrame checks against the limit, and the renderer's screenshot event sets the flag that the
 * exit code depends on.
 */
using Quorvane.Desktop.Bench;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop;

/// <summary>
/// Runs the engine in the window on real time: it keeps the engine's screen size, the application's focus
/// and pause in step with the window, draws each frame, and ends when the application quits (closing the
/// window quits it), when the frame limit is reached, or after the timing run.
/// </summary>
internal sealed class DesktopRunner
{
    /// <summary>The settings key naming a font file to draw text with.</summary>
    public const string FontPathSetting = "FontPath";

    private static readonly Color Background = Color.FromBytes(18, 20, 32);

    private readonly DesktopOptions _options;
    private readonly EngineHost _host;
    private readonly DesktopPlatform _platform;
    private readonly Application _application = new(new SystemUrlOpener());
    private readonly FrameRateOverlay? _overlay;
    /// <summary>
    /// Set when the timing mode measures what --open shows; when null, RunTimed times the screen
    /// named by --bench-screen.
    /// </summary>
    private readonly GameFrameTimer? _openedTimer;
    private readonly WindowProbe? _probe;
    /// <summary>
    /// The frames drawn so far. DrawFrame raises it on entry, so while drawing it is the current
    /// frame's number, counted from 1.
    /// </summary>
    private int _frames;
    private bool _screenshotSaved;
    private readonly ManagedMemory _memory = new();
    /// <summary>
    /// Set when unused assets are released and cleared by the next DrawFrame, so several releases
    /// between two frames lead to one compaction check.
    /// </summary>
    private bool _compactPending;

    /// <summary>
    /// Wires the window's devices into the host and its services. Scenes must be registered before
    /// this runs, because the overlay is decided here, and Run loads scene 0 afterwards.
    /// </summary>
    private DesktopRunner(DesktopOptions options, EngineHost host, DesktopPlatform platform, GameFrameTimer? openedTimer = null)
    {
        _openedTimer = openedTimer;
        _options = options;
        _host = host;
        _platform = platform;
        host.Input.Source = platform.Input;
        if (options.TraceInput)
            InputTrace.Attach(host);
        if (options.Probe)
            _probe = WindowProbe.Attach(host, platform.Renderer, Console.In, Console.Out);
        var services = SceneInjector.For(host).Root;
        services.BindInstance(options);
        services.BindInstance<IApplication>(_application);
        services.BindInstance(platform.Audio);
        services.BindInstance(platform.Fonts);
        if (Quorvane.Engine.Raylib.RaylibGraphics.RendererName() is { } renderer)
            services.BindInstance(new Quorvane.Debug.GraphicsDeviceInfo(renderer));
        // With no scene registered there is nothing of the game to show, so the frame rate is
        // drawn instead.
        if (!host.Scenes.Registry.All.Any())
            _overlay = new FrameRateOverlay(platform.Fonts.Default);
        platform.Renderer.ScreenshotTaken += OnScreenshotTaken;
        // The heap is compacted in the next frame, once the loaded screen's own start-up has run.
        ResourceStore.For(host).UnusedAssetsReleased += () => _compactPending = true;
    }

    public static int Run(DesktopOptions options)
    {
        using var host = new EngineHost { TargetFrameRate = 60 };
        var fontPath = JsonSettingsStore.OpenUserFile().GetString(FontPathSetting, "");
        DesktopPlatform opened;
        try
        {
            opened = DesktopPlatform.Open(options, host.Log, fontPath);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Quorvane: {e.Message}");
            return 1;
        }
        // The using starts here, outside the try, so that the catch covers the opening alone.
        // Disposal runs in reverse: the backend first, then the platform, then the host.
        using var platform = opened;
        UISystem.Of(host).Fonts = platform.Fonts;
        UISystem.Of(host).Clipboard = platform.Clipboard;
        // A sample that needs the login takes the game's path below, with a backend, and is handed
        // to GameSetup; another sample is registered at once and runs without one.
        var loginSample = options.Sample is { } named && Quorvane.Scenes.SampleScenes.NeedsLogin(named) ? named : null;
        if (options.Sample is { } sample && loginSample is null)
            Quorvane.Scenes.SampleScenes.Register(host, sample);
        // "stress" is also the default screen, so --open has to be ruled out here: --bench-frames
        // 100 with --open goes on to the game and times the opened entry.
        if (options.BenchFrames is { } benchFrames && options.BenchScreen == "stress" && options.Open is null)
            return FrameTimer.Run(host, platform, benchFrames, options.ScreenshotPath);
        if (options.Sample is not null && loginSample is null)
            return new DesktopRunner(options, host, platform).Run();
        DesktopBackend backend;
        try
        {
            // The catch sees what Open itself throws, such as a failure to create the showcase
            // folder. The server starts on a pool task, so a failure there arrives through the
            // connection's Ready task instead.
            backend = DesktopBackend.Open(options, JsonSettingsStore.OpenUserFile(), host.Log);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Quorvane: the local backend could not start: {e.Message}");
            return 1;
        }
        using (backend)
        {
            SceneInjector.For(host).Root.BindInstance(backend.Connection);
            // The one place the debug tools are switched on.
            SceneInjector.For(host).Root.BindInstance(options.Debug ? Quorvane.Debug.DebugSwitch.On : Quorvane.Debug.DebugSwitch.Off);
            Quorvane.Scenes.GameSetup.Register(host, loginSample);
            // With --bench-frames the frames of what the entry opens are timed.
            var timer = options.BenchFrames is { } frames && options.Open is { } timed ? new GameFrameTimer(frames, timed) : null;
            if (options.Open is { } entry)
                Quorvane.Debug.DebugEntries.RunWhenHubShows(host, entry, timer is null ? null : timer.Start);
            return new DesktopRunner(options, host, platform, timer).Run();
        }
    }

    private int Run()
    {
        // The load is not awaited, so the frame loop starts without waiting for it to finish.
        if (_host.Scenes.Registry.Contains(0))
            _host.Scenes.LoadSingle(0).Forget();
        if (_options.BenchFrames is { } frames)
            return RunTimed(frames);
        new RealTimeDriver(_host).Run(BeforeFrame, DrawFrame);
        // A requested screenshot that was not saved gives exit code 1, also when the window was
        // closed before the last frame came.
        return _options.ScreenshotPath is null || _screenshotSaved ? 0 : 1;
    }

    /// <summary>The timing mode over the game: frames unpaced, each timed from its step to its presenting.</summary>
    private int RunTimed(int frames)
    {
        ITimedRun timer = _openedTimer ?? (ITimedRun)new ScreenTimer(_host, _options.BenchScreen, frames);
        var driver = new RealTimeDriver(_host);
        var clock = new System.Diagnostics.Stopwatch();
        var log = _options.BenchFrameLog is { } threshold ? new FrameLog(_host, threshold, () => _platform.Renderer.PictureImagesMade) : null;
        // The run can end before the timer is done: BeforeFrame also stops it on a quit or at the
        // frame limit.
        while (!timer.IsDone && BeforeFrame())
        {
            clock.Restart();
            log?.Mark();
            // Counts this thread's allocations alone. The second reading comes before the frame
            // log's FrameDone, so what the log allocates there is not charged to the frame.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            driver.Tick();
            // The clock runs on through the frame, so the readings are cumulative: 4 ms stepped, 7
            // ms submitted and 16 ms at the end mean 3 ms of drawing and 9 ms of presenting.
            var stepped = clock.Elapsed.TotalMilliseconds;
            var cpu = DrawFrame(clock);
            var allocatedInFrame = GC.GetAllocatedBytesForCurrentThread() - allocated;
            log?.FrameDone(stepped, cpu, clock.Elapsed.TotalMilliseconds);
            timer.FrameDone(clock.Elapsed.TotalMilliseconds, cpu, allocatedInFrame);
        }
        var size = _platform.Window.Size;
        var renderer = _platform.Renderer;
        timer.Print((int)size.X, (int)size.Y, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"quads {renderer.QuadCount}, draw calls {renderer.DrawCalls}, atlas pages {renderer.AtlasPages}, picture pages {renderer.PicturePages} ({renderer.PictureBytes / 1048576.0:F1} MiB), picture images made {renderer.PictureImagesMade}, textures {renderer.TextureBytes / 1048576.0:F1} MiB ({renderer.OwnTextures} of their own)"));
        return 0;
    }

    private bool BeforeFrame()
    {
        var window = _platform.Window;
        if (window.CloseRequested)
            _application.Quit();
        var size = window.Size;
        // A window without an area leaves the engine at its last real screen size.
        if (size.X > 0 && size.Y > 0)
            _host.ScreenSize = size;
        // Pause and focus are compared with the application's own state, so it is notified when
        // they differ and not on every frame.
        if (window.IsMinimized != _application.IsPaused)
            _application.NotifyPause(window.IsMinimized);
        if (window.IsFocused != _application.HasFocus)
            _application.NotifyFocus(window.IsFocused);
        // With a limit of 30, frames start while the count is 0 to 29; the 30th drawing raises it
        // to 30 and the next check ends the run.
        return _application.IsRunning && (_options.FrameLimit is not { } limit || _frames < limit);
    }

    private void DrawFrame() => DrawFrame(null);

    /// <summary>Draws the frame; returns the milliseconds on <paramref name="clock"/> when the drawing was submitted.</summary>
    private double DrawFrame(System.Diagnostics.Stopwatch? clock)
    {
        _frames++;
        // Within the frame, so that a timing run counts the pause.
        if (_compactPending)
        {
            _compactPending = false;
            _memory.CompactIfGrown();
        }
        var renderer = _platform.Renderer;
        // The request must come on the last frame within the limit, since no later frame is drawn.
        if (_frames == _options.FrameLimit && _options.ScreenshotPath is { } path)
            renderer.RequestScreenshot(path);
        renderer.BeginFrame(Background);
        // The world (skeletal characters) lies under the user interface.
        SkeletonAnimationSystem.RenderAll(_host, renderer);
        CanvasRenderer.RenderAll(_host, renderer);
        // Drawn last, so the readout lies over everything else; the current frame's duration is
        // added first and counts in the average.
        if (_overlay is not null)
        {
            _overlay.AddFrame(_host.Time.UnscaledDeltaTime);
            _overlay.Draw(renderer);
        }
        // Read before EndFrame, so the time spent presenting is left out.
        var submitted = clock?.Elapsed.TotalMilliseconds ?? 0;
        renderer.EndFrame();
        return submitted;
    }

    private void OnScreenshotTaken(string path, bool saved)
    {
        // With a probe attached, a path other than the command line's belongs to a probe request
        // and must not touch the exit code's flag.
        if (_probe is not null && path != _options.ScreenshotPath)
        {
            _probe.ScreenshotTaken(path, saved);
            return;
        }
        _screenshotSaved = saved;
        if (saved)
            Console.WriteLine($"Screenshot saved to {path}");
        else
            _host.Log.Error($"The screenshot could not be saved to {path}");
    }
}
