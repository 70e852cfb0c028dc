using Quorvane.LocalBackend.Storage;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// One request's use of the data file. The single writer (<see cref="WriteGate"/>) is taken only from the first use
/// of the request's transaction until it commits or rolls back; reads outside it do not wait for the writer. The
/// rules and the serialising of a player's state run outside it, under the device's own lock, so a request that
/// changes nothing never waits for another player's write.
/// </summary>
internal sealed class RequestStore(GameDatabase database, WriteGate gate) : IDisposable
{
    private WriteGate.Releaser? _writer;
    private GameDatabase.Transaction? _transaction;

    public GameDatabase Database => database;

    /// <summary>Whether the request's transaction has begun (and the request holds the writer).</summary>
    public bool HasTransaction => _transaction is not null;

    /// <summary>The request's transaction; its first use waits for the writer and begins it.</summary>
    public GameDatabase.Transaction Transaction => _transaction ?? Begin(gate.Enter());

    /// <inheritdoc cref="Transaction"/>
    public async Task<GameDatabase.Transaction> BeginAsync(CancellationToken cancellationToken) =>
        _transaction ?? Begin(await gate.EnterAsync(cancellationToken).ConfigureAwait(false));

    /// <summary>
    /// Reads from the file: in the request's transaction when it has begun, otherwise what was committed, beside the
    /// writer (the read is given no transaction).
    /// </summary>
    public T Read<T>(Func<GameDatabase.Transaction?, T> read) => read(_transaction);

    /// <summary>Commits the request's transaction, when it has one, and lets the writer go.</summary>
    public void Commit()
    {
        _transaction?.Commit();
        Dispose();
    }

    /// <summary>Rolls back what was not committed and lets the writer go; safe to call more than once.</summary>
    public void Dispose()
    {
        var transaction = _transaction;
        var writer = _writer;
        _transaction = null;
        _writer = null;
        try
        {
            transaction?.Dispose();
        }
        finally
        {
            writer?.Dispose();
        }
    }

    private GameDatabase.Transaction Begin(WriteGate.Releaser writer)
    {
        try
        {
            _transaction = database.Begin();
        }
        catch
        {
            writer.Dispose();
            throw;
        }

        _writer = writer;
        return _transaction;
    }
}
