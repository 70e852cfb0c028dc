using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The native window: resizable, high-DPI aware, synchronised to the display unless timing. Frames are
/// paced by the engine's driver, not here. Escape is left to the
/// game as its back key; the window's close button is reported through <see cref="CloseRequested"/>.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;

    /// <summary>Opens the window; <paramref name="vsync"/> off lets the timing mode run unpaced.</summary>
    /// <exception cref="InvalidOperationException">There is no display to open a window on, or no OpenGL 3.3 driver.</exception>
    public RaylibWindow(string title, int width, int height, bool vsync = true)
    {
        // raylib crashes the process when the windowing system cannot start, so refuse before it tries.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no display, or no OpenGL 3.3 driver).");
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
    }

    /// <summary>The client area in logical units.</summary>
    public Vector2 Size => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>Device pixels per logical unit.</summary>
    public float DisplayScale => MathF.Max(1f, RL.GetWindowScaleDPI().X);

    /// <summary>Whether the user asked to close the window (its close button or the window manager).</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool IsFocused => RL.IsWindowFocused();

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimized => RL.IsWindowMinimized();

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        RL.CloseWindow();
    }
}
