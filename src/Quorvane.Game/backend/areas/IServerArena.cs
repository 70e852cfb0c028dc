/*
 * Declares the arena requests, each returning a task whose reply envelope carries a ResponseCode
 * to check before its content is used.
 */
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The arena: season data, the defence team, challengers, fights and tickets.</summary>
public interface IServerArena
{
    IServerHandler Handler { get; }

    Task<BaseResponse<ArenaInfoResponse>> GetInfo();

    Task<BaseResponse<PlayerTeamModel>> GetDefenceTeam();

    Task<BaseResponse<ArenaBasicResponse>> SetDefenceTeam(BattleRequest request);

    /// <summary>
    /// The exclusion list may be null.
    /// </summary>
    Task<BaseResponse<List<ArenaPlayerEntryModel>>> GetEnemies(long[]? excludedIDs);

    Task<BaseResponse<ArenaBasicResponse>> Fight(long enemyId, BattleRequest request);

    /// <summary>
    /// The reply has no typed content, unlike the other requests here.
    /// </summary>
    Task<BaseResponse> PurchaseTickets(int amount);
}
