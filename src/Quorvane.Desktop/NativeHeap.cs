using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>
/// Tunes the C heap of the process (glibc's allocator) for a frame loop. The software OpenGL driver bins every
/// frame's triangles into 64 KiB blocks taken from the C heap and frees all but one when the frame has been
/// rasterised; with the allocator's defaults the freed top of the heap (anything over 128 KiB) is handed back to the
/// kernel at once and taken again in the next frame, so each frame pays a page fault for every 4 KiB it bins. Keeping
/// up to <see cref="TrimThreshold"/> of freed memory lets the next frame reuse it.
/// </summary>
/// <remarks>
/// By default the allocator also gives every thread that allocates while another holds the heap a heap of its own,
/// up to eight per core, and each keeps the memory its thread freed: the thread pool's workers, the compiler's and
/// the local backend's threads leave several MiB resident that way. The frame's allocations are the main thread's,
/// so the other threads share <see cref="MaxHeaps"/> − 1 heaps.
/// </remarks>
internal static class NativeHeap
{
    /// <summary>Free memory at the top of the heap that is kept for reuse rather than handed back.</summary>
    public const int TrimThreshold = 64 << 20;

    /// <summary>How much more than asked the heap grows by, so that a busy frame grows it in few steps.</summary>
    public const int TopPad = 8 << 20;

    /// <summary>The most heaps the allocator keeps: the main one and one the other threads share.</summary>
    public const int MaxHeaps = 2;

    private const int TrimThresholdParameter = -1;
    private const int TopPadParameter = -2;
    private const int ArenaMaxParameter = -8;

    /// <summary>Applies the settings where the process runs on glibc; returns whether they took.</summary>
    public static bool KeepFreedMemoryForReuse()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return SetOption(TrimThresholdParameter, TrimThreshold) == 1 && SetOption(TopPadParameter, TopPad) == 1
                && SetOption(ArenaMaxParameter, MaxHeaps) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int parameter, int value);
}
