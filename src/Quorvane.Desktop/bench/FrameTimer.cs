using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Desktop.Bench;

/// <summary>The timing mode: draws <see cref="RenderStressScene"/> unpaced and prints the mean and 95th-percentile frame time.</summary>
internal static class FrameTimer
{
    private const int WarmUpFrames = 30;

    public static int Run(DesktopPlatform platform, int frames, string? screenshotPath)
    {
        var scene = new RenderStressScene(platform.Fonts.Default);
        var renderer = platform.Renderer;
        var times = new double[frames];
        var clock = new Stopwatch();
        var exitCode = screenshotPath is null ? 0 : 1;
        renderer.ScreenshotTaken += (path, ok) =>
        {
            exitCode = ok ? 0 : 1;
            Console.WriteLine(ok ? $"Screenshot saved to {path}" : $"The screenshot could not be saved to {path}");
        };
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            if (platform.Window.CloseRequested)
                return 1;
            if (frame == frames - 1 && screenshotPath is not null)
                renderer.RequestScreenshot(screenshotPath);
            clock.Restart();
            renderer.BeginFrame(Engine.Rendering.Color.Black);
            scene.Draw(renderer, frame);
            renderer.EndFrame();
            if (frame >= 0)
                times[frame] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var mean = times.Average();
        var p95 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.95) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}, sprites {RenderStressScene.SpriteCount}, labels {RenderStressScene.LabelCount}: mean {mean:F2} ms, p95 {p95:F2} ms, quads {renderer.QuadCount}, atlas pages {renderer.AtlasPages}, glyphs {renderer.GlyphCount}, sdf shader {renderer.UsesShader}"));
        return exitCode;
    }
}
