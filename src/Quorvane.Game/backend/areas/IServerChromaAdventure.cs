using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The chroma adventure: the current level and its fight.</summary>
public interface IServerChromaAdventure
{
    Task<BaseResponse<ChromaAdventureLevelModel>> GetLevel();

    Task<BaseResponse<ChromaAdventureBattleResponse>> Fight(BattleRequest request);
}
