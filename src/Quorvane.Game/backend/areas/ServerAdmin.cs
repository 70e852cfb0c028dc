/*
 * Sends battle simulation requests only while the debug switch is on. The switch is read on each
 * call, so a change applies from the next request.
 */
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>Administrative requests; without the debug switch they are never sent and answer an error.</summary>
public sealed class ServerAdmin : IServerAdmin
{
    public const string RefusedMessage = "Administrative requests need the debug tools.";

    [Inject] private DebugSwitch _debugSwitch = null!;

    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    /// <summary>
    /// The refusal is an already completed task, so a caller awaits it and checks it like any other
    /// reply.
    /// </summary>
    public Task<BaseResponse<List<BattleModel>>> GetBattleSimulationResults(BattleSimulationRequest request) =>
        _debugSwitch.IsOn
            ? Handler.PostRequest<List<BattleModel>>("Simulation/Battle", request, true)
            : Task.FromResult(ErrorEnvelope.Of<List<BattleModel>>(RefusedMessage));
}
