namespace Quorvane.Services;

/// <summary>
/// The desktop's rewarded video: a load finishes on the next frame (or fails when the stored setting says so),
/// and showing it opens a full-screen "video" with a countdown that the player watches to the end or closes.
/// </summary>
public sealed class RewardedVideoStandIn : IRewardedVideo
{
    private readonly Func<bool> _failLoad;
    private readonly Action<Action> _nextFrame;
    private readonly Func<RewardedVideoStandIn, IRewardedVideoWindow> _openWindow;
    private bool _loading;

    /// <param name="failLoad">Whether a load is to fail.</param>
    /// <param name="nextFrame">Runs an action on a later frame of the main thread.</param>
    /// <param name="openWindow">Shows the video to the player.</param>
    public RewardedVideoStandIn(Func<bool> failLoad, Action<Action> nextFrame, Func<RewardedVideoStandIn, IRewardedVideoWindow> openWindow)
    {
        _failLoad = failLoad;
        _nextFrame = nextFrame;
        _openWindow = openWindow;
    }

    public bool IsLoaded { get; private set; }

    /// <summary>The video on screen now, or null.</summary>
    public IRewardedVideoWindow? Window { get; private set; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action? OnAdClosed;

    public event Action? OnAdRewarded;

    public event Action? OnAdLeavingApplication;

    public void LoadAd(string adUnitId)
    {
        if (_loading || IsLoaded)
            return;
        _loading = true;
        _nextFrame(() =>
        {
            _loading = false;
            if (_failLoad())
            {
                OnAdFailedToLoad?.Invoke("No fill: no video is available for this ad unit right now.");
                return;
            }
            IsLoaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!IsLoaded || Window is not null)
            return;
        IsLoaded = false;
        OnAdOpening?.Invoke();
        Window = _openWindow(this);
        OnAdStarted?.Invoke();
    }

    /// <summary>The countdown reached its end: the player earned the reward.</summary>
    public void Finish()
    {
        if (Window is null)
            return;
        OnAdRewarded?.Invoke();
        Close();
    }

    /// <summary>The player closed the video, earned or not.</summary>
    public void Close()
    {
        if (Window is not { } window)
            return;
        Window = null;
        window.Hide();
        OnAdClosed?.Invoke();
    }

    /// <summary>The player followed the video's link out of the game.</summary>
    public void LeaveApplication() => OnAdLeavingApplication?.Invoke();
}
