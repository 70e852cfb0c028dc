using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// Fills a grid with loot cells, in list order: an item with its definition shows its icon, a shard and an item without
/// definition keep the cell's own picture (a sealed chest), anything else its currency icon; amounts in plain figures.
/// </summary>
internal static class LootGrid
{
    public static void Fill(SceneObject? grid, Template? cell, IReadOnlyList<CampaignRewardModel?>? loot, string sender)
    {
        if (loot is not { Count: > 0 } || grid is null || cell is null)
            return;
        foreach (var child in grid.Children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
        foreach (var reward in loot)
        {
            if (reward is null)
            {
                LogHelper.Error("Can't find the loot item", sender);
                continue;
            }
            var gridCell = cell.Instantiate(grid).GetComponentInChildren<GenericGridCell>(includeInactive: true);
            if (gridCell is null)
                continue;
            switch (reward.Type)
            {
                case RewardType.HeroShard:
                    break;
                case RewardType.Item:
                    if (reward.Item is { } item)
                        gridCell.Init(item, (int)Math.Clamp(reward.Amount, int.MinValue, int.MaxValue));
                    break;
                default:
                    gridCell.Init(reward.Type, reward.Amount);
                    break;
            }
        }
    }
}
