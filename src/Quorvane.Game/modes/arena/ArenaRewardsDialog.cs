/*
 * Shows what each rank range earns, what the player earns now and a running countdown. Init needs
 * at least one reward: without any it logs an error, closes the dialog and stops. Otherwise it
 * sorts the rewards, builds the rows, fills the player's part and starts UpdateTimer, which works
 * on the same Data object. Close tells these two cases apart, so that only a dialog that had
 * rewards reports its closing.
 */
using System.Collections;
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The daily rewards by rank range, the player's rank and reward, and the time left in the season.</summary>
public sealed class ArenaRewardsDialog : OstrelDialog<ArenaRewardsDialog.ArenaRewardsDialogData>
{
    public sealed class ArenaRewardsDialogData : DialogData
    {
        public List<ArenaDailyRewardModel>? Rewards { get; set; }

        public ArenaDailyRewardModel? CurrentReward { get; set; }

        /// <summary>
        /// UpdateTimer lowers this in place, so the data object itself holds the time remaining.
        /// </summary>
        public long SecondsLeft { get; set; }

        public int PlayerRank { get; set; }
    }

    private readonly List<RewardsRow> _rows = [];
    /// <summary>
    /// The word for days, looked up once by Init before the countdown starts, since UpdateTimer
    /// uses it on each tick.
    /// </summary>
    private string _localizedDay = string.Empty;

    public Template? RewardsRowTemplate { get; set; }

    public SceneObject? ScrollContent { get; set; }

    public Text? PlacementText { get; set; }

    public Text? RankText { get; set; }

    public Text? TimerText { get; set; }

    public Text? GoldText { get; set; }

    public Text? DiamondsText { get; set; }

    public Text? MedalsText { get; set; }

    public IReadOnlyList<RewardsRow> Rows => _rows;

    public override void Init()
    {
        var data = Data;
        if (data?.Rewards is not { Count: > 0 } rewards)
        {
            LogError(string.Format(CultureInfo.InvariantCulture,
                "Error while initializing ArenaRewardsDialog. Data is null: {0}; Rewards are null: {1}; Rewards are empty: {2}",
                data is null, data?.Rewards is null, data?.Rewards is { Count: 0 }));
            // Closing by identity before the dialog shows: it never appears, and no other dialog is touched.
            Close();
            return;
        }
        // Rows are numbered by position, so the order must be set first: ranges starting at 11, 1
        // and 4 become 1, 4, 11 and get numbers 1, 2, 3. The sorted copy replaces the list in
        // Data; the list passed in keeps its order.
        data.Rewards = [.. rewards.OrderBy(r => r.MinRank)];
        if (RewardsRowTemplate is not null && ScrollContent is not null)
        {
            for (var i = 0; i < data.Rewards.Count; i++)
            {
                if (RewardsRowTemplate.Instantiate(ScrollContent).GetComponent<RewardsRow>() is { } row)
                {
                    row.Init(data.Rewards[i], i + 1);
                    _rows.Add(row);
                }
            }
        }
        Set(RankText, data.PlayerRank.ToString(CultureInfo.InvariantCulture));
        if (data.CurrentReward is { } current)
        {
            Set(PlacementText, LocalizationManager.GetLocalizedStringFormat("DialogsArenaRewardsPlacementText", RewardsRow.RangeText(current)));
            Set(GoldText, current.GoldReward.ToCurrencyString());
            Set(DiamondsText, current.DiamondsReward.ToCurrencyString());
            Set(MedalsText, current.MedalsReward.ToCurrencyString());
        }
        else
        {
            Set(PlacementText, LocalizationManager.GetLocalizedString("DialogsArenaRewardsNotRegistered"));
            foreach (var label in new[] { GoldText, DiamondsText, MedalsText })
                RewardOf(label)?.SetActive(false);
        }
        _localizedDay = LocalizationManager.GetLocalizedString("CommonDays");
        StartRoutine(UpdateTimer());
        AnalyticsHelper.LogServer("ARENA_REWARDS_OPENED");
    }

    /// <summary>
    /// Reports only when no close was requested before and there were rewards to show, so the early
    /// Close in Init, which has no matching opened report, stays out of the analytics. The base
    /// close runs in either case.
    /// </summary>
    public override void Close()
    {
        if (!IsCloseRequested && Data?.Rewards is { Count: > 0 })
            AnalyticsHelper.LogServer("ARENA_REWARDS_CLOSED");
        base.Close();
    }

    /// <summary>The season's countdown, once a second, from the seconds the arena screen had when the dialog opened.</summary>
    public IEnumerator UpdateTimer()
    {
        // Data is read again on each pass, so the countdown also ends once it is null. From 2 the
        // label shows 2, then 1, and keeps that last text when the count reaches 0; starting at 0
        // or below, the label is not written at all.
        while (Data is { SecondsLeft: >= 1 } data)
        {
            Set(TimerText, data.SecondsLeft.ToDurationString(DurationFormat.Days, _localizedDay));
            yield return new WaitForSeconds(1f);
            data.SecondsLeft--;
        }
    }

    // A reward amount sits in a group with its currency icon: the group hides with it.
    private static SceneObject? RewardOf(Text? label) => label?.SceneObject.Parent ?? label?.SceneObject;

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
