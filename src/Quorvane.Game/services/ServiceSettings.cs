using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// The identifiers of the game at the outside services, read from the stored settings so that a deployment can set
/// its own; the defaults are the game's. None of them is ever written to a log.
/// </summary>
public static class ServiceSettings
{
    public const string AttributionDevKey = "Services.AttributionDevKey";
    public const string PackageId = "Services.PackageId";
    public const string StoreAppId = "Services.StoreAppId";
    public const string AdsApplicationId = "Services.AdsApplicationId";
    public const string AdsRewardedUnitId = "Services.AdsRewardedUnitId";
    public const string PushApplicationId = "Services.PushApplicationId";

    /// <summary>When 1, the desktop's rewarded videos fail to load, so that the failure paths can be tried.</summary>
    public const string AdsFailLoad = "Services.AdsFailLoad";

    /// <summary>How long the desktop's rewarded video runs, in seconds.</summary>
    public const string AdsVideoSeconds = "Services.AdsVideoSeconds";

    private static readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal)
    {
        [AttributionDevKey] = "qv7TgK2mR9xLp4WsN8cYb3",
        [PackageId] = "com.ostrevin.quorvane",
        [StoreAppId] = "1438722015",
        [AdsApplicationId] = "app-pub-5830216447199053~8461930275",
        [AdsRewardedUnitId] = "app-pub-5830216447199053/2719054836",
        [PushApplicationId] = "5b8e0d4c-93a1-4f6e-b27d-0c6a9f31e2d8",
    };

    /// <summary>The value stored under <paramref name="key"/>, or the game's default for it.</summary>
    public static string Get(ISettingsStore settings, string key)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetString(key, Defaults.GetValueOrDefault(key, string.Empty));
    }
}
