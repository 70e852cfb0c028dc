using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>The victory dialog: the banner, up to three of the battle's rewards, and the way back.</summary>
public sealed class BattleVictoryDialog : BattleResultDialog<BattleVictoryDialog.BattleVictoryDialogData>
{
    /// <summary>The most reward icons shown.</summary>
    public const int MaxRewardIcons = 3;

    public sealed class BattleVictoryDialogData : DialogData
    {
        public List<CampaignRewardModel> Rewards { get; set; } = [];
    }

    /// <summary>The picture of one reward type.</summary>
    public sealed record RewardSpriteMapEntry(RewardType Type, Sprite Sprite);

    public Template? RewardIconTemplate { get; set; }

    public SceneObject? RewardIconsParent { get; set; }

    /// <summary>The heading over the rewards, hidden with the row when no reward has a picture.</summary>
    public SceneObject? RewardsTitle { get; set; }

    /// <summary>The dialog's panel, lowered to <see cref="NoRewardsPanelHeight"/> when the rewards are hidden.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The panel's height without the rewards: the banner over the continue button.</summary>
    public const float NoRewardsPanelHeight = 200f;

    public List<RewardSpriteMapEntry> RewardSprites { get; } = [];

    /// <summary>The reward icons shown, in order.</summary>
    public List<RewardIcon> Icons { get; } = [];

    public override void Init()
    {
        ShowRewards();
        if (Icons.Count > 0)
            return;
        // A battle without rewards (a simulation) shows no empty heading: the panel closes up to the banner and the button.
        RewardsTitle?.SetActive(false);
        RewardIconsParent?.SetActive(false);
        if (Panel is not null)
            Panel.SizeDelta = new System.Numerics.Vector2(Panel.SizeDelta.X, NoRewardsPanelHeight);
    }

    private void ShowRewards()
    {
        if (RewardIconTemplate is null || RewardIconsParent is null)
            return;
        foreach (var reward in Data?.Rewards ?? [])
        {
            if (Icons.Count >= MaxRewardIcons)
                break;
            if (reward is null || RewardSprites.Find(e => e.Type == reward.Type) is not { } entry)
                continue;
            var icon = RewardIconTemplate.Instantiate(RewardIconsParent).GetComponentInChildren<RewardIcon>(includeInactive: true);
            if (icon is null)
                continue;
            icon.Init(reward);
            icon.Init(reward.Amount, entry.Sprite);
            Icons.Add(icon);
        }
    }

    public override Task PostInitAsync()
    {
        EventsManager.Instance.Publish(new SinglePromotionRequestPayload { Placement = PromoPlacement.BattleWon });
        return Task.CompletedTask;
    }

    public void OnContinueClicked() => ChangeScreen(BattleExit.Continue).Forget(nameof(BattleVictoryDialog));

    protected override void OnBackKey() => OnContinueClicked();
}
