using System.Globalization;
using System.Text;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// Where the process's resident memory lies, for the timing mode: the kernel's mappings grouped by what they hold
/// (the software GL driver's libraries, the C heap, anonymous memory, the runtime's double-mapped code, managed
/// assemblies, other libraries) and the managed heap's generations, committed against in use.
/// </summary>
internal static class MemoryBreakdown
{
    /// <summary>One line beginning "memory", or an empty string where the kernel's mapping list cannot be read.</summary>
    public static string Describe()
    {
        var groups = new SortedDictionary<string, long>(StringComparer.Ordinal);
        try
        {
            string? group = null;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsMappingLine(line))
                {
                    group = Group(line);
                }
                else if (group is not null && line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    groups[group] = groups.GetValueOrDefault(group) + kb;
                }
            }
        }
        catch (IOException)
        {
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }

        var text = new StringBuilder("memory at the hub (resident MiB):");
        foreach (var (name, kb) in groups.OrderByDescending(g => g.Value))
            text.Append(CultureInfo.InvariantCulture, $" {name} {kb / 1024.0:F1};");
        var gc = GC.GetGCMemoryInfo();
        text.Append(CultureInfo.InvariantCulture,
            $" managed heap committed {gc.TotalCommittedBytes / 1048576.0:F1}, in use {gc.HeapSizeBytes / 1048576.0:F1}, fragmented {gc.FragmentedBytes / 1048576.0:F1}, generations");
        var generations = gc.GenerationInfo;
        for (var i = 0; i < generations.Length; i++)
            text.Append(CultureInfo.InvariantCulture, $" {i}: {generations[i].SizeAfterBytes / 1048576.0:F1}");
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var pause = blocking.Index == 0 ? 0 : blocking.PauseDurations[0].TotalMilliseconds;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        text.Append(CultureInfo.InvariantCulture,
            $"; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, last full blocking one paused {pause:F1} ms, all paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms; " +
            $"methods compiled at run time {System.Runtime.JitInfo.GetCompiledMethodCount()} ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:F0} KiB of IL); threads {process.Threads.Count}");
        return text.ToString();
    }

    /// <summary>Whether the line opens a mapping ("start-end perms ...") rather than giving one of its fields.</summary>
    private static bool IsMappingLine(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0)
            return false;
        var range = line.AsSpan(0, space);
        var dash = range.IndexOf('-');
        return dash > 0 && IsHex(range[..dash]) && IsHex(range[(dash + 1)..]);
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!Uri.IsHexDigit(c))
                return false;
        }
        return text.Length > 0;
    }

    /// <summary>The group of a mapping line "start-end perms offset dev inode [path]".</summary>
    private static string Group(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length > 5 ? fields[5].Trim() : "";
        if (path.Length == 0)
            return "anonymous";
        if (path.StartsWith('['))
            return path.Trim('[', ']');
        if (path.Contains("doublemapper", StringComparison.Ordinal))
            return "runtime code (double-mapped)";
        if (path.StartsWith("SYSV", StringComparison.Ordinal))
            return "X shared images";
        var file = Path.GetFileName(path);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.Contains("_dri", StringComparison.Ordinal) || file.StartsWith("libGL", StringComparison.Ordinal))
            return "GL driver";
        if (file.EndsWith(".dll", StringComparison.Ordinal))
            return file.StartsWith("Quorvane", StringComparison.Ordinal) ? "our assemblies" : "framework assemblies";
        if (file is "libcoreclr.so" or "libclrjit.so" or "libSystem.Native.so" or "libhostfxr.so" or "libhostpolicy.so")
            return "runtime";
        return "other libraries";
    }
}
