/*
 * Plays short scripted battles whose rounds contain status actions, then reads the bars, stun and
 * silence of the heroes they touched. Each test builds its model with BattleBuilder and either
 * plays it to the end or stops at a given round to look at a state in between. The number of
 * rounds recorded by the fixture serves as the clock for those stops. Statuses last across rounds,
 * so some tests look once midway and once more after the end.
 */
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>Skills that only change a status: shown at once on every target, with each target's bars set from its first response.</summary>
[Collection(BackendCollection.Name)]
public sealed class StatusResultTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_heal_sets_each_healed_heros_health_and_energy_from_its_response()
    {
        // Hero 1 loses 600 of 1000, so adding the heal of 300 would give 700. The expected 0.8
        // comes from the 800 in the response, which shows that the bar is set and not added to.
        var battle = new BattleBuilder().Duel()
            .Round(1, Attack(101, 1, damage: 600f), Attack(102, 2, damage: 500f), Status(2, BattleActionType.Heal, false, 300f, 800f, 0.9f, 1, 2))
            .Model;

        _battle.PlayToEnd(battle);

        Assert.Equal(0.8f, _battle.CharacterOf(1).HealthBar!.currentPercent, 3);
        Assert.Equal(0.8f, _battle.CharacterOf(2).HealthBar!.currentPercent, 3);
        Assert.Equal(0.9f, _battle.CharacterOf(1).StaminaBar!.currentPercent, 3);
    }

    [Fact]
    public void A_revival_stands_the_fallen_hero_up_with_the_health_it_comes_back_with()
    {
        var battle = new BattleBuilder().Duel()
            .Round(1, Attack(101, 1, damage: 2000f, killed: true), Status(2, BattleActionType.Resurect, false, 400f, 400f, 0.5f, 1))
            .Round(2, Attack(1, 101))
            .Model;
        _battle.Play(battle);
        // By the time a second round is recorded, the revival of round 1 has been shown; the extra
        // step lets the bars draw it.
        _battle.Engine.StepUntil("revived", () => _battle.Rounds.Count == 2, 600).Step();
        var revived = _battle.CharacterOf(1);

        Assert.Equal(0.4f, revived.HealthBar!.currentPercent, 3);
        Assert.True(revived.HealthBar.SceneObject.Parent!.ActiveSelf);
        _battle.StepToEnd();
        Assert.True(revived.SceneObject.ActiveSelf);
        // Idle at the end shows that the earlier fall does not come back once the hero has been
        // revived and has attacked.
        Assert.Equal(Quorvane.Scenes.BattleHeroStates.Idle, revived.Avatar!.Animator!.CurrentState!.Value.Name);
    }

    [Theory]
    [InlineData(BattleActionType.Freeze)]
    [InlineData(BattleActionType.Scare)]
    public void A_freeze_or_scare_stuns_its_targets_until_a_result_lifts_it(BattleActionType type)
    {
        // Round 1 stuns both enemies, but round 2 lifts the stun from 101 alone, so 102 must still
        // be stunned when the battle is over.
        var battle = new BattleBuilder().Duel()
            .Round(1, Status(1, type, true, 0f, FullHealth, 0.2f, 101, 102))
            .Round(2, Status(101, type, false, 0f, FullHealth, 0.2f, 101))
            .Model;
        _battle.Play(battle);
        _battle.Engine.StepUntil("stunned", () => _battle.Rounds.Count == 1, 300).Step();

        Assert.True(_battle.CharacterOf(101).IsStunned);
        Assert.True(_battle.CharacterOf(102).IsStunned);
        _battle.StepToEnd();
        Assert.False(_battle.CharacterOf(101).IsStunned);
        Assert.True(_battle.CharacterOf(102).IsStunned);
    }

    [Fact]
    public void A_silence_marks_its_targets_and_its_lifting_clears_the_mark()
    {
        var battle = new BattleBuilder().Duel()
            .Round(1, Status(1, BattleActionType.Silence, true, 0f, FullHealth, 0.5f, 101))
            .Model;
        _battle.Play(battle);
        _battle.Engine.StepUntil("first action", () => _battle.Rounds.Count == 1, 200).Step();
        Assert.True(_battle.CharacterOf(101).IsSilenced);

        // The mark is lifted by a direct call here, as the script holds no result that ends the
        // silence.
        _battle.CharacterOf(101).SetSilenceState(false);
        Assert.False(_battle.CharacterOf(101).IsSilenced);
    }
}
