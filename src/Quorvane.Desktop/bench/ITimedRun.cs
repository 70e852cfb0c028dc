namespace Quorvane.Desktop.Bench;

/// <summary>What the timing mode over the game counts its frames with.</summary>
internal interface ITimedRun
{
    /// <summary>Whether the run has what it came for.</summary>
    bool IsDone { get; }

    /// <summary>Notes one finished frame.</summary>
    void FrameDone(double milliseconds, double cpuMilliseconds, long allocatedBytes);

    /// <summary>Prints the results to standard output.</summary>
    void Print(int width, int height, string drawing);
}
