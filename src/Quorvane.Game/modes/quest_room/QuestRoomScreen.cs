/*
 * Runs the quest hall: builds a row per quest, keeps the price and timer labels current, and
 * carries out refresh, start and finish. InitAsync rebuilds the rows from the player data and runs
 * again after a refresh, after a claim and when the start dialog closes. Rows report their button
 * through QuestButtonClickedPayload; OnQuestButtonClick then opens the start dialog, claims a
 * completed quest, or asks before finishing a running one. After each server call the code checks
 * IsGone, as the screen may have closed during the wait.
 */
using System.Globalization;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads.QuestRoomScreen;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Payloads.QuestRoomScreen.QuestButtonClickedPayload;

namespace Quorvane.Modes;

/// <summary>
/// The quest hall: one row per quest, the refresh with its price, the count of quests not yet started and the time to
/// the next UTC midnight. A row's button starts a quest (the start dialog) or finishes it, for diamonds while it runs.
/// </summary>
public sealed class QuestRoomScreen : OstrelScreen<QuestRoomScreenData>
{
    /// <summary>The player level from which the list is fetched.</summary>
    public const int MinLevelForAccess = 25;

    [Inject] private IServer server = null!;
    [Inject] private DiContainer container = null!;
    [Inject] private TimeProvider _clock = null!;

    /// <summary>
    /// Owned by this screen and replaced by InitAsync; the refresh price, the refreshed identifiers
    /// and the waiting count are all taken from these rows, not from the player data's list.
    /// </summary>
    private readonly List<QuestRoomItem> items = [];
    /// <summary>
    /// This and the next three hold the values last shown by UpdateLabels; -1 differs from real
    /// counts and times, so the first pass writes the labels.
    /// </summary>
    private long _shownCost = -1;
    private int _shownWaiting = -1;
    private int _shownMax = -1;
    private long _shownSeconds = -1;

    public Template? GridCellTemplate { get; set; }

    public SceneObject? Grid { get; set; }

    public Text? RefreshCostText { get; set; }

    public Text? TimerLabel { get; set; }

    public Text? TimerText { get; set; }

    /// <summary>Shown instead of the rows when there is no quest.</summary>
    public SceneObject? EmptyState { get; set; }

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<QuestRoomItem> Items => items;

    /// <summary>The diamonds a refresh costs now: the open quests times the price of one.</summary>
    public long RefreshCost => items.Count(i => i.Quest is { } q && QuestRewards.IsOpen(q)) * (long)(RoomData?.QuestRefreshCost ?? 0);

    /// <summary>
    /// Read anew at each use, so data that changed during a server call is seen without being
    /// handed on.
    /// </summary>
    private static QuestRoomResponse? RoomData => PlayerDataManager.Instance?.QuestRoomData;

    protected override void OnCreate() => SubscribeToEvent<QuestButtonClickedPayload>(OnQuestButtonClick);

    public override async Task InitAsync()
    {
        var player = PlayerDataManager.Instance?.Player;
        // A request goes out only when the player data holds no quests and the level suffices: at
        // level 24 none is sent, and a filled list is reused. The reply itself is not read; the
        // rows below come from RoomData.
        if (RoomData?.PlayerQuests is not { Count: > 0 } && (player?.Level ?? 0) >= MinLevelForAccess)
            await server.QuestRoom.GetList();
        if (IsGone)
            return;
        foreach (var row in items)
        {
            if (!row.IsGone)
                row.SceneObject.Destroy();
        }
        items.Clear();
        var quests = (RoomData?.PlayerQuests ?? []).Where(q => q is not null).OrderBy(q => q.QuestLevel).ThenBy(q => q.ID).ToList();
        if (GridCellTemplate is not null && Grid is not null)
        {
            foreach (var quest in quests)
            {
                // Made through the container, unlike the start dialog's places, because the row
                // has injected fields that must be filled.
                var instance = container.InstantiateTemplate(GridCellTemplate, Grid);
                if (instance.GetComponent<QuestRoomItem>() is not { } row)
                    continue;
                items.Add(row);
                // Init must run on each new row, as a row without a quest neither updates nor
                // reacts to clicks.
                row.Init(quest);
            }
        }
        EmptyState?.SetActive(items.Count == 0);
        UpdateLabels();
        AnalyticsHelper.LogServer("QUEST_HUB_OPENED");
    }

    protected override void OnUpdate() => UpdateLabels();

    public override async Task GoBack()
    {
        AnalyticsHelper.LogServer("QUEST_HUB_CLOSED");
        await base.GoBack();
    }

    public void OnBackClicked() => GoBack().Forget(nameof(QuestRoomScreen));

    public void OnRefreshClicked() => Refresh().Forget(nameof(QuestRoomScreen));

    /// <summary>Replaces the open quests for their price; the diamond shop opens instead while the purse is short.</summary>
    public async Task Refresh()
    {
        AnalyticsHelper.LogServer("QUEST_HUB_REFRESH_PRESSED");
        // With three open quests at 20 diamonds each this is 60. With none it is 0, which passes
        // the purse test and ends at the empty array below, without a request.
        var cost = RefreshCost;
        if ((PlayerDataManager.Instance?.Player?.PlayerConsumables?.Diamonds ?? 0) < cost)
        {
            OpenIAPShop();
            return;
        }
        // Exactly the quests the price counts.
        var ids = items.Select(i => i.Quest).Where(q => q is not null && QuestRewards.IsOpen(q)).Select(q => q!.ID).ToArray();
        if (ids.Length == 0)
            return;
        var reply = await server.QuestRoom.Refresh(ids);
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(ReplyText.Of(reply));
            return;
        }
        // The rows still hold the replaced quests, so they are built again from the player data.
        await InitAsync();
    }

    public void OnQuestButtonClick(QuestButtonClickedPayload paylod)
    {
        ArgumentNullException.ThrowIfNull(paylod);
        if (paylod.Quest is not { } quest)
            return;
        if (paylod.Event == QuestButtonEvent.Start)
        {
            AnalyticsHelper.LogServer("QUEST_HUB_STARTED_QUEST");
            // The row's reward travels with the dialog as its fallback, and CloseCallback brings
            // control back to InitAsync once the dialog closes.
            var reward = QuestRewards.Of(quest);
            Publish(new ShowDialogPayload(typeof(QuestStartDialog))
            {
                Data = new QuestStartDialog.QuestStartDialogData
                {
                    HoursString = paylod.HoursString ?? string.Empty,
                    QuestID = quest.ID,
                    QuestRequirements = quest.BaseQuest?.Requirements ?? [],
                    RewardSprite = paylod.RewardSprite,
                    RewardAmount = (int)Math.Clamp(reward.Amount, int.MinValue, int.MaxValue),
                    Reward = reward,
                    CloseCallback = InitAsync,
                },
            });
            return;
        }
        // Judged once, so the purse test and the claim below agree even if the time runs out
        // between them.
        var completed = IsCompleted(quest);
        // Only a quest still running needs diamonds; one with a FinishCost of 0 passes this test
        // with an empty purse.
        if (!completed && (PlayerDataManager.Instance?.Player?.PlayerConsumables?.Diamonds ?? 0) < quest.FinishCost)
        {
            ShowDiamonsStore();
            return;
        }
        if (completed)
        {
            Claim(quest).Forget(nameof(QuestRoomScreen));
            return;
        }
        var question = quest.FinishCost != 0
            ? LocalizationManager.GetLocalizedStringFormat("DialogsQuestsConfirmFinish", quest.FinishCost)
            : LocalizationManager.GetLocalizedString("DialogsQuestsConfirmFinishFree");
        // Yes leads to Claim, which judges completion anew; No has no callback and changes nothing
        // here.
        DisplayMessage(question, buttonText: LocalizationManager.GetLocalizedString("CommonButtonYes"),
            buttonCallback: () => Claim(quest).Forget(nameof(QuestRoomScreen)),
            negativeButtonText: LocalizationManager.GetLocalizedString("CommonButtonNo"));
    }

    /// <summary>Claims the quest's reward, for its finish cost when its time has not run out yet.</summary>
    public async Task Claim(PlayerQuestModel quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        // Judged before the request and apart from the click, because the quest may run out while
        // the question is open. In that case UseDiamonds is false and no acceleration is logged.
        var early = !IsCompleted(quest);
        var reply = await server.QuestRoom.Complete(new CompleteQuestRequest { QuestID = quest.ID, UseDiamonds = early });
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(ReplyText.Of(reply));
            return;
        }
        if (early)
            AnalyticsHelper.LogServer("QUEST_HUB_QUEST_ACCELERATED");
        AnalyticsHelper.LogServer("QUEST_HUB_QUEST_REWARD_CLAIMED");
        // Rebuilds the rows before the reward is shown. The reward is read from the quest passed
        // in, so it remains known even if the list no longer holds that quest.
        await InitAsync();
        Publish(new ShowDialogPayload(typeof(RewardResultDialog))
        {
            Data = new RewardResultDialog.RewardResultDialogData { Reward = QuestRewards.Of(quest) },
        });
    }

    public void OpenIAPShop() => Publish(new ShowDialogPayload(typeof(ShopDialog)));

    /// <summary>The next UTC midnight.</summary>
    public DateTime GetTomorrowUtcDate() => _clock.GetUtcNow().UtcDateTime.Date.AddDays(1);

    /// <summary>Whether the quest's time has run out now.</summary>
    public bool IsCompleted(PlayerQuestModel quest) => quest.IsStarted && quest.CompletionAt(_clock.GetUtcNow().UtcDateTime) >= 1f;

    private void UpdateLabels()
    {
        var cost = RefreshCost;
        // Locked quests count here but not in the price: of five quests not started or finished,
        // two of them locked, five are waiting and three are charged.
        var waiting = items.Count(i => i.Quest is { IsStarted: false });
        var max = RoomData?.MaxQuests ?? 0;
        // The clock is read twice, first for the next midnight. If midnight passes between the
        // reads the difference is negative, and Max turns it into 0. The cast drops fractions, so
        // 59.9 seconds show as 59.
        var left = (long)Math.Max(0, (GetTomorrowUtcDate() - _clock.GetUtcNow().UtcDateTime).TotalSeconds);
        // The labels change a few times a second at most: their texts are made only then.
        if (RefreshCostText is not null && cost != _shownCost)
            RefreshCostText.Content = cost.ToString(CultureInfo.InvariantCulture);
        if (TimerLabel is not null && (waiting != _shownWaiting || max != _shownMax))
            TimerLabel.Content = LocalizationManager.GetLocalizedStringFormat("QuestRoomQuestsResetIn", waiting, max);
        if (TimerText is not null && left != _shownSeconds)
            TimerText.Content = left.ToDurationString();
        (_shownCost, _shownWaiting, _shownMax, _shownSeconds) = (cost, waiting, max, left);
    }

    private static void Publish(ShowDialogPayload request)
    {
        // The instance is read and discarded ahead of the publish, so whatever that getter sets up
        // is in place when the request goes out.
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(request);
    }
}
