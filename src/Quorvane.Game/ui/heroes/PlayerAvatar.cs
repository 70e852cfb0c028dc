using Ostrevin.Workspace.Base;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// A player's chosen portrait: the logged-in player's, following every change within a frame, or another player's in a
/// ranking or history row. Only a hero avatar changes the picture; the template's picture stays otherwise.
/// </summary>
public sealed class PlayerAvatar : OstrelBehaviour
{
    /// <summary>Whose avatar the widget shows.</summary>
    public enum AvatarOwner
    {
        Player = 0,
        Other = 1,
    }

    private Image? _image;
    private string _currentAvatar = string.Empty;

    public AvatarOwner Owner { get; set; }

    /// <summary>The avatar name shown.</summary>
    public string CurrentAvatar => _currentAvatar;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        if (Owner == AvatarOwner.Player && PlayerDataManager.Instance?.Player is { } player)
            SetAvatar(player.AvatarType, player.AvatarName ?? string.Empty);
    }

    protected override void OnUpdate()
    {
        if (Owner == AvatarOwner.Player && PlayerDataManager.Instance?.Player is { } player)
            SetAvatar(player.AvatarType, player.AvatarName ?? string.Empty);
    }

    /// <summary>Shows "Avatars/" + <paramref name="avatarName"/> for a hero avatar whose name differs from the one shown.</summary>
    public void SetAvatar(AvatarType type, string avatarName)
    {
        if (type != AvatarType.Hero || string.Equals(avatarName, _currentAvatar, StringComparison.Ordinal))
            return;
        // Remembered even when it has no picture, so that a missing one is not looked for every frame.
        _currentAvatar = avatarName;
        if (_image is not null)
            _image.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.AvatarsFolder + "/" + avatarName);
    }
}
