/*
 * Stands in for the map's real dialogs: every call adds a word to the one Opened list, which keeps
 * the order across all kinds, while loot and battle cells are also kept for closer checks.
 */
using Quorvane.Modes;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>Notes what the map asked to open, in order.</summary>
internal sealed class RecordingMapDialogs : IAdventureMapDialogs
{
    public List<string> Opened { get; } = [];

    public List<List<CampaignRewardModel>> Loot { get; } = [];

    public List<Vector2Int> Fights { get; } = [];

    public void ShowLootDialog(List<CampaignRewardModel> loot)
    {
        Opened.Add("loot");
        Loot.Add(loot);
    }

    public void ShowStepsStore(List<PlayerStepsStoreLotModel> lots) => Opened.Add("store");

    public void ShowFormation(Vector2Int battleCell)
    {
        Opened.Add("formation");
        Fights.Add(battleCell);
    }
}
