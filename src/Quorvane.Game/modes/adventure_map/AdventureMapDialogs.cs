using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Hub;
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

    public void ShowFormation(Vector2Int battleCell)
    {
        if (HubDialogs.Find(FormationDialogName) is not { } dialog || FormationData(dialog, battleCell) is not { } data)
        {
            LogHelper.Error("Can't find a dialog with name: " + FormationDialogName, nameof(AdventureMapDialogs));
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = data });
    }

    // The formation dialogs belong to the battle's side of the game; the map only knows the dialog by name.
    private static Assets.Ostrevin.Workspace.DialogSystem.DialogData? FormationData(Type dialog, Vector2Int cell)
    {
        var type = dialog.GetNestedType(FormationDataName) ?? dialog.Assembly.GetTypes().FirstOrDefault(t => t.Name == FormationDataName);
        if (type is null || Activator.CreateInstance(type) is not Assets.Ostrevin.Workspace.DialogSystem.DialogData data)
            return null;
        Set(type, data, "xTarget", cell.X);
        Set(type, data, "yTarget", cell.Y);
        return data;
    }

    private static void Set(Type type, object target, string name, int value)
    {
        if (type.GetProperty(name) is { CanWrite: true } property)
            property.SetValue(target, value);
        else
            type.GetField(name)?.SetValue(target, value);
    }
}
