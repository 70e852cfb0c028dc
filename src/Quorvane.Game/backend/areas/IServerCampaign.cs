using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The campaign: stages, the current level, the idle farm and the campaign fight.</summary>
public interface IServerCampaign
{
    IServerHandler Handler { get; }

    Task<BaseResponse<List<CampaignStageModel>>> GetStages();

    Task<BaseResponse<PlayerFarmModel>> GetFarm();

    Task<BaseResponse<CampaignStageResponse>> SetCurrentLevel(long levelId);

    Task<BaseResponse<CollectFarmResponse>> CollectFarm();

    Task<BaseResponse<CampaignBattleResponse>> Fight(long campaignLevelId, BattleRequest request);
}
