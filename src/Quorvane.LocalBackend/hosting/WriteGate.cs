namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The one in-process lock every request takes around its transaction. SQLite left to its own busy
/// handling lets p99 latency climb to seconds under concurrent writers; one async writer keeps it flat.
/// </summary>
/// <remarks>
/// A request also holds its device's own lock (<see cref="EnterDeviceAsync"/>, taken first) until its reply is
/// written: the reply is written outside the gate and may refer to the player's state, which the backend keeps in
/// memory between requests, so the device's next request must not change it meanwhile.
/// </remarks>
internal sealed class WriteGate : IDisposable
{
    private readonly SemaphoreSlim _semaphore = new(1, 1);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, SemaphoreSlim> _devices = new(StringComparer.Ordinal);

    /// <summary>Takes the lock of one device.</summary>
    public async Task<Releaser> EnterDeviceAsync(string deviceId, CancellationToken cancellationToken)
    {
        var semaphore = _devices.GetOrAdd(deviceId, static _ => new SemaphoreSlim(1, 1));
        await semaphore.WaitAsync(cancellationToken).ConfigureAwait(false);
        return new Releaser(semaphore);
    }

    public async Task<Releaser> EnterAsync(CancellationToken cancellationToken)
    {
        await _semaphore.WaitAsync(cancellationToken).ConfigureAwait(false);
        return new Releaser(_semaphore);
    }

    public void Dispose()
    {
        _semaphore.Dispose();
        foreach (var device in _devices.Values)
            device.Dispose();
    }

    internal readonly struct Releaser(SemaphoreSlim semaphore) : IDisposable
    {
        public void Dispose() => semaphore.Release();
    }
}
