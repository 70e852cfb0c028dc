namespace Quorvane.Engine.Platform;

/// <summary>
/// An opener that only records the addresses it is handed: the headless stand-in for <see cref="SystemUrlOpener"/>.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    /// <summary>The addresses handed over so far, in order.</summary>
    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _opened.Add(url);
        return true;
    }
}
