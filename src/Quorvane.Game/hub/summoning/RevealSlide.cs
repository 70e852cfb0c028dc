using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.UI;
using static Quorvane.Hub.SummonAnimationController;

namespace Quorvane.Hub;

/// <summary>Moves its element off the stage while a hero is revealed, and back when the reveal ends.</summary>
public sealed class RevealSlide : OstrelBehaviour
{
    private Vector2 _home;

    /// <summary>Where the element goes during a reveal, from its place.</summary>
    public Vector2 Offset { get; set; }

    public const float Seconds = 0.35f;

    protected override void OnCreate() => SubscribeToEvent<SummonAnimationEvent>(OnReveal);

    protected override void OnStart() => _home = Transform.LocalPosition;

    private void OnReveal(SummonAnimationEvent payload)
    {
        if (Transform is not RectTransform rect)
            return;
        rect.KillTweens();
        if (payload.state == SummonAnimationController.AnimationState.Started)
            rect.AnchoredMoveTo(_home + Offset, Seconds, Ease.InBack);
        else
            rect.AnchoredMoveTo(_home, Seconds, Ease.OutBack);
    }
}
