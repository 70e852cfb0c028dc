using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop;

/// <summary>
/// The one place that picks the desktop implementations of the engine's seams: the raylib window,
/// renderer, fonts, input, audio output and clipboard.
/// </summary>
internal sealed class DesktopPlatform : IDisposable
{
    private readonly RaylibAudioOutput _audio;

    private DesktopPlatform(RaylibWindow window, RaylibRenderer renderer, IFontProvider fonts, RaylibAudioOutput audio)
    {
        Window = window;
        Renderer = renderer;
        Fonts = fonts;
        _audio = audio;
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public IFontProvider Fonts { get; }

    public IInputSource Input { get; private init; } = null!;

    public IAudioOutput Audio => _audio;

    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>Opens the window and the devices; problems that leave the game usable go to <paramref name="log"/> as warnings.</summary>
    public static DesktopPlatform Open(DesktopOptions options, EngineLog log, string? fontPath)
    {
        var timing = options.BenchFrames is not null;
        var window = new RaylibWindow("Quorvane", options.WindowSize.Width, options.WindowSize.Height, vsync: !timing);
        var renderer = new RaylibRenderer(log.Warning);
        IFontProvider? fonts = SystemFontProvider.TryCreate(fontPath, null, log.Warning);
        if (fonts is null)
        {
            log.Warning("No system font was found (DejaVu Sans, Noto Sans or Liberation Sans); text uses the built-in font.");
            fonts = new BuiltinFontProvider(renderer);
        }
        var audio = new RaylibAudioOutput(log.Warning);
        return new DesktopPlatform(window, renderer, fonts, audio) { Input = new RaylibInput(log.Warning) };
    }

    public void Dispose()
    {
        _audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
