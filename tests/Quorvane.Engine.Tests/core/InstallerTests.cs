/*
 * Checks when installers bind their services, which container each scene is injected from, and
 * what happens when a binding is missing. The constructor registers scene builders by index; a
 * test then loads scenes through Load and looks at the shared journal, the containers and the
 * injected components. Recording installers write a line and apply their binding through an
 * InstallStep. Components such as NeedsGreeter and NeedsBattle note in their creation hook whether
 * their fields were already filled, which proves that injection came first. Scene 0 supplies the
 * greeter that later scenes draw on, so most tests load it first.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class InstallerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the engine and journal are not
    /// shared between tests.
    /// </summary>
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Journal _journal = new();

    public InstallerTests()
    {
        // Builders run at load time, not here, so each load creates new objects and installers.
        _engine.Scene(0, "Start", ctx =>
        {
            var first = ctx.Create("First");
            var firstInstaller = first.AddComponent<RecordingInstaller>();
            firstInstaller.Step = new InstallStep(_journal, "first", c => c.Bind<IGreeter>().To<Greeter>().AsSingle().NonLazy());
            // The second installer sits one level down under "Holder", so the expected order also
            // covers installers that are not on root objects.
            var nested = ctx.Create("Nested", ctx.Create("Holder"));
            var secondInstaller = nested.AddComponent<RecordingInstaller>();
            secondInstaller.Step = new InstallStep(_journal, "second", c => c.BindInstance(_journal));
            ctx.Create("Screen").AddComponent<NeedsGreeter>().Journal = _journal;
        });
        // This scene binds only its BattleManager. The greeter that NeedsBattle also wants must
        // come from the parent container, so scene 0 has to be loaded before it.
        _engine.Scene(3, "Battle Scene", ctx =>
        {
            var manager = ctx.Create("BattleManager").AddComponent<BattleManager>();
            var installer = ctx.Create("Installer").AddComponent<RecordingSceneInstaller>();
            installer.Step = new InstallStep(_journal, "battle", c => c.BindInstance(manager));
            ctx.Create("Hero").AddComponent<NeedsBattle>();
        });
        _engine.Scene(5, "Main Scene", ctx => ctx.Create("Main").AddComponent<NeedsGreeter>().Journal = _journal);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_installers_of_a_scene_run_in_hierarchy_order_before_any_creation_hook_then_the_scene_is_injected()
    {
        Load(0);

        // The Screen line comes last and reports a filled greeter: both installers and the
        // injection were done before the creation hook ran.
        Assert.Equal(["install first", "install second", "create Screen greeter=True"], _journal.Lines);
        Assert.Same(_journal, DiContainer.Current!.Resolve<Journal>());
        Assert.Same(DiContainer.Current.Resolve<IGreeter>(), _engine.Scenes.Find("Screen")!.GetComponent<NeedsGreeter>()!.Greeter);
    }

    [Fact]
    public void A_later_scene_without_installers_is_injected_from_the_current_container()
    {
        // Loads are additive, so scene 0 and its container are still there when scene 5 arrives
        // without an installer.
        Load(0);
        Load(5);

        var main = _engine.Scenes.Find("Main")!.GetComponent<NeedsGreeter>()!;
        Assert.True(main.SawGreeterAtCreation);
        Assert.Same(DiContainer.Current!.Resolve<IGreeter>(), main.Greeter);
    }

    [Fact]
    public void A_scene_installer_binds_scene_objects_into_a_child_container_of_that_scene_only()
    {
        Load(0);
        // Kept from before the battle load, to show afterwards that the scene installer neither
        // replaced this container nor added its binding to it.
        var project = DiContainer.Current!;
        var battle = Load(3);

        var hero = _engine.Scenes.Find("Hero")!.GetComponent<NeedsBattle>()!;
        // The battle manager comes from the scene's own container and the greeter from the project
        // container, so this passes only if lookups fall back to the parent.
        Assert.True(hero.SawBothAtCreation);
        Assert.Same(_engine.Scenes.Find("BattleManager")!.GetComponent<BattleManager>(), hero.Battle);
        Assert.Same(project, DiContainer.Current);
        Assert.False(project.HasBinding<BattleManager>());
        Assert.True(SceneInjector.For(_engine.Host).ContainerFor(battle)!.HasBinding<BattleManager>());
    }

    [Fact]
    public void Loading_the_installer_scene_again_starts_a_fresh_container_with_fresh_singles()
    {
        Load(0);
        var before = DiContainer.Current!;
        var greeter = before.Resolve<IGreeter>();

        // Uses the engine's own LoadScene instead of the additive helper, as this test is about
        // loading the same installer scene a second time.
        _engine.LoadScene(0);

        Assert.NotSame(before, DiContainer.Current);
        // AsSingle means one instance per container, so a new container must make a new greeter.
        Assert.NotSame(greeter, DiContainer.Current!.Resolve<IGreeter>());
    }

    [Fact]
    public void A_missing_binding_at_scene_load_is_logged_naming_the_member_and_the_others_are_still_injected()
    {
        _engine.ExpectError("NeedsBattle on \"Lonely\"");
        // Binds the greeter first, so BattleManager is the only thing NeedsBattle lacks and
        // exactly one failure is expected.
        Load(0);

        _engine.Scene(7, "Broken", ctx =>
        {
            ctx.Create("Lonely").AddComponent<NeedsBattle>();
            // Created after the failing object, so it shows that one failed injection does not end
            // the pass over the scene.
            ctx.Create("Fine").AddComponent<NeedsGreeter>();
        });
        Load(7);

        var error = Assert.Single(_engine.Log.Entries, e => e.IsFailure);
        Assert.Contains("\"_battle\" needs BattleManager", error.Message, StringComparison.Ordinal);
        Assert.NotNull(_engine.Scenes.Find("Fine")!.GetComponent<NeedsGreeter>()!.Greeter);
    }

    [Fact]
    public void A_template_instantiated_by_a_scene_builder_is_injected_after_the_scene_installers()
    {
        // The factory adds the component without any binding of its own; the instance depends on
        // the injection of the scene that is being built.
        var hero = new Template("Hero", (name, parent) =>
        {
            var root = new SceneObject(name, parent);
            root.AddComponent<NeedsBattle>();
            return root;
        });
        _engine.Scene(4, "Arena", ctx =>
        {
            var manager = ctx.Create("BattleManager").AddComponent<BattleManager>();
            var installer = ctx.Create("Installer").AddComponent<RecordingSceneInstaller>();
            installer.Step = new InstallStep(_journal, "arena", c => c.BindInstance(manager));
            // Instantiated while the builder is still running, before the installer has bound the
            // manager. Injection and the creation hook must therefore wait for the installers, or
            // SawBothAtCreation would be false.
            hero.Instantiate(ctx.Create("Team"));
        });
        Load(0);

        Load(4);

        var spawned = _engine.Scenes.Find("Hero")!.GetComponent<NeedsBattle>()!;
        Assert.True(spawned.SawBothAtCreation);
    }

    [Fact]
    public void Objects_the_builder_makes_persistent_are_installed_and_injected_with_their_scene()
    {
        _engine.Scene(1, "Boot", ctx =>
        {
            var overlay = ctx.Create("Overlay");
            // The overlay is marked persistent before its installer and child are added, so both
            // must still be found as part of this load although they belong to the persistent
            // scene.
            ctx.Host.Scenes.MarkPersistent(overlay);
            var installer = overlay.AddComponent<RecordingInstaller>();
            installer.Step = new InstallStep(_journal, "global", c => c.Bind<IGreeter>().To<Greeter>().AsSingle().NonLazy());
            ctx.Create("Tint", overlay).AddComponent<NeedsGreeter>().Journal = _journal;
        });

        Load(1);

        Assert.Equal(["install global", "create Tint greeter=True"], _journal.Lines);
        Assert.True(_engine.Scenes.Find("Tint")!.Scene.IsPersistent);
    }

    [Fact]
    public void Bindings_of_the_engine_reach_scenes_without_installers_and_lie_below_the_installers()
    {
        var fake = new Greeter();
        // These bindings sit below those of installers: scene 5 has no installer and gets the
        // fake, while scene 0 binds its own greeter, which wins.
        _engine.Bind<IGreeter>(fake).Bind(_journal);

        Load(5);
        var main = _engine.Scenes.Find("Main")!.GetComponent<NeedsGreeter>()!;
        // Loaded after main was injected, and main must keep the fake it already received.
        Load(0);

        Assert.True(main.SawGreeterAtCreation);
        Assert.Same(fake, main.Greeter);
        Assert.NotSame(fake, _engine.Scenes.Find("Screen")!.GetComponent<NeedsGreeter>()!.Greeter);
        Assert.Same(_journal, DiContainer.Current!.Resolve<Journal>());
    }

    [Fact]
    public void A_scene_that_needs_a_binding_nobody_made_is_reported()
    {
        _engine.ExpectError("NeedsGreeter on \"Main\"");

        Load(5);

        // The object is still created after the error is logged; its field is simply left null.
        Assert.Null(_engine.Scenes.Find("Main")!.GetComponent<NeedsGreeter>()!.Greeter);
    }

    /// <summary>
    /// Loads a scene on top of those already loaded. The request is only carried out in a frame, so
    /// one step must run before the result can be read.
    /// </summary>
    private SceneHandle Load(int index)
    {
        var loading = _engine.Scenes.LoadAdditiveAsync(index);
        _engine.Step();
        return Completed.Result(loading);
    }

    /// <summary>What a recording installer notes in the journal and binds.</summary>
    private sealed record InstallStep(Journal Journal, string Name, Action<DiContainer> Bind)
    {
        /// <summary>
        /// Notes the name before binding, so the journal shows the order in which installers ran.
        /// </summary>
        public void Run(DiContainer container)
        {
            Journal.Lines.Add($"install {Name}");
            Bind(container);
        }
    }

    private sealed class RecordingInstaller : Installer
    {
        /// <summary>
        /// Has no usable default. The builder sets it right after AddComponent, which is early
        /// enough because bindings are installed only once the builder has finished.
        /// </summary>
        public InstallStep Step { get; set; } = null!;

        public override void InstallBindings(DiContainer container) => Step.Run(container);
    }

    private sealed class RecordingSceneInstaller : SceneInstaller
    {
        public InstallStep Step { get; set; } = null!;

        public override void InstallBindings(DiContainer container) => Step.Run(container);
    }

    private sealed class BattleManager : Component;

    private sealed class NeedsBattle : Component
    {
        [Inject] private BattleManager _battle = null!;
        [Inject] private IGreeter _greeter = null!;

        public BattleManager Battle => _battle;

        public bool SawBothAtCreation { get; private set; }

        /// <summary>
        /// Records the state during the hook itself; checking the fields after the load could not
        /// tell early injection from late.
        /// </summary>
        protected override void OnCreate() => SawBothAtCreation = _battle is not null && _greeter is not null;
    }
}
