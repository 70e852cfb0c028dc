namespace Quorvane.Services;

/// <summary>The desktop's advertising client: it holds the one rewarded video of the stand-in.</summary>
public sealed class RewardedVideoClientStandIn(RewardedVideoStandIn video) : IRewardedVideoClient
{
    /// <summary>The application id it was initialised with, or null.</summary>
    public string? ApplicationId { get; private set; }

    public IRewardedVideo RewardedVideo => video;

    public void Initialize(string applicationId) => ApplicationId = applicationId;
}
