using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The language dialog's record; it has no fields of its own.</summary>
public sealed class LanguageSettingsDialogData : DialogData
{
}
