namespace Quorvane.UI;

/// <summary>A bar that tells how full it is.</summary>
public interface IProgressBar
{
    /// <summary>How full the bar is, 0 to 1.</summary>
#pragma warning disable IDE1006 // The name is the one its readers use.
    float currentPercent { get; }
#pragma warning restore IDE1006
}
