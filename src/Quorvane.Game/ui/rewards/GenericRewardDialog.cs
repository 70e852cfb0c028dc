using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>A list of rewards under a title, with one button that closes the dialog and then runs the caller's action.</summary>
public sealed class GenericRewardDialog : OstrelDialog<GenericRewardDialog.GenericRewardDialogData>
{
    public sealed class GenericRewardDialogData : DialogData
    {
        public List<GenericReward> Rewards { get; set; } = [];

        /// <summary>The title; empty shows the text of "CommonRewards".</summary>
        public string Title { get; set; } = string.Empty;

        /// <summary>Run after the button has closed the dialog.</summary>
        public Action? ButtonCallback { get; set; }
    }

    public SceneObject? RewardsParent { get; set; }

    /// <summary>The template of one reward cell, carrying an <see cref="InventoryItemCell"/>.</summary>
    public Template? RewardCellPrefab { get; set; }

    public Text? TitleText { get; set; }

    /// <summary>Opens the dialog with <paramref name="rewards"/>, <paramref name="title"/> and the button's <paramref name="callback"/>.</summary>
    public static void Show(List<GenericReward> rewards, string title, Action? callback) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(GenericRewardDialog))
        {
            Data = new GenericRewardDialogData { Rewards = rewards ?? [], Title = title ?? string.Empty, ButtonCallback = callback },
        });

    public override Task InitAsync()
    {
        var data = Data;
        if (TitleText is not null)
            TitleText.Content = string.IsNullOrEmpty(data?.Title) ? LocalizationManager.GetLocalizedString("CommonRewards") : data.Title;
        if (RewardCellPrefab is null || RewardsParent is null || data is null)
            return Task.CompletedTask;
        foreach (var reward in data.Rewards)
        {
            if (reward is not null)
                RewardCellPrefab.Instantiate(RewardsParent).GetComponentInChildren<InventoryItemCell>(includeInactive: true)?.Init(reward);
        }
        return Task.CompletedTask;
    }

    /// <summary>The button: closes the dialog, then runs the caller's action.</summary>
    public void OnButtonClicked()
    {
        Close();
        Data?.ButtonCallback?.Invoke();
    }
}
