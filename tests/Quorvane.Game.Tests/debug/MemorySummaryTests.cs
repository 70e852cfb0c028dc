/*
 * Checks the text of the memory summary in two ways. Fixed figures go through Compose and must
 * match the expected text exactly, while Read takes the figures of the running process, so there
 * the test looks at the number of lines and at which figure is larger.
 */
using Quorvane.Debug;

namespace Quorvane.Game.Tests.Debug;

public sealed class MemorySummaryTests
{
    private const long MiB = 1048576;

    /// <summary>
    /// The first row is one byte short of 46 MiB allocated, which must print as 45. Unused is 60
    /// MiB less that amount, 14 MiB and one byte, so 14; subtracting the printed figures would give
    /// 15.
    /// </summary>
    public static TheoryData<string?, long, long, long, string> Figures => new()
    {
        {
            "Mesa Intel(R) UHD Graphics 620", 16L * 1024 * MiB, 45 * MiB + MiB - 1, 60 * MiB,
            "GPU: Mesa Intel(R) UHD Graphics 620\nSys Memory : 16384 MB\nTotalAllocatedMemory : 45 MB\nTotalReservedMemory : 60 MB\nTotalUnusedReservedMemory : 14 MB"
        },
        // The driver names no renderer and the OS gives no memory size.
        {
            null, 0, 2 * MiB, 3 * MiB,
            "GPU: Unknown\nSys Memory : Unknown\nTotalAllocatedMemory : 2 MB\nTotalReservedMemory : 3 MB\nTotalUnusedReservedMemory : 1 MB"
        },
        // Committed figures of an older collection than the allocated one never make a negative free figure.
        {
            " ", 8L * 1024 * MiB, 27 * MiB, 11 * MiB,
            "GPU: Unknown\nSys Memory : 8192 MB\nTotalAllocatedMemory : 27 MB\nTotalReservedMemory : 11 MB\nTotalUnusedReservedMemory : 0 MB"
        },
    };

    [Theory]
    [MemberData(nameof(Figures), DisableDiscoveryEnumeration = true)]
    public void The_five_lines_give_whole_mebibytes(string? renderer, long system, long allocated, long committed, string expected) =>
        Assert.Equal(expected, MemorySummary.Compose(renderer, system, allocated, committed));

    [Fact]
    public void This_process_reads_as_five_lines_with_a_reserve_never_below_the_allocation()
    {
        var lines = MemorySummary.Read("Test Renderer").Split('\n');

        Assert.Equal(5, lines.Length);
        // The first two lines are skipped because they hold the renderer and a memory size that
        // may read "Unknown", which would not parse.
        var figures = lines.Skip(2).Select(l => long.Parse(l.Split(" : ")[1].Replace(" MB", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(figures[1] >= figures[0], $"reserved {figures[1]} MB below allocated {figures[0]} MB");
    }
}
