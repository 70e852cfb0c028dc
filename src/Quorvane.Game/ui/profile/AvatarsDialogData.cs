using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The avatar choice opens without data.</summary>
public sealed class AvatarsDialogData : DialogData
{
}
