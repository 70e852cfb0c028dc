using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.Modes;

/// <summary>The daily challenge dialog's record; it carries nothing.</summary>
public sealed class DailyChallengeDialogData : DialogData
{
}
