using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

/// <summary>
/// Computes battles between two sides of up to six heroes, deterministically from a seed, as the
/// <see cref="BattleModel"/> records that the client plays back. Stateless and safe to share.
/// </summary>
/// <remarks>
/// Each round every living hero acts once, fastest first. A hero with full energy casts its skill
/// unless silenced; otherwise it attacks one enemy and gains energy, and every hit taken adds a
/// little more. Hits may be dodged (dodge chance less the attacker's accuracy) or critical; armor,
/// less the attacker's armor penetration, and damage reduction soften them, except for the share
/// that is true damage. Frozen or scared heroes lose their turns. Each side's leader changes the
/// stats of both sides while it lives and again after it falls. The attackers win by defeating
/// every defender within the round limit.
/// </remarks>
public sealed class BattleSimulator
{
    /// <summary>The number of rounds after which a battle ends as the attackers' defeat.</summary>
    public const int DefaultRoundLimit = 15;

    /// <summary>Heroes per side at most.</summary>
    public const int MaxTeamSize = 6;

    /// <summary>Energy at the start of a battle for heroes that bring none of their own.</summary>
    public const float DefaultStartingEnergy = 0.5f;

    private readonly GameContent _content;
    private readonly int _roundLimit;

    public BattleSimulator(GameContent content, int roundLimit = DefaultRoundLimit)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfLessThan(roundLimit, 1);
        _content = content;
        _roundLimit = roundLimit;
    }

    /// <summary>
    /// The identifier of a battle hero: 1 to 6 on the attackers' side and 101 to 106 on the
    /// defenders', by formation position.
    /// </summary>
    public static long BattleHeroId(bool isFriendly, int position) => (isFriendly ? 1 : 101) + position;

    /// <summary>
    /// Simulates a battle. The attackers are the player's side (<see cref="BattleModel.FriendlyTeam"/>);
    /// <see cref="BattleModel.IsWin"/> is true when they win. The reply's battle identifier, campaign
    /// label and rewards are left to the caller.
    /// </summary>
    /// <exception cref="ArgumentException">A side is empty or larger than six, two heroes share a position, a position is outside 0 to 5, a side has two leaders, or a starting health is not above 0.</exception>
    public BattleModel Simulate(IReadOnlyList<SimulatedHero> attackers, IReadOnlyList<SimulatedHero> defenders, int seed)
    {
        Validate(attackers, nameof(attackers));
        Validate(defenders, nameof(defenders));
        return new BattleRun(_content, attackers, defenders, seed, _roundLimit).Run();
    }

    private static void Validate(IReadOnlyList<SimulatedHero> side, string name)
    {
        ArgumentNullException.ThrowIfNull(side, name);
        if (side.Count is 0 or > MaxTeamSize)
        {
            throw new ArgumentException($"A side has 1 to {MaxTeamSize} heroes, not {side.Count}.", name);
        }

        var taken = new bool[MaxTeamSize];
        var leaders = 0;
        foreach (var hero in side)
        {
            ArgumentNullException.ThrowIfNull(hero, name);
            if (hero.Position is < 0 or >= MaxTeamSize)
            {
                throw new ArgumentException($"Formation position {hero.Position} is outside 0 to {MaxTeamSize - 1}.", name);
            }

            if (taken[hero.Position])
            {
                throw new ArgumentException($"Two heroes stand at formation position {hero.Position}.", name);
            }

            if (hero.StartingHealth is <= 0f)
            {
                throw new ArgumentException($"The hero at position {hero.Position} starts with no health; leave fallen heroes out.", name);
            }

            taken[hero.Position] = true;
            leaders += hero.IsLeader ? 1 : 0;
        }

        if (leaders > 1)
        {
            throw new ArgumentException($"A side has one leader at most, not {leaders}.", name);
        }
    }
}
