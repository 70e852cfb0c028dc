/*
 * Draws one quest row and keeps it current. Init takes a quest and sets the whole row; after that
 * OnUpdate looks the quest up in the player data each frame and moves the bar, countdown and
 * labels through Progress, SetCountdownText and SetState. The last two remember what they showed,
 * so texts are made only on a change. ToggleLock makes the row's own server call, while
 * OnButtonClick only publishes an event and leaves starting or finishing to the quest hall.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads.QuestRoomScreen;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Payloads.QuestRoomScreen.QuestButtonClickedPayload;

namespace Quorvane.Modes;

/// <summary>
/// One quest of the quest hall: title, level picture, duration, reward and padlock; before its start an accept
/// button, afterwards a progress bar with its countdown and the finish button. The row follows the player data's
/// list each frame by the quest's identifier.
/// </summary>
public sealed class QuestRoomItem : OstrelBehaviour
{
    /// <summary>A level's picture.</summary>
    public sealed record QuestLevelImage(int Level, Sprite Sprite);

    [Inject] private IServer server = null!;
    [Inject] private TimeProvider _clock = null!;

    /// <summary>
    /// Set at the end of Init; OnUpdate does nothing before that.
    /// </summary>
    private bool isInitiated;
    private bool isToggleLockInProcess;
    /// <summary>
    /// The countdown last written. The starting -1 matches no remaining time, so the first value
    /// gets through; _shownState works the same way.
    /// </summary>
    private long _shownSeconds = -1;
    private int _shownState = -1;

    /// <summary>
    /// The object given to Init. OnUpdate reads progress from the player data's entry with the same
    /// identifier, while the lock and the button event use this object.
    /// </summary>
    public PlayerQuestModel? Quest { get; private set; }

    public Sprite? FinishedBackground { get; set; }

    public Image? BackgroundImage { get; set; }

    public Text? TitleText { get; set; }

    public Image? LevelImage { get; set; }

    public Image? LockImage { get; set; }

    public InventoryItemCell? RewardCell { get; set; }

    public Button? LockButton { get; set; }

    public IReadOnlyList<QuestLevelImage> LevelImages { get; set; } = [];

    public Sprite? LockedSprite { get; set; }

    public Sprite? UnlockedSprite { get; set; }

    public SceneObject? HoursLabel { get; set; }

    public Text? HoursText { get; set; }

    public SceneObject? AcceptButtonLabel { get; set; }

    public UIFillingBar? ProgressBar { get; set; }

    public Text? CountdownText { get; set; }

    public SceneObject? CompleteButtonLabel { get; set; }

    public Text? CompleteCostText { get; set; }

    public SceneObject? FinishedButtonLabel { get; set; }

    public SceneObject? FinishPriceLabel { get; set; }

    public Text? PaidFinishButtonText { get; set; }

    /// <summary>Whether a lock request waits for its reply.</summary>
    public bool IsToggleLockInProcess => isToggleLockInProcess;

    public void Init(PlayerQuestModel quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Quest = quest;
        Set(TitleText, quest.Name ?? string.Empty);
        if (LevelImage is not null)
        {
            // A level without a picture gives null, and the image is hidden rather than left with
            // an unrelated sprite.
            var picture = LevelImages.FirstOrDefault(l => l.Level == quest.QuestLevel)?.Sprite;
            LevelImage.Sprite = picture;
            LevelImage.SceneObject.SetActive(picture is not null);
        }
        Set(HoursText, HoursString(quest.SecondsToFinish));
        SetLockSprite();
        RewardCell?.Init(QuestRewards.Of(quest));
        var started = quest.IsStarted;
        HoursLabel?.SetActive(!started);
        AcceptButtonLabel?.SetActive(!started);
        ProgressBar?.SceneObject.Parent?.SetActive(started);
        CompleteButtonLabel?.SetActive(started);
        // Hidden even when the quest has already run out; SetState(2) shows it on a following
        // update.
        FinishedButtonLabel?.SetActive(false);
        if (started)
        {
            Set(CompleteCostText, quest.FinishCost.ToString(CultureInfo.InvariantCulture));
            // Bar and countdown are filled here too, so a running quest shows its progress before
            // the first update.
            var done = Progress(quest);
            if (ProgressBar is not null)
                ProgressBar.Value = done;
            SetCountdownText(quest.SecondsToFinish, done);
        }
        isInitiated = true;
    }

    /// <summary>"1 hour", "3 hours": whole hours, the singular word from one hour up to just under two.</summary>
    public static string HoursString(int secondsToFinish) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", secondsToFinish / 3600,
            LocalizationManager.GetLocalizedString(secondsToFinish is >= 3600 and <= 7199 ? "CommonHour" : "CommonHours"));

    /// <summary>
    /// Takes the full duration and the share done: 7200 seconds at 0.25 leave 5400. The cast drops
    /// the fraction, so the text is made again only when the whole second changes.
    /// </summary>
    public void SetCountdownText(int secondsToFinish, float completionPercentage)
    {
        var left = (long)(secondsToFinish - secondsToFinish * completionPercentage);
        if (left == _shownSeconds)
            return;
        _shownSeconds = left;
        Set(CountdownText, left.ToDurationString());
    }

    public void SetLockSprite()
    {
        if (LockImage is not null && Quest is { } quest)
            LockImage.Sprite = quest.IsLocked ? LockedSprite : UnlockedSprite;
    }

    protected override void OnUpdate()
    {
        if (!isInitiated || Quest is not { } shown)
            return;
        // A quest that has left the player data gives null, and the row then keeps its last look.
        var q = PlayerDataManager.Instance?.QuestRoomData?.PlayerQuests?.FirstOrDefault(p => p?.ID == shown.ID);
        if (q is null)
            return;
        if (q.IsStarted)
        {
            if (LockButton is not null)
                LockButton.Interactable = false;
            // A started quest shows the locked sprite. The flag is set on the row's object alone,
            // without a server request, and the test keeps this from repeating each frame.
            if (!shown.IsLocked)
            {
                shown.IsLocked = true;
                SetLockSprite();
            }
        }
        else if (LockButton is not null)
            LockButton.Interactable = !isToggleLockInProcess;
        var done = Progress(q);
        if (ProgressBar is not null)
            ProgressBar.Value = done;
        // Completion is tested before the price, so a quest that has run out shows as completed
        // even if its FinishCost is not zero.
        if (q.IsStarted && done >= 1f)
        {
            SetState(2);
            return;
        }
        if (!q.IsStarted)
            return;
        SetCountdownText(q.SecondsToFinish, done);
        SetState(q.FinishCost != 0 ? 1 : 0);
    }

    public void OnLockClick() => ToggleLock().Forget(nameof(QuestRoomItem));

    /// <summary>Flips the lock at once; a refusal flips it back and tells why.</summary>
    public async Task ToggleLock()
    {
        if (isToggleLockInProcess || Quest is not { } quest)
            return;
        // Stops a second request while the first is out, and makes OnUpdate disable the button
        // meanwhile. The finally block clears it even when the call throws, or the row would
        // ignore later clicks.
        isToggleLockInProcess = true;
        // The flip also reaches the hall's refresh price before the reply, because RefreshCost
        // counts the unlocked quests among the rows' Quest objects.
        quest.IsLocked = !quest.IsLocked;
        // Remembered because OnUpdate may set the flag during the wait; the refusal below restores
        // the value from this copy, not by flipping the current flag.
        var wanted = quest.IsLocked;
        SetLockSprite();
        BaseResponse<QuestRoomResponse> reply;
        try
        {
            reply = await server.QuestRoom.ToggleLock(quest.ID, wanted);
        }
        finally
        {
            isToggleLockInProcess = false;
        }
        // The row may have been destroyed during the wait, for instance by a rebuild of the hall,
        // so it must not be touched then. Of the replies, only an error undoes the flip.
        if (IsGone || reply.ResponseCode != ResponseCode.Error)
            return;
        quest.IsLocked = !wanted;
        SetLockSprite();
        DisplayToast(ReplyText.Of(reply));
    }

    /// <summary>
    /// A completed quest also sends Finish, since it still counts as started; the hall decides
    /// whether finishing needs diamonds.
    /// </summary>
    public void OnButtonClick()
    {
        if (Quest is not { } quest)
            return;
        EventsManager.Instance.Publish(new QuestButtonClickedPayload
        {
            Event = quest.IsStarted ? QuestButtonEvent.Finish : QuestButtonEvent.Start,
            Quest = quest,
            HoursString = HoursText?.Content ?? string.Empty,
            RewardSprite = RewardCell?.IconImage?.Sprite,
        });
    }

    /// <summary>
    /// The clamp keeps the bar within its range and the countdown from going negative: a completion
    /// of 1.3 becomes 1 and leaves zero seconds.
    /// </summary>
    private float Progress(PlayerQuestModel quest) => Math.Clamp(quest.CompletionAt(_clock.GetUtcNow().UtcDateTime), 0f, 1f);

    // 0 running and free to finish, 1 running with a price, 2 completed: the labels change only with the state.
    private void SetState(int state)
    {
        if (state == _shownState)
            return;
        _shownState = state;
        FinishedButtonLabel?.SetActive(state == 2);
        CompleteButtonLabel?.SetActive(state != 2);
        if (state == 2)
        {
            // The completed text overwrites the countdown, so the remembered seconds no longer
            // match the label. Without the reset, a return to running with the same seconds left
            // would keep the completed text.
            _shownSeconds = -1;
            Set(CountdownText, LocalizationManager.GetLocalizedString("QuestRoomItemCompleted"));
            if (BackgroundImage is not null && FinishedBackground is not null)
                BackgroundImage.Sprite = FinishedBackground;
            return;
        }
        FinishPriceLabel?.SetActive(state == 1);
        Set(PaidFinishButtonText, LocalizationManager.GetLocalizedString(state == 1 ? "QuestRoomItemFinish" : "CommonButtonFree"));
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
