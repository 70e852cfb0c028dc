using System.Globalization;

namespace Quorvane.Debug;

/// <summary>The simulator's reading of typed numbers: whole numbers in invariant form, inside a range.</summary>
public static class SimulationInput
{
    private const NumberStyles WholeNumber = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>Reads <paramref name="text"/> as a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool TryRead(string? text, int min, int max, out int value) =>
        int.TryParse(text, WholeNumber, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>The message for a field that does not hold a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static string RangeMessage(string field, int min, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: enter a whole number from {1} to {2}.", field, min, max);
}
