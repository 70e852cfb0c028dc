using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>A scroll view filled with inventory cells from some holdings.</summary>
/// <remarks>Meant for subclassing: a subclass says whose consumables and items it lists.</remarks>
public abstract class InventoryScroll : OstrelBehaviour
{
    /// <summary>How a scroll's filter reads.</summary>
    public enum InventoryScrollBehaviour
    {
        /// <summary>The filter lists the reward types to leave out.</summary>
        IgnoredItems = 0,

        /// <summary>The filter lists the only reward types to show.</summary>
        DisplayedItems = 1,
    }

    /// <summary>The template of one cell, carrying an <see cref="InventoryItemCell"/>.</summary>
    public Template? CellPrefab { get; set; }

    /// <summary>The scroll view on the same object.</summary>
    protected ScrollView? Scroll { get; private set; }

    /// <summary>The consumables listed.</summary>
    public abstract PlayerConsumablesModel? Consumables { get; }

    /// <summary>The items listed.</summary>
    public abstract List<ItemModel> Items { get; }

    protected override void OnCreate() => Scroll = GetComponent<ScrollView>();
}
