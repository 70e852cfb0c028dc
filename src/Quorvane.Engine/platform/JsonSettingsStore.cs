using System.Globalization;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Settings kept in one JSON file, written through atomically on every change.
/// </summary>
/// <remarks>
/// A file that cannot be read or parsed is moved aside (its name gets ".corrupt-" and a UTC timestamp)
/// and the store starts empty, with one warning. A failed write keeps the values in memory, logs a
/// warning and is retried by the next change or <see cref="Save"/>.
/// </remarks>
public sealed class JsonSettingsStore : ISettingsStore
{
    /// <summary>The name of the settings file in the user's configuration folder.</summary>
    public const string DefaultFileName = "settings.json";

    private readonly SettingsTable _table;
    private bool _dirty;

    /// <summary>Creates a store over the file at <paramref name="filePath"/>, reading it when it exists.</summary>
    public JsonSettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _table = Load(FilePath);
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>Runs between writing the temporary file and renaming it over the settings file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Creates the store of <paramref name="fileName"/> in the user's configuration folder.</summary>
    public static JsonSettingsStore OpenUserFile(string fileName = DefaultFileName) =>
        new(Path.Combine(ConfigFolder.Resolve(), fileName));

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetString(string key, string value) => Changed(_table.Set(key, SettingValue.Of(value)));

    public void SetInt(string key, int value) => Changed(_table.Set(key, SettingValue.Of(value)));

    public void SetFloat(string key, float value) => Changed(_table.Set(key, SettingValue.Of(value)));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => Changed(_table.Delete(key));

    public void DeleteAll() => Changed(_table.Clear());

    public bool Save()
    {
        if (!_dirty)
            return true;
        try
        {
            AtomicFile.Write(FilePath, SettingsFile.Write(_table.Values), BeforeReplace);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Settings could not be saved to \"{FilePath}\"; they are kept until the next save. {e.Message}");
            return false;
        }
    }

    private void Changed(bool changed)
    {
        if (!changed)
            return;
        _dirty = true;
        Save();
    }

    private static SettingsTable Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new SettingsTable();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return new SettingsTable();
        }

        try
        {
            return SettingsFile.Read(bytes);
        }
        catch (FormatException e)
        {
            SetAside(path, e.Message);
            return new SettingsTable();
        }
    }

    private static void SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside);
            PlatformLog.Warning($"Settings file \"{path}\" could not be read and was moved to \"{aside}\"; starting with default settings. {reason}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Settings file \"{path}\" could not be read nor moved aside ({e.Message}); starting with default settings. {reason}");
        }
    }
}
