using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;

namespace Quorvane.Hub;

/// <summary>
/// Opens the hub's dialogs by class name, so the hub asks for the daily challenge whether or not its class is part of
/// this build yet; a missing class is reported the way a missing dialog is.
/// </summary>
public static class HubDialogs
{
    private static readonly Lazy<Dictionary<string, Type>> DialogClasses = new(() =>
        typeof(HubDialogs).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(OstrelDialog).IsAssignableFrom(t))
            .GroupBy(t => t.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal));

    /// <summary>The dialog class of that name, if this build has one.</summary>
    public static Type? Find(string className) => DialogClasses.Value.GetValueOrDefault(className);

    /// <summary>Asks for the dialog with no data and the default flags: tinted, stacked, hiding the stack.</summary>
    public static void Open(string className)
    {
        if (Find(className) is not { } dialog)
        {
            LogHelper.Error("Can't find a dialog with name: " + className, nameof(HubDialogs));
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog));
    }
}
