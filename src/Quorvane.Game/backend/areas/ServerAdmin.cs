using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerAdmin : IServerAdmin
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<List<BattleModel>>> GetBattleSimulationResults(BattleSimulationRequest request) =>
        Handler.PostRequest<List<BattleModel>>("Simulation/Battle", request, true);
}
