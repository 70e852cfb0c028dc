/*
 * Assembles a BattleModel for playback tests without a backend. The instance methods add heroes,
 * rounds and the win to Model and return the builder, so calls can be chained; the static ones
 * make actions, targets and responses that a test passes to Round. Nothing checks that the
 * identifiers in an action belong to heroes added before, so the caller has to keep them matching.
 * Health figures are not carried from one action to the next: each is worked out from FullHealth
 * or given by the caller.
 */
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>Builds battle records as the backend sends them: heroes of both sides, rounds of actions, results and responses.</summary>
internal sealed class BattleBuilder
{
    /// <summary>
    /// Serves as the heroes' health stat, their starting health and the base from which Hit
    /// subtracts, so these figures agree with each other.
    /// </summary>
    public const float FullHealth = 1000f;

    /// <summary>The test heroes' definitions: a melee warrior, a ranged archer, a ranged mage and a priest.</summary>
    public const long Warrior = 1;
    public const long Archer = 2;
    public const long Mage = 3;
    public const long Priest = 4;

    /// <summary>
    /// The collections start empty rather than null, because the methods below add to them without
    /// checking.
    /// </summary>
    public BattleModel Model { get; } = new()
    {
        CampaignLevelString = "1-4",
        FriendlyTeam = [],
        EnemyTeam = [],
        Rounds = [],
        Rewards = [],
        StartingHealth = [],
        StartingEnergy = [],
    };

    /// <summary>
    /// Each read builds new objects, so a change made to one set of definitions does not reach the
    /// next reader.
    /// </summary>
    public static BaseHero[] Definitions =>
    [
        new() { ID = Warrior, Name = "Brannoc", Role = HeroRole.Warrior, Faction = Faction.Blue, StarLevel = 3, MaxLevel = 60 },
        new() { ID = Archer, Name = "Drevan", Role = HeroRole.Archer, Faction = Faction.Black, StarLevel = 4, MaxLevel = 60 },
        new() { ID = Mage, Name = "Lira", Role = HeroRole.Mage, Faction = Faction.Green, StarLevel = 4, MaxLevel = 60 },
        new() { ID = Priest, Name = "Ilya", Role = HeroRole.Priest, Faction = Faction.White, StarLevel = 2, MaxLevel = 60 },
    ];

    /// <summary>A hero at full health and half energy; friendly identifiers are taken from 1, enemy ones from 101.</summary>
    public BattleBuilder Hero(long id, bool friendly, int position, long definition = Warrior, bool leader = false, bool dead = false, int rating = 100)
    {
        // The level follows the position, so a hero at position 3 has level 23. Star level 3 and
        // the red faction are fixed here and do not follow the chosen definition.
        var hero = new BattleHeroModel
        {
            ID = id,
            BaseHeroID = definition,
            Position = position,
            Level = 20 + position,
            HeroName = "Hero" + id,
            StarLevel = 3,
            IsFriendly = friendly,
            IsLeader = leader,
            IsDead = dead,
            Rating = rating,
            Faction = Faction.Red,
            CombinedStats = new HeroStatsModel { Health = FullHealth },
        };
        (friendly ? Model.FriendlyTeam! : Model.EnemyTeam!).Add(hero);
        // Both sides share this map and the energy map, so identifiers must be unique across the
        // whole battle: a repeated one overwrites the entry here while the team list gains a
        // second hero. A hero marked dead also gets full starting health.
        Model.StartingHealth![id] = FullHealth;
        Model.StartingEnergy![id] = 0.5f;
        return this;
    }

    /// <summary>The usual two heroes a side: a warrior and an archer each.</summary>
    public BattleBuilder Duel()
    {
        // Each side has its warrior at position 0 and its archer at position 3; only hero 1 is a
        // leader.
        Hero(1, true, 0, Warrior, leader: true).Hero(2, true, 3, Archer);
        return Hero(101, false, 0, Warrior).Hero(102, false, 3, Archer);
    }

    /// <summary>
    /// Rounds are kept in the order of the calls, and the number is stored as given, without being
    /// compared with that order.
    /// </summary>
    public BattleBuilder Round(int number, params BattleActionModel[] actions)
    {
        Model.Rounds!.Add(new BattleRoundModel { RoundNumber = number, Actions = actions });
        return this;
    }

    /// <summary>
    /// The rewards replace earlier ones instead of adding to them, so a second call keeps only its
    /// own, and a call without arguments leaves an empty list.
    /// </summary>
    public BattleBuilder Won(params CampaignRewardModel[] rewards)
    {
        Model.IsWin = true;
        Model.Rewards = [.. rewards];
        return this;
    }

    /// <summary>
    /// The other action helpers all go through here; called directly, it can give one action
    /// several results.
    /// </summary>
    public static BattleActionModel Action(long sender, params BattleActionResultModel[] results) =>
        new() { SenderInstanceID = sender, Results = [.. results] };

    /// <summary>A plain attack on one target that takes <paramref name="damage"/>.</summary>
    public static BattleActionModel Attack(long sender, long target, float damage = 120f, bool crit = false, bool killed = false, float energy = 0.75f) =>
        Action(sender, new BattleActionResultModel
        {
            Type = BattleActionType.Damage,
            CurrentHealth = FullHealth,
            CurrentEnergy = energy,
            Targets = [Hit(target, damage, crit, killed)],
        });

    /// <summary>
    /// The action is still of the Damage type; only the target's response says Dodge, with full
    /// health and no effect amount set.
    /// </summary>
    public static BattleActionModel Dodged(long sender, long target) =>
        Action(sender, new BattleActionResultModel
        {
            Type = BattleActionType.Damage,
            CurrentHealth = FullHealth,
            CurrentEnergy = 0.75f,
            Targets = [new BattleTargetModel { InstanceID = target, Responses = [Response(BattleActionType.Dodge, FullHealth)] }],
        });

    /// <summary>A skill with an effect that hits each of <paramref name="targets"/> for <paramref name="damage"/>.</summary>
    public static BattleActionModel Skill(long sender, long skill, float damage, params long[] targets) =>
        Action(sender, new BattleActionResultModel
        {
            Type = BattleActionType.Damage,
            IsSkill = true,
            SkillID = skill,
            CurrentHealth = FullHealth,
            Targets = [.. targets.Select(t => Hit(t, damage, false, false))],
        });

    /// <summary>A status-only skill result on <paramref name="targets"/>, each answering with <paramref name="health"/> and <paramref name="energy"/>.</summary>
    public static BattleActionModel Status(long sender, BattleActionType type, bool on, float amount, float health, float energy, params long[] targets) =>
        Action(sender, new BattleActionResultModel
        {
            Type = type,
            IsSkill = true,
            SkillID = 134,
            IsStunned = on,
            IsSilenced = on,
            CurrentHealth = FullHealth,
            Targets = [.. targets.Select(t => new BattleTargetModel
            {
                InstanceID = t,
                EffectAmount = amount,
                Responses = [new BattleActionResultModel { Type = type, CurrentHealth = health, CurrentEnergy = energy, IsStunned = on, IsSilenced = on }],
            })],
        });

    /// <summary>
    /// A hit of 120 leaves 880, and a second one on the same target reports 880 again, not 760.
    /// With killed set the health is 0 whatever the damage; without it, damage above 1000 gives a
    /// negative health.
    /// </summary>
    public static BattleTargetModel Hit(long target, float damage, bool crit, bool killed) => new()
    {
        InstanceID = target,
        EffectAmount = damage,
        Responses = [new BattleActionResultModel
        {
            // The target answers with ReceiveDamage, while the sender's own result carries Damage.
            Type = BattleActionType.ReceiveDamage,
            CurrentHealth = killed ? 0f : FullHealth - damage,
            CurrentEnergy = 0.6f,
            IsCrit = crit,
            IsKilled = killed,
        }],
    };

    /// <summary>
    /// For responses without a critical hit or a kill; the health is taken as given, not worked out
    /// from any damage.
    /// </summary>
    public static BattleActionResultModel Response(BattleActionType type, float health, float energy = 0.6f) =>
        new() { Type = type, CurrentHealth = health, CurrentEnergy = energy };
}
