namespace Ostrevin.Workspace.DialogSystem.Payloads;

/// <summary>Announces that a requested dialog has finished opening.</summary>
public sealed class OpenedDialogPayload(Type dialog)
{
    /// <summary>The dialog class.</summary>
    public Type Dialog { get; } = dialog ?? throw new ArgumentNullException(nameof(dialog));

    /// <summary>The dialog's class name without namespace.</summary>
    public string DialogName => Dialog.Name;
}
