/*
 * Times one call of the battle simulator between two equally large teams, built once in SetUp from
 * the default game content so that loading it is not measured.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Simulation;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.LocalBackend;

/// <summary>The time and allocations of one simulated battle of the local backend.</summary>
[MemoryDiagnoser]
public class BattleSimulatorBenchmarks
{
    private BattleSimulator _simulator = null!;
    private List<SimulatedHero> _attackers = null!;
    private List<SimulatedHero> _defenders = null!;
    private int _seed;

    /// <summary>Heroes per side.</summary>
    [Params(1, 3, 6)]
    public int TeamSize { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var content = GameContent.LoadDefault();
        _simulator = new BattleSimulator(content);
        _attackers = Team(content, first: 0, level: 30);
        _defenders = Team(content, first: 3, level: 30);
    }

    /// <summary>
    /// The seed goes up by one per call, so successive calls simulate with different seeds.
    /// </summary>
    [Benchmark]
    public BattleModel SimulateBattle() => _simulator.Simulate(_attackers, _defenders, _seed++);

    /// <summary>
    /// Heroes are picked seven apart, wrapping at the end of the content's list. With three per
    /// side and no wrap, attackers are heroes 0, 7 and 14 and defenders 3, 10 and 17; position 0
    /// leads.
    /// </summary>
    private List<SimulatedHero> Team(GameContent content, int first, int level) =>
        Enumerable.Range(0, TeamSize)
            .Select(p => SimulatedHero.FromDefinition(content, content.Heroes[(first + p * 7) % content.Heroes.Count].ID, p, level, tier: 1, stars: 3, isLeader: p == 0))
            .ToList();
}
