/*
 * Tables of numbers and the exact texts expected for them, for amounts of currency, signed
 * durations and countdowns. Many inputs sit right beside a change of unit, where a wrong
 * comparison or rounding would show. SecondsToTimeString takes an int and can print a negative
 * duration, while ToDurationString takes a long or a double and reads anything negative as zero.
 */
using System.Globalization;
using Quorvane.Helpers;

namespace Quorvane.Game.Tests.Framework.Helpers;

public sealed class FormattingExtensionsTests
{
    /// <summary>
    /// A unit is used from ten of it upwards and the rest is cut, not rounded: 15999 gives 15K, and
    /// 9999999 stays at 9999K because it is short of ten million. B is the last unit, so the
    /// largest long keeps ten digits before it. Negative amounts are written out in full.
    /// </summary>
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

    /// <summary>
    /// Hours do not wrap at a day: 100000 is 27 * 3600 + 46 * 60 + 40, hence 27:46:40.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(100000, "27:46:40")]
    [InlineData(-3700, "-01:01:40")]
    [InlineData(-30, "00:00:30")]
    public void Durations_show_whole_hours_then_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, seconds.SecondsToTimeString());

    /// <summary>
    /// 90061 is one day, one hour, one minute and one second: the first two forms fold the day into
    /// 25 hours, the third prints it apart. The day word comes from the caller and is not adapted
    /// to the number, hence "1 days". long.MinValue has no positive counterpart, so it guards
    /// against code that negates first.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00:00", "0:0:0", "0 days 00:00:00")]
    [InlineData(59L, "00:00:59", "0:0:59", "0 days 00:00:59")]
    [InlineData(3600L, "01:00:00", "1:0:0", "0 days 01:00:00")]
    [InlineData(86399L, "23:59:59", "23:59:59", "0 days 23:59:59")]
    [InlineData(86400L, "24:00:00", "24:0:0", "1 days 00:00:00")]
    [InlineData(93600L, "26:00:00", "26:0:0", "1 days 02:00:00")]
    [InlineData(90061L, "25:01:01", "25:1:1", "1 days 01:01:01")]
    [InlineData(360000L, "100:00:00", "100:0:0", "4 days 04:00:00")]
    [InlineData(-1L, "00:00:00", "0:0:0", "0 days 00:00:00")]
    [InlineData(long.MinValue, "00:00:00", "0:0:0", "0 days 00:00:00")]
    public void Countdowns_keep_their_days_in_every_form_and_read_zero_when_negative(long seconds, string hours, string unpadded, string days)
    {
        Assert.Equal(hours, seconds.ToDurationString());
        Assert.Equal(unpadded, seconds.ToDurationString(DurationFormat.Unpadded));
        Assert.Equal(days, seconds.ToDurationString(DurationFormat.Days, "days"));
    }

    /// <summary>
    /// 1e300 does not fit a long and is held at long.MaxValue seconds, which is 2562047788015215
    /// hours, 30 minutes and 7 seconds. NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(59.99, "00:00:59")]
    [InlineData(-0.5, "00:00:00")]
    [InlineData(double.NaN, "00:00:00")]
    [InlineData(1e300, "2562047788015215:30:07")]
    public void Fractional_countdowns_drop_the_fraction(double seconds, string expected) =>
        Assert.Equal(expected, seconds.ToDurationString());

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
            Assert.Equal("1 Tage 01:01:01", 90061L.ToDurationString(DurationFormat.Days, "Tage"));
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use next, so it is put back
            // even when an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
