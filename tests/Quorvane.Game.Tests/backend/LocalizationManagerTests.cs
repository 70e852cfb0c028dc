/*
 * Checks text lookup, formatting and the preparation of client strings in LocalizationManager, and
 * that MessageTexts reads from the same texts. LocalizationStrings is static, so a test sets it
 * itself before looking anything up, or relies on it being unset. The shared collection keeps
 * these tests from running in parallel with others that touch the same state.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Lookup is case-sensitive, and a key that isn't found comes back as its own text. A backslash
    /// followed by n becomes a real line break in both the stored text and the returned key.
    /// </summary>
    [Theory]
    [InlineData("CommonButtonOkay", "Okay")]
    [InlineData("commonButtonOkay", "commonButtonOkay")]
    [InlineData("Broken", "Line1\nLine2")]
    [InlineData("Missing\\nKey", "Missing\nKey")]
    [InlineData("", "Empty Key")]
    [InlineData(null, "Empty Key")]
    public void A_key_gives_its_text_the_key_itself_or_empty_key(string? key, string expected)
    {
        LocalizationManager.LocalizationStrings = new() { ["CommonButtonOkay"] = "Okay", ["Broken"] = "Line1\\nLine2" };

        Assert.Equal(expected, LocalizationManager.GetLocalizedString(key));
    }

    [Fact]
    public void Before_the_texts_arrive_a_lookup_gives_the_empty_text_and_logs_an_error()
    {
        _fixture.Engine.ExpectError("Tried to find LocalizationStrings before they were initilized");

        Assert.Equal(string.Empty, LocalizationManager.GetLocalizedString("CommonButtonOkay"));
        Assert.Equal(string.Empty, MessageTexts.Get("CommonTitleError"));
    }

    /// <summary>
    /// A missing key serves as the format itself, so "Unknown {0}" with 5 gives "Unknown 5". One
    /// value can't fill two placeholders, and an unclosed brace can't be parsed; both texts come
    /// back unformatted instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Level", 5, "Level 5")]
    [InlineData("Unknown {0}", 5, "Unknown 5")]
    [InlineData("TwoValues", 5, "{0} of {1}")]
    [InlineData("Brace", 5, "50 {gold")]
    public void A_format_text_takes_its_values_and_a_misfit_one_stays_as_it_is(string key, int value, string expected)
    {
        LocalizationManager.LocalizationStrings = new() { ["Level"] = "Level {0}", ["TwoValues"] = "{0} of {1}", ["Brace"] = "50 {gold" };

        Assert.Equal(expected, LocalizationManager.GetLocalizedStringFormat(key, value));
    }

    [Fact]
    public void Client_strings_get_an_upper_case_first_letter_and_empty_keys_are_dropped()
    {
        // "okay" and "Okay" both end up as "Okay", where the second entry's "b" must win.
        var built = LocalizationManager.FromClientStrings(new Dictionary<string, string> { ["okay"] = "a", ["Okay"] = "b", [""] = "c", ["ÿes"] = "d" });

        Assert.Equal(["Okay", "Ÿes"], built.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("b", built["Okay"]);
    }

    [Fact]
    public void The_message_shortcuts_read_the_texts_once_they_are_set()
    {
        LocalizationManager.LocalizationStrings = new() { ["CommonTitleError"] = "Fehler" };

        Assert.Equal("Fehler", MessageTexts.Get("CommonTitleError"));
    }
}
