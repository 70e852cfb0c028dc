/*
 * Replays a battle record step by step and fails at the first entry that does not follow from the
 * ones before it. AssertConsistent copies the starting health and energy into dictionaries and
 * walks through rounds, actions and results in order. For each action it first tests the sender's
 * state with AssertEnergyRule, then lets Apply check each response and write the new values back.
 * At the end the tracked health must match the heroes' final state and the declared winner.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Simulation;

/// <summary>
/// Plays a battle record back the way the client does, tracking health from the starting values
/// through every result and response, and checks that the record never contradicts itself; the
/// content tells which skill each hero casts.
/// </summary>
internal static class BattleReplay
{
    public static void AssertConsistent(BattleModel battle, GameContent content)
    {
        // ToDictionary throws on a repeated key, so an ID used by both teams fails at once.
        var heroes = battle.FriendlyTeam!.Concat(battle.EnemyTeam!).ToDictionary(h => h.ID);
        // The kind is null for a hero without a castable skill, which the switch below treats as a
        // skill that always waits.
        var casts = heroes.Values.ToDictionary(h => h.ID, h => content.CastSkill(content.FindHero(h.BaseHeroID)!.Skills, h.Tier)?.Kind);
        // Holds the heroes that performed a revival, not those brought back.
        var revived = new HashSet<long>();
        Assert.Equal(heroes.Keys.Order(), battle.StartingHealth!.Keys.Order());
        Assert.Equal(heroes.Keys.Order(), battle.StartingEnergy!.Keys.Order());
        Assert.All(battle.FriendlyTeam!, h => Assert.InRange(h.ID, 1, 99));
        Assert.All(battle.EnemyTeam!, h => Assert.InRange(h.ID, 100, 199));

        // Copies, so that the replay does not change the record it is checking.
        var health = new Dictionary<long, float>(battle.StartingHealth);
        var energy = new Dictionary<long, float>(battle.StartingEnergy);
        var silenced = heroes.Keys.ToDictionary(id => id, _ => false);
        Assert.NotEmpty(battle.Rounds!);
        for (var i = 0; i < battle.Rounds!.Count; i++)
        {
            var round = battle.Rounds[i];
            Assert.Equal(i + 1, round.RoundNumber);
            Assert.NotEmpty(round.Actions!);
            foreach (var action in round.Actions!)
            {
                // Health is checked at the moment of acting, so a hero felled earlier in the same
                // round may not act later in it.
                Assert.True(health[action.SenderInstanceID] > 0, $"Fallen hero {action.SenderInstanceID} acts in round {round.RoundNumber}.");
                Assert.NotEmpty(action.Results!);
                // The side includes the sender and its fallen allies, because a reviver's decision
                // depends on the fallen.
                var side = heroes.Values.Where(h => h.IsFriendly == heroes[action.SenderInstanceID].IsFriendly).ToList();
                // Decides whether a full-energy hero may still attack plainly. With a maximum of
                // 1000, a healer waits while every living ally has 1000, but one ally at 990 means
                // it must cast. A reviver waits once it has revived or while nobody is down.
                var waits = casts[action.SenderInstanceID] switch
                {
                    SkillKind.Heal => side.Where(h => health[h.ID] > 0).All(h => health[h.ID] >= h.CombinedStats!.Health),
                    SkillKind.Revive => revived.Contains(action.SenderInstanceID) || side.All(h => health[h.ID] > 0),
                    null => true,
                    _ => false,
                };
                // Must run before the results are applied, since they overwrite the energy and
                // silence that the decision was based on.
                AssertEnergyRule(action, energy[action.SenderInstanceID], silenced[action.SenderInstanceID], waits);
                foreach (var result in action.Results!)
                {
                    if (result.Type == BattleActionType.Resurect)
                    {
                        // Add returns false for a hero already in the set, so a second revival by
                        // the same hero fails here.
                        Assert.True(revived.Add(action.SenderInstanceID), $"Hero {action.SenderInstanceID} revives twice.");
                        Assert.All(result.Targets!, t => Assert.Equal(heroes[action.SenderInstanceID].IsFriendly, heroes[t.InstanceID].IsFriendly));
                    }

                    // The targets come first because the sender can be among them; its recorded
                    // health is compared only after its own changes are in.
                    Apply(result, heroes, health, energy, silenced);
                    Assert.Equal(health[action.SenderInstanceID], result.CurrentHealth);
                    // The sender's energy is taken from the result last, so it replaces whatever a
                    // response to the same hero set.
                    energy[action.SenderInstanceID] = result.CurrentEnergy;
                }
            }
        }

        foreach (var hero in heroes.Values)
        {
            // Exact equality works because the tracked value is copied from the record and not
            // recalculated.
            Assert.Equal(health[hero.ID], hero.CurrentHealth);
            Assert.Equal(health[hero.ID] <= 0, hero.IsDead);
            Assert.InRange(health[hero.ID], 0, hero.CombinedStats!.Health);
        }

        // A win needs every enemy down, so a battle that ends with one still standing must not be
        // marked as won.
        Assert.Equal(battle.EnemyTeam!.All(h => h.IsDead), battle.IsWin);
    }

    /// <summary>
    /// A hero casts exactly when its energy is full and it is not silenced, unless its skill waits (a healer
    /// while its side is unhurt, a reviver while nobody fell or once it revived); a plain attack adds a quarter.
    /// </summary>
    private static void AssertEnergyRule(BattleActionModel action, float energyBefore, bool isSilenced, bool skillWaits)
    {
        // Only the first result shows what the hero chose to do and the energy right after it;
        // later results of the action are not judged by this rule.
        var first = action.Results![0];
        if (first.IsSkill && first.SkillID != 0)
        {
            Assert.True(energyBefore >= 1f && !isSilenced, $"Hero {action.SenderInstanceID} casts with energy {energyBefore}, silenced {isSilenced}.");
            Assert.Equal(0f, first.CurrentEnergy);
        }
        else if (first.Type == BattleActionType.Damage)
        {
            Assert.True(energyBefore < 1f || isSilenced || skillWaits, $"Hero {action.SenderInstanceID} attacks with full energy.");
            // Energy 0.5 becomes 0.75, and 0.9 stops at 1; the small tolerance absorbs float
            // rounding.
            Assert.Equal(Math.Min(1f, energyBefore + 0.25f), first.CurrentEnergy, 0.0001f);
        }
    }

    /// <summary>
    /// Changes the dictionaries passed in, so each call continues from the state the previous one
    /// left. Missing targets or responses count as none.
    /// </summary>
    private static void Apply(
        BattleActionResultModel result,
        Dictionary<long, BattleHeroModel> heroes,
        Dictionary<long, float> health,
        Dictionary<long, float> energy,
        Dictionary<long, bool> silenced)
    {
        foreach (var target in result.Targets ?? [])
        {
            Assert.True(heroes.ContainsKey(target.InstanceID), $"Unknown target {target.InstanceID}.");
            foreach (var response in target.Responses ?? [])
            {
                // Read anew for every response, because one result can touch the same hero several
                // times and each step starts from the last.
                var before = health[target.InstanceID];
                switch (response.Type)
                {
                    case BattleActionType.ReceiveDamage:
                        Assert.True(before > 0, $"Hero {target.InstanceID} is hit after it fell.");
                        Assert.True(target.EffectAmount >= 1, "A hit deals at least 1.");
                        // The amount keeps the full hit while health stops at 0: 30 health and a
                        // hit of 50 must leave 0, with the hero marked as killed.
                        Assert.Equal(Math.Max(0, before - target.EffectAmount), response.CurrentHealth);
                        Assert.Equal(response.CurrentHealth <= 0, response.IsKilled);
                        break;
                    case BattleActionType.Dodge:
                        Assert.Equal(0, target.EffectAmount);
                        Assert.Equal(before, response.CurrentHealth);
                        break;
                    case BattleActionType.Heal:
                        // The amount is the health actually gained, with no cap applied here: from
                        // 900 of 1000, a stronger heal must still be recorded as 100.
                        Assert.Equal(before + target.EffectAmount, response.CurrentHealth);
                        break;
                    case BattleActionType.Resurect:
                        Assert.True(before <= 0, $"Hero {target.InstanceID} is revived while alive.");
                        Assert.InRange(response.CurrentHealth, 1, heroes[target.InstanceID].CombinedStats!.Health);
                        // The hero was at 0 or below, so the amount is simply its new health.
                        Assert.Equal(response.CurrentHealth, target.EffectAmount);
                        Assert.True(response.CurrentEnergy > 0, "A revived hero comes back with energy.");
                        break;
                    default:
                        // Any other response, such as a status, must leave health untouched.
                        Assert.Equal(before, response.CurrentHealth);
                        break;
                }

                // Stored only after the checks above, so that they compare with the state before
                // this response.
                health[target.InstanceID] = response.CurrentHealth;
                energy[target.InstanceID] = response.CurrentEnergy;
                Assert.InRange(response.CurrentEnergy, 0, 1);
                // The flag is copied from the response, so this type can lift a silence as well as
                // set it; other types leave it alone.
                if (response.Type == BattleActionType.Silence)
                {
                    silenced[target.InstanceID] = response.IsSilenced;
                }
            }
        }
    }
}
