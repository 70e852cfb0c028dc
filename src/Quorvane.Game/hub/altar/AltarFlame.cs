/*
 * Sways the tongues each frame from engine time, scaled by a shared boost that is 0 at rest. Flare
 * only tweens that boost up and back down, and the next frames' sway picks it up. The glow and
 * sparks are tweened directly instead. Each flare first kills the tweens of the one before, so a
 * new one may start while another still plays.
 */
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Services;

namespace Quorvane.Hub;

/// <summary>The altar's flame: it sways on its own, and after a sacrifice it flares up, throws sparks and roars.</summary>
public sealed class AltarFlame : OstrelBehaviour
{
    public const float FlareSeconds = 1.1f;

    private float _boost;

    /// <summary>The flame's tongues, swaying out of step.</summary>
    public IReadOnlyList<RectTransform> Tongues { get; set; } = [];

    /// <summary>The light around the flame, bright during a flare.</summary>
    public Image? Glow { get; set; }

    /// <summary>The sparks a flare throws upwards; hidden at rest.</summary>
    public IReadOnlyList<Image> Sparks { get; set; } = [];

    public AudioClip? FlareSound { get; set; }

    /// <summary>The glow's opacity at rest.</summary>
    public float RestGlowAlpha { get; set; } = 0.55f;

    /// <summary>How many flares played.</summary>
    public int Flares { get; private set; }

    protected override void OnStart()
    {
        foreach (var spark in Sparks)
            spark.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var t = (float)Host.Time.Time;
        for (var i = 0; i < Tongues.Count; i++)
        {
            // The weights 0.6 and 0.4 keep the wave within -1 to 1, so a resting tongue's height
            // stays between 0.9 and 1.1; the index varies speed and phase.
            var wave = 0.6f * MathF.Sin(t * (7.1f + i * 1.7f) + i * 1.9f) + 0.4f * MathF.Sin(t * (17.3f + i * 2.3f) + i);
            // The gain shrinks by 0.08 per index: at full boost the first tongue is lifted to
            // 1.55, the second to 1.47.
            var lift = 1f + _boost * (0.55f - i * 0.08f);
            Tongues[i].LocalScale = new Vector2((1f + 0.05f * wave) * (1f + _boost * 0.2f), (1f + 0.1f * wave) * lift);
            Tongues[i].LocalRotation = 3f * MathF.Sin(t * (2.3f + i * 0.7f) + i * 2.1f);
        }
    }

    /// <summary>The flare after a sacrifice.</summary>
    public void Flare()
    {
        Flares++;
        Tween.KillTweensOf(this);
        // Rises in 0.18 seconds, then falls over FlareSeconds, 1.28 in all. Both tweens target
        // this component, so the kill above reaches whichever one runs.
        Tween.To(() => _boost, v => _boost = v, 1f, 0.18f, Ease.OutQuad).SetTarget(this)
            .Then(() => Tween.To(() => _boost, v => _boost = v, 0f, FlareSeconds, Ease.InOutSine).SetTarget(this));
        if (Glow is { } glow)
        {
            glow.KillTweens();
            glow.Transform.KillTweens();
            glow.Color = glow.Color.WithAlpha(1f);
            glow.Transform.LocalScale = new Vector2(1.5f);
            glow.Transform.ScaleTo(1f, FlareSeconds, Ease.OutCubic);
            glow.FadeTo(RestGlowAlpha, FlareSeconds, Ease.InQuad);
        }
        for (var i = 0; i < Sparks.Count; i++)
        {
            var spark = Sparks[i];
            var rect = spark.RectTransform;
            rect.KillTweens();
            spark.KillTweens();
            spark.SceneObject.SetActive(true);
            // Spreads the sparks from -1 to 1: five give -1, -0.5, 0, 0.5 and 1. Max prevents a
            // division by zero; a lone spark gets -1.
            var spread = (i / (float)Math.Max(1, Sparks.Count - 1) - 0.5f) * 2f;
            rect.AnchoredPosition = new Vector2(spread * 30f, 0f);
            rect.LocalScale = new Vector2(1f);
            spark.Color = spark.Color.WithAlpha(1f);
            // The remainder scatters the heights the same way in every flare: sparks 0 to 4 rise
            // 150, 206, 262, 178 and 234.
            var rise = 150f + (i * 37 % 5) * 28f;
            var seconds = 0.7f + (i * 13 % 4) * 0.12f;
            rect.AnchoredMoveTo(new Vector2(spread * (90f + i * 7 % 40), -rise), seconds, Ease.OutCubic);
            rect.ScaleTo(0.3f, seconds, Ease.InQuad);
            var shown = spark.SceneObject;
            // Hides the spark again once it has faded, back to the resting state that OnStart set.
            spark.FadeTo(0f, seconds, Ease.InQuad).OnComplete(() => shown.SetActive(false));
        }
        if (FlareSound is { } sound)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = sound });
    }
}
