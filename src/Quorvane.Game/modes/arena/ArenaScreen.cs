using System.Collections;
using System.Globalization;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>
/// The arena of the running season: the player's rank, score, power and level, the season's countdown, one card per
/// challenger with its fight button, and the buttons for refresh, tickets, defence, ranking, rewards, history and the
/// arena store.
/// </summary>
public sealed class ArenaScreen : OstrelScreen<ArenaScreenData>
{
    [Inject] private IServer server = null!;
    [Inject] private TimeProvider _clock = null!;

    private List<ArenaPlayerEntryModel> enemyList = [];
    private long secondsLeft;
    private string _localizedDay = string.Empty;
    private RoutineHandle? _countdown;

    public Text? EndingTimeText { get; set; }

    public Text? PowerText { get; set; }

    public Text? RankText { get; set; }

    public Text? ScoreText { get; set; }

    public Text? LevelText { get; set; }

    public IReadOnlyList<ArenaChallenger> Challengers { get; set; } = [];

    /// <summary>Points at the defence button while the player has no defence team.</summary>
    public SceneObject? PressDefenceHint { get; set; }

    /// <summary>The seconds left in the season, as the countdown last showed them.</summary>
    public long SecondsLeft => secondsLeft;

    /// <summary>The challengers shown, in card order.</summary>
    public IReadOnlyList<ArenaPlayerEntryModel> EnemyList => enemyList;

    private ArenaInfoResponse? ArenaInfo => Data?.ArenaInfo;

    protected override void OnCreate()
    {
        foreach (var challenger in Challengers)
            challenger.SceneObject.SetActive(false);
    }

    public override async Task InitAsync()
    {
        await ReInit();
        AnalyticsHelper.LogServer("ARENA_OPENED");
    }

    /// <summary>Loads the season from the backend and shows it; a failed load offers to try again.</summary>
    public async Task ReInit()
    {
        _localizedDay = LocalizationManager.GetLocalizedString("CommonDays");
        var reply = await server.Arena.GetInfo();
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } info)
        {
            LogError("Error getting arena season: " + reply.Message);
            DisplayMessage(ReplyText.Of(reply), buttonText: LocalizationManager.GetLocalizedString("CommonButtonRetry"),
                buttonCallback: () => ReInit().Forget(nameof(ArenaScreen)));
            return;
        }
        if (Data is { } data)
            data.ArenaInfo = info;
        enemyList = [.. info.Challengers ?? []];
        SetSeasonData();
        SetChallengersData();
        if (DialogManager.Instance is { } dialogs)
            dialogs.BlockLoadingDialog = false;
        PressDefenceHint?.SetActive((info.PlayerEntry?.Power ?? 0) <= 0);
        GameManager.Instance?.ShowLevelupDialogIfDataExists();
    }

    /// <summary>Shows the player's standing and (re)starts the season's countdown.</summary>
    public void SetSeasonData()
    {
        if (_countdown is { IsRunning: true })
            StopRoutine(_countdown);
        _countdown = StartRoutine(UpdateTimer());
        var entry = ArenaInfo?.PlayerEntry;
        SetNumber(RankText, entry?.Rank ?? 0);
        SetNumber(ScoreText, entry?.Score ?? 0);
        SetNumber(PowerText, entry?.Power ?? 0);
        SetNumber(LevelText, PlayerDataManager.Instance?.Player?.Level ?? 0);
    }

    /// <summary>One card per challenger, in order, while cards are left; the others hide.</summary>
    public void SetChallengersData()
    {
        foreach (var challenger in Challengers)
            challenger.SceneObject.SetActive(false);
        var power = ArenaInfo?.PlayerEntry?.Power ?? 0;
        for (var i = 0; i < enemyList.Count && i < Challengers.Count; i++)
        {
            Challengers[i].SceneObject.SetActive(true);
            Challengers[i].Init(enemyList[i], power);
        }
    }

    /// <summary>The season's countdown, once a second, in days and the time of the last day.</summary>
    public IEnumerator UpdateTimer()
    {
        var ending = ArenaInfo?.Season?.EndingTime ?? default;
        secondsLeft = (long)Math.Floor((Utc(ending) - _clock.GetUtcNow().UtcDateTime).TotalSeconds);
        while (secondsLeft > 0)
        {
            if (EndingTimeText is not null)
                EndingTimeText.Content = secondsLeft.ToDurationString(DurationFormat.Days, _localizedDay);
            yield return new WaitForSeconds(1f);
            secondsLeft--;
        }
    }

    public void OnRefreshClicked() => Refresh().Forget(nameof(ArenaScreen));

    /// <summary>Asks for new challengers, naming the ones shown; the backend decides what that costs.</summary>
    public async Task Refresh()
    {
        AnalyticsHelper.LogServer("ARENA_REFRESH_PRESSED");
        var reply = await server.Arena.GetEnemies([.. enemyList.Select(e => e.ID)]);
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(ReplyText.Of(reply));
            return;
        }
        enemyList = [.. reply.Content ?? []];
        SetChallengersData();
    }

    public void OnAddTicketsClicked() => Show(typeof(ArenaTicketPurchaseDialog),
        new ArenaTicketPurchaseDialog.ArenaTicketPurchaseDialogData { PricePerTicket = ArenaInfo?.TicketPrice ?? 0 });

    public void OnDefenceClicked() =>
        FormationDialogs.ArenaDefence(ReInit);

    public void OnRankingClicked() => Show(typeof(ArenaRankingDialog), new ArenaRankingDialog.ArenaRankingDialogData
    {
        Entries = ArenaInfo?.Leaderboard ?? [],
        PlayerEntry = ArenaInfo?.PlayerEntry,
    });

    public void OnShowRewardsClicked()
    {
        var rank = ArenaInfo?.PlayerEntry?.Rank ?? 0;
        var rewards = ArenaInfo?.DailyRewards;
        Show(typeof(ArenaRewardsDialog), new ArenaRewardsDialog.ArenaRewardsDialogData
        {
            SecondsLeft = secondsLeft,
            CurrentReward = RewardFor(rewards, rank),
            Rewards = rewards,
            PlayerRank = rank,
        });
    }

    public void OnHistoryClicked() => Show(typeof(ArenaHistoryDialog), new ArenaHistoryDialog.ArenaHistoryDialogData
    {
        History = ArenaInfo?.History ?? [],
        PlayerPower = ArenaInfo?.PlayerEntry?.Power ?? 0,
    });

    public void OpenArenaStoreDialog() => Show(typeof(ArenaStoreDialog), null);

    /// <summary>The back button: reports the leaving, then goes back.</summary>
    public void OnClose()
    {
        AnalyticsHelper.LogServer("ARENA_CLOSED");
        GoBack().Forget(nameof(ArenaScreen));
    }

    /// <summary>The first reward range that holds <paramref name="rank"/>, or none.</summary>
    public static ArenaDailyRewardModel? RewardFor(IEnumerable<ArenaDailyRewardModel>? rewards, long rank) =>
        (rewards ?? []).FirstOrDefault(r => r.MinRank <= rank && rank <= r.MaxRank);

    private static void Show(Type dialog, Assets.Ostrevin.Workspace.DialogSystem.DialogData? data)
    {
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = data });
    }

    private static void SetNumber(Text? label, long value)
    {
        if (label is not null)
            label.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private static DateTime Utc(DateTime date) =>
        date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
}
