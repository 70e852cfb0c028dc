/*
 * Tests the mailto link for support, whose subject carries the player's ID.
 */
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Promotions;

public sealed class ContactLinksTests
{
    /// <summary>
    /// The blanks become %20 and the colon %3A. The ID 9007199254740993 is 2^53 + 1, which a double
    /// cannot hold, so it proves the ID keeps its digits.
    /// </summary>
    [Theory]
    [InlineData("support@quorvane.example", 42L, "mailto:support@quorvane.example?subject=Support%20-%20ID%3A42&body=")]
    [InlineData("help@example.org", 9007199254740993L, "mailto:help@example.org?subject=Support%20-%20ID%3A9007199254740993&body=")]
    [InlineData("a+b@example.org", 0L, "mailto:a+b@example.org?subject=Support%20-%20ID%3A0&body=")]
    public void The_support_mail_names_the_player_right_after_the_colon_with_every_blank_as_percent_20(string address, long id, string mail)
    {
        Assert.Equal(mail, ContactLinks.SupportMail(address, id));
    }
}
