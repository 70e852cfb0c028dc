using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>The arena store: the listings of the login's arena store a page at a time, paid mostly in medals.</summary>
public sealed class ArenaStoreDialog : OstrelDialog<ArenaStoreDialog.ArenaStoreDialogData>
{
    public sealed class ArenaStoreDialogData : DialogData
    {
    }

    [Inject] private IServer _server = null!;

    public StorePageFlipper? Flipper { get; set; }

    public Button? CloseButton { get; set; }

    protected override void OnCreate() => CloseButton?.OnClick.AddListener(Close);

    public override void Init() => Flipper?.Init([.. PlayerDataManager.Instance?.ArenaStoreInfo?.Listings ?? []], _server);

    public void OnRightArrowClick() => Flipper?.OnRightArrowClick();

    public void OnLeftArrowClick() => Flipper?.OnLeftArrowClick();
}
