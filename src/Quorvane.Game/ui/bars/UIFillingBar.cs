using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>A bar whose filler grows to the right from its left edge, between a least and a greatest width.</summary>
public sealed class UIFillingBar : OstrelBehaviour, IProgressBar
{
    private RectTransform? _fillerTransform;

    /// <summary>The filler.</summary>
    public Image? Filler { get; set; }

    /// <summary>The fill, 0 to 1; values outside are drawn as the nearer end.</summary>
    public float Value { get; set; }

    /// <summary>The filler's width when full.</summary>
    public float MaxFillerWidth { get; set; }

    /// <summary>The filler's width when empty.</summary>
    public float MinFillerWidth { get; set; }

    /// <summary>The width the fill spans.</summary>
    public float WidthDelta => MaxFillerWidth - MinFillerWidth;

    public float currentPercent => Math.Clamp(Value, 0f, 1f);

    protected override void OnCreate()
    {
        if (Filler is null)
            return;
        _fillerTransform = Filler.RectTransform;
        // Pinned at its left edge, so that it grows to the right.
        var left = _fillerTransform.Rect.X;
        _fillerTransform.Pivot = new Vector2(0f, 0.5f);
        _fillerTransform.AnchoredPosition += new Vector2(left - _fillerTransform.Rect.X, 0f);
    }

    protected override void OnUpdate()
    {
        if (Filler is null || _fillerTransform is null)
            return;
        var size = _fillerTransform.SizeDelta;
        var width = MinFillerWidth + WidthDelta * currentPercent;
        if (size.X != width)
            _fillerTransform.SizeDelta = new Vector2(width, size.Y);
    }
}
