using System.Globalization;
using System.Text;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// The desktop's attribution client: events go, one line each, to a local log file; the install id is random and kept
/// in the stored settings. Keys, user ids and tokens are taken but never written.
/// </summary>
public sealed class AttributionLogStandIn : IAttributionClient
{
    public const string InstallIdSetting = "Services.AttributionInstallId";

    private readonly ISettingsStore _settings;
    private readonly Func<DateTime> _utcNow;

    public AttributionLogStandIn(ISettingsStore settings, string logPath, Func<DateTime>? utcNow = null)
    {
        _settings = settings;
        LogPath = logPath;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The file the events are appended to.</summary>
    public string LogPath { get; }

    /// <summary>Whether tracking has started.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether an uninstall token was handed over.</summary>
    public bool HasUninstallToken { get; private set; }

    /// <summary>The stand-in's log file in the user's config folder.</summary>
    public static string DefaultLogPath() => Path.Combine(ConfigFolder.Resolve(), "attribution-events.log");

    public void SetDevKey(string devKey)
    {
    }

    public void SetAppId(string appId)
    {
    }

    public void SetCustomerUserId(string customerUserId)
    {
    }

    public void StartTracking(string devKey)
    {
        IsStarted = true;
        Append("START", null);
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(values);
        Append(eventName, values);
    }

    public string GetInstallId()
    {
        var id = _settings.GetString(InstallIdSetting);
        if (id.Length > 0)
            return id;
        id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        _settings.SetString(InstallIdSetting, id);
        return id;
    }

    public void SetUninstallToken(string token) => HasUninstallToken = !string.IsNullOrEmpty(token);

    private void Append(string name, IReadOnlyDictionary<string, string>? values)
    {
        var line = new StringBuilder();
        line.Append(_utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)).Append(' ').Append(name);
        foreach (var (key, value) in values ?? new Dictionary<string, string>())
            line.Append(' ').Append(key).Append('=').Append(value);
        line.Append('\n');
        try
        {
            if (Path.GetDirectoryName(LogPath) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            File.AppendAllText(LogPath, line.ToString());
        }
        catch (IOException)
        {
            // Attribution is best effort: a full or read-only disk must never stop the game.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
