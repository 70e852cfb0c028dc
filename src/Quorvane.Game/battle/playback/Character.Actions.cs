using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Skills;

namespace Quorvane.Battle;

public sealed partial class Character
{
    /// <summary>The game seconds of a melee move to the target, and of the way back.</summary>
    public const float MeleeMoveSeconds = 0.5f;

    /// <summary>The game seconds a heal effect lasts.</summary>
    public const float HealSeconds = 1.2f;

    /// <summary>How far in front of its target a melee attacker stops, in field units.</summary>
    public static float MeleeReach { get; set; } = 62f;

    /// <summary>Uses the skill <paramref name="skillId"/>: on each target's hit point, or once at <paramref name="hitPosition"/> for a skill shown once.</summary>
    public void UseSkill(long skillId, IReadOnlyList<Character> targets, Transform? hitPosition)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (skillId == -1)
            return;
        BaseSkill? skill = null;
        foreach (var candidate in Skills)
        {
            if (candidate.ID == skillId)
            {
                skill = candidate;
                break;
            }
        }
        if (skill is null)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Skill with ID {0} is not found", skillId));
            return;
        }
        if (skill.IsActive)
        {
            sounds?.PlaySkillSound();
            BringToFront();
            animator?.SetTrigger(SkillTrigger);
        }
        if (skill.IsSingleInstance)
        {
            skill.Use(hitPosition);
            return;
        }
        foreach (var target in targets)
            skill.Use(target.HitObject);
    }

    /// <summary>Plays <paramref name="skill"/> at <paramref name="target"/>'s hit point.</summary>
    public void UseSkill(BaseSkill skill, Character target)
    {
        ArgumentNullException.ThrowIfNull(skill);
        ArgumentNullException.ThrowIfNull(target);
        ActivateSkill(skill, target.HitObject);
    }

    /// <summary>Plays <paramref name="skill"/> at <paramref name="position"/>.</summary>
    public void ActivateSkill(BaseSkill skill, Transform? position)
    {
        ArgumentNullException.ThrowIfNull(skill);
        if (skill.IsActive)
        {
            sounds?.PlaySkillSound();
            animator?.SetTrigger(SkillTrigger);
        }
        skill.Use(position);
    }

    /// <summary>Attacks <paramref name="target"/>: a melee character walks up to it and back, a ranged one shoots when its animation says so.</summary>
    public void Attack(Character target)
    {
        ArgumentNullException.ThrowIfNull(target);
        actionTarget = target;
        BringToFront();
        animator?.SetTrigger(AttackTrigger);
        sounds?.PlayAttackSound();
        if (AttackType != AttackType.Melee)
            return;
        originalPos = Transform.Position;
        // The attacker stops in front of its target, where its swing lands.
        var facing = _instance?.IsFriendly == false ? -1f : 1f;
        var reach = new Vector2(-facing * MeleeReach * Transform.LossyScale.X, 0f);
        var destination = target.Transform.Position + reach;
        Transform.MoveTo(destination, MeleeMoveSeconds).OnComplete(() =>
        {
            PublishEnded("Attack");
            if (IsAlive)
                Transform.MoveTo(originalPos, MeleeMoveSeconds, Ease.InOutQuad);
        });
    }

    /// <summary>Takes a blow of <paramref name="amount"/>: a reaction (none for a killing blow), a floating number, and the fall when killed.</summary>
    public void ReceiveDamage(float amount, bool isCrit, bool isKilled)
    {
        sounds?.PlayDamageSound();
        if (!isKilled)
            animator?.SetTrigger(DamageTrigger);
        var text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", amount < 0f ? string.Empty : "-", (long)MathF.Truncate(amount));
        ShowIndicator(isCrit ? DamageIndicator.IndicatorType.Crit : DamageIndicator.IndicatorType.Default, text);
        if (isKilled)
            Die();
    }

    public void Die()
    {
        sounds?.PlayDeathSound();
        isStunned = false;
        _lastFall = ++_changes;
        animator?.SetTrigger(DeathTrigger);
    }

    public void Dodge()
    {
        sounds?.PlayDefenceSound();
        ShowIndicator(DamageIndicator.IndicatorType.Dodge, "Dodge");
        PublishEnded("Dodge");
    }

    public void Heal(float amount)
    {
        sounds?.PlayHealSound();
        if (HealTemplate is not null)
            HealTemplate.Instantiate(SceneObject.Parent).Destroy(HealSeconds);
        ShowIndicator(DamageIndicator.IndicatorType.Heal, string.Format(CultureInfo.InvariantCulture, "+{0}", (long)MathF.Truncate(amount)));
    }

    /// <summary>Brings a fallen hero back: its figure and bars show again, its stun is gone, and it rises.</summary>
    public void Resurect()
    {
        SceneObject.SetActive(true);
        BarsHolder?.SetActive(true);
        isStunned = false;
        _lastRevival = ++_changes;
        animator?.SetTrigger(ResurectTrigger);
    }

    /// <summary>Shows a floating number or word of <paramref name="type"/> at the hit point; it shows <paramref name="value"/> in lower case.</summary>
    public void ShowIndicator(DamageIndicator.IndicatorType type, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (DamageIndicators.For(type) is not { } template)
            return;
        var indicator = template.Instantiate(HitObject?.SceneObject ?? SceneObject);
        indicator.Name = value.ToLowerInvariant();
    }

    /// <summary>Sends the ranged attack's projectile at the target's hit point when the attack's animation releases it.</summary>
    public void ProjectileAnimationHandler(BattleAnimationState state)
    {
        if (state != BattleAnimationState.Ended || ProjectileTemplate is null)
            return;
        var spawned = ProjectileTemplate.Instantiate(ProjectileSpawnPoint?.SceneObject ?? SceneObject);
        if (spawned.GetComponent<Projectile>() is not { } projectile)
            return;
        projectile.Sender = this;
        projectile.Target = actionTarget?.HitObject;
        if (_instance?.IsFriendly == false)
        {
            // A turn about the vertical axis shows in the plane as a mirror when it faces away.
            if (projectile.RotationY != -1f)
                spawned.Transform.LocalScale *= new Vector2(MathF.Cos(projectile.RotationY * MathF.PI / 180f) < 0f ? -1f : 1f, 1f);
            else
                spawned.Transform.LocalScale *= new Vector2(-1f, 1f);
        }
    }

    // The acting hero is drawn over everyone while it acts, as if it stepped forward; the hero that acted before goes
    // back to its depth (farther points first), so that a hero who fell after acting never lies over a nearer one.
    private void BringToFront()
    {
        var point = SceneObject.Parent;
        if (point?.Parent?.Parent is { } field)
        {
            foreach (var side in field.Children)
            {
                if (HoldsHeroes(side))
                    RestoreDepth(side);
            }
        }
        point?.SetAsLastSibling();
        point?.Parent?.SetAsLastSibling();
    }

    private static bool HoldsHeroes(SceneObject side)
    {
        foreach (var point in side.Children)
        {
            foreach (var child in point.Children)
            {
                if (child.GetComponent<Character>() is not null)
                    return true;
            }
        }
        return false;
    }

    private static void RestoreDepth(SceneObject side)
    {
        var children = side.Children;
        for (var i = 1; i < children.Count; i++)
        {
            // An insertion sort by height: the points are few and almost always in order already.
            var j = i;
            while (j > 0 && children[j - 1].Transform.LocalPosition.Y > children[j].Transform.LocalPosition.Y)
            {
                children[j].SetSiblingIndex(j - 1);
                j--;
            }
        }
    }
}
