using Ostrevin.Workspace.Base;
using Quorvane.Helpers;
using Quorvane.Art;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>
/// The daily challenge's reward strip: one slot per reward, its type's icon and its amount. Slots past the rewards
/// keep the look the layout gave them; rewards past the slots are not shown.
/// </summary>
public sealed class DailyChallengeReward : OstrelBehaviour
{
    public Sprite? GoldSprite { get; set; }

    public Sprite? LevelStoneSprite { get; set; }

    public Sprite? HeroicScrollSprite { get; set; }

    /// <summary>The slots' pictures, index-aligned with <see cref="RewardAmounts"/>.</summary>
    public IReadOnlyList<Image> RewardImages { get; set; } = [];

    public IReadOnlyList<Text> RewardAmounts { get; set; } = [];

    public void Init(IReadOnlyList<CampaignRewardModel?> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var slots = Math.Min(RewardImages.Count, RewardAmounts.Count);
        for (var i = 0; i < Math.Min(slots, rewards.Count); i++)
        {
            if (rewards[i] is not { } reward)
                continue;
            RewardAmounts[i].Content = reward.Amount.ToCurrencyString();
            RewardImages[i].Sprite = IconOf(reward.Reward ?? reward.Type);
            RewardImages[i].SceneObject.SetActive(true);
            RewardAmounts[i].SceneObject.SetActive(true);
            Slot(i)?.SetActive(true);
        }
    }

    /// <summary>The icon of a reward type: the strip's own for gold, level stones and heroic scrolls, the currency's otherwise.</summary>
    public Sprite? IconOf(RewardType type) => type switch
    {
        RewardType.Gold when GoldSprite is not null => GoldSprite,
        RewardType.LevelStone when LevelStoneSprite is not null => LevelStoneSprite,
        RewardType.HeroicSummonScroll when HeroicScrollSprite is not null => HeroicScrollSprite,
        _ => ResourceStore.For(Host).Load<Sprite>(ArtPaths.CurrencyIcon(type)),
    };

    /// <summary>The slot holding picture <paramref name="index"/>, when the picture stands in a slot of its own.</summary>
    private SceneObject? Slot(int index) => RewardImages[index].SceneObject.Parent is { } slot && slot != SceneObject ? slot : null;
}
