using Quorvane.Modes;
using Quorvane.Server.Base;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>Stands in for the map's dialogs: notes what the map asked to open.</summary>
internal sealed class RecordingMapDialogs : IAdventureMapDialogs
{
    public List<List<CampaignRewardModel>> Loot { get; } = [];

    public List<Vector2Int> Fights { get; } = [];

    public int StoreOpenings { get; private set; }

    public void ShowLootDialog(List<CampaignRewardModel> loot) => Loot.Add(loot);

    public void ShowStepsStore(List<PlayerStepsStoreLotModel> lots) => StoreOpenings++;

    public void ShowFormation(Vector2Int battleCell) => Fights.Add(battleCell);
}
