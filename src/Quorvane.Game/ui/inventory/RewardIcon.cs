using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>A reward of the victory dialog: an icon and an abbreviated amount.</summary>
public sealed class RewardIcon : OstrelBehaviour
{
    private CampaignRewardModel? _rewardModel;

    public Image? ResourceImage { get; set; }

    public Text? AmountText { get; set; }

    /// <summary>The reward kept by <see cref="Init(CampaignRewardModel)"/>.</summary>
    public CampaignRewardModel? RewardModel => _rewardModel;

    /// <summary>Shows the abbreviated amount, and the icon when one is given.</summary>
    public void Init(long amount, Sprite? sprite = null)
    {
        if (sprite is not null && ResourceImage is not null)
            ResourceImage.Sprite = sprite;
        if (AmountText is not null)
            AmountText.Content = amount.ToCurrencyString();
    }

    /// <summary>Keeps the reward; nothing on screen changes.</summary>
    public void Init(CampaignRewardModel reward) => _rewardModel = reward;
}
