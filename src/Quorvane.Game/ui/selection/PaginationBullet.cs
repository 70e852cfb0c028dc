using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>One page's bullet: its lit part shows while its page is the current one.</summary>
public sealed class PaginationBullet : OstrelBehaviour
{
    public SceneObject? BulletToggle { get; set; }

    public bool IsToggled => BulletToggle is { ActiveSelf: true };

    protected override void OnCreate() => SetToggle(false);

    public void SetToggle(bool isToggled) => BulletToggle?.SetActive(isToggled);
}
