using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>Summoning heroes: the free-summon timers, free and paid summons, and combining hero shards.</summary>
public interface IServerSummon
{
    IServerHandler Handler { get; }

    Task<BaseResponse<SummonResponse>> TimeLeftForFree();

    Task<BaseResponse<SummonResponse>> FreeBasic();

    Task<BaseResponse<SummonResponse>> FreeHeroic();

    Task<BaseResponse<SummonResponse>> Basic(int amount);

    Task<BaseResponse<SummonResponse>> Heroic(int amount);

    Task<BaseResponse<ShardsResponse>> CombineShards(Faction faction, int starLevel, int amount, long? heroId = null);
}
