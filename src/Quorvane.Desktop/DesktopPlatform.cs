using Quorvane.Engine.Raylib;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop;

/// <summary>
/// The one place that picks the desktop implementations of the engine's seams: the raylib window,
/// renderer, fonts, input and audio output.
/// </summary>
internal sealed class DesktopPlatform : IDisposable
{
    private DesktopPlatform(RaylibWindow window, RaylibRenderer renderer, IFontProvider fonts)
    {
        Window = window;
        Renderer = renderer;
        Fonts = fonts;
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public IFontProvider Fonts { get; }

    public static DesktopPlatform Open(DesktopOptions options)
    {
        var window = new RaylibWindow("Quorvane", 1280, 720, vsync: options.BenchFrames is null);
        window.SetTargetFrameRate(options.BenchFrames is null ? 60 : 0);
        var renderer = new RaylibRenderer(Warn);
        IFontProvider? fonts = SystemFontProvider.TryCreate(null, null, Warn);
        if (fonts is null)
        {
            Warn("No system font was found (DejaVu Sans, Noto Sans or Liberation Sans); text uses the built-in font.");
            fonts = new BuiltinFontProvider(renderer);
        }
        return new DesktopPlatform(window, renderer, fonts);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Window.Dispose();
    }

    private static void Warn(string message) => Console.Error.WriteLine("[Warning] " + message);
}
