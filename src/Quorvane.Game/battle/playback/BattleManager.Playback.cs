/*
 * Plays back a battle whose outcome is already in the loaded model, so nothing here computes
 * damage or health. HandleBattle walks rounds and actions, HandleBattleAction goes through an
 * action's results, and HandleBattleResult shows each one as a status, a timed skill or a plain
 * attack, with HandleBattleResponse applying what happens to a target. They share
 * animationEventsRemains: an attack sets it, OnAnimationEvent lowers it and WaitForAnimations
 * holds the playback until it reaches zero. EndBattle reports and announces the end once the
 * rounds run out.
 */
using System.Collections;
using System.Globalization;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Backend;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

public sealed partial class BattleManager
{
    /// <summary>The game seconds between the first frame of the playback and the pre-battle mods.</summary>
    public const float LeadInSeconds = 1f;

    /// <summary>The game seconds after each result of an action.</summary>
    public const float ResultSeconds = 0.5f;

    /// <summary>The game seconds a skill with an effect is given.</summary>
    public const float SkillSeconds = 1f;

    /// <summary>The game seconds after which a wait for animation ends is given up.</summary>
    public const float AnimationWaitLimit = 3f;

    public IEnumerator HandleBattle()
    {
        yield return null;
        preBattleMods.LoadAll(friendlySpawnPoints, enemySpawnPoints);
        yield return new WaitForSeconds(LeadInSeconds);
        yield return preBattleMods.RunAll();

        // Without rounds the loop is passed over and the battle ends straight after the pre-battle
        // mods.
        var rounds = battleResults?.Rounds ?? [];
        currentRoundIndex = 0;
        currentActionIndex = 0;
        // The round index is a field because OnSkipButtonPressed sets it to the number of rounds
        // while an action plays; this check then ends the loop once that action is done.
        while (currentRoundIndex < rounds.Count)
        {
            var current = rounds[currentRoundIndex];
            var actions = current?.Actions ?? [];
            if (actions.Length == 0)
            {
                // A round without actions has nothing to show.
                currentRoundIndex++;
                currentActionIndex = 0;
                continue;
            }
            var action = actions[currentActionIndex];
            // The setter publishes on every write, so a round with three actions is announced
            // three times.
            Round = current!.RoundNumber;
            // The position moves on before the action is checked, since the skips below would
            // otherwise meet the same action forever. With two actions, index 0 becomes 1 and
            // stays in the round; 1 becomes 2, which moves to the next round at action 0.
            currentActionIndex++;
            if (currentActionIndex >= actions.Length)
            {
                currentRoundIndex++;
                currentActionIndex = 0;
            }
            if (action is null)
                continue;
            if (Find(action.SenderInstanceID) is not { } sender)
            {
                LogWarning(string.Create(CultureInfo.InvariantCulture, $"An action of round {current.RoundNumber} comes from hero {action.SenderInstanceID}, who is not on the field; it is skipped"));
                continue;
            }
            yield return HandleBattleAction(sender, action);
            yield return WaitForAnimations();
        }
        EndBattle();
    }

    public IEnumerator HandleBattleAction(Character sender, BattleActionModel action)
    {
        ArgumentNullException.ThrowIfNull(sender);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var result in action.Results ?? [])
        {
            if (result is null)
                continue;
            // The sender's own bars take the values of this result before it is shown; the
            // targets' bars change with their responses.
            sender.SetHealth(result.CurrentHealth);
            PublishStamina(sender.Instance!.ID, result.CurrentEnergy);
            yield return HandleBattleResult(sender, result);
            yield return new WaitForSeconds(ResultSeconds);
        }
    }

    public IEnumerator HandleBattleResult(Character sender, BattleActionResultModel result)
    {
        ArgumentNullException.ThrowIfNull(sender);
        ArgumentNullException.ThrowIfNull(result);
        var targets = result.Targets ?? [];
        // Status-only skills skip UseSkill and have no wait of their own; only the pause after the
        // result follows.
        if (result.IsSkill && IsStatusOnly(result.Type))
        {
            ShowStatus(result, targets);
            yield break;
        }
        if (result.IsSkill)
        {
            // Skills are paced by SkillSeconds, not by notices: with the count at zero, the waits
            // inside the responses started below return at once.
            animationEventsRemains = 0;
            var skillTargets = new List<Character>();
            foreach (var character in AllCharacters)
            {
                if (targets.Exists(t => t?.InstanceID == character.Instance?.ID))
                    skillTargets.Add(character);
            }
            // The first target alone decides the anchor: ID 100 gives the enemy one, while 99, a
            // null target or an empty list gives the friendly one.
            var hitPosition = targets.Count > 0 && targets[0]?.InstanceID > 99 ? EnemyGlobalSkillParent : FriendlyGlobalSkillParent;
            sender.UseSkill(result.SkillID, skillTargets, hitPosition);
            foreach (var target in targets)
            {
                // Started as separate routines, so the targets react together instead of one after
                // another.
                if (target is not null)
                    StartRoutine(HandleBattleResponse(target));
            }
            yield return new WaitForSeconds(SkillSeconds);
            yield break;
        }

        // A plain attack is played against the first target only.
        var first = targets.Count > 0 ? targets[0] : null;
        if (first is not null)
        {
            if (Find(first.InstanceID) is { } target)
            {
                sender.Attack(target);
                // A ranged attack waits for two end notices, a melee one for a single notice. The
                // number is assigned after Attack, so a notice handled during that call does not
                // count towards it.
                animationEventsRemains = sender.AttackType == AttackType.Ranged ? 2 : 1;
            }
            else
            {
                LogWarning(string.Create(CultureInfo.InvariantCulture, $"Hero {sender.Instance?.ID} attacks hero {first.InstanceID}, who is not on the field; the attack is skipped"));
                first = null;
            }
        }
        // The target reacts only after the attack's animations have ended or the wait has been
        // given up.
        yield return WaitForAnimations();
        if (first is not null)
            yield return HandleBattleResponse(first);
    }

    public IEnumerator HandleBattleResponse(BattleTargetModel? target)
    {
        if (target?.Responses is not { } responses)
            yield break;
        foreach (var response in responses)
        {
            if (response is null || Find(target.InstanceID) is not { } character)
                continue;
            // A type without a case here changes nothing by itself, but the bars below are still
            // updated.
            switch (response.Type)
            {
                case BattleActionType.ReceiveDamage:
                    // The amount belongs to the target and the flags to the response, so two
                    // damage responses show the same amount twice.
                    character.ReceiveDamage(target.EffectAmount, response.IsCrit, response.IsKilled);
                    break;
                case BattleActionType.Dodge:
                    Log("Dodge");
                    character.Dodge();
                    break;
                case BattleActionType.Heal:
                    character.Heal(target.EffectAmount);
                    break;
                case BattleActionType.Silence:
                    character.SetSilenceState(response.IsSilenced);
                    break;
                case BattleActionType.Scare or BattleActionType.Freeze:
                    character.ToggleStun(response.IsStunned, true);
                    break;
            }
            character.SetHealth(response.CurrentHealth);
            PublishStamina(target.InstanceID, response.CurrentEnergy);
        }
        yield return WaitForAnimations();
    }

    /// <summary>Waits while animation-end notices are outstanding, at most <see cref="AnimationWaitLimit"/> game seconds.</summary>
    public IEnumerator WaitForAnimations()
    {
        var started = Host.Time.Time;
        while (animationEventsRemains > 0)
        {
            // The small tolerance lets a clock just short of the limit count as reached: 2.99995
            // seconds already gives up instead of waiting another frame.
            if (Host.Time.Time - started >= AnimationWaitLimit - 1e-4)
            {
                LogWarning(string.Create(CultureInfo.InvariantCulture, $"{animationEventsRemains} animation end(s) did not come within {AnimationWaitLimit} s; the battle goes on"));
                // Clearing the count keeps the next wait from inheriting it, and OnAnimationEvent
                // ignores late notices while it is zero.
                animationEventsRemains = 0;
                yield break;
            }
            yield return null;
        }
    }

    private static bool IsStatusOnly(BattleActionType type) =>
        type is BattleActionType.Silence or BattleActionType.Scare or BattleActionType.Freeze or BattleActionType.Heal or BattleActionType.Resurect;

    // A status-only skill shows on its targets at once; each target's first response also sets its bars, so
    // healed and revived heroes show their new health.
    private void ShowStatus(BattleActionResultModel result, List<BattleTargetModel> targets)
    {
        foreach (var target in targets)
        {
            if (target is null || Find(target.InstanceID) is not { } character)
                continue;
            // The type and the silence and stun flags come from the result, so they are the same
            // for all its targets.
            switch (result.Type)
            {
                case BattleActionType.Silence:
                    character.SetSilenceState(result.IsSilenced);
                    break;
                case BattleActionType.Scare or BattleActionType.Freeze:
                    character.ToggleStun(result.IsStunned, true);
                    break;
                case BattleActionType.Heal:
                    character.Heal(target.EffectAmount);
                    break;
                case BattleActionType.Resurect:
                    character.Resurect();
                    break;
            }
            // A target without a first response keeps the bars it has.
            if (target.Responses is { Count: > 0 } responses && responses[0] is { } first)
            {
                character.SetHealth(first.CurrentHealth);
                PublishStamina(target.InstanceID, first.CurrentEnergy);
            }
        }
    }

    private void EndBattle()
    {
        var battle = battleResults ?? new BattleModel();
        var report = BattleReports.End(battle, heroesData, analyticData);
        // The match is case-sensitive and may be anywhere in the prefix: "ARENA_" counts, "Arena_"
        // does not.
        if (analyticsPrefix.Contains("ARENA", StringComparison.Ordinal))
            Quorvane.Services.AppslfyerManager.Instance?.TrackEvent("ARENA_BATTLE_FINISHED");
        AnalyticsHelper.LogServer(analyticsPrefix + "BATTLE_FINISHED", report);
        if (BattleReports.CompletedLevelEvent(battle) is { } levelEvent)
            Quorvane.Services.AppslfyerManager.Instance?.TrackEvent(levelEvent);
        // Normal speed and both flags are set before the event is published, so its listeners
        // already find the battle ended.
        Host.Time.TimeScale = 1f;
        _isPlaying = false;
        HasEnded = true;
        EventsManager.Instance.Publish(new BattleEndedPayload { IsWinner = battle.IsWin, Rewards = battle.Rewards });
    }
}
