/*
 * Supplies simulator tests with a small fixed content, so that changes to the real game data
 * cannot alter their results. A test builds each side with the public Hero helper, which takes its
 * skills from Content, and passes both sides to Fight, which runs a new BattleSimulator and
 * returns the battle record. Content is built once and shared by the tests, so they must not
 * modify it.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Simulation;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Simulation;

/// <summary>A tiny content of test heroes and skills, and helpers to build sides from it.</summary>
internal static class BattleFixture
{
    /// <summary>
    /// Hero IDs run from 1 and skill IDs from 10; the same constants build the content and select
    /// from it, so the two cannot drift apart.
    /// </summary>
    public const long Brute = 1;
    public const long Sniper = 2;
    public const long Stunner = 3;
    public const long Silencer = 4;
    public const long Commander = 5;
    public const long Medic = 6;
    public const long Reviver = 7;

    public const long StunSkill = 10;
    public const long SilenceSkill = 11;
    public const long BlastSkill = 12;
    public const long MendSkill = 13;
    public const long RiseSkill = 14;

    /// <summary>
    /// Two overloads named Hero exist: a HeroRole as second argument selects the private one, which
    /// makes definitions, and an int selects the one that makes fighters. Each hero has a single
    /// skill, so its ID decides what it can cast, and only Commander brings a leader ability. Every
    /// skill ID named by a hero must appear in the second list.
    /// </summary>
    public static readonly GameContent Content = GameContent.Create(
        [
            Hero(Brute, HeroRole.Warrior, BlastSkill),
            Hero(Sniper, HeroRole.Archer, BlastSkill),
            Hero(Stunner, HeroRole.Mage, StunSkill),
            Hero(Silencer, HeroRole.Mage, SilenceSkill),
            Hero(Commander, HeroRole.Warrior, BlastSkill, new LeaderAbilityModel
            {
                AliveStatsChange = new LeaderStatsChangeModel
                {
                    Description = "Allies +50% Armor, enemies -0.2 Accuracy.",
                    AllyStats = [new HeroStatsModel { Armor = 0.5f }],
                    EnemiesStats = [new HeroStatsModel { Accuracy = -0.2f }],
                },
            }),
            Hero(Medic, HeroRole.Priest, MendSkill),
            Hero(Reviver, HeroRole.Priest, RiseSkill),
        ],
        [
            new SkillDefinition { ID = StunSkill, Name = "Stun", Kind = SkillKind.Damage, Target = SkillTarget.Enemy, Power = 0.1f, Status = SkillStatus.Freeze, StatusChance = 1f, StatusRounds = 1 },
            new SkillDefinition { ID = SilenceSkill, Name = "Hush", Kind = SkillKind.Control, Target = SkillTarget.AllEnemies, Status = SkillStatus.Silence, StatusChance = 1f, StatusRounds = 1 },
            new SkillDefinition { ID = BlastSkill, Name = "Blast", Kind = SkillKind.Damage, Target = SkillTarget.AllEnemies, Power = 1f },
            new SkillDefinition { ID = MendSkill, Name = "Mend", Kind = SkillKind.Heal, Target = SkillTarget.AllAllies, Power = 1f },
            new SkillDefinition { ID = RiseSkill, Name = "Rise", Kind = SkillKind.Revive, Target = SkillTarget.FallenAlly, Power = 0.5f },
        ]);

    /// <summary>
    /// Round defaults keep expected numbers easy to work out, and a test names only the stat it is
    /// about. Stats not listed here keep the model's own defaults.
    /// </summary>
    public static HeroStatsModel Stats(float attack = 100, float health = 1000, float armor = 0, float speed = 100) =>
        new() { Attack = attack, Health = health, Armor = armor, Speed = speed };

    /// <summary>
    /// The ID must belong to a hero in Content, because its skills are looked up there. Energy
    /// starts at 0 unless given, and an explicit null is handed to the simulator unchanged; omitted
    /// stats get a new object for each hero, so fighters do not share one.
    /// </summary>
    public static SimulatedHero Hero(long baseHeroId, int position, HeroStatsModel? stats = null, float? energy = 0f, bool leader = false, int tier = 0) => new()
    {
        BaseHeroId = baseHeroId,
        Position = position,
        Stats = stats ?? Stats(),
        SkillIds = Content.FindHero(baseHeroId)!.Skills,
        StartingEnergy = energy,
        IsLeader = leader,
        Tier = tier,
    };

    /// <summary>
    /// The seed is fixed at 1 by default, so a repeated call starts from the same one; a test that
    /// wants another course passes its own seed or a shorter round limit.
    /// </summary>
    public static BattleModel Fight(IReadOnlyList<SimulatedHero> attackers, IReadOnlyList<SimulatedHero> defenders, int seed = 1, int roundLimit = BattleSimulator.DefaultRoundLimit) =>
        new BattleSimulator(Content, roundLimit).Simulate(attackers, defenders, seed);

    /// <summary>Every action in play order, with its sender.</summary>
    public static IEnumerable<BattleActionModel> Actions(BattleModel battle) => battle.Rounds!.SelectMany(r => r.Actions!);

    /// <summary>
    /// Star level, faction and maximum level are the same for every definition, so the heroes
    /// differ only in role, skill and leader ability.
    /// </summary>
    private static HeroDefinition Hero(long id, HeroRole role, long skill, LeaderAbilityModel? leader = null) => new()
    {
        ID = id,
        Name = $"Test{id}",
        StarLevel = 1,
        Role = role,
        Faction = Faction.Red,
        MaxLevel = 100,
        LeaderAbility = leader,
        Skills = [skill],
    };
}
