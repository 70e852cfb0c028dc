using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Tweens of interface elements: a rect transform's anchored position, a graphic's colour and alpha.
/// Played on the element's engine; the rect transform or the graphic is the target.
/// </summary>
/// <remarks>Scaled time unless <see cref="Tween.SetRealTime"/>; a duration of 0 sets the value now.</remarks>
public static class UITweens
{
    /// <summary>Moves the element's pivot to <paramref name="anchoredPosition"/> relative to its anchors.</summary>
    public static ValueTween<Vector2> AnchoredMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Of(rect.SceneObject.Host)
            .To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, ease, rect);

    /// <summary>Changes the graphic's colour, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Of(graphic.Host).To(() => graphic.Color, v => graphic.Color = v, color, duration, ease, graphic);

    /// <summary>Changes the graphic's alpha only; its red, green and blue stay as they are.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration, Ease ease = Ease.OutQuad) =>
        TweenRunner.Of(graphic.Host).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration, ease, graphic);
}
