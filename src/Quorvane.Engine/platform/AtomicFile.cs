namespace Quorvane.Engine.Platform;

/// <summary>
/// Replaces a file's content so that a crash at any point leaves either the old or the new content whole.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The suffix of the temporary file written beside the target before it is renamed over it.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file in the target's folder, flushes it to the disk,
    /// then renames it over <paramref name="path"/>.
    /// </summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="bytes">The file's new content.</param>
    /// <param name="beforeRename">Runs between the flush and the rename; lets tests fail the write there.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
