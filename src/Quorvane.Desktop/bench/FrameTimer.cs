using System.Diagnostics;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The timing mode: runs <see cref="StressScene"/> unpaced in the window and prints the mean and
/// 95th-percentile time of a whole frame (engine step, UI layout and drawing, presenting), and of its
/// part on the CPU before the GPU's work is flushed and presented.
/// </summary>
internal static class FrameTimer
{
    private const int WarmUpFrames = 30;
    private const float FrameTime = 1f / 60f;

    public static int Run(EngineHost host, DesktopPlatform platform, int frames, string? screenshotPath)
    {
        StressScene.Build(host);
        var renderer = platform.Renderer;
        var stats = new FrameStats(frames);
        var clock = new Stopwatch();
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            if (platform.Window.CloseRequested)
                return 1;
            clock.Restart();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var cpu = RenderFrame(host, platform, clock);
            if (frame >= 0)
                stats.Add(clock.Elapsed.TotalMilliseconds, cpu, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        var exitCode = 0;
        if (screenshotPath is not null)
        {
            // The screenshot frame reads the screen back, so it stays out of the timings.
            renderer.ScreenshotTaken += (path, ok) =>
            {
                exitCode = ok ? 0 : 1;
                Console.WriteLine(ok ? $"Screenshot saved to {path}" : $"The screenshot could not be saved to {path}");
            };
            renderer.RequestScreenshot(screenshotPath);
            RenderFrame(host, platform, clock);
        }
        var size = platform.Window.Size;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"screen stress {size.X}x{size.Y}, {stats.Summary()}; sprites {StressScene.SpriteCount}, labels {StressScene.LabelCount}, quads {renderer.QuadCount}, draw calls {renderer.DrawCalls}, atlas pages {renderer.AtlasPages}, glyphs {renderer.GlyphCount}, distance-field shader {renderer.UsesShader}; resident {FrameStats.ResidentMiB():F0} MiB"));
        return exitCode;
    }

    /// <summary>Steps and draws one frame; returns the milliseconds on <paramref name="clock"/> when the drawing was submitted.</summary>
    private static double RenderFrame(EngineHost host, DesktopPlatform platform, Stopwatch clock)
    {
        host.ScreenSize = platform.Window.Size;
        host.Step(FrameTime);
        platform.Renderer.BeginFrame(Engine.Rendering.Color.Black);
        CanvasRenderer.RenderAll(host, platform.Renderer);
        var submitted = clock.Elapsed.TotalMilliseconds;
        platform.Renderer.EndFrame();
        return submitted;
    }
}
