using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>The adventure map's dialogs as the player sees them: the loot dialog, the steps store and the fight's formation.</summary>
public sealed class AdventureMapDialogs : IAdventureMapDialogs
{
    /// <summary>The class name of the formation dialog of a fight on the map.</summary>
    public const string FormationDialogName = "AdventureMapFormationDialog";

    /// <summary>The class name of that dialog's data, with the fought cell in <c>xTarget</c> and <c>yTarget</c>.</summary>
    public const string FormationDataName = "AdventureMapFormationDialogData";

    public void ShowLootDialog(List<CampaignRewardModel> loot) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(FarmLootDialog))
        {
            Data = new FarmLootDialog.FarmLootDialogData { loot = [.. loot] },
        });

    public void ShowStepsStore(List<PlayerStepsStoreLotModel> lots) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(AdventureStepsStoreDialog))
        {
            Data = new AdventureStepsStoreDialog.StepsStoreDialogData { LotModels = lots },
        });

    public void ShowFormation(Vector2Int battleCell) =>
        FormationDialogSeam.Open(FormationDialogName, FormationDataName, new Dictionary<string, object?> { ["xTarget"] = battleCell.X, ["yTarget"] = battleCell.Y });
}
