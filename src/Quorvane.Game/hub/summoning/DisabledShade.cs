using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>Lays a shade over a button of several parts while the button cannot be pressed.</summary>
public sealed class DisabledShade : OstrelBehaviour
{
    private Button? _button;

    /// <summary>The shade, the button's last child.</summary>
    public SceneObject? Shade { get; set; }

    protected override void OnCreate() => _button = GetComponent<Button>();

    protected override void OnLateUpdate() => Shade?.SetActive(_button is { Interactable: false });
}
