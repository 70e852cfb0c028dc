/*
 * Sets up a battle and runs it round by round into a BattleModel. The constructor builds both
 * sides, applies their leaders' bonuses and then fixes health and energy; Run orders the living
 * heroes each round, lets TakeTurn act for them and writes the final state into the team records.
 * Strike and CastRevive report falls and revivals to OnFallen and OnRevived, which swap the
 * bonuses of a leader. An instance is meant for a single Run, because heroes, bonuses and the
 * random sequence keep their state afterwards.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

/// <summary>The state of one battle while the simulator computes it.</summary>
internal sealed partial class BattleRun
{
    /// <summary>
    /// From the default start of 0.5, two attacks fill the energy and the third turn can cast; hits
    /// taken shorten the wait.
    /// </summary>
    private const float AttackEnergy = 0.25f;
    private const float HitEnergy = 0.1f;
    private const float FullEnergy = 1f;
    private const float ReviveEnergy = 0.5f;

    private readonly BattleRandom _random;
    private readonly int _roundLimit;
    private readonly List<Combatant> _friendly;
    private readonly List<Combatant> _enemy;
    private readonly List<Combatant> _all;
    /// <summary>
    /// Keyed by the side of the leader that gives the bonuses, not of the hero that receives them.
    /// Each entry keeps the bonus object handed out, so that same object can be taken back later.
    /// </summary>
    private readonly Dictionary<bool, List<(Combatant Hero, HeroStatsModel Bonus)>> _leaderBonuses = new()
    {
        [true] = [],
        [false] = [],
    };

    public BattleRun(GameContent content, IReadOnlyList<SimulatedHero> attackers, IReadOnlyList<SimulatedHero> defenders, int seed, int roundLimit)
    {
        _random = new BattleRandom(seed);
        _roundLimit = roundLimit;
        _friendly = CreateSide(content, attackers, isFriendly: true);
        _enemy = CreateSide(content, defenders, isFriendly: false);
        _all = [.. _friendly, .. _enemy];

        // Both leaders come before the loop below, since full health is taken from stats that
        // either of them may have changed.
        ApplyLeader(isFriendly: true, alive: true, withHealth: true);
        ApplyLeader(isFriendly: false, alive: true, withHealth: true);
        foreach (var hero in _all)
        {
            hero.MaxHealth = MathF.Max(1f, MathF.Round(hero.Stats.Health));
            // Carried-over health is capped at full health: 1200 brought to a maximum of 1000
            // starts at 1000.
            hero.Health = MathF.Min(hero.MaxHealth, hero.Hero.StartingHealth ?? hero.MaxHealth);
            hero.Energy = Math.Clamp(hero.Hero.StartingEnergy ?? BattleSimulator.DefaultStartingEnergy, 0f, FullEnergy);
        }
    }

    private bool IsOver => !_friendly.Exists(h => h.IsAlive) || !_enemy.Exists(h => h.IsAlive);

    public BattleModel Run()
    {
        // The teams are described before the first round, so their combined stats stay those of
        // the start, while Finish later overwrites health, energy and status.
        var battle = new BattleModel
        {
            FriendlyTeam = _friendly.Select(Describe).ToList(),
            EnemyTeam = _enemy.Select(Describe).ToList(),
            StartingHealth = _all.ToDictionary(h => h.Id, h => h.Health),
            StartingEnergy = _all.ToDictionary(h => h.Id, h => h.Energy),
            Rewards = [],
            Rounds = [],
        };
        battle.FriendlyTeamRating = battle.FriendlyTeam.Sum(h => h.Rating);
        battle.EnemyTeamRating = battle.EnemyTeam.Sum(h => h.Rating);

        var order = new List<Combatant>(_all.Count);
        for (var round = 1; round <= _roundLimit && !IsOver; round++)
        {
            order.Clear();
            foreach (var hero in _all)
            {
                if (hero.IsAlive)
                {
                    // Drawn once per hero before sorting, because a draw inside the comparison
                    // would give contradictory answers for the same pair.
                    hero.TieBreak = _random.NextFloat();
                    order.Add(hero);
                }
            }

            // Speed descends and ties go to the lower draw: of two heroes at 100 with draws 0.7
            // and 0.2, the second acts first. The order holds for the round even if a leader's
            // fall changes speeds.
            order.Sort(static (a, b) => b.Stats.Speed != a.Stats.Speed ? b.Stats.Speed.CompareTo(a.Stats.Speed) : a.TieBreak.CompareTo(b.TieBreak));
            var actions = new List<BattleActionModel>(order.Count);
            foreach (var hero in order)
            {
                // A hero in the order may have fallen earlier in the round.
                if (hero.IsAlive)
                {
                    actions.Add(TakeTurn(hero));
                    // Stops at once, since the next hero might have no living enemy to choose and
                    // FrontMost would index an empty list. The cut-short round is still recorded.
                    if (IsOver)
                    {
                        break;
                    }
                }
            }

            battle.Rounds.Add(new BattleRoundModel { RoundNumber = round, Actions = [.. actions] });
        }

        // Reaching the round limit with defenders still standing is not a win.
        battle.IsWin = !_enemy.Exists(h => h.IsAlive) && _friendly.Exists(h => h.IsAlive);
        Finish(battle.FriendlyTeam, _friendly);
        Finish(battle.EnemyTeam, _enemy);
        return battle;
    }

    /// <summary>
    /// Position order matters later: FrontMost takes the first living hero of a row.
    /// </summary>
    private static List<Combatant> CreateSide(GameContent content, IReadOnlyList<SimulatedHero> heroes, bool isFriendly) =>
        heroes
            .OrderBy(h => h.Position)
            .Select(h => new Combatant(h, isFriendly, content.FindHero(h.BaseHeroId), content.CastSkill(h.SkillIds, h.Tier)))
            .ToList();

    private List<Combatant> Allies(Combatant hero) => hero.IsFriendly ? _friendly : _enemy;

    private List<Combatant> Enemies(Combatant hero) => hero.IsFriendly ? _enemy : _friendly;

    /// <summary>
    /// Puts a side's leader change in force: while the leader lives, or after it fell. Health
    /// changes count only at the start, since full health is fixed for the battle.
    /// </summary>
    private void ApplyLeader(bool isFriendly, bool alive, bool withHealth)
    {
        var side = isFriendly ? _friendly : _enemy;
        var leader = side.Find(h => h.Hero.IsLeader);
        var ability = leader?.Definition?.LeaderAbility;
        var change = alive ? ability?.AliveStatsChange : ability?.DeadStatsChange;
        if (change is null)
        {
            return;
        }

        var applied = _leaderBonuses[isFriendly];
        foreach (var bonus in change.AllyStats ?? [])
        {
            Give(side, withHealth ? bonus : WithoutHealth(bonus), applied);
        }

        foreach (var bonus in change.EnemiesStats ?? [])
        {
            Give(isFriendly ? _enemy : _friendly, withHealth ? bonus : WithoutHealth(bonus), applied);
        }
    }

    /// <summary>
    /// Fallen heroes receive bonuses too, so one that is revived returns with the stats currently
    /// in force.
    /// </summary>
    private static void Give(List<Combatant> heroes, HeroStatsModel bonus, List<(Combatant Hero, HeroStatsModel Bonus)> applied)
    {
        foreach (var hero in heroes)
        {
            hero.AddBonus(bonus);
            applied.Add((hero, bonus));
        }
    }

    private static HeroStatsModel WithoutHealth(HeroStatsModel bonus)
    {
        // The bonus comes from the leader's definition, so health is cleared on a copy to leave
        // the definition unchanged.
        var copy = HeroStatsMath.Copy(bonus);
        copy.Health = 0f;
        return copy;
    }

    /// <summary>
    /// Called by Strike once health reaches 0. Clearing the counters here is why OnRevived has no
    /// statuses to remove.
    /// </summary>
    private void OnFallen(Combatant hero)
    {
        hero.Health = 0f;
        hero.Energy = 0f;
        hero.StunTurns = 0;
        hero.SilenceTurns = 0;
        if (!hero.Hero.IsLeader)
        {
            return;
        }

        ReplaceLeaderChange(hero.IsFriendly, alive: false);
    }

    /// <summary>A fallen hero back in the fight, clear of every status; a leader's change while alive holds again.</summary>
    private void OnRevived(Combatant hero, float health)
    {
        hero.Health = MathF.Min(hero.MaxHealth, health);
        hero.Energy = ReviveEnergy;
        if (hero.Hero.IsLeader)
        {
            ReplaceLeaderChange(hero.IsFriendly, alive: true);
        }
    }

    /// <summary>
    /// Takes back what this side's leader gave to both sides before applying the other change;
    /// otherwise the two would add up. The other leader's bonuses are untouched.
    /// </summary>
    private void ReplaceLeaderChange(bool isFriendly, bool alive)
    {
        var applied = _leaderBonuses[isFriendly];
        foreach (var (target, bonus) in applied)
        {
            target.RemoveBonus(bonus);
        }

        applied.Clear();
        ApplyLeader(isFriendly, alive, withHealth: false);
    }

    private static BattleHeroModel Describe(Combatant hero)
    {
        var stats = HeroStatsMath.Copy(hero.Stats);
        // Shows the rounded full health that the battle uses rather than the raw stat.
        stats.Health = hero.MaxHealth;
        return new BattleHeroModel
        {
            ID = hero.Id,
            BaseHeroID = hero.Hero.BaseHeroId,
            Position = hero.Position,
            Level = hero.Hero.Level,
            HeroName = hero.Definition?.Name ?? string.Empty,
            StarLevel = hero.Hero.StarLevel,
            CurrentHealth = hero.Health,
            CurrentEnergy = hero.Energy,
            IsLeader = hero.Hero.IsLeader,
            Tier = hero.Hero.Tier,
            IsFriendly = hero.IsFriendly,
            Rating = hero.Hero.Rating > 0 ? hero.Hero.Rating : HeroStatsMath.Rating(hero.Hero.Stats),
            Faction = hero.Definition?.Faction ?? Faction.Any,
            CombinedStats = stats,
        };
    }

    /// <summary>
    /// Pairs by index: records[i] was made from heroes[i], so neither list may be reordered during
    /// the battle.
    /// </summary>
    private static void Finish(List<BattleHeroModel> records, List<Combatant> heroes)
    {
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            var record = records[i];
            record.CurrentHealth = hero.Health;
            record.CurrentEnergy = hero.Energy;
            record.IsDead = !hero.IsAlive;
            record.IsStunned = hero.StunTurns > 0;
            record.IsSilenced = hero.SilenceTurns > 0;
        }
    }
}
