/*
 * Runs a load, show and reload cycle around the single video object that the injected client
 * supplies. Init must come first: it subscribes the handlers and asks for the first load, and
 * until then requests do nothing. From there the video's events drive the cycle, with a close or a
 * reward asking for the next load and a load result publishing the button state. The failure
 * counter, shared by the load handlers and Show, decides whether a press without a loaded video
 * retries or shows an error.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Server.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Payloads;
using Quorvane.UI;

namespace Quorvane.Services;

/// <summary>
/// Keeps one rewarded video loaded while the player has videos left today, shows it on request, and on the reward
/// asks the backend for the reward and shows it. Every callback of the video is reported.
/// </summary>
public sealed class AdMobManager : OstrelBehaviourSingleton<AdMobManager>
{
    public const int MaxFailedLoads = 3;

    [Inject] private IServer _server = null!;
    [Inject] private IRewardedVideoClient _client = null!;
    [Inject] private ISettingsStore _settings = null!;

    /// <summary>
    /// Null until Init has run with a client; RequestRewardBasedVideo then returns early and Show
    /// finds nothing to play.
    /// </summary>
    private IRewardedVideo? _rewardBasedVideo;
    private bool _isInitiated;
    private int _failedLoadCounter;

    /// <summary>Consecutive failed loads, 0 to 3.</summary>
    public int FailedLoadCounter => _failedLoadCounter;

    public bool IsInitiated => _isInitiated;

    protected override void OnSingletonCreate() => ManagerInjection.EnsureInjected(this, _client);

    public void Init()
    {
        // The flag keeps a second call from subscribing each handler twice, which would claim a
        // reward twice. The client is null when injection found no bindings.
        if (_isInitiated || _client is null)
            return;
        _client.Initialize(ServiceSettings.Get(_settings, ServiceSettings.AdsApplicationId));
        _rewardBasedVideo = _client.RewardedVideo;
        _rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        _rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        _rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        _rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        _rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        _rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        _rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        _isInitiated = true;
        // Comes after the subscriptions so that no load result can arrive unheard.
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo()
    {
        if (_rewardBasedVideo is null || PlayerDataManager.Instance is not { } data)
            return;
        // With no videos left today, or one already waiting, there is nothing to load.
        if (data.RewardAdsToWatchLeft <= 0 || _rewardBasedVideo.IsLoaded)
            return;
        _rewardBasedVideo.LoadAd(ServiceSettings.Get(_settings, ServiceSettings.AdsRewardedUnitId));
    }

    public void Show()
    {
        // Blocks further presses; either load result enables the button again.
        EventsManager.Instance.Publish(new RewardAdButtonPayload { Enabled = false });
        if (_rewardBasedVideo is { IsLoaded: true } video)
        {
            video.Show();
            return;
        }
        // After exactly one failure a press only starts another load. The video does not play by
        // itself when it arrives, so the player presses again.
        if (_failedLoadCounter == 1)
        {
            RequestRewardBasedVideo();
            return;
        }
        DisplayError(LocalizationManager.GetLocalizedString("DialogsConnectionCantLoadAd"));
    }

    protected override void OnDestroy()
    {
        // The video belongs to the client, so handlers left subscribed could still be called on a
        // destroyed manager.
        if (_isInitiated && _rewardBasedVideo is { } video)
        {
            video.OnAdClosed -= HandleRewardBasedVideoClosed;
            video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
            video.OnAdStarted -= HandleRewardBasedVideoStarted;
            video.OnAdOpening -= HandleRewardBasedVideoOpened;
            video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        }
        base.OnDestroy();
    }

    private void HandleRewardBasedVideoLoaded()
    {
        AnalyticsHelper.LogServer("REWARDED_VIDEO_AD_LOADED");
        _failedLoadCounter = 0;
        EventsManager.Instance.Publish(new RewardAdButtonPayload { Enabled = true });
    }

    private void HandleRewardBasedVideoFailedToLoad(string message)
    {
        AnalyticsHelper.LogServer("REWARDED_VIDEO_AD_FAILED_TO_LOAD", new Dictionary<string, string> { ["error_message"] = message });
        // Failures count 1, 2, 3, and the fourth in a row wraps to 0, since 3 + 1 exceeds the
        // maximum. A successful load also resets the count.
        _failedLoadCounter = _failedLoadCounter + 1 > MaxFailedLoads ? 0 : _failedLoadCounter + 1;
        // A failure enables the button too, so that a press can reach the retry or the error in
        // Show.
        EventsManager.Instance.Publish(new RewardAdButtonPayload { Enabled = true });
    }

    private void HandleRewardBasedVideoOpened() => Track("REWARDED_VIDEO_AD_SHOWN");

    private void HandleRewardBasedVideoStarted() => Track("REWARDED_VIDEO_AD_STARTED");

    private void HandleRewardBasedVideoLeftApplication() => Track("REWARDED_VIDEO_USER_LEAVING_APP");

    private void HandleRewardBasedVideoClosed()
    {
        Track("REWARDED_VIDEO_AD_CLOSED");
        // After a reward, ClaimReward has already asked for a load; the desktop video ignores this
        // second request while the first is pending.
        RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoRewarded() => ClaimReward().Forget(nameof(AdMobManager));

    private async Task ClaimReward()
    {
        Track("REWARDED_VIDEO_USER_REWARDED");
        // Asked for before awaiting the backend, so the next video loads while the reward is
        // fetched.
        RequestRewardBasedVideo();
        var response = await _server.Player.GetWatchedAdReward();
        if (response.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(response.Message ?? string.Empty, string.Empty, true, true);
            return;
        }
        if (response.Content is null)
        {
            LogError("The backend granted a watched video without naming the reward");
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(RewardResultDialog))
        {
            Data = new RewardResultDialog.RewardResultDialogData { Reward = response.Content },
        });
    }

    private static void Track(string name)
    {
        // Without an attribution manager the event still reaches the server analytics.
        AppslfyerManager.Instance?.TrackEvent(name);
        AnalyticsHelper.LogServer(name);
    }
}
