using System.Diagnostics;

namespace Quorvane.Engine.Platform;

/// <summary>
/// Creates the device identifier file once across processes: two copies of the game started together on a first start
/// must end with one identifier, or one player's progress would belong to an identifier that no file keeps.
/// </summary>
/// <remarks>
/// The creator is whoever creates the lock file beside the identity file (an exclusive create, which the file system
/// grants to one process only); the others wait for the lock to go and read back the identifier it wrote. A lock left
/// by a process that died while holding it is taken over after <see cref="StaleLock"/>.
/// </remarks>
internal static class DeviceIdentity
{
    /// <summary>The suffix of the lock file made beside the identity file while an identifier is being created.</summary>
    public const string LockSuffix = ".lock";

    /// <summary>How old a lock file must be to count as left behind by a process that ended.</summary>
    public static readonly TimeSpan StaleLock = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    /// <summary>Makes sure the identity file at <paramref name="path"/> holds an identifier; returns it.</summary>
    public static string Ensure(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var lockPath = full + LockSuffix;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (Read(full) is { } known)
                return known;
            if (TryTake(lockPath) is { } held)
            {
                using (held)
                {
                    try
                    {
                        // Another creator may have finished between the read and the lock.
                        var store = new JsonSettingsStore(full);
                        return DeviceInfo.LoadOrCreateId(store);
                    }
                    finally
                    {
                        TryDelete(lockPath);
                    }
                }
            }
            if (clock.Elapsed > Patience)
            {
                // The file system lets nobody create the lock: keep the game playable with an identifier of this run.
                PlatformLog.Warning($"The device identifier file \"{full}\" could not be locked; the identifier is created without the lock.");
                return DeviceInfo.LoadOrCreateId(new JsonSettingsStore(full));
            }
            Thread.Sleep(Pause);
        }
    }

    // The identifier as the file holds it now; none while the file is missing or not whole.
    private static string? Read(string path)
    {
        try
        {
            var id = SettingsFile.Read(File.ReadAllBytes(path)).GetString(DeviceInfo.DeviceIdKey, string.Empty);
            return DeviceInfo.IsDeviceId(id) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private static FileStream? TryTake(string lockPath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(lockPath) > StaleLock)
                TryDelete(lockPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
