using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>A tab of the bag: the player's holdings of one kind, and a line saying so when there are none.</summary>
public sealed class BagInventoryScroll : CurrencyInventoryScroll
{
    /// <summary>Shown while the tab lists nothing.</summary>
    public SceneObject? EmptyLabel { get; set; }

    public override void Init()
    {
        base.Init();
        EmptyLabel?.SetActive(Cells.Count == 0);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (EmptyLabel is { } label && label.ActiveSelf != (Cells.Count == 0))
            label.SetActive(Cells.Count == 0);
    }
}
