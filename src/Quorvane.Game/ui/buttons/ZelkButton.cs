using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.UI;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// Gives its button the click sound and, when enabled, a press that shrinks it and a release that bounces it back.
/// A new press stops the bounce still running, so the button always settles at its own size.
/// </summary>
public class ZelkButton : OstrelBehaviour
{
    public const float PressedScale = 0.95f;
    public const float BounceScale = 1.05f;
    public const float StepSeconds = 0.1f;

    private readonly List<Tween> _tweens = [];
    private Button? _btn;
    private bool _isHovered;

    /// <summary>Whether presses shrink and bounce the button.</summary>
    public bool IsAnimationEnabled { get; set; }

    protected override void OnCreate()
    {
        _btn = GetComponent<Button>();
        if (_btn is null)
            return;
        _btn.OnClick.AddListener(OnMouseClick);
        _btn.PointerDown.AddListener(OnPointerDown);
        _btn.PointerUp.AddListener(OnPointerUp);
        _btn.PointerExit.AddListener(OnPointerExit);
    }

    protected override void OnDestroy()
    {
        if (_btn is not null)
        {
            _btn.OnClick.RemoveListener(OnMouseClick);
            _btn.PointerDown.RemoveListener(OnPointerDown);
            _btn.PointerUp.RemoveListener(OnPointerUp);
            _btn.PointerExit.RemoveListener(OnPointerExit);
        }
        base.OnDestroy();
    }

    /// <summary>Every click sounds, animated or not.</summary>
    public void OnMouseClick() => EventsManager.Instance.Publish(new PlaySoundPayload { Sound = SoundManager.EffectsSound.ButtonPress });

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsAnimationEnabled)
            return;
        _isHovered = true;
        StopTweens();
        Track(Transform.ScaleTo(PressedScale, StepSeconds));
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Leaving the button while pressed bounces it back at once; the release afterwards does nothing more.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) => Release();

    private void Release()
    {
        if (!IsAnimationEnabled)
            return;
        if (_isHovered)
        {
            StopTweens();
            var bounce = Transform.ScaleTo(BounceScale, StepSeconds);
            Track(bounce);
            bounce.OnComplete(() =>
            {
                if (!IsGone)
                    Track(Transform.ScaleTo(1f, StepSeconds));
            });
        }
        _isHovered = false;
    }

    private void Track(Tween tween)
    {
        _tweens.RemoveAll(t => t.IsFinished);
        _tweens.Add(tween);
    }

    private void StopTweens()
    {
        foreach (var tween in _tweens)
        {
            if (!tween.IsFinished)
                tween.Kill();
        }
        _tweens.Clear();
    }
}
