/*
 * Reads the dungeon's stages, fights its current level and loads the ranking. A fight changes the
 * player directly, while the ranking is cached in PlayerMerges.Data, where ServerPlayer.SetAvatar
 * also updates the player's own row.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerDeepDungeon : IServerDeepDungeon
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<List<DeepDungeonLevelModel>>> GetStages() =>
        Handler.GetRequest<List<DeepDungeonLevelModel>>("DeepDungeon/Stages", false);

    public Task<BaseResponse<DeepDungeonBattleResponse>> Fight(BattleRequest request) =>
        AreaCall.Merge(Handler.PostRequest<DeepDungeonBattleResponse>("DeepDungeon/Fight", request, true), reply =>
        {
            // All three must hold before anything is merged, so items, team and level change
            // together or not at all.
            if (!reply.IsSuccess() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
                return;
            PlayerMerges.AppendItems(content.PlayerItems);
            PlayerMerges.MergeTeam(content.TeamUpdate);
            player.CurrentDungeonLevel = content.NewDungeonLevel;
        }, nameof(Fight));

    public Task<BaseResponse<List<PlayerModel>>> GetRanking(int limit) =>
        AreaCall.Merge(Handler.GetRequest<List<PlayerModel>>("DeepDungeon/Ranking/" + limit.ToString(CultureInfo.InvariantCulture), true), reply =>
        {
            // A reply that is not a success leaves the earlier ranking in place.
            if (reply.IsSuccess())
                PlayerMerges.Data.DeepDungeonRanking = reply.Content;
        }, nameof(GetRanking));
}
