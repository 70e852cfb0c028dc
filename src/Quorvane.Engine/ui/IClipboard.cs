namespace Quorvane.Engine.UI;

/// <summary>Where input fields copy text to and paste it from.</summary>
/// <remarks>The engine keeps its own by default; the desktop may hand in the system's.</remarks>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or none.</summary>
    string? GetText();

    /// <summary>Puts text on the clipboard.</summary>
    void SetText(string text);
}
