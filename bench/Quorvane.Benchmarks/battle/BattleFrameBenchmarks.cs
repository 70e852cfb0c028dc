/*
 * Plays a battle of six against six in a test engine and measures its frames. SetUp registers the
 * art and templates, loads the battle scene, spawns the heroes from SixAgainstSix and sorts them
 * into friends and foes. Both benchmarks call Cast and then step the engine; UpdateAndDrawFrame
 * also draws, so the gap between the two figures is the cost of drawing.
 */
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Battle;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Battle;

/// <summary>
/// A frame of a 6 v 6 battle in the thick of it: a skill's effects on all six enemies, three projectiles in flight and
/// a floating number over every hero, all kept alive by casting again every 40 frames; updated, and updated and drawn.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const int CastEvery = 40;

    private TestEngine _engine = null!;
    private readonly NullRenderer _renderer = new();
    private List<Character> _friends = [];
    private List<Character> _foes = [];
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        var roles = new[] { HeroRole.Warrior, HeroRole.Archer, HeroRole.Mage, HeroRole.Priest, HeroRole.Assassin, HeroRole.Archer };
        // Covers base heroes 1 to 12, the same range SixAgainstSix refers to; widen both together.
        HeroAssets.Register(store, [.. Enumerable.Range(1, 12).Select(i => new BaseHero
        {
            ID = i, Name = "Bench" + i, Role = roles[i % roles.Length], Faction = (Faction)(i % 5), StarLevel = 1 + i % 5, MaxLevel = 60,
        })]);
        Quorvane.Backend.LocalizationManager.LocalizationStrings = new() { ["BattleScreenRound"] = "Round\\n{0}" };
        _ = DialogManager.Instance;
        BattleScene.Register(_engine.Scenes.Registry);
        _engine.LoadScene(ScreenNames.BattleScreen);
        var manager = _engine.Scenes.FindObjectsOfType<BattleManager>()[0];
        manager.SceneObject.Parent!.GetComponent<BattleScreen>()!.Background!.Sprite = store.Load<Engine.Rendering.Sprite>(ArtPaths.BattleBackground(LandType.Forest));
        _engine.Await(manager.LoadBattle(SixAgainstSix()), "heroes spawned");
        // The teams are read only after LoadBattle has ended, because Cast indexes friends up to 2
        // and foes up to 5.
        _friends = [.. manager.AllCharacters.Where(c => c.Instance!.IsFriendly)];
        _foes = [.. manager.AllCharacters.Where(c => !c.Instance!.IsFriendly)];
        _engine.Step(30);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // The strings are static and would outlive the engine, so they are cleared by hand.
        Quorvane.Backend.LocalizationManager.LocalizationStrings = null;
        _engine.Dispose();
    }

    [Benchmark]
    public void UpdateFrame()
    {
        Cast();
        _engine.Step();
    }

    [Benchmark]
    public int UpdateAndDrawFrame()
    {
        Cast();
        _engine.Step();
        _renderer.BeginFrame(Engine.Rendering.Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _renderer);
        _renderer.EndFrame();
        return _renderer.Draws;
    }

    private void Cast()
    {
        // The counter is tested before it grows: the first call casts, then the 41st and the 81st,
        // and the calls between let the effects play on.
        if (_frame++ % CastEvery != 0)
            return;
        _friends[2].UseSkill(105, _foes, null);
        // Friends 0, 1 and 2 shoot at foes 1, 3 and 5.
        for (var i = 0; i < 3; i++)
            _foes[i * 2 + 1].ProjectileAnimationHandlerAt(_friends[i]);
        foreach (var hero in _friends.Concat(_foes))
            hero.ShowIndicator(DamageIndicator.IndicatorType.Default, "-1234");
    }

    private static BattleModel SixAgainstSix()
    {
        var battle = new BattleModel { FriendlyTeam = [], EnemyTeam = [], Rounds = [], StartingHealth = [], StartingEnergy = [] };
        for (var i = 0; i < 12; i++)
        {
            var friendly = i < 6;
            // Health and energy are keyed by this ID, so it must differ between the teams: i = 0
            // to 5 gives friends 1 to 6, and i = 6 to 11 gives foes 106 to 111. Position starts
            // again at 0 for the foes.
            var id = friendly ? i + 1 : 100 + i;
            var hero = new BattleHeroModel
            {
                ID = id, BaseHeroID = i + 1, Position = i % 6, Level = 40, IsFriendly = friendly, HeroName = "Bench" + i,
                CombinedStats = new HeroStatsModel { Health = 5000f },
            };
            (friendly ? battle.FriendlyTeam : battle.EnemyTeam).Add(hero);
            battle.StartingHealth[id] = 3000f;
            battle.StartingEnergy[id] = 0.4f;
        }
        return battle;
    }
}

internal static class BenchCharacter
{
    /// <summary>Sends the ranged attack's projectile at <paramref name="target"/> at once.</summary>
    public static void ProjectileAnimationHandlerAt(this Character shooter, Character target)
    {
        // A shooter without a projectile of its own gets the archer's, so a hero of another role
        // can shoot too; one already set is kept.
        shooter.ProjectileTemplate ??= ResourceStore.For(shooter.Host).Load<Template>(ArtPaths.Projectile(HeroRole.Archer));
        shooter.Attack(target);
        // Reports the attack animation as ended straight after the attack starts, instead of
        // waiting for it to play.
        shooter.ProjectileAnimationHandler(Enums.BattleAnimationState.Ended);
    }
}
