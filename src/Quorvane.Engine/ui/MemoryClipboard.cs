namespace Quorvane.Engine.UI;

/// <summary>A clipboard that lives only as long as the engine: copy and paste inside the game.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    /// <inheritdoc />
    public string? GetText() => _text;

    /// <inheritdoc />
    public void SetText(string text) => _text = text;
}
