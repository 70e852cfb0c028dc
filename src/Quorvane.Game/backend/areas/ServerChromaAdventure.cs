/*
 * Reads the current chroma adventure level and fights it; a successful fight adds the rewards and
 * the team to the player, while GetLevel stores nothing.
 */
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerChromaAdventure : IServerChromaAdventure
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<ChromaAdventureLevelModel>> GetLevel() =>
        Handler.GetRequest<ChromaAdventureLevelModel>("ChromaAdventure/Level", true);

    public Task<BaseResponse<ChromaAdventureBattleResponse>> Fight(BattleRequest request) =>
        AreaCall.Merge(Handler.PostRequest<ChromaAdventureBattleResponse>("ChromaAdventure/Fight", request, true), reply =>
        {
            if (!reply.IsSuccess() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
                return;
            PlayerMerges.AppendItems(content.RewardedItems);
            PlayerMerges.MergeTeam(content.TeamUpdate);
            // The new level comes from the reply and is not counted up here, so the player holds
            // the number the backend decided on.
            player.CurrentChromaAdventureLevel = content.NewAdventureLevel;
        }, nameof(Fight));
}
