using System.Globalization;
using Quorvane.Helpers;

namespace Quorvane.Game.Tests.Framework.Helpers;

public sealed class FormattingExtensionsTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-123456L, "-123456")]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "10K")]
    [InlineData(15999L, "15K")]
    [InlineData(9999999L, "9999K")]
    [InlineData(10000000L, "10M")]
    [InlineData(9999999999L, "9999M")]
    [InlineData(10000000000L, "10B")]
    [InlineData(long.MaxValue, "9223372036B")]
    public void Amounts_take_the_next_unit_from_ten_of_it(long amount, string expected) =>
        Assert.Equal(expected, amount.ToCurrencyString());

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(100000, "27:46:40")]
    [InlineData(-3700, "-01:01:40")]
    [InlineData(-30, "00:00:30")]
    public void Durations_show_whole_hours_then_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, seconds.SecondsToTimeString());

    [Fact]
    public void Texts_do_not_follow_the_thread_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture with other digits and separators must not leak into counters.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal("12K", 12345L.ToCurrencyString());
            Assert.Equal("-5", (-5L).ToCurrencyString());
            Assert.Equal("27:46:40", 100000.SecondsToTimeString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
