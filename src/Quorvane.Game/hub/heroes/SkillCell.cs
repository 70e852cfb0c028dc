using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>One skill position of the skills bar: holding the icon down shows the skill's name and description.</summary>
public sealed class SkillCell : OstrelBehaviour
{
    /// <summary>The unlock line when the texts have none of their own.</summary>
    public const string DefaultUnlockFormat = "Unlocked at Tier {0}";

    public const string UnlockKey = "HeroInfoScreenUnlockedAtTier";

    public string Name { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public bool IsActive { get; set; }

    /// <summary>The tier the skill works from.</summary>
    public long UnlocksAt { get; set; }

    public SceneObject? Tooltip { get; set; }

    public Text? TooltipText { get; set; }

    public Text? NameText { get; set; }

    /// <summary>The padlock shown over a skill the hero's tier has not reached.</summary>
    public SceneObject? LockMark { get; set; }

    public void MouseDown()
    {
        if (string.IsNullOrEmpty(Name) || string.IsNullOrEmpty(Description))
            return;
        if (TooltipText is not null)
            TooltipText.Content = IsActive ? Description : Description + "\r\n" + UnlockLine(UnlocksAt);
        if (NameText is not null)
            NameText.Content = Name;
        Tooltip?.SetActive(true);
        AnalyticsHelper.LogServer("HERO_INFO_SKILL_DESCRIPTION_SHOWN");
    }

    public void MouseUp() => Tooltip?.SetActive(false);

    public void MouseExit() => Tooltip?.SetActive(false);

    /// <summary>"Unlocked at Tier 4" in the player's language; the English line when the texts have none.</summary>
    public static string UnlockLine(long tier)
    {
        var format = LocalizationManager.LocalizationStrings?.GetValueOrDefault(UnlockKey);
        if (string.IsNullOrEmpty(format))
            format = DefaultUnlockFormat;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, tier);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, DefaultUnlockFormat, tier);
        }
    }
}
