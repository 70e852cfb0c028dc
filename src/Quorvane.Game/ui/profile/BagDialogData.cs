using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The bag opens without data.</summary>
public sealed class BagDialogData : DialogData
{
}
