using System.Runtime.InteropServices;
using Quorvane.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>The system clipboard of the window, for copy, cut and paste in input fields.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public unsafe string? GetText()
    {
        var text = Marshal.PtrToStringUTF8((nint)RL.GetClipboardText());
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        RL.SetClipboardText(text);
    }
}
