using Assets.Ostrevin.Workspace.DialogSystem;

namespace Quorvane.UI;

/// <summary>The profile's record; the hub opens the profile without one.</summary>
public sealed class PlayerInfoDialogData : DialogData
{
    public string? PlayerName { get; set; }
}
