using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>An empty sacrifice slot shows only its hollow: the tile's frame and level plate come with a hero.</summary>
public sealed class SacrificeSlotLook : OstrelBehaviour
{
    private AltarGridCell? _cell;
    private bool? _shown;

    /// <summary>The parts that show only while the slot holds a hero.</summary>
    public IReadOnlyList<SceneObject> HeroParts { get; set; } = [];

    protected override void OnCreate() => _cell = GetComponent<AltarGridCell>();

    protected override void OnLateUpdate()
    {
        var occupied = _cell is { IsOccupied: true };
        if (_shown == occupied)
            return;
        _shown = occupied;
        foreach (var part in HeroParts)
            part.SetActive(occupied);
    }
}
