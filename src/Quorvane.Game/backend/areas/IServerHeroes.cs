/*
 * Declares the hero requests; equipment changes and upgrades share one reply type, and dismantling
 * shares another between its preview and its execution.
 */
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The hero operations: definitions, equipment, level-up and dismantling.</summary>
public interface IServerHeroes
{
    IServerHandler Handler { get; }

    Task<BaseResponse<List<BaseHero>>> GetAllHeroes();

    Task<BaseResponse<HeroInfoResponse>> EquipItem(long heroId, long itemId);

    Task<BaseResponse<HeroInfoResponse>> UnequipItem(long heroId, long itemId);

    Task<BaseResponse<HeroInfoResponse>> UnequipAll(long heroId);

    Task<BaseResponse<HeroInfoResponse>> EquipAll(long heroId);

    Task<BaseResponse<HeroInfoResponse>> Upgrade(long heroId);

    Task<BaseResponse<DismantleResponce>> Dismantle(long heroId);

    /// <summary>
    /// The array overload takes several heroes in one request.
    /// </summary>
    Task<BaseResponse<DismantleResponce>> Dismantle(long[] heroIDs);

    /// <summary>
    /// Takes the same identifiers as the array overload of Dismantle.
    /// </summary>
    Task<BaseResponse<DismantleResponce>> GetDismantleRewards(long[] heroIDs);
}
