using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art.Summoning;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.UI;
using Quorvane.Services;

namespace Quorvane.Hub;

/// <summary>
/// The blast of a reveal, played by the clip player of its object: the beam falls from the sky into the portal in the
/// colour of the hero's stars and bursts; the gold blast builds up longer, throws sparks and shakes the portal. Its
/// clips announce <see cref="BeamEvent"/> as the beam falls and <see cref="BlastEndEvent"/> at the burst.
/// </summary>
public sealed class SummonBlast : OstrelBehaviour
{
    /// <summary>The clip of a blast below the gold look.</summary>
    public const string BlastClip = "blast";

    /// <summary>The clip of the gold blast.</summary>
    public const string GoldBlastClip = "blast_gold";

    public const string BeamEvent = "BEAM";

    /// <summary>The burst, where the hero shows.</summary>
    public const string BlastEndEvent = "BLAST_END";

    private ClipPlayer? _player;

    /// <summary>The images that take the colour of the hero's stars: beam, shock ring, sparks.</summary>
    public IReadOnlyList<Image> Tinted { get; set; } = [];

    public AudioClip? BlastSound { get; set; }

    /// <summary>Receives the clip's events by name.</summary>
    public Action<string>? Receiver { get; set; }

    /// <summary>Whether a blast plays.</summary>
    public bool IsPlaying => _player is { IsPlaying: true };

    protected override void OnCreate()
    {
        _player = GetComponent<ClipPlayer>();
        if (_player is not null)
            _player.EventFired += OnClipEvent;
    }

    /// <summary>Plays the blast for a hero whose definition has <paramref name="definitionStars"/> stars.</summary>
    public void Blast(int definitionStars)
    {
        var colour = RevealColors.Of(definitionStars);
        foreach (var image in Tinted)
            image.Color = colour.WithAlpha(image.Color.A);
        _player?.Play(definitionStars >= SummoningLayout.GoldStars ? GoldBlastClip : BlastClip);
    }

    protected override void OnDestroy()
    {
        if (_player is not null)
            _player.EventFired -= OnClipEvent;
        base.OnDestroy();
    }

    private void OnClipEvent(ClipPlayer player, AnimationEvent e)
    {
        if (e.Name == BeamEvent && BlastSound is { } clip)
            EventsManager.Instance.Publish(new PlaySoundPayload { Clip = clip });
        Receiver?.Invoke(e.Name);
    }
}
