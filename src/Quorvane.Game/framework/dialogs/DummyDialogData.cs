namespace Assets.Ostrevin.Workspace.DialogSystem;

/// <summary>A data record without fields, for dialogs that need none.</summary>
public sealed class DummyDialogData : DialogData
{
}
