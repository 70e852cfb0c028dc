using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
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

    public List<RewardSpriteMapEntry> RewardSprites { get; } = [];

    /// <summary>The reward icons shown, in order.</summary>
    public List<RewardIcon> Icons { get; } = [];

    public override void Init()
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
