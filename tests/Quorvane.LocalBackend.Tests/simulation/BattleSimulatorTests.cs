/*
 * Runs whole fights through the battle simulator and checks the records they return. The broader
 * tests build six-hero teams from the default content with Team, while tests of a single mechanic
 * use the Fight helper and the small heroes of BattleFixture, with stats picked so that one rule
 * decides the outcome. A record nests rounds, actions, results, targets and per-target responses,
 * and the assertions walk down that chain. Where a record goes to BattleReplay.AssertConsistent,
 * it must be paired with the content its heroes came from: Default for Team, BattleFixture.Content
 * for Fight.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Simulation;
using Quorvane.Records;
using Quorvane.Server.Base;
using static Quorvane.LocalBackend.Tests.Simulation.BattleFixture;

namespace Quorvane.LocalBackend.Tests.Simulation;

public sealed class BattleSimulatorTests
{
    /// <summary>
    /// Loaded once and shared by the tests here. Team picks from it by index, seven apart and
    /// wrapping at the end of the list, so firstHero 3 takes indexes 3, 10, 17, 24, 31 and 38, each
    /// modulo the hero count. Only the hero at position 0 becomes leader, and none does when
    /// withLeader is false.
    /// </summary>
    private static readonly GameContent Default = GameContent.LoadDefault();

    /// <summary>Six heroes of the real content, every third one a leader candidate.</summary>
    private static List<SimulatedHero> Team(int firstHero, int level, int tier = 0, int stars = 3, bool withLeader = true) =>
        Enumerable.Range(0, 6)
            .Select(p => SimulatedHero.FromDefinition(Default, Default.Heroes[(firstHero + p * 7) % Default.Heroes.Count].ID, p, level, tier, stars, isLeader: withLeader && p == 0))
            .ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    public void The_same_seed_gives_the_same_battle(int seed)
    {
        // One simulator runs both battles, so random state carried over from the first call would
        // make the second record differ. The teams are built anew for each call, which leaves the
        // seed and the inputs as the only things in common.
        var simulator = new BattleSimulator(Default);

        var first = WireJson.Serialize(simulator.Simulate(Team(0, 20), Team(3, 20), seed));
        var second = WireJson.Serialize(simulator.Simulate(Team(0, 20), Team(3, 20), seed));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Different_seeds_give_different_battles()
    {
        var simulator = new BattleSimulator(Default);

        // The query is lazy, so the eight battles, seeds 0 to 7, are fought while Distinct
        // enumerates it. Two seeds may happen to give the same record, which is why six distinct
        // ones out of eight are enough.
        var battles = Enumerable.Range(0, 8).Select(seed => WireJson.Serialize(simulator.Simulate(Team(0, 20), Team(3, 20), seed)));

        Assert.True(battles.Distinct(StringComparer.Ordinal).Count() >= 6);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 3)]
    [InlineData(30, 4)]
    public void Battles_of_the_real_content_play_back_consistently(int firstHero, int seed)
    {
        var battle = new BattleSimulator(Default).Simulate(Team(firstHero, 30, 2), Team(firstHero + 5, 30, 2), seed);

        BattleReplay.AssertConsistent(battle, Default);
        // Guards against a consistent but dull battle: at least one hero has to have cast a skill,
        // or the replay above would have checked plain attacks only.
        Assert.Contains(Actions(battle), a => a.Results!.Any(r => r.IsSkill));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_much_stronger_side_wins_whichever_side_it_is(int seed, bool strongAttacks)
    {
        // The gap is wide on level, tier and stars at once (60, 3 and 5 against 5, 0 and 1), so
        // that no roll of the seed can be expected to turn the result.
        var strong = Team(0, 60, 3, 5);
        var weak = Team(4, 5, 0, 1);

        var battle = new BattleSimulator(Default).Simulate(strongAttacks ? strong : weak, strongAttacks ? weak : strong, seed);

        Assert.Equal(strongAttacks, battle.IsWin);
        // IsWin alone can't prove the case where the weak side attacks, because running out of
        // rounds also counts as the attackers' defeat. Ending below the limit with the whole weak
        // side dead shows that the fight was decided by deaths.
        Assert.True(battle.Rounds!.Count < BattleSimulator.DefaultRoundLimit);
        Assert.All(strongAttacks ? battle.EnemyTeam! : battle.FriendlyTeam!, h => Assert.True(h.IsDead));
    }

    [Fact]
    public void The_record_describes_both_sides_with_their_full_health_and_ratings()
    {
        var attackers = Team(0, 10);
        // The defenders get no leader, so the IsLeader check on the enemy team below has something
        // to tell apart from the attackers, whose first hero leads.
        var battle = new BattleSimulator(Default).Simulate(attackers, Team(1, 10, withLeader: false), 5);

        var first = battle.FriendlyTeam![0];
        var definition = Default.FindHero(first.BaseHeroID)!;
        Assert.Equal((definition.Name, definition.Faction, true, true), (first.HeroName, first.Faction, first.IsLeader, first.IsFriendly));
        // StartingHealth is keyed by the hero's ID within the battle, not by BaseHeroID, which
        // names the definition in the content. The two figures agree only because these heroes
        // start unhurt.
        Assert.Equal(battle.StartingHealth![first.ID], first.CombinedStats!.Health);
        Assert.Equal(attackers.Sum(h => h.Rating), battle.FriendlyTeamRating);
        Assert.All(battle.EnemyTeam!, h => Assert.False(h.IsFriendly || h.IsLeader));
        Assert.All(battle.StartingEnergy!.Values, e => Assert.Equal(BattleSimulator.DefaultStartingEnergy, e));
    }

    [Fact]
    public void Two_tough_sides_stop_at_the_round_limit_as_the_attackers_defeat()
    {
        // With attack 1 against 100,000 health and 1000 armor nobody can fall within four rounds,
        // so the round limit has to end the fight, and an undecided fight counts as lost for the
        // attackers.
        var wall = Stats(attack: 1, health: 100_000, armor: 1000);

        var battle = Fight([Hero(Brute, 0, wall)], [Hero(Brute, 0, wall)], roundLimit: 4);

        Assert.Equal(4, battle.Rounds!.Count);
        Assert.False(battle.IsWin);
        BattleReplay.AssertConsistent(battle, BattleFixture.Content);
    }

    [Fact]
    public void Full_energy_casts_the_skill_and_attacks_and_hits_fill_energy_again()
    {
        // The attacker starts with full energy and so casts on its first turn. The defender's
        // 100,000 health keeps the fight going long enough for energy to build up again, and its
        // attack of 1 keeps the attacker alive.
        var battle = Fight([Hero(Brute, 0, energy: 1f)], [Hero(Brute, 0, Stats(attack: 1, health: 100_000), energy: 0f)], roundLimit: 8);

        var turns = Actions(battle).Where(a => a.SenderInstanceID == BattleSimulator.BattleHeroId(true, 0)).ToList();
        var cast = turns[0].Results![0];
        // The energy in the result is the value after the cast, so a skill that has just used up a
        // full bar reports 0.
        Assert.Equal((true, BlastSkill, 0f), (cast.IsSkill, cast.SkillID, cast.CurrentEnergy));
        // The count includes the opening cast, so over eight rounds the energy must fill up once
        // or twice more.
        Assert.InRange(turns.Count(t => t.Results![0].IsSkill), 2, 3);
        BattleReplay.AssertConsistent(battle, BattleFixture.Content);
    }

    [Fact]
    public void A_healer_keeps_its_energy_until_someone_is_hurt_and_never_heals_past_full_health()
    {
        // Speed sets the order here: the medic at 200 acts before the tank at 150 and the enemy at
        // 100. On its first turn nobody has been hurt yet, and by its second the enemy has struck.
        var medic = Hero(Medic, 0, Stats(attack: 100, speed: 200), energy: 1f);
        var tank = Hero(Brute, 1, Stats(health: 10_000, speed: 150));
        var enemy = Hero(Brute, 0, Stats(attack: 150, health: 100_000, speed: 100));

        var battle = Fight([medic, tank], [enemy], roundLimit: 4);

        // Instance ID 1 is the attacker at position 0, the medic.
        var medicTurns = Actions(battle).Where(a => a.SenderInstanceID == 1).Select(a => a.Results![0]).ToList();
        // With nobody to heal, the medic makes a plain attack and its energy stays at 1 instead of
        // being spent on an empty cast.
        Assert.Equal((false, 1f), (medicTurns[0].IsSkill, medicTurns[0].CurrentEnergy));
        var heal = medicTurns[1];
        Assert.Equal((BattleActionType.Heal, true, MendSkill), (heal.Type, heal.IsSkill, heal.SkillID));
        Assert.Contains(heal.Targets!, t => t.EffectAmount > 0 && t.Responses![0].Type == BattleActionType.Heal);
        BattleReplay.AssertConsistent(battle, BattleFixture.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reviver_brings_one_fallen_ally_back_once_as_a_status_result_with_its_new_health_and_energy(bool friendly)
    {
        // The speeds 200, 150 and 50 script the first round: the fragile hero acts, the killer's
        // attack of 1000 fells its 400 health, and only then does the reviver take its turn, with
        // full energy and a fallen ally to bring back.
        var fragile = Hero(Brute, 0, Stats(attack: 1, health: 400, speed: 200));
        var reviver = Hero(Reviver, 3, Stats(attack: 1, health: 100_000, speed: 50), energy: 1f);
        var killer = Hero(Brute, 0, Stats(attack: 1000, health: 100_000, speed: 150));
        // Puts the same three heroes on either side, so the revival is checked for attackers and
        // defenders alike; BattleHeroId takes the same flag further down to find the matching IDs.
        var (attackers, defenders) = friendly ? (new[] { fragile, reviver }, new[] { killer }) : ([killer], [fragile, reviver]);

        var battle = Fight(attackers, defenders, roundLimit: 8);

        var fragileId = BattleSimulator.BattleHeroId(friendly, 0);
        var actions = Actions(battle).ToList();
        // The index in the flat list of actions is kept so that the test can look for turns taken
        // after the revival.
        var revivals = actions.Select((a, i) => (Index: i, a.SenderInstanceID, Result: a.Results![0]))
            .Where(x => x.Result.Type == BattleActionType.Resurect).ToList();
        var (index, sender, result) = Assert.Single(revivals);
        Assert.Equal((BattleSimulator.BattleHeroId(friendly, 3), true, RiseSkill, 0f), (sender, result.IsSkill, result.SkillID, result.CurrentEnergy));
        var target = Assert.Single(result.Targets!);
        var response = Assert.Single(target.Responses!);
        // The ally returns with half of its full health, 200 of 400, and the amount is reported
        // both as the target's effect and as the response's current health.
        Assert.Equal((fragileId, 200f), (target.InstanceID, target.EffectAmount));
        Assert.Equal((BattleActionType.Resurect, 200f, 0.5f), (response.Type, response.CurrentHealth, response.CurrentEnergy));
        // Being listed as revived isn't enough: the hero must also take a turn of its own again.
        Assert.Contains(actions.Skip(index + 1), a => a.SenderInstanceID == fragileId);
        // Fights again with the very same hero objects, so a simulation that altered its input,
        // such as by marking a hero fallen, could show up as a different record.
        Assert.Equal(WireJson.Serialize(battle), WireJson.Serialize(Fight(attackers, defenders, roundLimit: 8)));
        BattleReplay.AssertConsistent(battle, BattleFixture.Content);
    }

    [Fact]
    public void A_stunned_hero_loses_its_next_turn_and_then_recovers()
    {
        var stunner = Hero(Stunner, 0, Stats(speed: 200), energy: 1f);
        var victim = Hero(Brute, 0, Stats(health: 100_000), energy: 0f);

        var battle = Fight([stunner], [victim], roundLimit: 3);

        var victimId = BattleSimulator.BattleHeroId(false, 0);
        var hit = Actions(battle).First().Results![0].Targets![0];
        // The order of the responses matters: the damage comes first, then the freeze that the
        // same hit caused.
        Assert.Equal([BattleActionType.ReceiveDamage, BattleActionType.Freeze], hit.Responses!.Select(r => r.Type));
        Assert.True(hit.Responses![1].IsStunned);

        var victimTurns = Actions(battle).Where(a => a.SenderInstanceID == victimId).ToList();
        // The lost turn is still recorded as an action of the victim. Its single result is a
        // Freeze aimed at itself with IsStunned false, which marks the end of the stun, so the
        // next turn is a normal attack.
        var lost = Assert.Single(victimTurns[0].Results!);
        Assert.Equal((BattleActionType.Freeze, false), (lost.Type, lost.IsStunned));
        Assert.Equal(victimId, Assert.Single(lost.Targets!).InstanceID);
        Assert.Equal(BattleActionType.Damage, victimTurns[1].Results![0].Type);
    }

    [Fact]
    public void A_silenced_hero_attacks_instead_of_casting_until_the_silence_wears_off()
    {
        var silencer = Hero(Silencer, 0, Stats(speed: 200), energy: 1f);
        // The caster starts with full energy and would cast at once, so a plain attack on its
        // first turn can only come from the silence.
        var caster = Hero(Brute, 0, Stats(health: 100_000), energy: 1f);

        var battle = Fight([silencer], [caster], roundLimit: 3);

        var casterTurns = Actions(battle).Where(a => a.SenderInstanceID == BattleSimulator.BattleHeroId(false, 0)).ToList();
        var hush = Actions(battle).First().Results![0];
        Assert.Equal((BattleActionType.Silence, true, true), (hush.Type, hush.IsSkill, hush.IsSilenced));
        // A silenced turn has two results: the plain attack, then a Silence entry that reports the
        // status as lifted. With the silence gone and the energy still there, the following turn
        // opens with the skill.
        Assert.Equal(
            [(BattleActionType.Damage, false), (BattleActionType.Silence, true)],
            casterTurns[0].Results!.Select(r => (r.Type, r.IsSkill)));
        Assert.False(casterTurns[0].Results![1].IsSilenced);
        Assert.True(casterTurns[1].Results![0].IsSkill);
    }

    [Fact]
    public void Control_reduction_can_shrug_off_a_status()
    {
        var stunner = Hero(Stunner, 0, Stats(speed: 200), energy: 1f);
        var stats = Stats(health: 100_000);
        stats.ControlReduction = 1f;

        var battle = Fight([stunner], [Hero(Brute, 0, stats)], roundLimit: 2);

        // Looks through the responses of both rounds, not just the first hit. Results without
        // targets and targets without responses are read as empty lists.
        Assert.DoesNotContain(Actions(battle).SelectMany(a => a.Results!).SelectMany(r => r.Targets ?? []).SelectMany(t => t.Responses ?? []), r => r.Type == BattleActionType.Freeze);
    }

    [Theory]
    [InlineData(0f, 0f, 1000f)]
    [InlineData(0f, 0.5f, 1000f)]
    [InlineData(1f, 0.5f, 1000f)]
    [InlineData(0f, 0f, 0f)]
    public void Armor_and_damage_reduction_soften_hits_except_true_damage(float trueDamage, float reduction, float armor)
    {
        var attacker = Stats(attack: 100, speed: 200);
        attacker.TrueDamage = trueDamage;
        var target = Stats(health: 100_000, armor: armor);
        target.DamageReduction = reduction;

        var battle = Fight([Hero(Brute, 0, attacker)], [Hero(Brute, 0, target)], roundLimit: 1);

        var damage = Actions(battle).First().Results![0].Targets![0].EffectAmount;
        // True damage skips both armor and reduction; the rest is scaled by 300 / (300 + armor)
        // and then by 1 - reduction. For 1000 armor and no reduction that is 300 / 1300, about
        // 0.23, so an attack of 100 should do about 23.
        var expected = trueDamage + (1f - trueDamage) * 300f / (300f + armor) * (1f - reduction);
        // Leaves 5% either way for the random spread and one point for rounding: an expected 23.1
        // passes between about 20.9 and 25.2.
        Assert.InRange(damage, 100f * expected * 0.95f - 1f, 100f * expected * 1.05f + 1f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, BattleActionType.ReceiveDamage, true)]
    [InlineData(0f, 0.75f, 0f, BattleActionType.Dodge, false)]
    [InlineData(0f, 0.75f, 1f, BattleActionType.ReceiveDamage, false)]
    public void Crits_dodges_and_accuracy_show_on_every_hit(float crit, float dodge, float accuracy, BattleActionType expected, bool isCrit)
    {
        var attacker = Stats(speed: 200);
        attacker.CritChance = crit;
        attacker.Accuracy = accuracy;
        attacker.CritDamage = 1f;
        var target = Stats(attack: 1, health: 1_000_000);
        target.DodgeChance = dodge;

        // A million health keeps the target standing for all 40 rounds, which gives enough hits to
        // judge a chance by.
        var battle = Fight([Hero(Sniper, 0, attacker)], [Hero(Brute, 0, target)], roundLimit: 40);

        var hits = Actions(battle).Where(a => a.SenderInstanceID == 1).SelectMany(a => a.Results!).Where(r => !r.IsSkill).Select(r => r.Targets![0]).ToList();
        var counts = hits.Count(h => h.Responses![0].Type == expected);
        // Asks for 60% rather than an exact share, which leaves room below the 75% dodge chance of
        // the second case. In the third case an accuracy of 1 has to cancel that dodge chance, so
        // most hits land.
        Assert.True(counts >= hits.Count * 0.6, $"{counts} of {hits.Count} hits were {expected}");
        Assert.All(hits.Where(h => h.Responses![0].Type == BattleActionType.ReceiveDamage), h => Assert.Equal(isCrit, h.Responses![0].IsCrit));
    }

    [Fact]
    public void A_living_leader_changes_the_stats_of_both_sides()
    {
        var battle = Fight(
            [Hero(Commander, 0, Stats(armor: 100), leader: true), Hero(Brute, 1, Stats(armor: 100))],
            [Hero(Brute, 0, Stats())]);

        // The leader raises its own armor as well as its ally's, from 100 to 150, and the enemy's
        // accuracy drops to -0.2, so a stat can go below zero. Both show in the combined stats of
        // the record.
        Assert.All(battle.FriendlyTeam!, h => Assert.Equal(150, h.CombinedStats!.Armor));
        Assert.Equal(-0.2f, battle.EnemyTeam![0].CombinedStats!.Accuracy, 0.0001f);
    }

    [Fact]
    public void Fallen_heroes_kept_from_an_earlier_fight_are_refused_and_kept_health_is_used()
    {
        // StartingHealth carries health over from an earlier fight. It changes only what the hero
        // starts with, 250, while the full health in the combined stats stays 1000. A value of 0
        // means a fallen hero and is refused with an exception.
        var hurt = new SimulatedHero { BaseHeroId = Brute, Position = 0, Stats = Stats(), StartingHealth = 250 };

        var battle = Fight([hurt], [Hero(Brute, 0)]);

        Assert.Equal(250, battle.StartingHealth![1]);
        Assert.Equal(1000, battle.FriendlyTeam![0].CombinedStats!.Health);
        Assert.Throws<ArgumentException>(() => Fight([new SimulatedHero { BaseHeroId = Brute, Position = 0, Stats = Stats(), StartingHealth = 0 }], [Hero(Brute, 0)]));
    }

    /// <summary>
    /// The rules a side must keep: one to six heroes, positions 0 to 5 with no two alike, and at
    /// most one leader. Gaps between positions are fine, as the reviver test uses 0 and 3. Seven
    /// heroes can't avoid sharing a position, so that case takes p % 6 and repeats 0.
    /// </summary>
    public static TheoryData<string, SimulatedHero[]> BadSides => new()
    {
        { "empty", [] },
        { "seven heroes", Enumerable.Range(0, 7).Select(p => Hero(Brute, p % 6)).ToArray() },
        { "shared position", [Hero(Brute, 2), Hero(Brute, 2)] },
        { "position 6", [Hero(Brute, 6)] },
        { "position -1", [Hero(Brute, -1)] },
        { "two leaders", [Hero(Brute, 0, leader: true), Hero(Brute, 1, leader: true)] },
    };

    [Theory]
    [MemberData(nameof(BadSides))]
    public void Malformed_sides_are_refused(string why, SimulatedHero[] side)
    {
        // The bad side is tried as attacker and as defender, since both have to be checked before
        // a fight starts.
        Assert.Throws<ArgumentException>(() => Fight(side, [Hero(Brute, 0)]));
        Assert.Throws<ArgumentException>(() => Fight([Hero(Brute, 0)], side));
        // The label only names the case in the test output; reading it here keeps the theory from
        // having an unused parameter.
        Assert.NotNull(why);
    }
}
