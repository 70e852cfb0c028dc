using System.Reflection;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;

namespace Quorvane.Modes;

/// <summary>
/// Opens a mode's formation dialog by its class name, with its nested data record ("{class}Data") filled from named
/// values, so the modes reach the formations without depending on how that part of the game is put together. A
/// missing class is reported the way a missing dialog is; a missing field of the record is reported and left out.
/// </summary>
public static class FormationDialogRequest
{
    public const string ArenaAttack = "ArenaAttackHeroesFormationDialog";

    public const string ArenaDefence = "ArenaDefenceHeroesFormationDialog";

    public const string MountainKing = "MountainKingHeroesFormationDialog";

    /// <summary>Publishes the request to open <paramref name="dialogClass"/> with default flags; false when the class is missing.</summary>
    public static bool Open(string dialogClass, params (string Field, object? Value)[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (Find(dialogClass) is not { } dialog)
        {
            LogHelper.Error("Can't find a dialog with name: " + dialogClass, nameof(FormationDialogRequest));
            return false;
        }
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = Record(dialog, fields) });
        return true;
    }

    /// <summary>The dialog class of that name among the loaded assemblies, the game's own first.</summary>
    public static Type? Find(string dialogClass) =>
        new[] { typeof(FormationDialogRequest).Assembly }.Concat(AppDomain.CurrentDomain.GetAssemblies())
            .SelectMany(Types)
            .FirstOrDefault(t => t.Name == dialogClass && !t.IsAbstract && typeof(OstrelDialog).IsAssignableFrom(t));

    private static DialogData? Record(Type dialog, (string Field, object? Value)[] fields)
    {
        var type = dialog.GetNestedType(dialog.Name + "Data") ?? dialog.Assembly.GetType(dialog.Namespace + "." + dialog.Name + "Data");
        if (type is null || !typeof(DialogData).IsAssignableFrom(type) || Activator.CreateInstance(type) is not DialogData record)
            return null;
        foreach (var (field, value) in fields)
        {
            if (type.GetProperty(field, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } property)
                property.SetValue(record, value);
            else if (type.GetField(field, BindingFlags.Public | BindingFlags.Instance) is { } member)
                member.SetValue(record, value);
            else
                LogHelper.Error($"The record of {dialog.Name} has no field {field}", nameof(FormationDialogRequest));
        }
        return record;
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
