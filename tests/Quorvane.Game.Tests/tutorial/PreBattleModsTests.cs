/*
 * Tests the mods that run before a battle's first round, and the tutorial steps that supply them.
 * FakeBattle plays the battle: it takes over waiting mods when created, loads them after one
 * frame, waits a second, runs them in order and then logs the first round. Probe mods write to the
 * same log, so one list shows the order of everything. A mod injected while no battle exists waits
 * in a static pending list until a battle takes it or the tutorial ends.
 */
using System.Collections;
using System.Numerics;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.UI;
using Quorvane.Testing;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>A battle's side of the mods as the playback runs them: one frame in, the load pass, a second of game time, the run pass, the first round.</summary>
internal sealed class FakeBattle : Component, IPreBattleModHost
{
    /// <summary>
    /// Takes the mods that were waiting for a battle, so merely creating this component empties the
    /// pending list.
    /// </summary>
    public PreBattleModList Mods { get; } = PreBattleModList.WithPending();

    public List<string> Log { get; set; } = [];

    public Transform[] Friendly { get; set; } = [];

    public Transform[] Enemy { get; set; } = [];

    public void AddPreBattleMod(PreBattleMod mod) => Mods.Add(mod);

    public void Play() => StartRoutine(HandleBattle());

    /// <summary>
    /// Friendly and Enemy must be set before the load pass, which hands them to the mods. Yielding
    /// RunAll keeps the first round back until the whole run pass has finished.
    /// </summary>
    private IEnumerator HandleBattle()
    {
        yield return null;
        Mods.LoadAll(Friendly, Enemy);
        yield return new WaitForSeconds(1f);
        yield return Mods.RunAll();
        Log.Add("first round");
    }
}

/// <summary>
/// The pending list is static and shared between tests; xUnit runs the classes of one collection
/// one after another.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class PreBattleModsTests : IDisposable
{
    private readonly TutorialFixture _fixture = new();
    private readonly List<string> _log = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Loading counts as finished unless a test passes a task of its own, which it can then hold
    /// open.
    /// </summary>
    private ProbeMod Mod(string label, Task? loading = null) =>
        _fixture.Engine.CreateObject(label).AddComponent<ProbeMod>().Also(m => { m.Label = label; m.Log = _log; m.Loading = loading ?? Task.CompletedTask; });

    private FakeBattle Battle() => _fixture.Engine.CreateObject("Battle").AddComponent<FakeBattle>().Also(b => b.Log = _log);

    [Fact]
    public void Every_load_comes_first_then_after_a_second_each_run_in_order_then_the_first_round()
    {
        var battle = Battle();
        battle.AddPreBattleMod(Mod("load"));
        battle.AddPreBattleMod(Mod("wait"));
        battle.Play();
        // Two steps get past the one-frame wait, so both loads are done, but not past the second
        // that follows.
        _fixture.Engine.Step(2);
        Assert.Equal(["load load", "load wait"], _log);

        // Sixty steps in all are still within the wait; the six after them reach the end of it and
        // leave room for both runs.
        _fixture.Engine.Step(58);
        Assert.Equal(["load load", "load wait"], _log);
        _fixture.Engine.Step(6);
        Assert.Equal(["load load", "load wait", "run load", "ran load", "run wait", "ran wait", "first round"], _log);
    }

    [Fact]
    public void A_mod_added_after_the_load_pass_is_loaded_at_once_and_still_runs()
    {
        var battle = Battle();
        battle.Play();
        // The load pass is already over by now, with nothing to load.
        _fixture.Engine.Step(3);
        battle.AddPreBattleMod(Mod("late"));
        // Checked without a step in between: a late mod is loaded inside the call that adds it.
        Assert.Equal(["load late"], _log);

        _fixture.Engine.Step(70);
        Assert.Equal(["load late", "run late", "ran late", "first round"], _log);
    }

    [Fact]
    public void The_run_pass_waits_for_a_slow_loading()
    {
        var loading = new TaskCompletionSource();
        var battle = Battle();
        battle.AddPreBattleMod(Mod("slow", loading.Task));
        battle.Play();
        // Twice the steps the wait needs, so only the unfinished loading can still be holding the
        // run pass back.
        _fixture.Engine.Step(120);
        Assert.Equal(["load slow"], _log);

        loading.SetResult();
        _fixture.Engine.Step(5);
        Assert.Equal(["load slow", "run slow", "ran slow", "first round"], _log);
    }

    [Fact]
    public void A_mod_injected_before_the_battle_exists_waits_for_it_and_the_battle_takes_it_at_its_start()
    {
        var early = Mod("early");
        ProbeStep? after = null;
        // The probe step behind the inject step stays open until End is called, which keeps the
        // tutorial running after the injection.
        _fixture.Manager(script => script.Chapter("Battle", s =>
        {
            s.Add<TutorialInjectPreBattleModStep>(i => i.preBattleMod = early);
            after = s.Add<ProbeStep>();
        }));
        _fixture.Player();
        _fixture.HubLoaded();
        Assert.Equal([early], PreBattleModList.Pending);

        var battle = Battle();
        // The battle has neither started nor stepped; creating it is enough to move the mod over.
        Assert.Equal([early], battle.Mods.Mods);
        Assert.Empty(PreBattleModList.Pending);

        // The end of the tutorial forgets what still waits.
        PreBattleModList.AddPending(Mod("stale"));
        // Ending the last step ends the tutorial, which must clear the pending list so that a
        // stale mod cannot enter a later battle.
        after!.End();
        Assert.Empty(PreBattleModList.Pending);
    }

    [Fact]
    public void The_inject_step_hands_its_mod_to_the_battle_that_runs()
    {
        var battle = Battle();
        var mod = Mod("now");
        _fixture.Manager(script => script.Chapter("Battle", s => s.Add<TutorialInjectPreBattleModStep>(i => i.preBattleMod = mod)));
        _fixture.Player();
        _fixture.HubLoaded();

        // A battle already exists when the step runs, so the mod goes straight to it and nothing
        // is left pending.
        Assert.Equal([mod], battle.Mods.Mods);
        Assert.Empty(PreBattleModList.Pending);
    }

    [Fact]
    public void The_load_mod_places_named_tagged_characters_mirrored_on_the_enemy_side_and_skips_a_hero_without_an_avatar()
    {
        MetadataManager.Instance!.Heroes = [.. UiFixture.Heroes];
        var canvas = _fixture.Engine.CreateCanvas("Field");
        // Six places per side. A character's spawnIndex picks its place: index 2 on the friendly
        // side is Friendly2.
        Transform[] Side(string name) => [.. Enumerable.Range(0, 6).Select(i => (Transform)_fixture.Engine.CreateElement(name + i, canvas, Vector2.Zero))];
        var friendly = Side("Friendly");
        var enemy = Side("Enemy");
        var mod = _fixture.Engine.CreateObject("Load").AddComponent<TutorialPreBattleLoadMod>();
        // The Ghost's hero 999 has no standing avatar; it sits between the others to show that
        // skipping it does not stop the Raider from being placed.
        mod.characters =
        [
            new CharacterLoad { HeroID = 1, spawnIndex = 2, name = "Guide" },
            new CharacterLoad { HeroID = 999, spawnIndex = 0, name = "Ghost" },
            new CharacterLoad { HeroID = 2, spawnIndex = 4, isEnemy = true, name = "Raider" },
        ];
        var battle = Battle();
        battle.Friendly = friendly;
        battle.Enemy = enemy;
        battle.AddPreBattleMod(mod);
        battle.Play();
        _fixture.Engine.StepUntil("the first round", () => _log.Contains("first round"));

        // The character named Guide is found under the BattleGuide target, while the Raider is
        // looked up by the spawn prefix and its name.
        var guide = TutorialTargetFinder.Find(_fixture.Engine.Host, TutorialTargets.BattleGuide, 0)!;
        var raider = TutorialTargetFinder.Find(_fixture.Engine.Host, TutorialTargets.SpawnPrefix + "Raider", 0)!;
        Assert.Same(friendly[2].SceneObject, guide.Parent);
        Assert.Same(enemy[4].SceneObject, raider.Parent);
        // The x scale of -1 turns the enemy to face the other way; the friendly character keeps
        // its scale.
        Assert.Equal((Vector2.One, new Vector2(-1f, 1f)), (guide.Transform.LocalScale, raider.Transform.LocalScale));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (guide.Transform.LocalPosition, raider.Transform.LocalPosition));
        Assert.Single(guide.Children);
        Assert.Null(TutorialTargetFinder.Find(_fixture.Engine.Host, TutorialTargets.SpawnPrefix + "Ghost", 0));
        Assert.Contains(_fixture.Engine.Log.Entries, e => e.Message.Contains("Hero 999 has no standing avatar", StringComparison.Ordinal));
    }

    [Fact]
    public void The_wait_mod_holds_the_battle_until_its_group_is_done()
    {
        ProbeStep? step = null;
        TutorialPreBattleModWaitForSteps? wait = null;
        _fixture.Manager(script =>
        {
            // The probe step stays open until the test ends it, so the group cannot finish by
            // itself.
            var group = script.ModSteps("Speech", s => step = s.Add<ProbeStep>(p => p.Log = _log));
            wait = script.Mod<TutorialPreBattleModWaitForSteps>("Wait", m => m.stepsGroup = group);
        });
        var battle = Battle();
        battle.AddPreBattleMod(wait!);
        battle.Play();
        _fixture.Engine.Step(120);
        // The step's start shows that the mod runs its group, and the missing first round shows
        // that the battle waits for it.
        Assert.Equal(["start 00 ProbeStep"], _log);

        step!.End();
        _fixture.Engine.Step(3);
        // Looks only at the last entry, as ending the step may add lines of its own before it.
        Assert.Equal("first round", _log[^1]);
    }
}
