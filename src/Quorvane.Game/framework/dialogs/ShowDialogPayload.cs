using Assets.Ostrevin.Workspace.DialogSystem;

namespace Ostrevin.Workspace.DialogSystem.Payloads;

/// <summary>A request to open the dialog of a class from the template "Dialogs/" + its class name.</summary>
public sealed class ShowDialogPayload(Type dialog)
{
    /// <summary>The record handed to the dialog, or none.</summary>
    public DialogData? Data { get; set; }

    /// <summary>Whether what lies below is darkened.</summary>
    public bool UseTint { get; set; } = true;

    /// <summary>Whether the dialogs already open are hidden.</summary>
    public bool HideDialogStack { get; set; } = true;

    /// <summary>The dialog class.</summary>
    public Type Dialog { get; } = dialog ?? throw new ArgumentNullException(nameof(dialog));

    /// <summary>Whether the dialog joins the stack, so that close requests reach it and it counts as open.</summary>
    public bool AddToStack { get; set; } = true;

    /// <summary>The dialog's class name without namespace.</summary>
    public string DialogName => Dialog.Name;
}
