using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Battle;

/// <summary>
/// Scales a picture laid out at <see cref="ReferenceSize"/> to its parent and centres it: whole inside it, or, with
/// <see cref="Cover"/>, covering it (the edges of a wider or taller window show more of the painted land).
/// </summary>
public sealed class FieldFit : OstrelBehaviour
{
    public Vector2 ReferenceSize { get; set; } = BattleLayout.FieldSize;

    public bool Cover { get; set; }

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform { ParentRect: { } parent } rect || ReferenceSize.X <= 0f || ReferenceSize.Y <= 0f)
            return;
        var ratio = parent.Size / ReferenceSize;
        var scale = Cover ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y);
        if (scale > 0f && rect.LocalScale.X != scale)
            rect.LocalScale = new Vector2(scale);
    }
}
