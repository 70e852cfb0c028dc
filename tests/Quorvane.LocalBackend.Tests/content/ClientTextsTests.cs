/*
 * Checks the text tables that GameContent gives for its languages. ClientTextKeys says which keys
 * must exist, and English is the reference for the key set and the placeholders of the other
 * languages. The theories take their cases from Languages, so a language added to the content is
 * tested without a change here.
 */
using System.Text.RegularExpressions;
using Quorvane.LocalBackend.Content;

namespace Quorvane.LocalBackend.Tests.Content;

public sealed partial class ClientTextsTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    /// <summary>
    /// MemberData needs a public static member; xUnit makes one test case from each language in it.
    /// </summary>
    public static TheoryData<string> Languages => new(GameContent.LoadDefault().Languages);

    [Fact]
    public void English_and_at_least_one_more_language_are_offered()
    {
        Assert.Contains(GameContent.DefaultLanguage, Content.Languages);
        Assert.True(Content.Languages.Count >= 2);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_client_uses_has_a_text(string language)
    {
        var texts = Content.Texts(language);

        // Gathered into lists first, so a failure shows all missing keys at once and not just the
        // first.
        var missing = ClientTextKeys.All.Where(k => !texts.ContainsKey(k)).ToList();
        var blank = texts.Where(t => string.IsNullOrWhiteSpace(t.Value)).Select(t => t.Key).ToList();

        Assert.Empty(missing);
        Assert.Empty(blank);
        Assert.All(texts.Keys, k => Assert.True(char.IsUpper(k[0]), k));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_same_keys_and_placeholders_as_english(string language)
    {
        var english = Content.Texts(GameContent.DefaultLanguage);
        var texts = Content.Texts(language);

        // Sorted on both sides because the order of a table does not matter here. This must pass
        // before the next check, which indexes texts by the English keys.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        // Compared as sets, so a translation may reorder or repeat placeholders: "{1} of {0}"
        // matches "{0}/{1}".
        Assert.All(english, pair => Assert.True(
            Placeholders(pair.Value).SetEquals(Placeholders(texts[pair.Key])),
            $"{language} {pair.Key}: \"{texts[pair.Key]}\" does not take the placeholders of \"{pair.Value}\""));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_is_a_valid_format_for_its_placeholders(string language)
    {
        // Three values allow {0} to {2}. A text with {3} or an unclosed brace makes string.Format
        // throw, which fails the test.
        var values = new object[] { 1, 2, 3 };
        Assert.All(Content.Texts(language), pair => string.Format(System.Globalization.CultureInfo.InvariantCulture, pair.Value, values));
    }

    /// <summary>
    /// Case is ignored, and an unknown or null language falls back to English.
    /// </summary>
    [Theory]
    [InlineData("German", "Kämpfen")]
    [InlineData("german", "Kämpfen")]
    [InlineData("French", "Combattre")]
    [InlineData("English", "Fight")]
    [InlineData("Klingon", "Fight")]
    [InlineData(null, "Fight")]
    public void Texts_are_looked_up_by_the_language_name_the_client_sends(string? language, string fight)
    {
        Assert.Equal(fight, Content.Texts(language)["CommonFight"]);
    }

    [Fact]
    public void Line_breaks_are_sent_as_the_escape_the_client_expects()
    {
        // The expected text holds a backslash and the letter n, two characters, not a line break.
        Assert.Equal("Round\\n{0}", Content.Texts("English")["BattleScreenRound"]);
    }

    private static HashSet<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Group 1 takes the number alone, so "{0}" and "{0:0.0}" both count as placeholder 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
