using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Services;

namespace Quorvane.Hub;

/// <summary>
/// The burst after a level-up: sparks fly out from the hero and fade, the level label pops and a chime plays. The
/// sparks are the object's children, made by the scene and reused by every burst.
/// </summary>
public sealed class LevelUpEffect : OstrelBehaviour
{
    public const float BurstSeconds = 0.9f;
    public const float PopScale = 1.45f;

    /// <summary>How far the sparks fly, in reference pixels.</summary>
    public float Reach { get; set; } = 170f;

    /// <summary>The label that pops, or none.</summary>
    public RectTransform? PopTarget { get; set; }

    public AudioClip? Chime { get; set; }

    /// <summary>How many bursts played; a burst that starts while one runs restarts it.</summary>
    public int Plays { get; private set; }

    public void Play()
    {
        Plays++;
        var sparks = SceneObject.Children;
        for (var i = 0; i < sparks.Count; i++)
        {
            if (sparks[i].Transform is not RectTransform spark || sparks[i].GetComponent<Image>() is not { } image)
                continue;
            spark.KillTweens();
            image.KillTweens();
            // Spread evenly around the circle with a little twist per burst, alternating near and far.
            var angle = (i + 0.37f * Plays) / sparks.Count * MathF.Tau;
            var distance = Reach * (i % 2 == 0 ? 1f : 0.62f);
            sparks[i].SetActive(true);
            spark.AnchoredPosition = Vector2.Zero;
            spark.LocalScale = new Vector2(1.2f);
            image.Color = image.Color.WithAlpha(1f);
            spark.AnchoredMoveTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, BurstSeconds, Ease.OutCubic);
            spark.ScaleTo(0.3f, BurstSeconds, Ease.InQuad);
            var shown = sparks[i];
            image.FadeTo(0f, BurstSeconds, Ease.InQuad).OnComplete(() => shown.SetActive(false));
        }
        if (PopTarget is { } pop)
        {
            pop.KillTweens();
            pop.LocalScale = new Vector2(PopScale);
            pop.ScaleTo(1f, 0.45f, Ease.OutBack);
        }
        if (Chime is { } chime)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = chime });
    }
}
