using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>A row of page toggles in one toggle group, which keeps one on; the snapping scroll of a paged store drives it.</summary>
public sealed class PaginationToggleParent : OstrelBehaviour
{
    public Template? BulletPrefab { get; set; }

    /// <summary>Makes one toggle per page, each joined to the group on this object.</summary>
    public void Init(int pages)
    {
        var group = GetComponent<ToggleGroup>();
        if (BulletPrefab is null)
            return;
        for (var i = 0; i < pages; i++)
        {
            if (BulletPrefab.Instantiate(SceneObject).GetComponentInChildren<Toggle>(includeInactive: true) is { } toggle)
                toggle.Group = group;
        }
    }
}
