using System.Globalization;
using System.Numerics;
using Quorvane.Desktop.Bench;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop;

/// <summary>Opens the window and runs frames until it closes, the frame limit is reached, or the timing run ends.</summary>
internal static class DesktopRunner
{
    public static int Run(DesktopOptions options)
    {
        using var platform = DesktopPlatform.Open(options);
        if (options.BenchFrames is { } benchFrames)
            return FrameTimer.Run(platform, benchFrames, options.ScreenshotPath);

        var limit = options.FrameLimit;
        var screenshotSaved = false;
        platform.Renderer.ScreenshotTaken += (path, ok) =>
        {
            screenshotSaved = ok;
            if (ok)
                Console.WriteLine($"Screenshot saved to {path}");
            else
                Console.Error.WriteLine($"Quorvane: the screenshot could not be saved to {path}");
        };
        var overlay = new FrameRateOverlay(platform.Fonts.Default);
        for (var frame = 1; limit is null || frame <= limit; frame++)
        {
            if (platform.Window.CloseRequested)
                break;
            if (frame == limit && options.ScreenshotPath is { } path)
                platform.Renderer.RequestScreenshot(path);
            var renderer = platform.Renderer;
            renderer.BeginFrame(Background);
            overlay.Draw(renderer, platform.Window.Fps);
            renderer.EndFrame();
        }
        return options.ScreenshotPath is null || screenshotSaved ? 0 : 1;
    }

    private static readonly Color Background = Color.FromBytes(18, 20, 32);
}
