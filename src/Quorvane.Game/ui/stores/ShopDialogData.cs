using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The diamond shop opens without data.</summary>
public sealed class ShopDialogData : DialogData
{
}
