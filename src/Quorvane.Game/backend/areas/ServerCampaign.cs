/*
 * Reads campaign stages, runs the farm and fights campaign levels. The farm is cached in
 * PlayerMerges.Data, where both GetFarm and CollectFarm replace it. Progress is written to the
 * player by Fight alone; GetStages and SetCurrentLevel return their replies without merging them.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerCampaign : IServerCampaign
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<List<CampaignStageModel>>> GetStages() =>
        Handler.GetRequest<List<CampaignStageModel>>("Campaign/Stages", false);

    /// <summary>May be started from a pool thread: the transport moves the request and this merge to the main thread.</summary>
    public Task<BaseResponse<PlayerFarmModel>> GetFarm() =>
        AreaCall.Merge(Handler.GetRequest<PlayerFarmModel>("Campaign/Farm/Info", false), reply =>
        {
            if (reply.IsNotError())
                PlayerMerges.Data.CampaignFarm = reply.Content;
        }, nameof(GetFarm));

    /// <summary>
    /// The reply is not merged, so the player's current level and stage stay as they were until the
    /// caller applies the answer.
    /// </summary>
    public Task<BaseResponse<CampaignStageResponse>> SetCurrentLevel(long levelId) =>
        Handler.PostRequest<CampaignStageResponse>("Campaign/Levels/" + levelId.ToString(CultureInfo.InvariantCulture), null, true);

    public Task<BaseResponse<CollectFarmResponse>> CollectFarm() =>
        AreaCall.Merge(Handler.GetRequest<CollectFarmResponse>("Campaign/Farm/Collect", true), reply =>
        {
            if (!reply.IsNotError() || reply.Content is not { } content)
                return;
            // The collect reply brings the farm along, so the cached one is replaced here without
            // another GetFarm.
            PlayerMerges.Data.CampaignFarm = content.Farm;
            PlayerMerges.AppendItems(content.PlayerItems);
        }, nameof(CollectFarm));

    public Task<BaseResponse<CampaignBattleResponse>> Fight(long campaignLevelId, BattleRequest request)
    {
        // Set before the request goes out, so that the flag is already off when the reply's merge
        // runs.
        GameManager.ShowLevelupDialog = false;
        var path = string.Create(CultureInfo.InvariantCulture, $"Campaign/Level/{campaignLevelId}/Fight");
        return AreaCall.Merge(Handler.PostRequest<CampaignBattleResponse>(path, request, true), reply =>
        {
            // An error, missing content or no loaded player drops the whole merge, so items are
            // never added without the progress that belongs to them.
            if (!reply.IsNotError() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
                return;
            PlayerMerges.AppendItems(content.PlayerItems);
            // The four progress values are copied from the reply and not counted up here, so the
            // client follows the backend even when a fight does not advance the player.
            player.CampaignLevelPassed = content.CampaignLevelPassed;
            player.CampaignStagePassed = content.CampaignStagePassed;
            player.CurrentCampaignLevel = content.CurrentCampaignLevel;
            player.CurrentCampaignStage = content.CurrentCampaignStage;
            PlayerMerges.MergeTeam(content.TeamUpdate);
        }, nameof(Fight));
    }
}
