using System.Globalization;
using Quorvane.Helpers;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

public sealed partial class SummoningScreen
{
    public void InitBasicSummonButtons()
    {
        if (PlayerDataManager.Instance?.FreeBasicSummon is { SecondsToNextSummon: <= 0 })
            SetBasicToFree();
        else
            SetBasicToPaid();
    }

    public void InitHeroicSummonButtons()
    {
        if (PlayerDataManager.Instance?.FreeHeroicSummon is { SecondsToNextSummon: <= 0 })
            SetHeroicToFree();
        else
            SetHeroicToPaid();
    }

    /// <summary>Shows the scroll counts of the player record; a label keeps its text while there is no record.</summary>
    public void UpdateScrolls()
    {
        if (PlayerDataManager.Instance?.Player?.PlayerConsumables is not { } consumables)
            return;
        if (BasicScrollsText is not null)
            BasicScrollsText.Content = consumables.BasicSummonScrolls.ToString(CultureInfo.InvariantCulture);
        if (HeroicScrollsText is not null)
            HeroicScrollsText.Content = consumables.HeroicSummonScrolls.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each frame, heroic then basic: the free look while the summon is ready, else the paid look and its countdown.</summary>
    public void UpdateFreeSummonDisplays()
    {
        var data = PlayerDataManager.Instance;
        if (Update(data?.FreeHeroicSummon, HeroicSummonTimeText, ref _shownHeroicSeconds))
            SetHeroicToFree();
        else
            SetHeroicToPaid();
        if (Update(data?.FreeBasicSummon, BasicSummonTimeText, ref _shownBasicSeconds))
            SetBasicToFree();
        else
            SetBasicToPaid();
    }

    public void SetBasicToFree()
    {
        BasicTimer?.SetActive(false);
        FreeBasicSummonButton?.SetToFree();
    }

    public void SetBasicToPaid()
    {
        BasicTimer?.SetActive(true);
        FreeBasicSummonButton?.SetToPaid();
    }

    public void SetHeroicToFree()
    {
        HeroicTimer?.SetActive(false);
        FreeHeroicSummonButton?.SetToFree();
    }

    public void SetHeroicToPaid()
    {
        HeroicTimer?.SetActive(true);
        FreeHeroicSummonButton?.SetToPaid();
    }

    /// <summary>Whether the timer's summon is ready; otherwise writes its countdown, only when the second changed.</summary>
    private static bool Update(SummonTimeResponse? timer, Text? label, ref int shown)
    {
        if (timer is { SecondsToNextSummon: <= 0 })
            return true;
        // A missing timer reads as not ready, with no countdown to show.
        var seconds = timer?.SecondsToNextSummon ?? 0;
        if (label is not null && seconds != shown)
        {
            shown = seconds;
            label.Content = seconds.SecondsToTimeString();
        }
        return false;
    }
}
