using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Server.Base.MountainKingLevelData;

namespace Quorvane.Modes;

/// <summary>
/// The mountain-king event: the level being attempted, the event's countdown, the strip of the ladder's enemies, the
/// mountain's stairs of the current layer with their enemies and chests and the player's own figure, Fight or
/// Collect for the next level, and the event's store. Everything comes from the player data's mountain-king record.
/// </summary>
public sealed partial class MountainKingScreen : OstrelScreen<MountainKingScreenData>
{
    [Inject] private IServer _server = null!;
    [Inject] private TimeProvider _clock = null!;

    private readonly List<EnemyAvatar> _enemyAvatars = [];
    private UIAvatar? _playerSpawnPosition;
    private RewardChest? _currentChest;
    private bool _isInitiated;
    private bool _isEventEnded;
    private bool _isMissingShown;

    public Template? EnemyAvatarTemplate { get; set; }

    public ScrollView? EnemyAvatarsScroll { get; set; }

    public ScrollView? MountainScroll { get; set; }

    /// <summary>Where the player waits when on no stair: index 0 while more than half the layer is ahead, else 1.</summary>
    public IReadOnlyList<UIAvatar> StartingAvatars { get; set; } = [];

    /// <summary>One figure per stair of a layer, bottom first; their number is the layer size.</summary>
    public IReadOnlyList<UIAvatar> StairsAvatars { get; set; } = [];

    /// <summary>One chest per stair, as <see cref="StairsAvatars"/>.</summary>
    public IReadOnlyList<RewardChest> RewardChests { get; set; } = [];

    public SceneObject? FightButton { get; set; }

    public SceneObject? CollectButton { get; set; }

    /// <summary>Blocks every input on the screen while active.</summary>
    public SceneObject? InputBlocker { get; set; }

    public float ScrollTime { get; set; } = ModesLayout.MountainKing.ScrollTime;

    public Text? LevelText { get; set; }

    public Text? TimeText { get; set; }

    /// <summary>The strip's portraits in creation order.</summary>
    public IReadOnlyList<EnemyAvatar> EnemyAvatars => _enemyAvatars;

    /// <summary>The figure that shows the player: a stair's or a starting place's; none until set up.</summary>
    public UIAvatar? PlayerSpawnPosition => _playerSpawnPosition;

    /// <summary>The chest the next collect opens; none when no chest stands on the stairs.</summary>
    public RewardChest? CurrentChest => _currentChest;

    /// <summary>The stairs as last built.</summary>
    public MountainLayer? Layer { get; private set; }

    /// <summary>The strip portrait lined up last.</summary>
    public EnemyAvatar? CenteredAvatar { get; private set; }

    public bool IsEventEnded => _isEventEnded;

    private static MountainKingInfoResponse? Record => PlayerDataManager.Instance?.MountainKingData;

    public override async Task InitAsync()
    {
        AnalyticsHelper.LogServer("MOUNTAIN_KING_SCREEN_OPENED");
        // An event over before the screen was built keeps it blocked behind its end message.
        InputBlocker?.SetActive(_isEventEnded);
        if (Record is not { } record)
        {
            ShowMissingRecord();
            return;
        }
        if (LevelText is not null)
            LevelText.Content = (record.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        await SetupEnemiesAndPlayer();
        if (IsGone)
            return;
        var current = _enemyAvatars.FirstOrDefault(a => a.State == EnemyAvatar.AvatarState.Current);
        if (current is null && _enemyAvatars.FirstOrDefault(a => a.State == EnemyAvatar.AvatarState.Future) is { } ahead)
        {
            ahead.SetState(EnemyAvatar.AvatarState.Current);
            current = ahead;
        }
        // Every enemy passed: the strip rests on the last of them.
        current ??= _enemyAvatars.LastOrDefault();
        await PositionScrolls(current, _isInitiated);
        _isInitiated = true;
    }

    protected override void OnUpdate() => UpdateEventTimer();

    /// <summary>The back button: reports the leaving, then goes back.</summary>
    public override async Task GoBack()
    {
        AnalyticsHelper.LogServer("MOUNTAIN_KING_SCREEN_CLOSED");
        await base.GoBack();
    }

    public void OnBackClicked() => GoBack().Forget(nameof(MountainKingScreen));

    public void OnBattleClicked()
    {
        if (InputBlocker is { ActiveSelf: true })
            return;
        FormationDialogs.MountainKing(Record?.HeroesHealth);
    }

    public void OnCollectClicked() => Collect().Forget(nameof(MountainKingScreen));

    public void OnOpenStoreClicked() => ShowStore();

    /// <summary>Collects the next chest: the chest opens, then the rewards show and the screen reloads. A refusal leaves it shut.</summary>
    public async Task Collect()
    {
        if (InputBlocker is { ActiveSelf: true })
            return;
        InputBlocker?.SetActive(true);
        var reply = await _server.MountainKing.CollectReward();
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } content)
        {
            InputBlocker?.SetActive(false);
            DisplayMessage(ReplyText.Of(reply));
            return;
        }
        var rewards = content.Rewards ?? [];
        void Reward()
        {
            GenericRewardDialog.Show(rewards, string.Empty, null);
            ReloadScreen().Forget(nameof(MountainKingScreen));
        }
        if (_currentChest is { } chest)
            chest.OpenChest(Reward);
        else
            Reward();
    }

    /// <summary>Builds the strip and the stairs again from the record, the blocker up until the new build starts.</summary>
    public async Task ReloadScreen()
    {
        if (EnemyAvatarsScroll?.Content is { } content)
        {
            foreach (var child in content.SceneObject.Children.ToList())
                child.Destroy();
        }
        _playerSpawnPosition = null;
        _currentChest = null;
        _enemyAvatars.Clear();
        await Wait.NextFrame();
        if (!IsGone)
            await InitAsync();
    }

    private void UpdateEventTimer()
    {
        if (Record is not { } record || _isEventEnded)
            return;
        var remaining = Utc(record.EventEnding) - _clock.GetUtcNow().UtcDateTime;
        if (TimeText is not null)
            TimeText.Content = remaining.TotalSeconds.ToDurationString();
        if (remaining.TotalSeconds > 0)
            return;
        _isEventEnded = true;
        InputBlocker?.SetActive(true);
        DisplayMessage(LocalizationManager.GetLocalizedString("MountainKingEventEnded"), isClosable: false, buttonText: "OK",
            buttonCallback: () => LeaveAfterEvent().Forget(nameof(MountainKingScreen)));
    }

    private async Task LeaveAfterEvent()
    {
        await _server.MountainKing.GetData();
        if (ScreenManager.Instance is { } screens)
            await screens.GoBack(ignoreDialogs: true);
    }

    private void ShowMissingRecord()
    {
        if (_isMissingShown)
            return;
        _isMissingShown = true;
        InputBlocker?.SetActive(true);
        DisplayMessage(LocalizationManager.GetLocalizedString("CommonUnknownError"), isClosable: false,
            buttonCallback: () => ScreenManager.Instance?.GoBack(ignoreDialogs: true).Forget(nameof(MountainKingScreen)));
    }

    private static DateTime Utc(DateTime date) =>
        date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
}
