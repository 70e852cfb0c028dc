/*
 * Starts the stand-alone server on data files it cannot open or must wait for, and checks its
 * output and exit code. StandaloneBackend gives the printed lines with the time each one came. One
 * test covers paths that fail at once; the other locks the file from this process and either keeps
 * the lock or lets it go. Each test case has its own folder, made in the constructor and deleted
 * in Dispose.
 */
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>
/// A data file the stand-alone server cannot use ends it with one clear line and exit code 1, never a stack trace;
/// one held by another process is said at once, with what the wait is.
/// </summary>
public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// Must stay well above the 30 s the server itself waits for a held file, or the test gives up
    /// before the server does.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    // What a user may see on a busy machine before any line: the runtime's own start.
    private static readonly TimeSpan FirstLineAllowance = TimeSpan.FromSeconds(10);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-data-" + Guid.NewGuid().ToString("N"));

    public DataFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Pooled connections can keep a file open after use, which can stop the folder from being
        // deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {folder} marks where the test puts its own folder.
    /// The skippable form lets Skip.If report a skip and not a failure.
    /// </summary>
    [SkippableTheory]
    [InlineData("a folder that cannot be created", "/sys/quorvane-data/backend.db", "is denied")]
    [InlineData("a folder that cannot be written", "/sys/quorvane-backend.db", "unable to open database file")]
    [InlineData("a folder path through a file", "{folder}/file/backend.db", "already exists")]
    [InlineData("a file that is not a database", "{folder}/file", "not a database")]
    public async Task A_data_file_that_cannot_be_used_ends_the_server_with_one_clear_line(string what, string path, string reason)
    {
        Skip.If(path.StartsWith("/sys/", StringComparison.Ordinal) && !Directory.Exists("/sys/kernel"), "this system has no read-only /sys to stand for a folder that cannot be written");
        // This one file serves two rows: as a parent in the path it blocks the folder from being
        // created, and as the data file it is not a database.
        await File.WriteAllTextAsync(Path.Combine(_folder, "file"), "not a database, only text long enough to be read as the header of a file");
        var dataPath = path.Replace("{folder}", _folder, StringComparison.Ordinal);

        using var server = StandaloneBackend.Start(["--urls", "http://127.0.0.1:0", "--data", dataPath]);
        var exit = await server.ExitAsync(Timeout);

        Assert.Equal(1, exit);
        // Exactly one line may be printed, so a stack trace after the message fails here.
        var (at, first) = Assert.Single(server.Lines);
        Assert.StartsWith($"The data file {dataPath} cannot be used: ", first, StringComparison.Ordinal);
        Assert.Contains(reason, first, StringComparison.Ordinal);
        Assert.True(at < FirstLineAllowance, $"{what}: the line came after {at.TotalSeconds:0.0} s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_data_file_held_by_another_process_is_said_at_once_and_the_server_waits_for_it(bool staysHeld)
    {
        var dataPath = Path.Combine(_folder, "backend.db");
        // Without pooling, Dispose really closes the connection, and the lock goes with it.
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dataPath, Pooling = false }.ToString());
        holder.Open();
        using (var create = holder.CreateCommand())
        {
            // The table is created and committed first, so the file exists. The exclusive
            // transaction is then left open and holds the lock until the connection closes.
            create.CommandText = "CREATE TABLE held (x); BEGIN EXCLUSIVE;";
            create.ExecuteNonQuery();
        }

        using var server = StandaloneBackend.Start(["--urls", "http://127.0.0.1:0", "--data", dataPath]);
        try
        {
            // The filter takes any line, so this is the first one printed, whatever it says.
            var (at, first) = await server.LineAsync(_ => true, Timeout);
            Assert.Equal($"The data file {dataPath} is in use by another process; waiting up to 30 s for it to be free.", first);
            Assert.True(at < FirstLineAllowance, $"the first line came after {at.TotalSeconds:0.0} s");

            if (staysHeld)
            {
                Assert.Equal(1, await server.ExitAsync(Timeout));
                Assert.Equal($"The data file {dataPath} is still in use after 30 s: stop the other process, or give another file with --data.", server.Lines[^1].Line);
                Assert.Equal(2, server.Lines.Count);
            }
            else
            {
                // Closing the connection ends the open transaction. The same server must then
                // start serving without being started again.
                holder.Dispose();
                await server.ServingAsync(Timeout);
            }
        }
        finally
        {
            // Frees the file when an assertion fails early; a second Dispose does nothing.
            holder.Dispose();
        }
    }
}
