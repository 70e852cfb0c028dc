using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>The mountain-king store: the login's listings in a paged general store, paid in crowns.</summary>
public sealed class MountainKingStoreDialog : OstrelDialog<MountainKingStoreDialog.MountainKingStoreDialogData>
{
    public sealed class MountainKingStoreDialogData : DialogData
    {
    }

    public GeneralStore? Store { get; set; }

    public override void Init() => Store?.Populate(this, [.. PlayerDataManager.Instance?.MountainStoreInfo?.Listings ?? []]);
}
