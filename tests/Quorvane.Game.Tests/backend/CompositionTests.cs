/*
 * Checks how GlobalInstaller wires the server graph, and the process-wide lookups and stored
 * values that hang on it. The fixture has already installed and built one container before a test
 * starts, so tests of a second installation compare against that one. The other tests read
 * definitions and stored JSON through the static managers and the fixture's in-memory settings.
 */
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class CompositionTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_getter_gives_the_one_area_the_container_holds_and_all_share_one_transport()
    {
        var server = _fixture.Server;
        var container = _fixture.Engine.Container;
        var handler = container.Resolve<IServerHandler>();

        // Reflection walks the properties of IServer, so a newly added area is covered at once. It
        // must be bound in the container under its property type and expose a Handler property, or
        // this fails.
        foreach (var getter in typeof(IServer).GetProperties())
        {
            var area = getter.GetValue(server)!;
            Assert.Same(area, getter.GetValue(server));
            Assert.Same(container.Resolve(getter.PropertyType), area);
            Assert.Same(handler, area.GetType().GetProperty("Handler")!.GetValue(area));
        }
        Assert.Same(container, GlobalInstaller.DiContainer);
    }

    [Fact]
    public void The_installer_of_the_start_up_scene_builds_the_server_graph_before_the_scene_starts()
    {
        IServer? seenAtStart = null;
        // The rate starts at 30 so that the 60 asserted below can only come from running the
        // scene.
        _fixture.Engine.Host.TargetFrameRate = 30;
        _fixture.Engine.Scene(0, "Start", scene =>
        {
            var root = scene.Create("Installers");
            root.AddComponent<GlobalInstaller>();
            root.AddComponent<Probe>().Seen = server => seenAtStart = server;
        }).LoadScene(0).Step();

        Assert.NotNull(seenAtStart);
        // The fixture's server also exists, so this shows that the probe was injected from the
        // graph the scene's installer built, which has also replaced the static container.
        Assert.NotSame(_fixture.Server, seenAtStart);
        Assert.Same(seenAtStart, GlobalInstaller.DiContainer!.Resolve<IServer>());
        Assert.Equal(60, _fixture.Engine.Host.TargetFrameRate);
    }

    [Fact]
    public void The_wall_clock_is_the_system_one_unless_the_start_up_bound_its_own()
    {
        Assert.Same(TimeProvider.System, _fixture.Engine.Container.Resolve<TimeProvider>());

        var container = new Quorvane.Engine.Core.DiContainer();
        var manual = new Quorvane.Testing.ManualTimeProvider();
        container.BindInstance(_fixture.Connection);
        container.BindInstance<Quorvane.Engine.Platform.ISettingsStore>(_fixture.Settings);
        container.BindInstance<Quorvane.Engine.Platform.IDeviceInfo>(_fixture.Device);
        // The clock must be bound before InstallBindings, which keeps an existing TimeProvider and
        // falls back to the system one only when there is none.
        container.BindInstance<TimeProvider>(manual);
        new GlobalInstaller().InstallBindings(container);

        Assert.Same(manual, container.Resolve<TimeProvider>());
    }

    /// <summary>
    /// Reports the injected server at OnStart, so a graph that is built too late would show up as
    /// null.
    /// </summary>
    private sealed class Probe : Quorvane.Engine.Core.Component
    {
        [Quorvane.Engine.Core.Inject]
        private IServer server = null!;

        public Action<IServer>? Seen { get; set; }

        protected override void OnStart() => Seen?.Invoke(server);
    }

    [Fact]
    public void Definitions_are_looked_up_by_identifier_and_give_nothing_before_login()
    {
        var definitions = MetadataManager.Instance!;
        Assert.Null(definitions.GetHeroByID(7));
        Assert.Null(new HeroModel { BaseHeroID = 7 }.BaseHero);

        // Two heroes share ID 7 to fix the rule for duplicates: the first in the list wins. An
        // unknown ID such as 8 gives null and does not throw.
        definitions.Heroes = [new BaseHero { ID = 7, Name = "First" }, new BaseHero { ID = 7, Name = "Second" }];
        definitions.Items = [new BaseItem { ID = 3 }];

        Assert.Equal("First", definitions.GetHeroByID(7)!.Name);
        Assert.Same(definitions.Items[0], new ItemModel { BaseItemID = 3 }.BaseItem);
        Assert.Null(new HeroModel { BaseHeroID = 8 }.BaseHero);
    }

    [Fact]
    public void Stored_json_values_round_trip_and_a_missing_one_gives_the_default()
    {
        Assert.Equal("DataManager_Nothing", DataManager.GetKeyString(PlayerDataKey.Nothing));
        Assert.Equal([1, 2], DataManager.Get(PlayerDataKey.Nothing, new[] { 1, 2 }));

        DataManager.Set(PlayerDataKey.Nothing, new CampaignRewardModel { Type = RewardType.Gold, Amount = 40 });

        // The exact text fixes the stored format: enums are written as numbers, here Gold as 0,
        // and null members are kept. A change would affect how values already saved are read back.
        Assert.Equal("""{"ID":0,"Type":0,"Reward":null,"Amount":40,"Item":null,"ShardFaction":null,"ShardLevel":0,"ShardHeroID":null,"ShardHero":null}""",
            _fixture.Settings.GetString("DataManager_Nothing"));
        Assert.Equal(40, DataManager.Get(PlayerDataKey.Nothing, new CampaignRewardModel()).Amount);
    }
}
