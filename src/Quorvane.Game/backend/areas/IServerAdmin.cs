using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>Administrative requests: the battle simulation of the debug tools.</summary>
public interface IServerAdmin
{
    IServerHandler Handler { get; }

    Task<BaseResponse<List<BattleModel>>> GetBattleSimulationResults(BattleSimulationRequest request);
}
