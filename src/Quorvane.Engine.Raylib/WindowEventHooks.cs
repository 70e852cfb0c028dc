using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Listens to the window's mouse button, cursor and wheel events as the windowing library delivers them, ahead of
/// raylib's own handlers (which still run). raylib keeps only the state at the end of each event poll, so a press
/// and release inside one poll (a fast click, a touchpad tap) leave no trace there; here each event is queued.
/// </summary>
/// <remarks>
/// The windowing library is linked into raylib's native library without exported entry points, so its callback
/// setters are found in that library's symbol table. Where they cannot be found (another platform, a stripped
/// build), <see cref="TryInstall"/> says why and the caller keeps to raylib's state.
/// </remarks>
internal static unsafe class WindowEventHooks
{
    private const string Anchor = "GetWindowHandle";
    private const string SetButton = "glfwSetMouseButtonCallback";
    private const string SetCursor = "glfwSetCursorPosCallback";
    private const string SetScroll = "glfwSetScrollCallback";

    private static readonly List<WindowEvent> Queue = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _button;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _cursorMoved;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _scroll;
    private static Vector2 _cursor;

    /// <summary>Whether the hooks are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the hooks on raylib's open window; false with the reason when that cannot be done.</summary>
    public static bool TryInstall(out string reason)
    {
        reason = string.Empty;
        if (Installed)
            return true;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian)
            return Fail("only the 64-bit Linux build is supported", out reason);
        var window = (nint)RL.GetWindowHandle();
        if (window == 0)
            return Fail("no window is open", out reason);
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return Fail("raylib's native library was not found", out reason);
        if (dladdr(anchor, out var info) == 0 || info.FileName == 0)
            return Fail("raylib's native library file is unknown", out reason);
        var path = Marshal.PtrToStringUTF8(info.FileName)!;
        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Find(File.ReadAllBytes(path), [Anchor, SetButton, SetCursor, SetScroll]);
        }
        catch (IOException e)
        {
            return Fail($"{path} could not be read ({e.Message})", out reason);
        }
        if (symbols.Count < 4)
            return Fail($"{path} has no symbol table with the window callbacks", out reason);
        // The file read must be the library loaded: its exported anchor has to land where the loader put it.
        if (info.Base + (nint)symbols[Anchor] != anchor)
            return Fail($"{path} does not match the loaded library", out reason);

        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(info.Base + (nint)symbols[SetButton]);
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, nint>)(info.Base + (nint)symbols[SetCursor]);
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, nint>)(info.Base + (nint)symbols[SetScroll]);
        _cursor = RL.GetMousePosition();
        _button = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window, &OnButton);
        _cursorMoved = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setCursor(window, &OnCursor);
        _scroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setScroll(window, &OnScroll);
        Installed = true;
        return true;
    }

    /// <summary>Moves the queued events into <paramref name="into"/>, oldest first, and takes <paramref name="cursor"/> as the cursor's place from now.</summary>
    public static void Drain(List<WindowEvent> into, Vector2 cursor)
    {
        into.AddRange(Queue);
        Queue.Clear();
        _cursor = cursor;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Presses and releases only; a future "repeat" action would not be a new press.
        if (action is 0 or 1)
            Queue.Add(new WindowEvent(button, action == 1, _cursor, 0f));
        if (_button != null)
            _button(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        _cursor = new Vector2((float)x, (float)y);
        if (_cursorMoved != null)
            _cursorMoved(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        Queue.Add(new WindowEvent(-1, false, _cursor, (float)y));
        if (_scroll != null)
            _scroll(window, x, y);
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(nint address, out LoadedObject info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedObject
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}

/// <summary>A window event: a mouse button (its number, pressed or released) or, with button -1, a wheel turn.</summary>
internal readonly record struct WindowEvent(int Button, bool Pressed, Vector2 At, float Wheel)
{
    public bool IsWheel => Button < 0;
}
