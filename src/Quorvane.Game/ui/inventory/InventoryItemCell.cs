using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Hub;
using Quorvane.Server.Base;
using static Quorvane.UI.ItemInfoDialog;

namespace Quorvane.UI;

/// <summary>
/// A cell of an inventory: the icon and amount of a consumable, an item or a stack of hero shards (with its stars and
/// faction). A tap opens the item information, or for a shard of the player's own the shard information.
/// </summary>
/// <remarks>
/// Only a cell of the player's own holdings (<see cref="KeepUpdatingShards"/>) follows the player's shard amounts each
/// frame, and then it reads the player's stack instead of writing into its own: the shard record a store listing or a
/// reward hands a cell is never changed.
/// </remarks>
public sealed class InventoryItemCell : OstrelBehaviour
{
    private ResourceInfoType _type = ResourceInfoType.Consumable;
    private BaseItem? _item;
    private HeroShardModel? _shard;
    private RewardType _consumable;
    private long _amount;

    /// <summary>Whether the cell shows a store listing: the store-only parts hide and a tap always opens the item information.</summary>
    public bool IsStore { get; set; }

    /// <summary>Whether a shard cell follows the player's amount of its stack; set by the scrolls of the player's holdings.</summary>
    public bool KeepUpdatingShards { get; set; }

    public IReadOnlyList<SceneObject> ObjectsToHideForStore { get; set; } = [];

    public Image? IconImage { get; set; }

    /// <summary>The rarity frame: an item's by its level, a shard's by its stars.</summary>
    public Image? FrameImage { get; set; }

    public Text? AmountText { get; set; }

    public Image? FactionImage { get; set; }

    /// <summary>Whether a tap opens the information dialog.</summary>
    public bool ShowInfoWindow { get; set; } = true;

    public Template? StarPrefab { get; set; }

    /// <summary>The object holding the stars; its parent is the stars row that shows or hides.</summary>
    public SceneObject? StarsParent { get; set; }

    public ResourceInfoType Kind => _type;

    public long Amount => _amount;

    public HeroShardModel? Shard => _shard;

    public BaseItem? Item => _item;

    public RewardType Consumable => _consumable;

    /// <summary>Shows a consumable: its currency icon and amount.</summary>
    public void Init(RewardType rewardType, long amount)
    {
        _type = ResourceInfoType.Consumable;
        _consumable = rewardType;
        SetStarsRowShown(false);
        SetFactionShown(false);
        SetFrame(ArtPaths.HeroFrame(1));
        Init(Load(ArtPaths.CurrencyIcon(rewardType)), amount);
    }

    /// <summary>Shows the consumable of a reply's reward.</summary>
    public void Init(CampaignRewardModel reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Init(reward.Type, reward.Amount);
    }

    /// <summary>Shows the consumable of a mountain-king reward.</summary>
    public void Init(GenericReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Init(reward.Reward, reward.Amount);
    }

    /// <summary>Shows an item definition and how many copies; without a definition the icon is empty.</summary>
    public void Init(BaseItem? item, int amount)
    {
        _type = ResourceInfoType.Item;
        _item = item;
        SetStarsRowShown(false);
        SetFactionShown(false);
        SetFrame(item is null ? ArtPaths.HeroFrame(1) : ArtPaths.ItemFrame(item.Level));
        Init(item is null ? null : Load(ArtPaths.ItemIcon(item.Type, item.Level)), amount);
    }

    /// <summary>Shows an owned item through its definition.</summary>
    public void Init(ItemModel item, int amount)
    {
        ArgumentNullException.ThrowIfNull(item);
        Init(item.BaseItem, amount);
    }

    /// <summary>Shows a stack of hero shards: the hero's portrait or the shard crystal, its stars and faction.</summary>
    public void Init(HeroShardModel shard)
    {
        ArgumentNullException.ThrowIfNull(shard);
        _type = ResourceInfoType.Shard;
        _shard = shard;
        SetStarsRowShown(true);
        var icon = Load(shard.BaseHeroID is { } hero ? ArtPaths.Avatar(hero) : ArtPaths.ShardIcon(shard.StarLevel));
        SetFrame(ArtPaths.HeroFrame(shard.StarLevel));
        var hasFaction = shard.Faction != Faction.Any;
        SetFactionShown(hasFaction);
        if (hasFaction && FactionImage is not null)
            FactionImage.Sprite = Load(ArtPaths.FactionIcon(shard.Faction));
        SetStars(shard.StarLevel);
        // The progress shows before the last step, which hides it again on a store cell.
        GetComponent<ShardCell>()?.Init(shard);
        Init(icon, shard.Amount);
    }

    /// <summary>Shows a stack of shards made from these values.</summary>
    public void Init(Faction faction, int shardLevel, int amount, long? heroId = null) =>
        Init(new HeroShardModel { Amount = amount, Faction = faction, StarLevel = shardLevel, BaseHeroID = heroId });

    /// <summary>Shows <paramref name="sprite"/> and the abbreviated amount; the last step of every other form.</summary>
    public void Init(Sprite? sprite, long amount)
    {
        if (IconImage is not null)
            IconImage.Sprite = sprite;
        _amount = amount;
        if (AmountText is not null)
            AmountText.Content = amount.ToCurrencyString();
        if (IsStore)
        {
            foreach (var hidden in ObjectsToHideForStore)
                hidden.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!KeepUpdatingShards || _type != ResourceInfoType.Shard || _shard is null)
            return;
        if (FindPlayerStack(_shard) is not { } live)
            return;
        if (!ReferenceEquals(live, _shard))
        {
            _shard = live;
            GetComponent<ShardCell>()?.Init(live);
        }
        if (live.Amount == _amount)
            return;
        _amount = live.Amount;
        if (AmountText is not null)
            AmountText.Content = _amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tap: the information of what the cell shows, over the open dialogs without darkening them.</summary>
    public void OnClick()
    {
        if (!ShowInfoWindow)
            return;
        var dialog = _type == ResourceInfoType.Shard && !IsStore ? typeof(ShardInfoDialog) : typeof(ItemInfoDialog);
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog)
        {
            UseTint = false,
            HideDialogStack = false,
            Data = new ItemInfoDialogData
            {
                Type = _type,
                Item = _item,
                Shard = _shard,
                Consumable = _consumable,
                Amount = _amount,
                IsStore = IsStore,
            },
        });
    }

    /// <summary>The player's first stack of the same faction and stars that names the same hero (or, like this one, none).</summary>
    private static HeroShardModel? FindPlayerStack(HeroShardModel shard)
    {
        if (PlayerDataManager.Instance?.Player?.PlayerConsumables?.Shards is not { } stacks)
            return null;
        for (var i = 0; i < stacks.Count; i++)
        {
            var stack = stacks[i];
            if (stack.Faction == shard.Faction && stack.StarLevel == shard.StarLevel && stack.BaseHeroID == shard.BaseHeroID)
                return stack;
        }
        return null;
    }

    private Sprite? Load(string path) => ResourceStore.For(Host).Load<Sprite>(path);

    private void SetFrame(string path)
    {
        if (FrameImage is not null)
            FrameImage.Sprite = Load(path);
    }

    private void SetStarsRowShown(bool shown) => StarsParent?.Parent?.SetActive(shown);

    private void SetFactionShown(bool shown) => FactionImage?.SceneObject.SetActive(shown);

    private void SetStars(int count)
    {
        if (StarsParent is null)
            return;
        foreach (var star in StarsParent.Children.ToArray())
        {
            star.SetActive(false);
            star.Destroy();
        }
        if (StarPrefab is null)
            return;
        for (var i = 0; i < count; i++)
            StarPrefab.Instantiate(StarsParent);
    }
}
