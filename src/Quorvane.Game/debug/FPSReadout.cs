using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Debug;

/// <summary>The meter's corner panel: the rate in its colour, and the memory summary below it.</summary>
public sealed class FPSReadout : OstrelBehaviour
{
    public Text? RateText { get; set; }

    public Text? MemoryText { get; set; }

    public void ShowRate(int rate, Color color)
    {
        if (RateText is null)
            return;
        RateText.Content = string.Create(CultureInfo.InvariantCulture, $"{rate} FPS");
        RateText.Color = color;
    }

    public void ShowMemory(string summary)
    {
        if (MemoryText is not null)
            MemoryText.Content = summary;
    }
}
