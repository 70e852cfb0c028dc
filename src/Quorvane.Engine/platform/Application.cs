namespace Quorvane.Engine.Platform;

/// <summary>
/// The application's state and events; the desktop window reports pause and focus through
/// <see cref="NotifyPause"/> and <see cref="NotifyFocus"/>, and closes on <see cref="QuitRequested"/>.
/// </summary>
public sealed class Application : IApplication
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly IUrlOpener _urlOpener;

    /// <summary>Creates a running, focused, unpaused application that opens links through <paramref name="urlOpener"/>.</summary>
    public Application(IUrlOpener urlOpener)
    {
        ArgumentNullException.ThrowIfNull(urlOpener);
        _urlOpener = urlOpener;
    }

    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? LowMemory;

    public event Action? QuitRequested;

    public void Quit()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        QuitRequested?.Invoke();
    }

    public bool OpenUrl(string url)
    {
        if (!TryParseAllowed(url, out var uri))
        {
            PlatformLog.Warning($"Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        return _urlOpener.Open(uri);
    }

    /// <summary>Reports that the application was paused (true) or resumed (false); raises <see cref="PauseChanged"/> on a change.</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Reports that the window gained (true) or lost (false) the focus; raises <see cref="FocusChanged"/> on a change.</summary>
    public void NotifyFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Reports that the system runs short of memory; raises <see cref="LowMemory"/>.</summary>
    public void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>Whether <paramref name="url"/> is an absolute http, https or mailto address fit to hand to the system.</summary>
    internal static bool TryParseAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (!AllowedSchemes.Contains(parsed.Scheme, StringComparer.Ordinal))
            return false;
        if (parsed.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }
}
