using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>Swaps a picture by how full another bar is: each option covers a range of the bar, both ends included.</summary>
public sealed class ProgressBarSpriteChange : Component
{
    /// <summary>A picture, and optionally an object shown with it, for a range of the bar.</summary>
    public sealed record SpriteChangeOption(Sprite? Sprite, float MinValue, float MaxValue, SceneObject? ObjectToActivate = null);

    private IProgressBar? _bar;
    private int _currentOptionIndex = -1;

    /// <summary>The object that carries the bar.</summary>
    public SceneObject? ProgressBarObject { get; set; }

    /// <summary>The image whose picture is swapped.</summary>
    public Image? TargetRenderer { get; set; }

    /// <summary>The options, the first that covers the bar's value wins.</summary>
    public IReadOnlyList<SpriteChangeOption> ChangeOptions { get; set; } = [];

    /// <summary>The option shown, -1 before any.</summary>
    public int CurrentOptionIndex => _currentOptionIndex;

    protected override void OnCreate() =>
        _bar = ProgressBarObject?.Components.OfType<IProgressBar>().FirstOrDefault();

    protected override void OnUpdate()
    {
        if (_bar is null)
            return;
        var percent = _bar.currentPercent;
        var index = -1;
        for (var i = 0; i < ChangeOptions.Count; i++)
        {
            if (ChangeOptions[i].MinValue <= percent && percent <= ChangeOptions[i].MaxValue)
            {
                index = i;
                break;
            }
        }
        if (index == -1 || index == _currentOptionIndex)
            return;
        _currentOptionIndex = index;
        foreach (var option in ChangeOptions)
            option.ObjectToActivate?.SetActive(false);
        var chosen = ChangeOptions[index];
        if (TargetRenderer is not null)
            TargetRenderer.Sprite = chosen.Sprite;
        chosen.ObjectToActivate?.SetActive(true);
    }
}
