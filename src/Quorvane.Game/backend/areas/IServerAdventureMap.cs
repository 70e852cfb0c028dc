using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The adventure map: the map, moves, fights on tiles and the steps store. It shows its own error dialog.</summary>
public interface IServerAdventureMap
{
    IServerHandler Handler { get; }

    Task<BaseResponse<MapDataModel>> GetMap();

    Task<BaseResponse<BaseResponse>> StopCurrentEvent();

    Task<BaseResponse<MapDataModel>> Move(int xTarget, int yTarget);

    Task<BaseResponse<AdventureMapStepsCollectResponse>> GetMapMovementInfo();

    Task<BaseResponse<AdventureMapStepsCollectResponse>> CollectStepsButtonPressed();

    Task<BaseResponse<AdventureMapBattleResponse>> Fight(long[] heroIDs, long leaderID, int xTarget, int yTarget);

    Task<BaseResponse<StepsStoreResponse>> GetLots();

    Task<BaseResponse<StepsStoreResponse>> Purchase(int index);
}
