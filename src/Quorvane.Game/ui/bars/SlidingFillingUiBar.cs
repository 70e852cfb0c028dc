using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// A bar whose filler slides sideways behind a mask: at 1 it sits in place, at 0 a full width to the left. Below given
/// thresholds the filler changes its look (a health bar turns red).
/// </summary>
public sealed class SlidingFillingUiBar : OstrelBehaviour, IProgressBar
{
    /// <summary>A look of the filler from a fill upward.</summary>
    public sealed record FillerSprite(float MinPercentage, Sprite Sprite);

    private float _minPosition;
    private bool _isInitiated;
    private float _previousValue;
    private bool _drawn;

    /// <summary>The moving filler; without one the bar does nothing.</summary>
    public Image? Filler { get; set; }

    /// <summary>The filler's looks by threshold; the greatest threshold at or below the value shows.</summary>
    public IReadOnlyList<FillerSprite>? Sprites { get; set; }

    /// <summary>The fill, 0 empty to 1 full; the owner writes it, the bar draws it in the next frame.</summary>
    public float Value { get; set; } = 1f;

    public float currentPercent => Math.Clamp(Value, 0f, 1f);

    protected override void OnCreate()
    {
        _previousValue = -Value;
        InitializeFiller();
    }

    /// <summary>Measures the filler: its empty place is one width to the left of where it stands full.</summary>
    public void InitializeFiller()
    {
        if (Filler is null)
            return;
        _minPosition = -Filler.RectTransform.Size.X;
        _isInitiated = true;
    }

    protected override void OnUpdate()
    {
        if (Filler is null)
            return;
        if (!_isInitiated)
            InitializeFiller();
        // The first frame always draws, so a bar made empty never shows the template's full filler.
        if (_drawn && Value == _previousValue)
            return;
        _drawn = true;
        _previousValue = Value;
        var rect = Filler.RectTransform;
        rect.AnchoredPosition = new Vector2(_minPosition * (1f - Value), rect.AnchoredPosition.Y);
        ChangeSprite();
    }

    /// <summary>Shows the look of the greatest threshold at or below the value (the earlier on a tie), when it is not shown already.</summary>
    public void ChangeSprite()
    {
        if (Filler is null || Sprites is not { Count: > 0 } sprites)
            return;
        FillerSprite? best = null;
        for (var i = 0; i < sprites.Count; i++)
        {
            var option = sprites[i];
            if (option.MinPercentage <= Value && (best is null || option.MinPercentage > best.MinPercentage))
                best = option;
        }
        if (best is not null && !ReferenceEquals(Filler.Sprite, best.Sprite))
            Filler.Sprite = best.Sprite;
    }
}
