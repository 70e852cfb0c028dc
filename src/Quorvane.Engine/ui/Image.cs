using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Draws a sprite in its rectangle, multiplied by <see cref="Graphic.Color"/>.</summary>
/// <remarks>
/// Without a sprite nothing is drawn, but the image still catches the pointer while it is a
/// raycast target: a bare full-screen image is an invisible input blocker.
/// </remarks>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn, or none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite is fitted into the rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>Which part of a filled image shows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Whether a filled image starts from the far end (right, top, or counter-clockwise).</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The shown part of a filled image, from 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the sprite keeps its proportions, centred in the rectangle, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Multiplies the borders of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size; does nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            RectTransform.Size = sprite.Size;
    }

    /// <inheritdoc />
    public override LayoutSize? GetLayoutSize(LayoutAxis axis) =>
        Sprite is { } sprite ? new LayoutSize(0f, axis == LayoutAxis.Horizontal ? sprite.Size.X : sprite.Size.Y, 0f) : null;

    /// <inheritdoc />
    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
            return;
        if (PreserveAspect && Type != ImageType.Sliced)
            rect = FitAspect(rect, sprite.Size);
        switch (Type)
        {
            case ImageType.Sliced:
                sprite.DrawSliced(renderer, rect, Color, BorderScale * scale.Y);
                break;
            case ImageType.Filled:
                DrawFilled(renderer, sprite, rect, BorderScale * scale.Y);
                break;
            default:
                sprite.Draw(renderer, rect, Color);
                break;
        }
    }

    // The whole sprite is drawn under clips that let the filled part through; a sprite with
    // borders keeps them (a rounded bar stays rounded at its ends).
    private void DrawFilled(IRenderer renderer, Sprite sprite, Rect rect, float borderScale)
    {
        if (_fillAmount <= 0f)
            return;
        if (_fillAmount >= 1f)
        {
            sprite.DrawSliced(renderer, rect, Color, borderScale);
            return;
        }
        Span<Rect> clips = stackalloc Rect[RadialFill.MaxRects];
        var count = FillMethod switch
        {
            FillMethod.Horizontal => LinearClip(rect, horizontal: true, clips),
            FillMethod.Vertical => LinearClip(rect, horizontal: false, clips),
            _ => RadialFill.Compute(rect, _fillAmount, !FillFromEnd, clips),
        };
        for (var i = 0; i < count; i++)
        {
            renderer.PushClip(clips[i]);
            sprite.DrawSliced(renderer, rect, Color, borderScale);
            renderer.PopClip();
        }
    }

    private int LinearClip(Rect rect, bool horizontal, Span<Rect> clips)
    {
        if (horizontal)
        {
            var w = rect.Width * _fillAmount;
            clips[0] = FillFromEnd ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
        }
        else
        {
            var h = rect.Height * _fillAmount;
            clips[0] = FillFromEnd ? rect with { Height = h } : rect with { Y = rect.Bottom - h, Height = h };
        }
        return 1;
    }

    private static Rect FitAspect(Rect rect, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var k = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * k;
        return new Rect(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f, size.X, size.Y);
    }
}
