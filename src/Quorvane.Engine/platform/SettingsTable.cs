/*
 * Holds settings by key together with the type each was stored as. Set refuses a null key, null
 * text and non-finite floats; the typed getters go through TryGet, which finds a value only under
 * its stored kind. Set, Delete and Clear return whether they changed the table, so a caller can
 * tell whether there is anything new to save.
 */
namespace Quorvane.Engine.Platform;

/// <summary>
/// The typed values behind a settings store, kept in ordinal key order.
/// </summary>
internal sealed class SettingsTable
{
    private readonly SortedDictionary<string, SettingValue> _values;

    public SettingsTable() => _values = new SortedDictionary<string, SettingValue>(StringComparer.Ordinal);

    public SettingsTable(IEnumerable<KeyValuePair<string, SettingValue>> values) : this()
    {
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    public IReadOnlyDictionary<string, SettingValue> Values => _values;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, SettingKind.String, out var v) ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SettingKind.Int, out var v) ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>Stores a value; returns whether anything changed.</summary>
    public bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A default SettingValue has kind String and null text, so this check also rejects one
        // that was never filled in.
        if (value.Kind == SettingKind.String)
            ArgumentNullException.ThrowIfNull(value.Text, nameof(value));
        if (value.Kind == SettingKind.Float && !float.IsFinite(value.Float))
            throw new ArgumentOutOfRangeException(nameof(value), value.Float, $"The setting \"{key}\" must be a finite number.");
        // Equality covers the kind too: storing float 2 over int 2 counts as a change and replaces
        // the entry.
        if (_values.TryGetValue(key, out var old) && old == value)
            return false;
        _values[key] = value;
        return true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes a value; returns whether there was one.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }

    /// <summary>Removes every value; returns whether there was any.</summary>
    public bool Clear()
    {
        if (_values.Count == 0)
            return false;
        _values.Clear();
        return true;
    }

    /// <summary>
    /// On a kind mismatch this returns false although value is filled in: with int 3 stored,
    /// GetFloat gives its default while HasKey is still true.
    /// </summary>
    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }
}
