using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.Hub;

/// <summary>A single-summon button with two looks: free while the free summon is ready, paid otherwise.</summary>
public sealed class FreeSummonButton : OstrelBehaviour
{
    public SceneObject? FreeSummonState { get; set; }

    public SceneObject? PaidSummonState { get; set; }

    /// <summary>Whether the free look shows.</summary>
    public bool IsFree => FreeSummonState is { ActiveSelf: true };

    protected override void OnCreate()
    {
        FreeSummonState?.SetActive(false);
        PaidSummonState?.SetActive(false);
    }

    public void SetToFree() => Show(true);

    public void SetToPaid() => Show(false);

    private void Show(bool free)
    {
        // Both are set every frame by the screen; only a change touches the objects.
        if (FreeSummonState is { } freeLook && freeLook.ActiveSelf != free)
            freeLook.SetActive(free);
        if (PaidSummonState is { } paidLook && paidLook.ActiveSelf == free)
            paidLook.SetActive(!free);
    }
}
