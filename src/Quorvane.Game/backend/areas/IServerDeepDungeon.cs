using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The deep dungeon: its floors, the fight and the ranking.</summary>
public interface IServerDeepDungeon
{
    IServerHandler Handler { get; }

    Task<BaseResponse<List<DeepDungeonLevelModel>>> GetStages();

    Task<BaseResponse<DeepDungeonBattleResponse>> Fight(BattleRequest request);

    Task<BaseResponse<List<PlayerModel>>> GetRanking(int limit);
}
