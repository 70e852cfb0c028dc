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
}
