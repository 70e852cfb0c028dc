/*
 * Plays one hero's turn and records it for the client. TakeTurn chooses between a lost turn, a
 * skill and a plain attack; Cast hands the skill to the method for its kind, and Attack and
 * CastDamage both resolve hits through Strike. Result and Response copy a hero's health and energy
 * at the moment they are called, so state has to change before the record of it is built. Falls
 * and revivals go through OnFallen and OnRevived, which may swap a leader's bonuses in the middle
 * of a skill, so later targets are struck with the new stats.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

internal sealed partial class BattleRun
{
    /// <summary>Armor at which a hit loses half its damage.</summary>
    private const float ArmorScale = 300f;

    private BattleActionModel TakeTurn(Combatant hero)
    {
        var results = new List<BattleActionResultModel>(2);
        // Read before the action, so a silence that lands during this turn is not counted down by
        // it.
        var wasSilenced = hero.SilenceTurns > 0;
        if (hero.StunTurns > 0)
        {
            // Counted down before LostTurn reads it: at 2 the record still says stunned, at 1 the
            // count reaches 0 and the record lifts the status.
            hero.StunTurns--;
            results.Add(LostTurn(hero));
        }
        else if (!wasSilenced && hero.CastSkill is { } skill && hero.Energy >= FullEnergy && IsWorthCasting(hero, skill))
        {
            // Spent before the cast, so the skill's records already show the caster at 0 energy.
            hero.Energy = 0f;
            Cast(hero, skill, results);
        }
        else
        {
            Attack(hero, results);
        }

        // A silenced hero's turn counts even when it was also lost to a stun, so both statuses run
        // down together. The lifting is reported after the action itself.
        if (wasSilenced && hero.IsAlive && --hero.SilenceTurns == 0)
        {
            results.Add(StatusOnSelf(hero, BattleActionType.Silence, active: false));
        }

        return new BattleActionModel { SenderInstanceID = hero.Id, Results = results };
    }

    /// <summary>Healers keep their energy while nobody on their side is wounded, revivers while nobody has fallen.</summary>
    private bool IsWorthCasting(Combatant hero, SkillDefinition skill) => skill.Kind switch
    {
        SkillKind.Heal => Allies(hero).Exists(h => h.IsAlive && h.Health < h.MaxHealth),
        SkillKind.Revive => !hero.HasRevived && Allies(hero).Exists(h => !h.IsAlive),
        _ => true,
    };

    /// <summary>A frozen or scared hero's turn: nothing but the status, lifted when it ran out.</summary>
    private static BattleActionResultModel LostTurn(Combatant hero) =>
        StatusOnSelf(hero, hero.StunKind == SkillStatus.Scare ? BattleActionType.Scare : BattleActionType.Freeze, hero.StunTurns > 0);

    /// <summary>
    /// Builds a result whose actor and sole target are the same hero. The flag is set on both the
    /// result and the response, with active false meaning that the status has ended.
    /// </summary>
    private static BattleActionResultModel StatusOnSelf(Combatant hero, BattleActionType type, bool active)
    {
        var response = Response(type, hero);
        var result = Result(type, hero);
        result.IsSkill = true;
        if (type == BattleActionType.Silence)
        {
            response.IsSilenced = result.IsSilenced = active;
        }
        else
        {
            response.IsStunned = result.IsStunned = active;
        }

        result.Targets = [new BattleTargetModel { InstanceID = hero.Id, Responses = [response] }];
        return result;
    }

    private void Attack(Combatant hero, List<BattleActionResultModel> results)
    {
        var target = ChooseEnemy(hero);
        // Energy is gained whether or not the hit lands, and is capped at full, so a hero that
        // holds back its skill can keep attacking without storing more.
        hero.Energy = MathF.Min(FullEnergy, hero.Energy + AttackEnergy);
        var hit = Strike(hero, target, 1f, skill: null, effects: null);
        var result = Result(BattleActionType.Damage, hero);
        result.Targets = [hit];
        results.Add(result);
    }

    /// <summary>
    /// Targets are settled once, before any effect, so a fall partway through does not redirect the
    /// skill.
    /// </summary>
    private void Cast(Combatant hero, SkillDefinition skill, List<BattleActionResultModel> results)
    {
        var targets = SkillTargets(hero, skill);
        switch (skill.Kind)
        {
            case SkillKind.Heal:
                CastHeal(hero, skill, targets, results);
                break;
            case SkillKind.Control:
                CastControl(hero, skill, targets, results);
                break;
            case SkillKind.Revive:
                CastRevive(hero, skill, targets, results);
                break;
            default:
                CastDamage(hero, skill, targets, results);
                break;
        }
    }

    private void CastDamage(Combatant hero, SkillDefinition skill, List<Combatant> targets, List<BattleActionResultModel> results)
    {
        var result = SkillResult(BattleActionType.Damage, hero, skill);
        var dealt = 0f;
        foreach (var target in targets)
        {
            // Measures health really lost, so overkill feeds no life steal: a hit of 80 on a
            // target with 50 left counts as 50, though its record shows 80.
            var healthBefore = target.Health;
            result.Targets!.Add(Strike(hero, target, skill.Power, skill, result.Effects));
            dealt += healthBefore - target.Health;
        }

        result.CurrentHealth = hero.Health;
        results.Add(result);

        // Life steal is limited by the caster's missing health: 200 dealt at 0.25 would give 50,
        // but a hero missing 30 gets 30. It is reported as a second result, after the damage.
        var stolen = MathF.Round(MathF.Min(hero.MaxHealth - hero.Health, dealt * skill.LifeSteal));
        if (stolen > 0f && hero.IsAlive)
        {
            // Raised before the heal records are built, so they carry the new health.
            hero.Health += stolen;
            var heal = SkillResult(BattleActionType.Heal, hero, skill);
            heal.Targets!.Add(new BattleTargetModel { InstanceID = hero.Id, EffectAmount = stolen, Responses = [Response(BattleActionType.Heal, hero)] });
            results.Add(heal);
        }
    }

    private static void CastHeal(Combatant hero, SkillDefinition skill, List<Combatant> targets, List<BattleActionResultModel> results)
    {
        // With 100 attack, power 1.5 and 0.2 skill damage the amount is 180; a target missing 50
        // receives 50. Targets at full health stay in the record with 0.
        var amount = hero.Stats.Attack * skill.Power * (1f + MathF.Max(0f, hero.Stats.SkillDamage));
        var result = SkillResult(BattleActionType.Heal, hero, skill);
        foreach (var target in targets)
        {
            var healed = MathF.Round(MathF.Min(amount, target.MaxHealth - target.Health));
            target.Health += healed;
            result.Targets!.Add(new BattleTargetModel { InstanceID = target.Id, EffectAmount = healed, Responses = [Response(BattleActionType.Heal, target)] });
        }

        result.CurrentHealth = hero.Health;
        results.Add(result);
    }

    /// <summary>
    /// A revival, shown without a skill animation: each target's response carries the health and energy it comes
    /// back with, and its effect amount the health restored.
    /// </summary>
    private void CastRevive(Combatant hero, SkillDefinition skill, List<Combatant> targets, List<BattleActionResultModel> results)
    {
        // Nothing resets this flag, so the hero gets no second revival even if it falls and is
        // brought back itself; IsWorthCasting then makes it attack instead.
        hero.HasRevived = true;
        var result = SkillResult(BattleActionType.Resurect, hero, skill);
        foreach (var target in targets)
        {
            // Power is the share of full health restored: 0.3 of 900 gives 270. The floor of 1
            // keeps a tiny share from leaving the target at 0, which would still count as fallen.
            var health = MathF.Max(1f, MathF.Round(target.MaxHealth * Math.Clamp(skill.Power, 0f, 1f)));
            OnRevived(target, health);
            result.Targets!.Add(new BattleTargetModel { InstanceID = target.Id, EffectAmount = target.Health, Responses = [Response(BattleActionType.Resurect, target)] });
        }

        result.CurrentHealth = hero.Health;
        results.Add(result);
    }

    /// <summary>A status-only skill; only the heroes it held are its targets, since the client marks every target.</summary>
    private void CastControl(Combatant hero, SkillDefinition skill, List<Combatant> targets, List<BattleActionResultModel> results)
    {
        var type = ActionType(skill.Status);
        var result = SkillResult(type, hero, skill);
        result.IsStunned = type != BattleActionType.Silence;
        result.IsSilenced = type == BattleActionType.Silence;
        foreach (var target in targets)
        {
            var responses = new List<BattleActionResultModel>(1);
            if (TryStatus(hero, target, skill, responses, result.Effects!))
            {
                result.Targets!.Add(new BattleTargetModel { InstanceID = target.Id, Responses = responses });
            }
        }

        // Added even when every target resisted, so the cast and its spent energy still show, with
        // an empty target list.
        results.Add(result);
    }

    /// <summary>One hit on one target: dodge, critical, armor, reduction, true damage, energy, a fall, and the skill's status.</summary>
    private BattleTargetModel Strike(Combatant attacker, Combatant target, float power, SkillDefinition? skill, List<BaseEffect>? effects)
    {
        var responses = new List<BattleActionResultModel>(2);
        var hit = new BattleTargetModel { InstanceID = target.Id, Responses = responses };
        // Accuracy is subtracted from dodge, so 0.4 against 0.15 leaves 0.25. The cap of 0.75
        // keeps even the most evasive hero hittable.
        var dodge = skill?.IgnoresDodge == true ? 0f : Math.Clamp(target.Stats.DodgeChance - attacker.Stats.Accuracy, 0f, 0.75f);
        if (_random.Chance(dodge))
        {
            // A dodge ends the hit here: no damage, no energy for the target and no status.
            responses.Add(Response(BattleActionType.Dodge, target));
            return hit;
        }

        var stats = attacker.Stats;
        var crit = _random.Chance(Math.Clamp(stats.CritChance, 0f, 1f));
        // Factors multiply: 100 attack at power 2 with 0.25 skill damage and a critical of 0.5
        // gives 375 before the random spread. Negative bonuses count as 0.
        var raw = stats.Attack * power
            * (skill is null ? 1f : 1f + MathF.Max(0f, stats.SkillDamage))
            * (crit ? 1f + MathF.Max(0f, stats.CritDamage) : 1f)
            * (0.95f + 0.1f * _random.NextFloat());
        // The true share bypasses armor and reduction. With raw 400, a share of 0.25, armor 300
        // and reduction 0.2, the rest becomes 300 * 0.5 * 0.8 = 120, and 100 true damage brings
        // the hit to 220.
        var trueShare = Math.Clamp(stats.TrueDamage + (skill?.TrueDamage ?? 0f), 0f, 1f);
        var armor = MathF.Max(0f, target.Stats.Armor * (1f - Math.Clamp(stats.ArmorPenetration, 0f, 1f)));
        var softened = raw * (1f - trueShare) * ArmorScale / (ArmorScale + armor) * (1f - Math.Clamp(target.Stats.DamageReduction, 0f, 0.75f));
        // A hit that lands takes at least 1 health, whatever the armor.
        var damage = MathF.Max(1f, MathF.Round(softened + raw * trueShare));

        target.Health = MathF.Max(0f, target.Health - damage);
        var killed = !target.IsAlive;
        if (killed)
        {
            // Runs before the response is built, so a fallen target is shown with its energy
            // already cleared. Survivors gain energy for the hit instead.
            OnFallen(target);
        }
        else
        {
            target.Energy = MathF.Min(FullEnergy, target.Energy + HitEnergy);
        }

        var response = Response(BattleActionType.ReceiveDamage, target);
        response.IsCrit = crit;
        response.IsKilled = killed;
        responses.Add(response);
        hit.EffectAmount = damage;
        if (!killed && skill is not null && effects is not null)
        {
            TryStatus(attacker, target, skill, responses, effects);
        }

        return hit;
    }

    /// <summary>
    /// Returns true only when the status took hold, after adding both a response and an effect
    /// entry; CastControl relies on this to list its targets.
    /// </summary>
    private bool TryStatus(Combatant attacker, Combatant target, SkillDefinition skill, List<BattleActionResultModel> responses, List<BaseEffect> effects)
    {
        if (skill.Status == SkillStatus.None || skill.StatusRounds <= 0 || !target.IsAlive)
        {
            return false;
        }

        // Control reduction scales the chance rather than the duration: 0.8 against 0.25 leaves
        // 0.6.
        var chance = skill.StatusChance * (1f - Math.Clamp(target.Stats.ControlReduction, 0f, 1f));
        if (!_random.Chance(chance))
        {
            return false;
        }

        var type = ActionType(skill.Status);
        var response = Response(type, target);
        if (skill.Status == SkillStatus.Silence)
        {
            target.SilenceTurns = Math.Max(target.SilenceTurns, skill.StatusRounds);
            response.IsSilenced = true;
        }
        else
        {
            // Durations don't add up; the longer one stays, so 3 turns left and a new 2 remain 3.
            // The kind shown is that of the latest stun.
            target.StunTurns = Math.Max(target.StunTurns, skill.StatusRounds);
            target.StunKind = skill.Status;
            response.IsStunned = true;
        }

        responses.Add(response);
        effects.Add(new BaseEffect { ID = (int)skill.Status, TargetInstanceID = target.Id, SenderInstanceID = attacker.Id, RoundsCount = skill.StatusRounds });
        return true;
    }

    private static BattleActionType ActionType(SkillStatus status) => status switch
    {
        SkillStatus.Freeze => BattleActionType.Freeze,
        SkillStatus.Scare => BattleActionType.Scare,
        SkillStatus.Silence => BattleActionType.Silence,
        _ => BattleActionType.Default,
    };

    private static BattleActionResultModel Result(BattleActionType type, Combatant actor) =>
        new() { Type = type, CurrentHealth = actor.Health, CurrentEnergy = actor.Energy };

    /// <summary>
    /// Targets and Effects start as empty lists, which is what lets the casting methods add to them
    /// without a null check.
    /// </summary>
    private static BattleActionResultModel SkillResult(BattleActionType type, Combatant actor, SkillDefinition skill)
    {
        var result = Result(type, actor);
        result.IsSkill = true;
        result.SkillID = skill.ID;
        result.Targets = [];
        result.Effects = [];
        return result;
    }

    private static BattleActionResultModel Response(BattleActionType type, Combatant target) =>
        new() { Type = type, CurrentHealth = target.Health, CurrentEnergy = target.Energy };
}
