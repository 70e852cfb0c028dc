using Microsoft.Extensions.Hosting;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// A host lifetime that hooks no process signals: in the game's process the backend must not take over
/// Ctrl+C or SIGTERM; the stand-alone server handles them itself and stops the backend.
/// </summary>
internal sealed class PassiveLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
