/*
 * Tests the rule for player names, both the check that accepts or refuses a name and the
 * normalizing that joins separate accents to their letters.
 */
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Profile;

public sealed class NameRuleTests
{
    /// <summary>
    /// The limits are tested on both sides: 2 and 15 characters fail, 3 and 14 pass. A combining
    /// mark is accepted after a letter, as in the Devanagari name, but not at the start.
    /// </summary>
    [Theory]
    [InlineData("Al", false)]
    [InlineData("Ald", true)]
    [InlineData("Aldricaldric14", true)]
    [InlineData("Aldricaldric155", false)]
    [InlineData("Émile42", true)]
    [InlineData("E\u0301mile42", true)]
    [InlineData("Мирон7", true)]
    [InlineData("李小龙99", true)]
    [InlineData("अमित१२", true)]
    [InlineData("Al dric", false)]
    [InlineData("Al_dric", false)]
    [InlineData("Aldric!", false)]
    [InlineData("Ab\U0001F600", false)]
    [InlineData("\u0301Abc", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_name_has_3_to_14_letters_or_digits_of_any_script_and_nothing_else(string? name, bool valid)
    {
        Assert.Equal(valid, NameRule.IsValidName(name));
    }

    [Fact]
    public void An_accent_typed_apart_joins_its_letter_in_the_name_sent()
    {
        // E followed by U+0301 becomes the single character É, so six characters become five.
        Assert.Equal("Émile", NameRule.Normalize("E\u0301mile"));
    }
}
