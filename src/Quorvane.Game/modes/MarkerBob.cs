using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>Lets a marker breathe: it bobs up and down and swells a little, on real time, around where it was placed.</summary>
public sealed class MarkerBob : OstrelBehaviour
{
    private Vector2 _home;
    private float _time;

    /// <summary>How far it bobs, in canvas units.</summary>
    public float Height { get; set; } = 6f;

    /// <summary>How much it swells at the top of its bob: 0.1 is a tenth.</summary>
    public float Swell { get; set; }

    /// <summary>Seconds per bob.</summary>
    public float Period { get; set; } = 1.2f;

    /// <summary>Where in its bob it starts, in periods.</summary>
    public float Phase { get; set; }

    protected override void OnStart()
    {
        if (Transform is RectTransform rect)
            _home = rect.AnchoredPosition;
    }

    protected override void OnUpdate()
    {
        _time += Host.Time.UnscaledDeltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos((_time / Period + Phase) * MathF.Tau);
        if (Transform is RectTransform rect)
            rect.AnchoredPosition = _home - new Vector2(0f, Height * wave);
        if (Swell != 0f)
            Transform.LocalScale = new Vector2(1f + Swell * wave);
    }
}
