using System.Globalization;

namespace Quorvane.Helpers;

/// <summary>Short texts for amounts and countdowns, always in the invariant culture.</summary>
public static class FormattingExtensions
{
    /// <summary>The amount as a counter shows it: plain below 10000, then whole thousands "K", millions "M" or billions "B".</summary>
    /// <remarks>A unit is used only from ten of it upward, so 9999999 reads 9999K.</remarks>
    public static string ToCurrencyString(this long number)
    {
        if (number < 10_000L)
            return number.ToString(CultureInfo.InvariantCulture);
        if (number < 10_000_000L)
            return (number / 1_000L).ToString(CultureInfo.InvariantCulture) + "K";
        if (number < 10_000_000_000L)
            return (number / 1_000_000L).ToString(CultureInfo.InvariantCulture) + "M";
        return (number / 1_000_000_000L).ToString(CultureInfo.InvariantCulture) + "B";
    }

    /// <summary>The duration as hours (at least two digits, no wrap at 24), minutes and seconds: "27:46:40".</summary>
    /// <remarks>Only the hours carry the sign of a negative duration.</remarks>
    public static string SecondsToTimeString(this int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:mm\\:ss}", (int)span.TotalHours, span);
    }

    /// <summary>
    /// A countdown of <paramref name="seconds"/> in the given form; a negative duration reads zero, and whole days are
    /// never dropped: in the hour forms they count into the hours (90061 s reads "25:01:01"), the days form shows them.
    /// </summary>
    /// <param name="seconds">The seconds left.</param>
    /// <param name="format">The form of the text.</param>
    /// <param name="daysWord">The localised word after the days in <see cref="DurationFormat.Days"/>.</param>
    public static string ToDurationString(this long seconds, DurationFormat format = DurationFormat.TotalHours, string daysWord = "")
    {
        var left = Math.Max(0L, seconds);
        var hours = left / 3600L;
        var minutes = left / 60L % 60L;
        var rest = left % 60L;
        return format switch
        {
            DurationFormat.Unpadded => string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", hours, minutes, rest),
            DurationFormat.Days => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2:D2}:{3:D2}:{4:D2}", hours / 24L, daysWord, hours % 24L, minutes, rest),
            _ => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, rest),
        };
    }

    /// <summary>A countdown of <paramref name="seconds"/>, its fraction dropped, as <see cref="ToDurationString(long, DurationFormat, string)"/> writes it.</summary>
    public static string ToDurationString(this double seconds, DurationFormat format = DurationFormat.TotalHours, string daysWord = "") =>
        (double.IsNaN(seconds) || seconds <= 0 ? 0L : seconds >= long.MaxValue ? long.MaxValue : (long)seconds).ToDurationString(format, daysWord);
}

/// <summary>The forms of a countdown text.</summary>
public enum DurationFormat
{
    /// <summary>Total hours, at least two digits, then minutes and seconds: "26:00:05".</summary>
    TotalHours = 0,

    /// <summary>Total hours, minutes and seconds without leading zeros: "26:0:5".</summary>
    Unpadded = 1,

    /// <summary>The days, a word, then the hours of the day, minutes and seconds: "1 days 02:00:05".</summary>
    Days = 2,
}
