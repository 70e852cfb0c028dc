using Ostrevin.Workspace.Base;
using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>The lock over the tile of a hero that defends in the arena: a tap says why it cannot be sacrificed.</summary>
public sealed class LockTint : OstrelBehaviour
{
    public void OnClick() => DisplayToast(LocalizationManager.GetLocalizedString("AltarScreenHeroIsDefendingInArena"));
}
