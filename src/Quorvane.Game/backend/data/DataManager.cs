using Quorvane.Engine.Platform;
using Quorvane.Records;

namespace Quorvane.Backend;

/// <summary>Typed values kept in the stored settings as JSON texts, under "DataManager_" keys.</summary>
public static class DataManager
{
    private const string Prefix = "DataManager_";

    /// <summary>The settings key of a value: "DataManager_" and the key's name.</summary>
    public static string GetKeyString(PlayerDataKey key) => Prefix + key;

    public static void Set<T>(PlayerDataKey key, T value) => Settings.SetString(GetKeyString(key), WireJson.Serialize(value));

    /// <summary>The stored value, or <paramref name="defaultValue"/> written to JSON and read back when none is stored.</summary>
    public static T Get<T>(PlayerDataKey key, T defaultValue)
    {
        var name = GetKeyString(key);
        var text = Settings.HasKey(name) ? Settings.GetString(name) : WireJson.Serialize(defaultValue);
        return WireJson.Deserialize<T>(text);
    }

    private static ISettingsStore Settings =>
        (GlobalInstaller.DiContainer ?? Quorvane.Engine.Core.DiContainer.Current)?.TryResolve<ISettingsStore>()
        ?? throw new InvalidOperationException("No settings store is bound.");
}
