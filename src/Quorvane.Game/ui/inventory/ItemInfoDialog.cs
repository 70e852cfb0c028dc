using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The description of one item, shard stack or currency that a tap on a cell opens: its icon, title, category and
/// description. What has no description (a currency without an entry, an item record without its item) keeps the
/// template's texts and is logged.
/// </summary>
/// <remarks>Meant for subclassing: the shard information dialog extends it.</remarks>
public class ItemInfoDialog : OstrelDialog<ItemInfoDialog.ItemInfoDialogData>
{
    /// <summary>What the dialog, and the cell it was opened from, shows.</summary>
    public enum ResourceInfoType
    {
        Shard = 0,
        Item = 1,
        Consumable = 2,
    }

    /// <summary>The thing to describe, the amount on its icon, and whether it was opened from a store cell.</summary>
    public sealed class ItemInfoDialogData : DialogData
    {
        public ResourceInfoType Type { get; set; }

        public RewardType Consumable { get; set; }

        public HeroShardModel? Shard { get; set; }

        public BaseItem? Item { get; set; }

        /// <summary>The amount on the icon, 64-bit like the holdings it comes from.</summary>
        public long Amount { get; set; }

        public bool IsStore { get; set; }
    }

    public IReadOnlyList<SceneObject> ObjectsToHideForStore { get; set; } = [];

    public Text? TitleText { get; set; }

    public Text? CategoryText { get; set; }

    public Text? DescriptionText { get; set; }

    public InventoryItemCell? ShardIcon { get; set; }

    public InventoryItemCell? ItemIcon { get; set; }

    public InventoryItemCell? ConsumableIcon { get; set; }

    public override void Init()
    {
        var data = Data;
        var isStore = data?.IsStore ?? false;
        foreach (var cell in new[] { ShardIcon, ItemIcon, ConsumableIcon })
        {
            if (cell is null)
                continue;
            cell.ShowInfoWindow = false;
            cell.SceneObject.SetActive(false);
            cell.IsStore = isStore;
        }

        ResourceDefinitionData? definition = null;
        switch (data?.Type)
        {
            case ResourceInfoType.Item when data.Item is { } item:
                ItemIcon?.SceneObject.SetActive(true);
                definition = BagMetadata.GetResourceDefenition(item);
                ItemIcon?.Init(item, (int)Math.Clamp(data.Amount, int.MinValue, int.MaxValue));
                break;
            case ResourceInfoType.Shard when data.Shard is { } shard:
                ShardIcon?.SceneObject.SetActive(true);
                definition = BagMetadata.GetResourceDefinition(shard);
                ShardIcon?.Init(shard);
                break;
            case ResourceInfoType.Consumable:
                ConsumableIcon?.SceneObject.SetActive(true);
                definition = BagMetadata.Currencies.GetValueOrDefault(data.Consumable);
                ConsumableIcon?.Init(data.Consumable, data.Amount);
                break;
        }

        if (definition is null)
        {
            LogError("Can't find metadata for item");
        }
        else
        {
            if (TitleText is not null)
                TitleText.Content = definition.Title ?? string.Empty;
            if (CategoryText is not null)
                CategoryText.Content = definition.Category ?? string.Empty;
            if (DescriptionText is not null)
                DescriptionText.Content = definition.Description ?? string.Empty;
        }

        if (isStore)
        {
            foreach (var hidden in ObjectsToHideForStore)
                hidden.SetActive(false);
        }
    }

    /// <summary>The close button's action.</summary>
    public void OnCloseClicked() => Close();
}
