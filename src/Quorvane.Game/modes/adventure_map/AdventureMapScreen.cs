using System.Collections;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>
/// The adventure map screen: fetches the player's map for the map component, counts down to the next free moves
/// (with the collect button) and to the map's reset, and leaves when the backend says the map's event has ended.
/// </summary>
/// <remarks>
/// The countdowns tick once a second on the frame clock. The collect button asks at most once at a time and is off
/// while the figure walks. A map that cannot be read offers to load it again.
/// </remarks>
public sealed class AdventureMapScreen : OstrelScreen<AdventureMapScreenData>
{
    private RoutineHandle? _movesCollectionTimerRoutine;
    private RoutineHandle? _mapResetTimerRoutine;
    private long _remainingTimeToCollectSteps;
    private long _remainingTimeToResetMap;
    private bool _collectReady;
    private bool _collecting;
    private bool _walking;
    private bool _listening;

    [Inject] private IServer server = null!;
    [Inject] private IAdventureMapDialogs _dialogs = null!;

    /// <summary>The map component; the one under the screen's object when not set.</summary>
    public DijkstraMap? Map { get; set; }

    public Button? MovesCollectButton { get; set; }

    /// <summary>The collect button's caption, shown while collecting is possible.</summary>
    public Text? MovesCollectText { get; set; }

    /// <summary>The countdown to the next collection, shown while it runs.</summary>
    public Text? MovesCollectTimerText { get; set; }

    /// <summary>The countdown to the map's reset.</summary>
    public Text? MovesResetTimerText { get; set; }

    /// <summary>Whether the collect button can be pressed now.</summary>
    public bool IsCollectInteractable { get; private set; }

    /// <summary>Whether the collect caption shows (the countdown is over) rather than the countdown.</summary>
    public bool IsCollectShown { get; private set; }

    /// <summary>The text of the collection countdown.</summary>
    public string CollectTimerLabel { get; private set; } = string.Empty;

    /// <summary>The text of the reset countdown.</summary>
    public string ResetTimerLabel { get; private set; } = string.Empty;

    /// <summary>Seconds to the next collection, never below 0; a negative value means collecting is possible now.</summary>
    public long RemainingTimeToCollectSteps
    {
        get => _remainingTimeToCollectSteps;
        set
        {
            _collectReady = value < 0;
            _remainingTimeToCollectSteps = Math.Max(0L, value);
            EnableCollectButton(_collectReady);
            if (!_collectReady)
                _movesCollectionTimerRoutine ??= StartRoutine(Tick(() => RemainingTimeToCollectSteps = _remainingTimeToCollectSteps - 1, () => _movesCollectionTimerRoutine = null));
            CollectTimerLabel = _remainingTimeToCollectSteps.ToDurationString();
            if (MovesCollectTimerText is not null)
                MovesCollectTimerText.Content = CollectTimerLabel;
        }
    }

    /// <summary>Seconds to the map's reset, never below 0; at 0 it waits for the backend to announce the reset.</summary>
    public long RemainingTimeToResetMap
    {
        get => _remainingTimeToResetMap;
        set
        {
            _remainingTimeToResetMap = Math.Max(0L, value);
            if (value >= 0)
                _mapResetTimerRoutine ??= StartRoutine(Tick(() => RemainingTimeToResetMap = _remainingTimeToResetMap - 1, () => _mapResetTimerRoutine = null));
            ResetTimerLabel = LocalizationManager.GetLocalizedStringFormat(LocalizationStrings.AdventureMapScreen.AdvnetureMapResetTimer,
                _remainingTimeToResetMap.ToDurationString());
            if (MovesResetTimerText is not null)
                MovesResetTimerText.Content = ResetTimerLabel;
        }
    }

    public override Task InitAsync() => LoadMapAsync();

    /// <summary>Fetches the map and hands it to the map component, then starts the countdowns.</summary>
    public async Task LoadMapAsync()
    {
        var map = Map ??= SceneObject.GetComponentInChildren<DijkstraMap>(includeInactive: true);
        if (map is null)
        {
            LogError("The adventure map screen has no map component");
            return;
        }

        var reply = await server.AdventureMap.GetMap();
        if (IsGone)
            return;
        if (reply.Content?.AdventureMapStatus == AdventureMapStatus.ResetNeeded)
        {
            map.GetNewMapAfterDialogDisplay();
            return;
        }
        // An error reply has shown its message already.
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } content)
            return;

        map.SetMovesLeft(content.MovesLeft);
        if (!map.LoadMap(content))
        {
            DisplayMessage(LocalizationManager.GetLocalizedString(LocalizationStrings.AdventureMapScreen.Unreadable),
                LocalizationManager.GetLocalizedString(LocalizationStrings.Common.TitleError),
                buttonText: LocalizationManager.GetLocalizedString(LocalizationStrings.Common.ButtonKeyRetry),
                buttonCallback: () => LoadMapAsync().Forget(nameof(AdventureMapScreen)));
            return;
        }

        map.SetPlayerCharacter(new Vector2Int(content.PlayerPositionX, content.PlayerPositionY));
        RemainingTimeToResetMap = content.RemainingTimeToMapResetInSeconds;
        if (!_listening)
        {
            _listening = true;
            MovesCollectButton?.OnClick.AddListener(() => CollectMovesButtonClicked().Forget(nameof(AdventureMapScreen)));
            SubscribeToEvent<AdventureOnMovePayload>(OnPlayerMoveOnTheMap);
        }
        await DispalyMapMovementInfo();
        map.FocusOnPlayer(true);
    }

    /// <summary>Collects the moves gathered over time; a press while one is asked is ignored.</summary>
    public async Task CollectMovesButtonClicked()
    {
        if (_collecting)
            return;
        _collecting = true;
        SetCollectInteractable();
        BaseResponse<AdventureMapStepsCollectResponse> reply;
        try
        {
            reply = await server.AdventureMap.CollectStepsButtonPressed();
        }
        finally
        {
            _collecting = false;
        }

        if (IsGone)
            return;
        if (reply.Content?.AdventureMapStatus == AdventureMapStatus.ResetNeeded)
        {
            Map?.GetNewMapAfterDialogDisplay();
            return;
        }
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } content)
        {
            SetCollectInteractable();
            return;
        }

        Map?.SetMovesLeft(content.MovesLeft);
        RemainingTimeToCollectSteps = content.RemainingTimeToStepsCollectionInSeconds;
        OpenDialogOnCollectedStepsReward(content);
    }

    /// <summary>Refreshes the collection countdown from the backend.</summary>
    public async Task DispalyMapMovementInfo()
    {
        var reply = await server.AdventureMap.GetMapMovementInfo();
        if (!IsGone && reply.ResponseCode != ResponseCode.Error && reply.Content is { } content)
            RemainingTimeToCollectSteps = content.RemainingTimeToStepsCollectionInSeconds;
    }

    /// <summary>Shows the moves just collected; nothing when there were none.</summary>
    public void OpenDialogOnCollectedStepsReward(AdventureMapStepsCollectResponse content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.AmountOfCollectedMoves > 0)
            _dialogs.ShowLootDialog([new CampaignRewardModel { Type = RewardType.AdventureMapMoves, Amount = content.AmountOfCollectedMoves }]);
    }

    /// <summary>Shows the collect caption (and lets the button be pressed) or the countdown.</summary>
    public void EnableCollectButton(bool isEnabled)
    {
        IsCollectShown = isEnabled;
        MovesCollectText?.SceneObject.SetActive(isEnabled);
        MovesCollectTimerText?.SceneObject.SetActive(!isEnabled);
        SetCollectInteractable();
    }

    public void OnPlayerMoveOnTheMap(AdventureOnMovePayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        _walking = payload.IsOnTheMove;
        SetCollectInteractable();
    }

    private void SetCollectInteractable()
    {
        // Only a finished countdown lets the button be pressed, never during a walk or while a collect is asked.
        IsCollectInteractable = _collectReady && !_walking && !_collecting;
        if (MovesCollectButton is not null)
            MovesCollectButton.Interactable = IsCollectInteractable;
    }

    private static IEnumerator Tick(Action next, Action done)
    {
        yield return new WaitForSeconds(1f);
        done();
        next();
    }
}
