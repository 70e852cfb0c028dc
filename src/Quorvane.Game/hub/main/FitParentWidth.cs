using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>
/// Scales a picture laid out at a fixed width so that it spans its parent's width whatever the window's shape,
/// keeping its proportions; placed at the parent's bottom, a wide window cuts some sky and a narrow one shows more.
/// </summary>
public sealed class FitParentWidth : OstrelBehaviour
{
    /// <summary>The width the picture is laid out at.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform { ParentRect: { } parent } rect || ReferenceWidth <= 0f)
            return;
        var scale = parent.Size.X / ReferenceWidth;
        if (scale > 0f && rect.LocalScale.X != scale)
            rect.LocalScale = new Vector2(scale);
    }
}
