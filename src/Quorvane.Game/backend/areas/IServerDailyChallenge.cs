using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The daily challenge: its state and its single fight.</summary>
public interface IServerDailyChallenge
{
    IServerHandler Handler { get; }

    Task<BaseResponse<DailyChallengeModel>> GetInfo();

    Task<BaseResponse<DailyChallengeBattleResponse>> Fight(BattleRequest request);
}
