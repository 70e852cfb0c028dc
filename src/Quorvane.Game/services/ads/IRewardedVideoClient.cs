namespace Quorvane.Services;

/// <summary>The rewarded-video advertising client: initialised once with the game's application id, it gives one video object.</summary>
public interface IRewardedVideoClient
{
    void Initialize(string applicationId);

    IRewardedVideo RewardedVideo { get; }
}
