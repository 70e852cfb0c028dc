/*
 * Fills one leaderboard row from a player entry and a rank that the caller passes separately. Init
 * first decides between ribbon and rank text, shows one and hides the other, then writes the name,
 * level, power, score and avatar. Widgets that are not assigned are skipped.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>One place of the leaderboard: a gold, silver or bronze ribbon for the first three, else the rank ("-" for none).</summary>
public sealed class RankingRow : OstrelBehaviour
{
    public ArenaPlayerEntryModel? Entry { get; private set; }

    /// <summary>The ribbons of ranks 1 to 3.</summary>
    public IReadOnlyList<Sprite> RibbonSprites { get; set; } = [];

    public Image? Ribbon { get; set; }

    public Text? RankText { get; set; }

    public Text? UsernameText { get; set; }

    public Text? LevelText { get; set; }

    public Text? PowerText { get; set; }

    public Text? ScoreText { get; set; }

    public PlayerAvatar? Avatar { get; set; }

    public void Init(ArenaPlayerEntryModel entry, long rank)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Entry = entry;
        // The sprite count also limits the ribbons: with two sprites, rank 3 shows as the text
        // "3". The same test keeps the index below within the list, where rank 1 takes sprite 0.
        var ribbon = rank is >= 1 and <= 3 && rank <= RibbonSprites.Count;
        // Both objects are switched on every call, so a row filled again with another rank does
        // not keep its earlier ribbon or text.
        RankText?.SceneObject.SetActive(!ribbon);
        Ribbon?.SceneObject.SetActive(ribbon);
        if (ribbon && Ribbon is not null)
            Ribbon.Sprite = RibbonSprites[(int)rank - 1];
        else if (RankText is not null)
            RankText.Content = rank == 0 ? "-" : rank.ToString(CultureInfo.InvariantCulture);
        Set(UsernameText, entry.PlayerName ?? string.Empty);
        Set(LevelText, LocalizationManager.GetLocalizedStringFormat("CommonLevelShort", entry.PlayerLevel));
        Set(PowerText, entry.Power.ToString(CultureInfo.InvariantCulture));
        Set(ScoreText, entry.Score.ToString(CultureInfo.InvariantCulture));
        // A missing avatar name is passed on as an empty string, as with the player name above.
        Avatar?.SetAvatar(entry.AvatarType, entry.AvatarName ?? string.Empty);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
