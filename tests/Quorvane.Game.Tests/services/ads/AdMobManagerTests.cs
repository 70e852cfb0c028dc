using Quorvane.Game.Tests.Backend;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Payloads;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Services.Ads;

[Collection(BackendCollection.Name)]
public sealed class AdMobManagerTests : IDisposable
{
    private const string RewardRoute = "Player/Ads/Reward/Watched";
    private readonly ServicesFixture _services = new();

    /// <summary>
    /// Recording starts before a manager is spawned, so the button states published while it loads
    /// its first video are captured too.
    /// </summary>
    public AdMobManagerTests() =>
        _services.Backend.Record<RewardAdButtonPayload>().Record<ShowDialogPayload>();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void A_watched_video_claims_the_reward_shows_it_and_loads_the_next()
    {
        _services.Reply(RewardRoute, """{"ResponseCode":0,"Content":{"ID":7,"Type":1,"Amount":50}}""");
        var ads = Start(adsLeft: 1);

        ads.Show();
        var window = Assert.IsType<RewardedVideoWindow>(_services.Video.Window);
        // The video plays to its end by itself here: the window runs for VideoSeconds, 5 by
        // default, and the reward is claimed after that.
        _services.Engine.StepUntil("reward dialog", () => Dialogs().Any(d => d.Dialog == typeof(RewardResultDialog)), 600);

        var reward = (RewardResultDialog.RewardResultDialogData)Dialogs().Single(d => d.Dialog == typeof(RewardResultDialog)).Data!;
        Assert.Equal(50, reward.Reward!.Amount);
        Assert.Single(_services.Requests(RewardRoute));
        Assert.Equal(["REWARDED_VIDEO_AD_SHOWN", "REWARDED_VIDEO_AD_STARTED", "REWARDED_VIDEO_USER_REWARDED", "REWARDED_VIDEO_AD_CLOSED"],
            _services.Attribution.Events.Where(e => e.StartsWith("REWARDED", StringComparison.Ordinal)));
        Assert.False(window.IsAlive);
        Assert.Equal(0, _services.Backend.Data.RewardAdsToWatchLeft);
        // The next video was asked for while one was still left.
        Assert.True(_services.Video.IsLoaded);
        // True follows the first load, false the showing of the video, and true the next load.
        Assert.Equal([true, false, true], Buttons());
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward_and_loads_again()
    {
        var ads = Start(adsLeft: 2);
        ads.Show();
        // Sixty steps end well before the video does, so closing it now earns no reward.
        _services.Engine.Step(60).Click(_services.Video.Window is RewardedVideoWindow w ? w.CloseButton : throw new InvalidOperationException("no video"));
        _services.Engine.Step(3);

        Assert.Empty(_services.Requests(RewardRoute));
        Assert.Contains("REWARDED_VIDEO_AD_CLOSED", _services.Attribution.Events);
        Assert.DoesNotContain("REWARDED_VIDEO_USER_REWARDED", _services.Attribution.Events);
        Assert.True(_services.Video.IsLoaded);
        Assert.Empty(Dialogs());
    }

    [Fact]
    public void After_a_failed_load_the_first_tap_retries_silently_and_the_second_shows_the_error()
    {
        _services.FailAdLoads = true;
        var ads = Start(adsLeft: 3);
        Assert.Equal(1, ads.FailedLoadCounter);

        // No video is loaded and the counter stands at 1, so this tap only starts another load.
        // That fails too and brings the counter to 2, where the next tap shows the error.
        ads.Show();
        _services.Engine.Step(2);
        Assert.Equal(2, ads.FailedLoadCounter);
        Assert.Empty(Dialogs());

        ads.Show();
        var error = Assert.IsType<DefaultDialog.DefaultDialogData>(Dialogs().Single().Data);
        Assert.Equal("The video could not be loaded.", error.Text);
        // True is published after a failed load as well, so the player can tap to retry. The two
        // false values come from the two taps.
        Assert.Equal([true, false, true, false], Buttons());
    }

    [Fact]
    public void The_failure_counter_starts_again_after_three()
    {
        _services.FailAdLoads = true;
        var ads = Start(adsLeft: 3);
        var counts = new List<int> { ads.FailedLoadCounter };
        for (var i = 0; i < 3; i++)
        {
            ads.RequestRewardBasedVideo();
            _services.Engine.Step(2);
            counts.Add(ads.FailedLoadCounter);
        }
        // Init causes the first failure, and the loop adds three more. The fourth sets the counter
        // back to 0 instead of raising it to 4.
        Assert.Equal([1, 2, 3, 0], counts);
    }

    [Fact]
    public void A_refused_reward_shows_the_backends_message_and_no_reward()
    {
        _services.Reply(RewardRoute, """{"ResponseCode":1,"Message":"No videos left today"}""");
        var ads = Start(adsLeft: 1);
        ads.Show();
        _services.Engine.StepUntil("message", () => Dialogs().Count > 0, 600);

        // Single also shows that no reward dialog was published beside the message.
        var message = Assert.IsType<DefaultDialog.DefaultDialogData>(Dialogs().Single().Data);
        Assert.Equal("No videos left today", message.Text);
    }

    /// <summary>
    /// Having no videos left still counts as a completed set-up, but no button state is published.
    /// </summary>
    [Fact]
    public void With_no_videos_left_nothing_is_loaded_or_announced()
    {
        var ads = Start(adsLeft: 0);
        Assert.False(_services.Video.IsLoaded);
        Assert.Empty(Buttons());
        Assert.True(ads.IsInitiated);
    }

    private AdMobManager Start(int adsLeft)
    {
        _services.Backend.Data.RewardAdsToWatchLeft = adsLeft;
        var ads = _services.Spawn<AdMobManager>();
        // The second call must change nothing. If it loaded again, the failure counter would start
        // at 2 and the button states would have an extra entry.
        ads.Init();
        ads.Init();
        _services.Engine.Step(2);
        return ads;
    }

    private List<ShowDialogPayload> Dialogs() => _services.Backend.Published<ShowDialogPayload>();

    private List<bool> Buttons() => _services.Backend.Published<RewardAdButtonPayload>().Select(p => p.Enabled).ToList();
}
