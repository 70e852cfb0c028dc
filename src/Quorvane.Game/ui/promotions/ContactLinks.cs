using System.Net;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.UI;

/// <summary>The game's support mailbox and store page, both settings, and how the dialogs open them.</summary>
public static class ContactLinks
{
    public const string SupportAddressSetting = "UI.SupportAddress";
    public const string StoreLinkSetting = "UI.StoreLink";
    public const string DefaultSupportAddress = "support@quorvane.example";
    public const string DefaultStoreLink = "https://quorvane.example/store";

    /// <summary>The mail to the support address, its subject naming the player: "Support - ID:" and the identifier.</summary>
    public static string SupportMail(long playerId) => SupportMail(Setting(SupportAddressSetting, DefaultSupportAddress), playerId);

    /// <summary>The mail to <paramref name="address"/>; each blank of the subject reads "%20".</summary>
    public static string SupportMail(string address, long playerId) =>
        "mailto:" + address + "?subject=" + Escape("Support - ID:" + playerId.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "&body=" + Escape(string.Empty);

    /// <summary>The game's page in the store.</summary>
    public static string StoreLink() => Setting(StoreLinkSetting, DefaultStoreLink);

    /// <summary>Hands <paramref name="url"/> to the system's opener; a refusal is logged.</summary>
    public static void Open(string url)
    {
        if (DiContainer.Current?.TryResolve<IApplication>() is not { } application)
        {
            LogHelper.Warning("No application to open a link with", nameof(ContactLinks));
            return;
        }
        if (!application.OpenUrl(url))
            LogHelper.Warning("The link was not opened: " + url, nameof(ContactLinks));
    }

    // Form escaping writes a blank as "+", which mail programs show as it stands.
    private static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    private static string Setting(string key, string fallback) =>
        DiContainer.Current?.TryResolve<ISettingsStore>()?.GetString(key, fallback) is { Length: > 0 } value ? value : fallback;
}
