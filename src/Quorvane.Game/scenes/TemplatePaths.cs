namespace Quorvane.Scenes;

/// <summary>The paths of the shared widget templates that screens instantiate.</summary>
public static class TemplatePaths
{
    /// <summary>A hero tile of a list (checked by a click).</summary>
    public const string HeroTile = "UI/Templates/HeroTile";

    /// <summary>A hero tile that stands for a slot (emptied by a click).</summary>
    public const string SacrificeSlot = "UI/Templates/SacrificeSlot";

    /// <summary>An inventory cell for consumables, items and shards (with the shard's progress).</summary>
    public const string InventoryCell = "UI/Templates/InventoryCell";

    /// <summary>A loot cell: icon and plain amount; a sealed chest until filled.</summary>
    public const string LootCell = "UI/Templates/LootCell";

    /// <summary>A reward of the victory dialog.</summary>
    public const string RewardIcon = "UI/Templates/RewardIcon";

    /// <summary>One star of a tile or cell.</summary>
    public const string Star = "UI/Templates/Star";

    public const string TabButton = "UI/Templates/TabButton";

    public const string PaginationBullet = "UI/Templates/PaginationBullet";

    /// <summary>A hero figure with its name title.</summary>
    public const string UIAvatar = "UI/Templates/UIAvatar";

    /// <summary>A hero figure with its name title and the player's flag.</summary>
    public const string UIAvatarWithFlag = "UI/Templates/UIAvatarWithFlag";

    /// <summary>A currency counter, its currency given by the name's last segment ("UI/Templates/Counter/Gold").</summary>
    public const string CounterFolder = "UI/Templates/Counter";

    /// <summary>The counter of <paramref name="type"/>.</summary>
    public static string Counter(Quorvane.UI.CurrencyType type) => CounterFolder + "/" + type;
}
