using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>Shows while the player holds a daily-challenge token.</summary>
public sealed class DailyChallengeEnteranceIndicatorHandler : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible() =>
        PlayerDataManager.Instance?.Player?.PlayerConsumables is { DailyChallengeTokens: > 0 };
}
