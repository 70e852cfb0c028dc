using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// Lists holdings as cells: consumables in the order of their reward types (by default the player's, filtered), shard
/// stacks, and one cell per item definition with the number of unworn copies. A cell whose amount reaches 0 goes.
/// </summary>
/// <remarks>
/// <see cref="Init"/> only adds cells, so each scroll is filled once. The scroll of the player's own holdings lets its
/// shard cells follow the player's amounts; a subclass that lists other holdings says so through <see cref="ListsPlayerHoldings"/>.
/// </remarks>
public class CurrencyInventoryScroll : InventoryScroll
{
    /// <summary>Which holdings the scroll lists.</summary>
    public enum CurrencyType
    {
        Consumables = 0,
        Items = 1,
        Shards = 2,
        All = 3,
    }

    private readonly List<InventoryItemCell> _cells = [];

    public CurrencyType Type { get; set; } = CurrencyType.All;

    /// <summary>Whether the scroll fills itself when it is created.</summary>
    public bool InitOnAwake { get; set; } = true;

    public InventoryScrollBehaviour FilterBehaviour { get; set; } = InventoryScrollBehaviour.IgnoredItems;

    /// <summary>The reward types the filter names; it applies to consumables only.</summary>
    public List<RewardType> Filter { get; set; } = [];

    /// <summary>The cells made and not yet removed, in order.</summary>
    public IReadOnlyList<InventoryItemCell> Cells => _cells;

    public override PlayerConsumablesModel? Consumables => PlayerDataManager.Instance?.Player?.PlayerConsumables;

    public override List<ItemModel> Items =>
        PlayerDataManager.Instance?.Player?.Items is { } items ? items.Where(i => i.HeroID is null).ToList() : [];

    /// <summary>Whether the scroll shows the player's own holdings, whose shard cells follow the player's amounts.</summary>
    protected virtual bool ListsPlayerHoldings => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (InitOnAwake)
            Init();
    }

    /// <summary>Adds the cells of the holdings after the cells already made.</summary>
    public virtual void Init()
    {
        var consumables = Consumables;
        if (ShowsConsumables() && consumables is not null)
        {
            foreach (var type in Enum.GetValues<RewardType>())
            {
                var named = Filter.Contains(type);
                if ((FilterBehaviour == InventoryScrollBehaviour.IgnoredItems && named) || (FilterBehaviour == InventoryScrollBehaviour.DisplayedItems && !named))
                    continue;
                var amount = consumables.GetAmount(type);
                if (amount <= 0)
                    continue;
                AddCell()?.Init(type, amount);
            }
        }
        if (Type is CurrencyType.Shards or CurrencyType.All && consumables?.Shards is { } shards)
        {
            foreach (var shard in shards)
            {
                if (shard.Amount > 0)
                    AddCell()?.Init(shard);
            }
        }
        if (Type is CurrencyType.Items or CurrencyType.All)
        {
            var items = Items;
            var copies = new Dictionary<long, int>();
            foreach (var item in items)
                copies[item.BaseItemID] = copies.GetValueOrDefault(item.BaseItemID) + 1;
            foreach (var item in items)
            {
                // The first copy of each definition stands for all of them.
                if (copies.Remove(item.BaseItemID, out var count))
                    AddCell()?.Init(item, count);
            }
        }
    }

    protected override void OnUpdate()
    {
        for (var i = _cells.Count - 1; i >= 0; i--)
        {
            var cell = _cells[i];
            if (cell.Amount != 0 && !cell.IsGone)
                continue;
            _cells.RemoveAt(i);
            if (!cell.IsGone)
                cell.SceneObject.Destroy();
        }
    }

    private bool ShowsConsumables() =>
        (Type is CurrencyType.Consumables or CurrencyType.All && FilterBehaviour == InventoryScrollBehaviour.IgnoredItems)
        || (FilterBehaviour == InventoryScrollBehaviour.DisplayedItems && Filter.Count > 0);

    private InventoryItemCell? AddCell()
    {
        if (CellPrefab is null)
        {
            LogError("The inventory scroll has no cell template");
            return null;
        }
        var parent = Scroll?.Content?.SceneObject ?? SceneObject;
        var cell = CellPrefab.Instantiate(parent).GetComponent<InventoryItemCell>();
        if (cell is null)
            return null;
        cell.KeepUpdatingShards = ListsPlayerHoldings;
        _cells.Add(cell);
        return cell;
    }
}
