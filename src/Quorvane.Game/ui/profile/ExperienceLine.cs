using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The experience of the player's level as the profile shows it: progress within the level out of its span.</summary>
public static class ExperienceLine
{
    /// <summary>
    /// "progress/span" and the bar's fill, from the experience the level began at to the next level's total; without
    /// those values, or with a span of 0 or less, the total experience and a full bar.
    /// </summary>
    public static (string Text, float Fill) Of(PlayerModel player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.PreviousLevelXP is not { } previous || player.NextLevelXP is not { } next || next - previous <= 0)
            return (player.TotalXp.ToString(CultureInfo.InvariantCulture), 1f);
        var progress = player.TotalXp - previous;
        var span = next - previous;
        var text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, span);
        return (text, (float)Math.Clamp((double)progress / span, 0d, 1d));
    }
}
