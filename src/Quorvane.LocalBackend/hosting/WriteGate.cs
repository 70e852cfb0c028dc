namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The one in-process lock every request takes around its use of the data file (see <see cref="RequestStore"/>).
/// SQLite left to its own busy handling lets p99 latency climb to seconds under concurrent writers; one async
/// writer keeps it flat.
/// </summary>
/// <remarks>
/// A request first takes its device's own lock (<see cref="EnterDeviceAsync"/>) and holds it until its reply is
/// written: the rules change the player's state, which the backend keeps in memory between requests, outside the
/// writer, and the reply may refer to that state, so the device's next request must not change it meanwhile. The
/// device's lock is always taken before the writer, never the other way round.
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

    /// <summary>Takes the writer, blocking: for a rule that needs the file part way through a request.</summary>
    public Releaser Enter()
    {
        _semaphore.Wait();
        return new Releaser(_semaphore);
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
