using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art.Summoning;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.UI;
using Quorvane.Services;

namespace Quorvane.Hub;

/// <summary>
/// The portal's charge: while <see cref="Summon"/> holds, the runes of the two pillars light one by one in the colour of
/// the coming hero's stars and the vortex spins up; when it is let go they fade and the vortex calms.
/// </summary>
public sealed class SummonPillars : OstrelBehaviour
{
    private bool _summon;
    private float _vortexSpeed = 1f;

    /// <summary>The runes' lights, in the order they light.</summary>
    public IReadOnlyList<Image> Runes { get; set; } = [];

    /// <summary>The player of the vortex's endless turn; its speed is the spin.</summary>
    public ClipPlayer? Vortex { get; set; }

    /// <summary>The light inside the portal, brighter and tinted while charging.</summary>
    public Image? VortexGlow { get; set; }

    public AudioClip? BuildUp { get; set; }

    /// <summary>The stars of the coming hero's definition, read when the charge starts.</summary>
    public int StarLevel { get; set; } = 1;

    /// <summary>Whether the portal charges.</summary>
    public bool Summon
    {
        get => _summon;
        set
        {
            if (_summon == value)
                return;
            _summon = value;
            if (value)
                Charge();
            else
                Calm();
        }
    }

    /// <summary>How fast the vortex turns against its rest.</summary>
    public float VortexSpeed => _vortexSpeed;

    private void Charge()
    {
        var seconds = SummoningLayout.ChargeSeconds(StarLevel);
        var colour = RevealColors.Of(StarLevel);
        var step = (seconds - 0.25f) / Math.Max(1, Runes.Count);
        for (var i = 0; i < Runes.Count; i++)
        {
            var rune = Runes[i];
            rune.KillTweens();
            rune.Transform.KillTweens();
            rune.Color = colour.WithAlpha(0f);
            rune.FadeTo(1f, 0.16f, Ease.OutQuad).SetDelay(i * step);
            rune.Transform.LocalScale = new System.Numerics.Vector2(1f);
            rune.Transform.ScaleTo(1.35f, 0.08f, Ease.OutQuad).SetDelay(i * step)
                .Then(() => rune.Transform.ScaleTo(1f, 0.2f, Ease.OutBack));
        }
        SpinTo(SummoningLayout.ChargedSpin(StarLevel), seconds, Ease.InQuad);
        if (VortexGlow is { } glow)
        {
            glow.KillTweens();
            glow.ColorTo(colour.WithAlpha(1f), seconds, Ease.InQuad);
        }
        if (BuildUp is { } clip)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = clip, Pitch = StarLevel >= SummoningLayout.GoldStars ? 0.85f : 1f });
    }

    private void Calm()
    {
        foreach (var rune in Runes)
        {
            rune.KillTweens();
            rune.FadeTo(0f, 0.6f, Ease.InQuad);
        }
        SpinTo(1f, 1.4f, Ease.OutQuad);
        if (VortexGlow is { } glow)
        {
            glow.KillTweens();
            glow.ColorTo(SummoningColors.RestGlow, 1f, Ease.OutQuad);
        }
    }

    private void SpinTo(float speed, float seconds, Ease ease)
    {
        Tween.KillTweensOf(this);
        Tween.To(() => _vortexSpeed, SetSpin, speed, seconds, ease).SetTarget(this);
    }

    private void SetSpin(float speed)
    {
        _vortexSpeed = speed;
        if (Vortex is { IsAlive: true } vortex)
            vortex.Speed = speed;
    }
}
