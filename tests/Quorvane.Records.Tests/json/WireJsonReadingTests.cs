/*
 * Sets out the rules by which WireJson turns text, UTF-8 bytes and streams into records. Keys
 * match in any letter case, unknown keys are skipped and missing ones leave defaults. A null where
 * the property cannot hold one, a wrong type or malformed input fails the whole document with
 * WireFormatException, which carries the path of the offending value. Callers thus get a complete
 * record or a single kind of exception.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Json;

public sealed class WireJsonReadingTests
{
    [Theory]
    [InlineData("""{"ID":7,"BaseHeroID":1001,"Level":12,"QuestID":55}""")]
    [InlineData("""{"id":7,"baseheroid":1001,"level":12,"questid":55}""")]
    [InlineData("""{"ID":7,"BASEHEROID":1001,"lEvEl":12,"QuestId":55}""")]
    public void Keys_match_in_any_letter_case(string json)
    {
        var hero = WireJson.Deserialize<HeroModel>(json);

        Assert.Equal(7, hero.ID);
        Assert.Equal(1001, hero.BaseHeroID);
        Assert.Equal(12, hero.Level);
        Assert.Equal(55, hero.QuestID);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_their_defaults()
    {
        // The unknown Extra key holds nested objects and arrays, so skipping has to pass over a
        // whole subtree and still read Items after it.
        var hero = WireJson.Deserialize<HeroModel>("""
            {"ID":3,"Nickname":"Bob","Extra":{"Deep":[1,2,{"x":null}]},"Items":null}
            """);

        Assert.Equal(3, hero.ID);
        Assert.Equal(0, hero.Level);
        Assert.Null(hero.QuestID);
        Assert.Null(hero.Stats);
        Assert.Null(hero.Items);
        Assert.Null(hero.Skills);
    }

    [Fact]
    public void Missing_dates_are_the_zero_date()
    {
        var player = WireJson.Deserialize<PlayerModel>("{}");

        // A date that cannot be null falls back to DateTime.MinValue, so that value means "not
        // sent". RegistrationDate is nullable and gives null instead.
        Assert.Equal(DateTime.MinValue, player.LastFreeBasicSummon);
        Assert.Null(player.RegistrationDate);
    }

    [Theory]
    [InlineData("""{"ID":null}""", "$.ID")]
    [InlineData("""{"Level":null}""", "$.Level")]
    [InlineData("""{"IsLeveledUp":null}""", "$.IsLeveledUp")]
    [InlineData("""{"AvatarType":null}""", "$.AvatarType")]
    [InlineData("""{"LastFreeBasicSummon":null}""", "$.LastFreeBasicSummon")]
    [InlineData("""{"Heroes":[{"Stats":{"Attack":null}}]}""", "$.Heroes[0].Stats.Attack")]
    public void Null_in_a_key_that_cannot_hold_one_makes_the_document_unreadable(string json, string path)
    {
        var error = Assert.Throws<WireFormatException>(() => WireJson.Deserialize<PlayerModel>(json));

        // The path uses property names and list indexes, as in $.Heroes[0].Stats.Attack, which
        // lets a log entry point to the exact value. The message names the requested root type,
        // not the nested one that failed.
        Assert.Equal(path, error.Path);
        Assert.Contains(nameof(PlayerModel), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_in_nullable_keys_means_no_value()
    {
        var player = WireJson.Deserialize<PlayerModel>("""
            {"RegistrationDate":null,"NextLevelXP":null,"Username":null,"Bonuses":null,"Heroes":null}
            """);

        Assert.Null(player.RegistrationDate);
        Assert.Null(player.NextLevelXP);
        Assert.Null(player.Username);
        Assert.Null(player.Bonuses);
        Assert.Null(player.Heroes);
    }

    /// <summary>
    /// Several of these are valid JSON and still refused: a bare null, an array, a quoted number, a
    /// fraction for an identifier, and 3000000000, which exceeds the 32-bit maximum of 2147483647.
    /// Text after the closing brace is refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("""{"ID":"7"}""")]
    [InlineData("""{"ID":7.5}""")]
    [InlineData("""{"Level":3000000000}""")]
    [InlineData("""{"ID":7} trailing""")]
    public void Text_that_is_not_the_record_is_unreadable(string json)
    {
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<HeroModel>(json));
    }

    [Fact]
    public void A_document_nested_beyond_reason_is_unreadable()
    {
        // The braces balance, so depth is the one thing wrong with this text. The limit has to
        // hold even though the inner untyped envelope has no Content property and would otherwise
        // skip that key as unknown.
        var deep = string.Concat(Enumerable.Repeat("{\"Content\":", 200)) + "null" + new string('}', 200);

        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<BaseResponse<BaseResponse>>(deep));
    }

    [Fact]
    public async Task Utf8_and_stream_reads_follow_the_same_convention()
    {
        // The misspelled key basehero is ignored, so the null Level is what makes both reads fail.
        var bytes = """{"id":9,"basehero":"x","Level":null}"""u8.ToArray();

        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<HeroModel>(bytes));
        await Assert.ThrowsAsync<WireFormatException>(async () => await WireJson.DeserializeAsync<HeroModel>(new MemoryStream(bytes)));
        Assert.Equal(9, WireJson.Deserialize<HeroModel>("""{"id":9}"""u8).ID);
        // The slice keeps 13 bytes, up to the opening quote of the value, and drops the space that
        // the raw literal needs before its closing quotes. 0xC3 opens a two-byte UTF-8 sequence,
        // but 0x28 cannot continue one, so the text is invalid although the JSON around it is
        // complete.
        byte[] badText = [.. """{"Username":" """u8.ToArray()[..13], 0xC3, 0x28, (byte)'"', (byte)'}'];
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<PlayerModel>(badText));
    }
}
