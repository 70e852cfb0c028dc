using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The settings dialog opens without data.</summary>
public sealed class SettingsDialogData : DialogData
{
}
