using System.Runtime.InteropServices;

namespace Quorvane.Engine.Raylib;

/// <summary>What the OpenGL driver behind the window says of itself.</summary>
public static unsafe class RaylibGraphics
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>The renderer's name as the driver gives it, or null when it gives none.</summary>
    /// <remarks>Call it on the window's thread once the window is open: the driver answers for the current context only.</remarks>
    public static string? RendererName()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
                continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            var renderer = text == null ? null : Marshal.PtrToStringUTF8((nint)text)?.Trim();
            return string.IsNullOrEmpty(renderer) ? null : renderer;
        }
        return null;
    }
}
