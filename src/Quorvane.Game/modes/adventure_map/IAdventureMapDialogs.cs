using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The dialogs the adventure map opens over itself; the map's scene binds the dialogs that show them.</summary>
public interface IAdventureMapDialogs
{
    /// <summary>Shows rewards just received: a chest's loot, or the moves collected.</summary>
    void ShowLootDialog(List<CampaignRewardModel> loot);

    /// <summary>Opens the steps store with the backend's offers.</summary>
    void ShowStepsStore(List<PlayerStepsStoreLotModel> lots);

    /// <summary>Opens the formation of a fight against the enemy on <paramref name="battleCell"/>.</summary>
    void ShowFormation(Vector2Int battleCell);
}
