using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.Modes;

/// <summary>The stage map's record; it carries nothing.</summary>
public sealed class MapDialogData : DialogData
{
}
