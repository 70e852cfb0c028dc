/*
 * Turns one analytics event into the bytes of a web-form body. AnalyticsHelper calls Build to
 * flatten the device context, player and mountain data into ordered text pairs, then Encode to
 * escape and join them. Keys and values are both escaped, so a pair "a b" and "x&y" becomes
 * "a+b=x%26y". Both methods work only on their arguments and keep no state.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The fields of one event report, in their fixed order, and their web-form encoding.</summary>
internal static class ReportForm
{
    private const string Unknown = "Unknown";

    /// <summary>What a report says of the device and the running game, besides the player.</summary>
    internal sealed record Context(string CurrentScreen, string DeviceId, string DeviceModel, string OsVersion, string GameVersion, string Platform, int? FramesPerSecond);

    /// <summary>
    /// Player and mountain may be null, as before login; the fields are still written, with
    /// fallback texts, so every report has the same leading keys.
    /// </summary>
    public static List<KeyValuePair<string, string>> Build(
        string eventName, IEnumerable<KeyValuePair<string, string>>? moreData, Context context, PlayerModel? player, MountainKingInfoResponse? mountain)
    {
        var money = player?.PlayerConsumables;
        // Missing consumables count as "0", not as Unknown, so currency fields always hold a
        // number.
        string Amount(Func<PlayerConsumablesModel, long> pick) =>
            money is null ? "0" : pick(money).ToString(CultureInfo.InvariantCulture);

        // There are 23 fixed fields, so a capacity of 32 leaves room for nine caller pairs before
        // the list grows. AnalyticsHelper leaves "persistentid" out of its log by this exact key,
        // so a rename must be made in both places.
        var fields = new List<KeyValuePair<string, string>>(32)
        {
            new("game", "quorvane"),
            new("current_screen", context.CurrentScreen),
            new("player_level", player?.Level.ToString(CultureInfo.InvariantCulture) ?? Unknown),
            new("persistentid", context.DeviceId),
            new("devicemodel", context.DeviceModel),
            new("osversion", context.OsVersion),
            new("game_version", context.GameVersion),
            new("platform", context.Platform),
            new("event_name", eventName),
            new("mountain_level", mountain?.CurrentLevel.ToString(CultureInfo.InvariantCulture) ?? Unknown),
            new("fps", context.FramesPerSecond?.ToString(CultureInfo.InvariantCulture) ?? Unknown),
            new("xp", player?.TotalXp.ToString(CultureInfo.InvariantCulture) ?? "0"),
            new("gold", Amount(m => m.Gold)),
            new("diamonds", Amount(m => m.Diamonds)),
            new("hero_souls", Amount(m => m.HeroSouls)),
            new("upgrade_essence", Amount(m => m.UpgradeEssense)),
            new("level_stones", Amount(m => m.LevelStones)),
            new("arena_medals", Amount(m => m.ArenaMedals)),
            new("arena_tickets", Amount(m => m.ArenaTickets)),
            new("basic_scrolls", Amount(m => m.BasicSummonScrolls)),
            new("heroic_scrolls", Amount(m => m.HeroicSummonScrolls)),
            new("daily_challenge_tokens", Amount(m => m.DailyChallengeTokens)),
            new("utc_first_time_playing", player?.RegistrationDate?.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? Unknown),
        };
        // Caller pairs go last and are not checked for duplicates. Their keys must differ from the
        // fixed ones, because AnalyticsHelper later builds a dictionary from the fields, which
        // throws on a repeated key.
        if (moreData is not null)
            fields.AddRange(moreData);
        return fields;
    }

    /// <summary>The fields as an application/x-www-form-urlencoded body in UTF-8.</summary>
    public static byte[] Encode(IEnumerable<KeyValuePair<string, string>> fields) =>
        Encoding.UTF8.GetBytes(string.Join('&', fields.Select(f => WebUtility.UrlEncode(f.Key) + "=" + WebUtility.UrlEncode(f.Value))));
}
