using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Hub;

namespace Quorvane.Modes;

/// <summary>
/// Opens a mode's formation dialog by its class name with its data record, also by name, filled from named values: the
/// formation dialogs belong to the battle's side of the game and the modes know them only so.
/// </summary>
public static class FormationDialogSeam
{
    /// <summary>Opens the dialog; false, with the error logged as for a missing dialog, when this build has no such dialog or data.</summary>
    public static bool Open(string dialogName, string dataName, IReadOnlyDictionary<string, object?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (HubDialogs.Find(dialogName) is not { } dialog || Data(dialog, dataName, values) is not { } data)
        {
            LogHelper.Error("Can't find a dialog with name: " + dialogName, nameof(FormationDialogSeam));
            return false;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = data });
        return true;
    }

    private static DialogData? Data(Type dialog, string dataName, IReadOnlyDictionary<string, object?> values)
    {
        var type = dialog.GetNestedType(dataName) ?? dialog.Assembly.GetTypes().FirstOrDefault(t => t.Name == dataName);
        if (type is null || !typeof(DialogData).IsAssignableFrom(type) || Activator.CreateInstance(type) is not DialogData data)
            return null;
        foreach (var (name, value) in values)
        {
            if (type.GetProperty(name) is { CanWrite: true } property)
                property.SetValue(data, value);
            else
                type.GetField(name)?.SetValue(data, value);
        }
        return data;
    }
}
