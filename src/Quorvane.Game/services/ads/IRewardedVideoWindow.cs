namespace Quorvane.Services;

/// <summary>What the rewarded-video stand-in shows on screen.</summary>
public interface IRewardedVideoWindow
{
    void Hide();
}
