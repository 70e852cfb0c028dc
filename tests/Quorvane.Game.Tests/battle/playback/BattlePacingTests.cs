using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>How long each kind of action holds the playback, and what it waits for.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattlePacingTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    // Two frames of slack at 60 frames a second.
    private const float Slack = 0.034f;

    public static TheoryData<string, float> Kinds => new()
    {
        // the first action, and the game seconds until the next action starts:
        // melee: 0.5 s to the target, then 0.5 s; ranged: the archer's release at 0.46 s, a 0.5 s flight, then 0.5 s;
        // skill with an effect (known or not): 1 s, then 0.5 s; status-only skill: no wait of its own, then 0.5 s.
        { "melee attack", 1f },
        { "ranged attack", 1.46f },
        { "dodged melee attack", 1f },
        { "skill with an effect", 1.5f },
        { "status-only skill", 0.5f },
        { "unknown skill", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_action_holds_the_playback_for_its_presentation_then_half_a_second(string kind, float seconds)
    {
        var first = kind switch
        {
            "melee attack" => Attack(1, 101),
            "ranged attack" => Attack(2, 101),
            "dodged melee attack" => Dodged(1, 101),
            "skill with an effect" => Skill(1, 105, 200f, 101, 102),
            "status-only skill" => Status(2, BattleActionType.Freeze, true, 0f, FullHealth, 0.5f, 101),
            _ => Skill(1, 999, 200f, 101),
        };
        if (kind == "unknown skill")
            _battle.Engine.ExpectError("Skill with ID 999 is not found");
        var battle = new BattleBuilder().Duel().Round(1, first, Attack(101, 1)).Model;

        _battle.PlayToEnd(battle);

        var starts = _battle.ActionStarts;
        Assert.Equal(2, starts.Count);
        Assert.InRange(starts[1] - starts[0], seconds, seconds + Slack);
    }

    [Fact]
    public void At_double_speed_an_action_takes_half_the_game_time_in_real_time()
    {
        BattleManager.BattleSpeedFloat = 2f;
        var battle = new BattleBuilder().Duel().Round(1, Skill(1, 105, 200f, 101), Attack(101, 1)).Model;

        _battle.PlayToEnd(battle);

        var rounds = _battle.Rounds;
        // Game time still counts 1.5 s; on the wall clock that is 0.75 s.
        Assert.InRange(rounds[1].Time - rounds[0].Time, 1.5f, 1.5f + Slack);
        Assert.InRange(rounds[1].RealTime - rounds[0].RealTime, 0.75f, 0.75f + Slack / 2f);
        Assert.Equal(1f, _battle.Engine.Time.TimeScale);
    }
}
