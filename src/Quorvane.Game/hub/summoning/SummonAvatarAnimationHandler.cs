using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Services;
using static Quorvane.Hub.MultiSummonDialog;

namespace Quorvane.Hub;

/// <summary>
/// A tile of the multi-summon dialog: face down until its turn, then it flips to show its hero; a five-star hero's tile
/// first gathers a gold burst and holds it a moment. The end of the flip is announced as <see cref="AvatarAnimationFinishedPayload"/>.
/// </summary>
public sealed class SummonAvatarAnimationHandler : OstrelBehaviour
{
    /// <summary>The clip of an ordinary flip.</summary>
    public const string ShowClip = "show";

    /// <summary>The clip of a five-star hero's flip.</summary>
    public const string FiveStarsClip = "show_five_stars";

    /// <summary>The event that ends either clip.</summary>
    public const string EndEvent = "END";

    private ClipPlayer? _animator;

    /// <summary>The tile's hero cell.</summary>
    public CharacterGridCell? Cell { get; private set; }

    /// <summary>Whether the tile has flipped or is flipping.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Whether the tile flipped with the five-star look.</summary>
    public bool IsFiveStars { get; private set; }

    public AudioClip? FlipSound { get; set; }

    /// <summary>Played as a five-star hero's burst gathers.</summary>
    public AudioClip? FiveStarsSound { get; set; }

    protected override void OnCreate()
    {
        Cell = GetComponent<CharacterGridCell>();
        _animator = GetComponent<ClipPlayer>();
        if (_animator is not null)
            _animator.EventFired += OnClipEvent;
    }

    /// <summary>Flips the tile, with the five-star look when asked.</summary>
    public void Show(bool isFiveStars)
    {
        IsShown = true;
        IsFiveStars = isFiveStars;
        if ((isFiveStars ? FiveStarsSound : FlipSound) is { } sound)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = sound });
        if (_animator is null)
        {
            OnAnimationEnded();
            return;
        }
        _animator.Play(isFiveStars ? FiveStarsClip : ShowClip);
    }

    /// <summary>The end of the flip.</summary>
    public void OnAnimationEnded() => EventsManager.Instance.Publish(new AvatarAnimationFinishedPayload());

    protected override void OnDestroy()
    {
        if (_animator is not null)
            _animator.EventFired -= OnClipEvent;
        base.OnDestroy();
    }

    private void OnClipEvent(ClipPlayer player, AnimationEvent e)
    {
        if (e.Name == EndEvent)
            OnAnimationEnded();
    }
}
