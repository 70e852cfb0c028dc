using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Debug;

/// <summary>One button of the hero viewer's lists: the item it stands for, its caption and whether it is the chosen one.</summary>
public sealed class HeroViewerRow : Component
{
    public Button? Button { get; set; }

    public Text? Caption { get; set; }

    public Image? Marker { get; set; }

    /// <summary>The item the row stands for, or -1 while it is hidden.</summary>
    public int Index { get; private set; } = -1;

    public void Show(int index, string caption, bool chosen)
    {
        Index = index;
        SceneObject.SetActive(true);
        if (Caption is not null)
        {
            Caption.Content = caption;
            Caption.Color = chosen ? DebugColors.Title : DebugColors.Value;
        }
        Marker?.SceneObject.SetActive(chosen);
    }

    public void Hide()
    {
        Index = -1;
        SceneObject.SetActive(false);
    }
}
