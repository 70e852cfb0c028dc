using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.Modes;

/// <summary>The ranking dialog's record; it carries nothing.</summary>
public sealed class DeepRankingDialogData : DialogData
{
}
