/*
 * Fills one row of a ranking from a player and a place counted from 1, which the caller supplies;
 * the order is not checked here. Init does the work in one pass. The widgets are optional, so a
 * missing one is skipped and the others are still filled.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>One ranked player: the place (a ribbon for the first three), avatar, name, level and depth.</summary>
public sealed class DeepDungeonRankingRow : OstrelBehaviour
{
    public PlayerModel? Entry { get; private set; }

    /// <summary>The ribbons of places 1, 2 and 3, in that order.</summary>
    public IReadOnlyList<Sprite> RibbonSprites { get; set; } = [];

    public Image? Ribbon { get; set; }

    public Text? RankText { get; set; }

    public Text? UsernameText { get; set; }

    public Text? LevelText { get; set; }

    public Text? DepthText { get; set; }

    public PlayerAvatar? Avatar { get; set; }

    public void Init(PlayerModel entry, long rank)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Entry = entry;
        // The sprite count also limits the ribbons, which keeps the index below in range: with two
        // sprites, place 3 shows its number instead.
        var ribbon = rank >= 1 && rank <= Math.Min(3, RibbonSprites.Count);
        RankText?.SceneObject.SetActive(!ribbon);
        Ribbon?.SceneObject.SetActive(ribbon);
        if (ribbon && Ribbon is not null)
            Ribbon.Sprite = RibbonSprites[(int)rank - 1];
        else if (RankText is not null)
            RankText.Content = rank.ToString(CultureInfo.InvariantCulture);
        if (UsernameText is not null)
            UsernameText.Content = entry.Username ?? string.Empty;
        if (LevelText is not null)
            LevelText.Content = LocalizationManager.GetLocalizedStringFormat("CommonLevelShort", entry.Level);
        // The player's level counts from 0, so a value of 0 shows as depth 1.
        if (DepthText is not null)
            DepthText.Content = (entry.CurrentDungeonLevel + 1).ToString(CultureInfo.InvariantCulture);
        Avatar?.SetAvatar(entry.AvatarType, entry.AvatarName ?? string.Empty);
    }
}
