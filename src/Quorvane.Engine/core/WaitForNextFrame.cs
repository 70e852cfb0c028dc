namespace Quorvane.Engine.Core;

/// <summary>Yielded from a routine: resume in the next frame (the same as yielding null).</summary>
public sealed class WaitForNextFrame
{
    /// <summary>The shared instance; the instruction holds no state.</summary>
    public static readonly WaitForNextFrame Instance = new();
}
