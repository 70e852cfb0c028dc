/*
 * Loads the daily challenge into PlayerMerges.Data and fights it, after which the fight's merge
 * updates the player and that cached challenge together.
 */
using Quorvane.Engine.Core;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerDailyChallenge : IServerDailyChallenge
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<DailyChallengeModel>> GetInfo() =>
        AreaCall.Merge(Handler.GetRequest<DailyChallengeModel>("DailyChallenge/Info", true), reply =>
        {
            if (reply.IsNotError())
                PlayerMerges.Data.DailyChallenge = reply.Content;
        }, nameof(GetInfo));

    public Task<BaseResponse<DailyChallengeBattleResponse>> Fight(BattleRequest request)
    {
        // Turned off ahead of the request, so it already holds while the fight is being answered.
        GameManager.ShowLevelupDialog = false;
        return AreaCall.Merge(Handler.PostRequest<DailyChallengeBattleResponse>("DailyChallenge/Fight", request, true), reply =>
        {
            if (!reply.IsNotError() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
                return;
            player.IsDailyChallengeAvailable = content.IsAvailable;
            // Availability is held both on the player and in the cached challenge, and the two
            // must agree. The cached one is null until GetInfo has stored it, and then only the
            // player's flag is set.
            if (PlayerMerges.Data.DailyChallenge is { } daily)
                daily.IsAvailableToPlayer = content.IsAvailable;
            PlayerMerges.AppendItems(content.PlayerItems);
            PlayerMerges.MergeTeam(content.TeamUpdate);
        }, nameof(Fight));
    }
}
