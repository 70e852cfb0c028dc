using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>Every avatar picture, one cell each; a tap sets it on the backend, and the choice closes once it took it.</summary>
/// <remarks>While one choice waits for the backend, taps send nothing.</remarks>
public sealed class AvatarsDialog : OstrelDialog<AvatarsDialogData>
{
    [Inject] private IServer server = null!;

    private readonly List<AvatarCell> _cells = [];
    private bool _choosing;

    /// <summary>The template of one cell, carrying an <see cref="AvatarCell"/>.</summary>
    public Template? AvatarCellPrefab { get; set; }

    public SceneObject? Content { get; set; }

    public IReadOnlyList<AvatarCell> Cells => _cells;

    /// <summary>Whether a choice waits for the backend.</summary>
    public bool IsChoosing => _choosing;

    protected override void OnCreate() => SubscribeToEvent<AvatarCellClickPayload>(p => OnCellClick(p).Forget(nameof(AvatarsDialog)));

    public override void Init()
    {
        if (AvatarCellPrefab is null || Content is null)
            return;
        foreach (var sprite in ResourceStore.For(Host).LoadAll<Sprite>(ArtPaths.AvatarsFolder))
        {
            if (AvatarCellPrefab.Instantiate(Content).GetComponentInChildren<AvatarCell>() is not { } cell)
                continue;
            var name = sprite.Name ?? string.Empty;
            cell.Init(sprite, name[(name.LastIndexOf('/') + 1)..]);
            _cells.Add(cell);
        }
    }

    public async Task OnCellClick(AvatarCellClickPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (_choosing || IsCloseRequested || string.IsNullOrEmpty(payload.AvatarName))
            return;
        _choosing = true;
        BaseResponse<ChangeAvatarResponse> reply;
        try
        {
            reply = await server.Player.SetAvatar(payload.AvatarName);
        }
        finally
        {
            _choosing = false;
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(reply.Message ?? string.Empty);
            return;
        }
        Close();
    }
}
