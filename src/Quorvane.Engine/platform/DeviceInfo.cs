using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Device facts read from the running system, with the device identifier kept in a settings store.
/// </summary>
/// <remarks>
/// Give it a store of its own (<see cref="IdentityFileName"/>) rather than the game's settings, so that
/// clearing the game's settings does not make the player a stranger to the backend.
/// </remarks>
public sealed class DeviceInfo : IDeviceInfo
{
    /// <summary>The key under which the device identifier is stored.</summary>
    public const string DeviceIdKey = "DeviceId";

    /// <summary>The name of the file that keeps the device identifier, beside the settings file.</summary>
    public const string IdentityFileName = "device.json";

    private const string DefaultLanguage = "English";
    private const string DmiProductFile = "/sys/class/dmi/id/product_name";

    /// <summary>Creates the device info, creating and storing a device identifier when none is stored yet.</summary>
    /// <param name="identityStore">Where the device identifier is kept.</param>
    /// <param name="application">The assembly whose informational version is the application version; the entry assembly by default.</param>
    /// <param name="uiCulture">The system's interface culture; <see cref="CultureInfo.CurrentUICulture"/> by default.</param>
    public DeviceInfo(ISettingsStore identityStore, Assembly? application = null, CultureInfo? uiCulture = null)
    {
        ArgumentNullException.ThrowIfNull(identityStore);
        DeviceId = LoadOrCreateId(identityStore);
        Model = ReadModel();
        OperatingSystem = RuntimeInformation.OSDescription.Trim();
        ApplicationVersion = VersionOf(application ?? Assembly.GetEntryAssembly());
        SystemLanguage = LanguageName(uiCulture ?? CultureInfo.CurrentUICulture);
    }

    /// <summary>Creates the device info of this user, its identifier kept in <see cref="IdentityFileName"/> in the configuration folder.</summary>
    /// <remarks>The identifier is created once across processes: copies of the game started together share it.</remarks>
    public static DeviceInfo ForUser()
    {
        var path = Path.Combine(ConfigFolder.Resolve(), IdentityFileName);
        DeviceIdentity.Ensure(path);
        return new DeviceInfo(new JsonSettingsStore(path));
    }

    public string DeviceId { get; }

    public string Model { get; }

    public string OperatingSystem { get; }

    public string ApplicationVersion { get; }

    public string SystemLanguage { get; }

    /// <summary>The English name of a culture's neutral language, "English" for the invariant culture.</summary>
    internal static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) || string.IsNullOrWhiteSpace(culture.EnglishName)
            ? DefaultLanguage
            : culture.EnglishName;
    }

    /// <summary>The informational version of an assembly without its "+build" metadata.</summary>
    internal static string VersionOf(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(informational))
            return assembly?.GetName().Version?.ToString() ?? "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? informational[..plus] : informational;
    }

    /// <summary>Whether <paramref name="text"/> is a device identifier: a GUID in its hyphenated form, not the empty one.</summary>
    internal static bool IsDeviceId(string text) => Guid.TryParseExact(text, "D", out var id) && id != Guid.Empty;

    internal static string LoadOrCreateId(ISettingsStore store)
    {
        var stored = store.GetString(DeviceIdKey);
        if (IsDeviceId(stored))
            return stored;
        var created = Guid.NewGuid().ToString("D");
        store.SetString(DeviceIdKey, created);
        store.Save();
        return created;
    }

    private static string ReadModel()
    {
        try
        {
            if (File.Exists(DmiProductFile))
            {
                var product = File.ReadAllText(DmiProductFile).Trim();
                if (product.Length > 0)
                    return product;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return "Desktop";
    }
}
