namespace Quorvane.Services;

/// <summary>One rewarded video: loaded for an ad unit, then shown; every step is told through its events on the main thread.</summary>
public interface IRewardedVideo
{
    bool IsLoaded { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdStarted;

    event Action? OnAdClosed;

    event Action? OnAdRewarded;

    event Action? OnAdLeavingApplication;

    void LoadAd(string adUnitId);

    void Show();
}
