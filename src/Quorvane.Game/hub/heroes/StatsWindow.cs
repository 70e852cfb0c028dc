using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>The panel of the nine secondary stats, which slides in over the main stats and out again.</summary>
/// <remarks>The scene places it at <see cref="HiddenPosition"/>, inactive.</remarks>
public sealed class StatsWindow : OstrelBehaviour
{
    public const float SlideSeconds = 0.25f;

    /// <summary>Where the panel stands while shown.</summary>
    public Vector2 ShownPosition { get; set; }

    /// <summary>Where the panel waits, out of sight, while hidden.</summary>
    public Vector2 HiddenPosition { get; set; }

    public bool IsShown { get; private set; }

    private RectTransform? Rect => Transform as RectTransform;

    public void OnMoreStatsClicked()
    {
        if (Rect is null || IsShown)
            return;
        IsShown = true;
        SceneObject.SetActive(true);
        Rect.KillTweens();
        Rect.AnchoredMoveTo(ShownPosition, SlideSeconds, Ease.OutBack);
    }

    public void OnCloseMoreStatsClicked()
    {
        if (Rect is null || !IsShown)
            return;
        IsShown = false;
        Rect.KillTweens();
        Rect.AnchoredMoveTo(HiddenPosition, SlideSeconds, Ease.InQuad).OnComplete(() =>
        {
            if (!IsShown && !IsGone)
                SceneObject.SetActive(false);
        });
    }
}
