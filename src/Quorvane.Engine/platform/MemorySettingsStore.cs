/*
 * Keeps settings for the life of the object by forwarding each read and write to one private
 * SettingsTable, which does the key checks and type matching. The setters drop the table's
 * changed-or-not result. Save has nothing to write, so it reports success without touching the
 * values.
 */
namespace Quorvane.Engine.Platform;

/// <summary>
/// Settings kept in memory only: the headless stand-in for <see cref="JsonSettingsStore"/>.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetString(string key, string value) => _table.Set(key, SettingValue.Of(value));

    public void SetInt(string key, int value) => _table.Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => _table.Set(key, SettingValue.Of(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    public bool Save() => true;
}
