using SQLitePCL;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// Tells at once whether another process holds the data file's write lock, without waiting for it as an open would
/// (which waits up to half a minute in silence), so the server can say what it is waiting for.
/// </summary>
internal static class DataFileLock
{
    /// <summary>Whether the file exists and another connection holds its write lock now.</summary>
    public static bool IsHeld(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        Batteries_V2.Init();
        var opened = raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE, null);
        using (db)
        {
            if (opened != raw.SQLITE_OK)
            {
                return false;
            }

            // No busy handler: a held lock answers "busy" at once instead of after a wait.
            raw.sqlite3_busy_timeout(db, 0);
            var begun = raw.sqlite3_exec(db, "BEGIN IMMEDIATE;");
            if (begun == raw.SQLITE_OK)
            {
                raw.sqlite3_exec(db, "ROLLBACK;");
            }

            return begun is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;
        }
    }

    /// <summary>Waits, checking a few times a second, until the file is free or <paramref name="patience"/> has passed; true when it is free.</summary>
    public static async Task<bool> WaitUntilFreeAsync(string path, TimeSpan patience, CancellationToken cancellationToken = default)
    {
        var until = DateTime.UtcNow + patience;
        while (IsHeld(path))
        {
            if (DateTime.UtcNow >= until)
            {
                return false;
            }

            await Task.Delay(TimeSpan.FromMilliseconds(250), cancellationToken).ConfigureAwait(false);
        }

        return true;
    }
}
