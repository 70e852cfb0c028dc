using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>
/// Tunes the C heap of the process (glibc's allocator) for a frame loop. The software OpenGL driver bins every
/// frame's triangles into 64 KiB blocks taken from the C heap and frees all but one when the frame has been
/// rasterised; with the allocator's defaults the freed top of the heap (anything over 128 KiB) is handed back to the
/// kernel at once and taken again in the next frame, so each frame pays a page fault for every 4 KiB it bins. Keeping
/// up to <see cref="TrimThreshold"/> of freed memory lets the next frame reuse it.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Free memory at the top of the heap that is kept for reuse rather than handed back.</summary>
    public const int TrimThreshold = 64 << 20;

    /// <summary>How much more than asked the heap grows by, so that a busy frame grows it in few steps.</summary>
    public const int TopPad = 8 << 20;

    private const int TrimThresholdParameter = -1;
    private const int TopPadParameter = -2;

    /// <summary>Applies the settings where the process runs on glibc; returns whether they took.</summary>
    public static bool KeepFreedMemoryForReuse()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return SetOption(TrimThresholdParameter, TrimThreshold) == 1 && SetOption(TopPadParameter, TopPad) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int parameter, int value);
}
