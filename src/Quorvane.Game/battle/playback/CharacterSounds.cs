using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Services;

namespace Quorvane.Battle;

/// <summary>The six sounds of a character, each played at a pitch drawn from its range.</summary>
public sealed class CharacterSounds : OstrelBehaviour
{
    private readonly Random _random = new();

    public CharacterSoundEntry? AttackSound { get; set; }

    public CharacterSoundEntry? DefenceSound { get; set; }

    public CharacterSoundEntry? SkillSound { get; set; }

    public CharacterSoundEntry? DamageSound { get; set; }

    public CharacterSoundEntry? HealSound { get; set; }

    public CharacterSoundEntry? DeathSound { get; set; }

    /// <summary>Asks for <paramref name="entry"/>'s clip at a random pitch of its range; nothing without a clip.</summary>
    public void PlaySound(CharacterSoundEntry? entry)
    {
        if (entry?.Clip is not { } clip)
            return;
        var pitch = entry.MinPitch + (float)_random.NextDouble() * (entry.MaxPitch - entry.MinPitch);
        EventsManager.Instance.Publish(new PlaySoundPayload
        {
            Clip = clip,
            Pitch = pitch,
            VolumeMultiplier = entry.Volume,
            MixerGroup = entry.MixerGroup,
        });
    }

    public void PlayAttackSound() => PlaySound(AttackSound);

    public void PlayDefenceSound() => PlaySound(DefenceSound);

    public void PlaySkillSound() => PlaySound(SkillSound);

    public void PlayDamageSound() => PlaySound(DamageSound);

    public void PlayHealSound() => PlaySound(HealSound);

    public void PlayDeathSound() => PlaySound(DeathSound);
}
