/*
 * Sends the arena's requests. Setting the defence team and fighting share one merge, which puts
 * the returned team into the player's teams. The other calls hand their replies back without
 * storing anything, so the caller keeps what it needs.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerArena : IServerArena
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<ArenaInfoResponse>> GetInfo() => Handler.GetRequest<ArenaInfoResponse>("Arena/Info", true);

    public Task<BaseResponse<PlayerTeamModel>> GetDefenceTeam() => Handler.GetRequest<PlayerTeamModel>("Arena/Defence/Info", true);

    public Task<BaseResponse<ArenaBasicResponse>> SetDefenceTeam(BattleRequest request) =>
        AreaCall.Merge(Handler.PostRequest<ArenaBasicResponse>("Arena/Defence/Set", request, true), HandleBasicArenaResponse, nameof(SetDefenceTeam));

    /// <summary>
    /// A null or empty array takes the plain GET for challengers; an array such as [7, 9] is posted
    /// to the refresh path instead, as the body.
    /// </summary>
    public Task<BaseResponse<List<ArenaPlayerEntryModel>>> GetEnemies(long[]? excludedIDs) =>
        excludedIDs is { Length: > 0 }
            ? Handler.PostRequest<List<ArenaPlayerEntryModel>>("Arena/Challengers/Refresh", excludedIDs, true)
            : Handler.GetRequest<List<ArenaPlayerEntryModel>>("Arena/Challengers", true);

    public Task<BaseResponse<ArenaBasicResponse>> Fight(long enemyId, BattleRequest request)
    {
        // Cleared before the request is sent, so the flag is already off while the reply is on its
        // way. It stays off after a failed fight too.
        GameManager.ShowLevelupDialog = false;
        return AreaCall.Merge(Handler.PostRequest<ArenaBasicResponse>("Arena/Fight/" + enemyId.ToString(CultureInfo.InvariantCulture), request, true),
            HandleBasicArenaResponse, nameof(Fight));
    }

    public Task<BaseResponse> PurchaseTickets(int amount) =>
        Handler.GetRequest("Arena/Purchase/" + amount.ToString(CultureInfo.InvariantCulture), true);

    private static void HandleBasicArenaResponse(BaseResponse<ArenaBasicResponse> reply)
    {
        // Missing content passes null on to MergeTeam; only an error skips the merge.
        if (reply.IsNotError())
            PlayerMerges.MergeTeam(reply.Content?.TeamUpdate);
    }
}
