/*
 * Covers how single values travel through WireJson: enumerations, dates, durations, maps, byte
 * arrays and text. Reading is lenient in a few chosen places, such as enumeration names and date
 * offsets, and strict elsewhere, where it raises WireFormatException. Writing has one form per
 * kind: numbers for enumerations, UTC with a Z for dates, base64 for bytes. Each test puts a value
 * into a small record that has a property of the needed type, so the record itself matters little.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Json;

public sealed class WireJsonValueTests
{
    /// <summary>
    /// Names match in any letter case. Numbers need no matching name: 3 and -5 are kept as they
    /// are, so code that switches on a reward type needs a default branch.
    /// </summary>
    [Theory]
    [InlineData("8", RewardType.Diamond)]
    [InlineData("\"Diamond\"", RewardType.Diamond)]
    [InlineData("\"diamond\"", RewardType.Diamond)]
    [InlineData("8193", RewardType.MountainCrown)]
    [InlineData("\"MountainCrown\"", RewardType.MountainCrown)]
    [InlineData("\"AdventureCoin\"", RewardType.AdventureCoin)]
    [InlineData("3", (RewardType)3)]
    [InlineData("-5", (RewardType)(-5))]
    public void Enumerations_read_from_numbers_or_names(string value, RewardType expected)
    {
        // The same token fills two properties, which also shows that reading does not depend on
        // the property it is for.
        var reward = WireJson.Deserialize<CampaignRewardModel>($$"""{"Type":{{value}},"Reward":{{value}}}""");

        Assert.Equal(expected, reward.Type);
        Assert.Equal(expected, reward.Reward);
    }

    /// <summary>
    /// A number in quotes, a comma-separated list and a name with a leading space are refused,
    /// although Enum.Parse would accept them. 9999999999 does not fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("\"Gems\"")]
    [InlineData("\"8\"")]
    [InlineData("\"Gold, Diamond\"")]
    [InlineData("\" Gold\"")]
    [InlineData("8.5")]
    [InlineData("true")]
    [InlineData("9999999999")]
    public void Text_that_names_no_value_is_unreadable(string value)
    {
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<CampaignRewardModel>($$"""{"Type":{{value}}}"""));
    }

    [Fact]
    public void Enumerations_are_written_as_numbers_nested_ones_included()
    {
        var effect = new IAPEffectModel { currencyType = IAPEffectModel.CurrencyType.DIAMONDS, durationType = IAPEffectModel.DurationType.OVER_TIME };
        var level = new MountainKingLevelData { Type = MountainKingLevelData.MountainKingLevelDataType.Chest };

        // The keys keep the lower-case spelling of the properties, and DIAMONDS and OVER_TIME are
        // written as 0 and 1.
        Assert.Equal("""{"amount":0,"currencyType":0,"durationType":1,"durationInHours":0}""", WireJson.Serialize(effect));
        Assert.StartsWith("""{"Type":1,""", WireJson.Serialize(level), StringComparison.Ordinal);
        // Unset nullable keys are written as null here too, and Faction.Any goes out as 1000.
        Assert.Equal(
            """{"Type":4096,"Reward":8193,"Amount":2,"ItemID":null,"ShardFaction":1000,"ShardLevel":5,"BaseHeroID":null}""",
            WireJson.Serialize(new GenericReward { Type = RewardType.HeroShard, Reward = RewardType.MountainCrown, Amount = 2, ShardFaction = Faction.Any, ShardLevel = 5 }));
    }

    /// <summary>
    /// The offset is subtracted to reach UTC: 14:30 at +02:00 and 07:00 at -05:30 both give 12:30.
    /// A date without an offset is taken as UTC already, not as local time.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01T12:30:00Z", "2025-03-01T12:30:00")]
    [InlineData("2025-03-01T14:30:00+02:00", "2025-03-01T12:30:00")]
    [InlineData("2025-03-01T07:00:00-05:30", "2025-03-01T12:30:00")]
    [InlineData("2025-03-01T12:30:00", "2025-03-01T12:30:00")]
    [InlineData("2025-03-01T12:30:00.1234567Z", "2025-03-01T12:30:00.1234567")]
    [InlineData("0001-01-01T00:00:00", "0001-01-01T00:00:00")]
    public void Dates_are_read_as_utc_whatever_their_offset(string wire, string utc)
    {
        var season = WireJson.Deserialize<ArenaEventModel>($$"""{"EndingTime":"{{wire}}"}""");

        Assert.Equal(DateTimeKind.Utc, season.EndingTime.Kind);
        // Parse yields a date of unspecified kind, and this comparison looks at ticks alone, so
        // the kind needs its own assertion above. The zero tolerance keeps all seven fractional
        // digits significant.
        Assert.Equal(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), season.EndingTime, TimeSpan.Zero);
    }

    /// <summary>
    /// A space in place of the T and a bare number are both refused, so neither database-style text
    /// nor Unix seconds can slip through as a date.
    /// </summary>
    [Theory]
    [InlineData("\"2025-03-01 12:30:00\"")]
    [InlineData("\"yesterday\"")]
    [InlineData("1740832200")]
    public void Dates_that_are_not_iso_8601_text_are_unreadable(string value)
    {
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<ArenaEventModel>($$"""{"EndingTime":{{value}}}"""));
    }

    [Fact]
    public void Dates_are_written_in_utc()
    {
        var utc = new DateTime(2025, 3, 1, 12, 30, 0, DateTimeKind.Utc);
        // EndingTime is the same instant with the local kind, so the writer must convert it back.
        // On a machine set to UTC the two clock values coincide and this part proves less.
        var written = WireJson.Serialize(new ArenaEventModel { StartTime = utc, EndingTime = utc.ToLocalTime() });

        Assert.Equal("""{"ID":0,"StartTime":"2025-03-01T12:30:00Z","EndingTime":"2025-03-01T12:30:00Z","IsActive":false}""", written);
        // The unset date is written as it stands with a Z. Shifting it by a local offset could
        // leave the range of DateTime.
        Assert.Contains("\"LastFreeBasicSummon\":\"0001-01-01T00:00:00Z\"", WireJson.Serialize(new PlayerModel()), StringComparison.Ordinal);
    }

    /// <summary>
    /// The text must come back unchanged, so the cases use the form the writer produces: days
    /// before a dot, and seven fractional digits when there is a fraction. 1.02:03:04.5000000 is 1
    /// day, 2 hours, 3 minutes, 4 seconds and 500 milliseconds.
    /// </summary>
    [Theory]
    [InlineData("00:05:00", 0, 0, 5, 0, 0)]
    [InlineData("1.02:03:04.5000000", 1, 2, 3, 4, 500)]
    [InlineData("-00:00:05", 0, 0, 0, -5, 0)]
    [InlineData("12.00:00:00", 12, 0, 0, 0, 0)]
    public void Durations_read_and_write_in_day_hour_minute_second_form(string wire, int days, int hours, int minutes, int seconds, int milliseconds)
    {
        var expected = new TimeSpan(days, hours, minutes, seconds, milliseconds);

        var row = WireJson.Deserialize<ArenaHistoryModel>($$"""{"TimeAfterBattle":"{{wire}}"}""");

        Assert.Equal(expected, row.TimeAfterBattle);
        Assert.Contains($"\"TimeAfterBattle\":\"{wire}\"", WireJson.Serialize(row), StringComparison.Ordinal);
    }

    [Fact]
    public void Maps_keyed_by_identifiers_are_objects_with_decimal_keys()
    {
        // 9007199254740993 is 2^53 + 1, which a double cannot represent. A key parsed through a
        // double would become ...992 and the lookup below would fail.
        var battle = WireJson.Deserialize<BattleModel>("""
            {"StartingHealth":{"101":1500.5,"-2":80,"9007199254740993":1},"StartingEnergy":{}}
            """);

        Assert.Equal(1500.5f, battle.StartingHealth![101]);
        Assert.Equal(80f, battle.StartingHealth[-2]);
        Assert.Equal(1f, battle.StartingHealth[9007199254740993]);
        Assert.Empty(battle.StartingEnergy!);

        var room = new QuestRoomResponse { HeroesInQuests = new() { [12] = 34 } };
        Assert.Contains("\"HeroesInQuests\":{\"12\":34}", WireJson.Serialize(room), StringComparison.Ordinal);
        // A key that is not a number fails the document instead of being skipped like an unknown
        // property.
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<QuestRoomResponse>("""{"HeroesInQuests":{"twelve":34}}"""));
    }

    [Fact]
    public void Maps_keyed_by_text_keep_their_keys_exactly()
    {
        // Property names match in any case, but map keys are data: two keys differing in one
        // letter's case must remain two entries.
        var login = WireJson.Deserialize<LoginResponse>("""{"clientstrings":{"CommonOk":"OK","commonOk":"ok"}}""");

        Assert.Equal("OK", login.ClientStrings!["CommonOk"]);
        Assert.Equal("ok", login.ClientStrings["commonOk"]);
    }

    [Fact]
    public void Byte_arrays_are_base64()
    {
        var map = WireJson.Deserialize<MapDataModel>("""{"FogMap":"AQABAQ=="}""");

        Assert.Equal(new byte[] { 1, 0, 1, 1 }, map.FogMap);
        Assert.Contains("\"FogMap\":\"AQABAQ==\"", WireJson.Serialize(map), StringComparison.Ordinal);
        // Neither an array of numbers nor invalid base64 is accepted as a byte array.
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<MapDataModel>("""{"FogMap":[1,0,1]}"""));
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<MapDataModel>("""{"FogMap":"not base64!"}"""));
    }

    [Fact]
    public void Texts_in_any_language_are_written_unescaped()
    {
        var written = WireJson.Serialize(new ChangeNameResponse { NewName = "Zoë 勇者 <b>" });

        Assert.Equal("""{"NewName":"Zoë 勇者 \u003Cb\u003E"}""", written);
        Assert.Equal("Zoë 勇者 <b>", WireJson.Deserialize<ChangeNameResponse>(written).NewName);
    }
}
