/*
 * Checks how assets are registered by path and kind and loaded by path and type, both directly and
 * asynchronously. The synchronous tests work on a bare store, without an engine. The asynchronous
 * ones use the store that belongs to an engine, because their loads complete only when a frame is
 * stepped. AsyncLoadProbe makes such loads from inside a frame and notes when and where they
 * resume. FakeSprite and FakeMapper serve as simple assets.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class ResourceStoreTests
{
    /// <summary>
    /// New for each test, since xUnit creates the class again every time; the counts asserted below
    /// depend on that.
    /// </summary>
    private readonly ResourceStore _store = new();

    [Fact]
    public void A_load_gives_the_asset_of_the_asked_type_and_null_for_a_missing_path_or_another_kind()
    {
        var red = new FakeSprite("red");
        var mapper = new FakeMapper();
        _store.Register("Icons/Factions/Red", ResourceKind.Sprite, red);
        _store.Register("Heroes/Mapper", ResourceKind.Data, mapper);
        // The same path holds a text and a data asset. Kind is part of the key, so neither
        // replaces the other and the requested type decides which one is returned.
        _store.Register("Heroes/Knight/size", ResourceKind.Text, new TextAsset("1.5"));
        _store.Register("Heroes/Knight/size", ResourceKind.Data, mapper);

        Assert.Same(red, _store.Load<FakeSprite>("Icons/Factions/Red"));
        Assert.Same(mapper, _store.Load<FakeMapper>("Heroes/Mapper"));
        Assert.Equal("1.5", _store.Load<TextAsset>("Heroes/Knight/size")?.Text);
        Assert.Same(mapper, _store.Load<FakeMapper>("Heroes/Knight/size"));
        Assert.Null(_store.Load<TextAsset>("Icons/Factions/Red"));
        Assert.Null(_store.Load<Template>("Heroes/Mapper"));
        Assert.Null(_store.Load<FakeSprite>("Icons/Factions/Blue"));
        // A folder is not an asset, and the next line shows that paths are case-sensitive.
        Assert.Null(_store.Load<FakeSprite>("Icons/Factions"));
        Assert.Null(_store.Load<FakeSprite>("icons/factions/red"));
        Assert.Null(_store.Load<FakeSprite>(""));
    }

    [Theory]
    [InlineData("Countries/../Secrets/Key")]
    [InlineData("/Secrets/Key")]
    [InlineData("Secrets//Key")]
    [InlineData("Secrets/Key/")]
    [InlineData("Secrets\\Key")]
    [InlineData("Secrets/./Key")]
    [InlineData(null)]
    public void A_path_that_is_not_well_formed_loads_nothing(string? path)
    {
        // The asset exists under the clean path, so a store that tidied up its input, for example
        // by collapsing "//", would find it and fail the test.
        _store.Register("Secrets/Key", ResourceKind.Text, new TextAsset("secret"));

        Assert.Null(_store.Load<TextAsset>(path!));
        Assert.Empty(_store.LoadAll<TextAsset>(path!));
        Assert.False(_store.Contains(path!, ResourceKind.Text));
    }

    [Fact]
    public void Load_all_gives_a_folder_at_any_depth_in_ordinal_path_order()
    {
        // The paths are registered out of order and include two near misses, AvatarsExtra and
        // Icons/Avatars, that must stay out of the folder.
        foreach (var path in new[] { "Avatars/b", "AvatarsExtra/a", "Avatars/10", "Icons/Avatars/c", "Avatars/Old/a", "Avatars/2", "Avatars/B" })
            _store.Register(path, ResourceKind.Sprite, new FakeSprite(path));
        _store.Register("Avatars/notes", ResourceKind.Text, new TextAsset("not a sprite"));

        var names = _store.LoadAll<FakeSprite>("Avatars").Select(s => s.Name);

        // Ordinal order compares character codes: "10" comes before "2" because '1' is less than
        // '2', and capitals come before small letters, so "Old/a" precedes "b".
        Assert.Equal(["Avatars/10", "Avatars/2", "Avatars/B", "Avatars/Old/a", "Avatars/b"], names);
        Assert.Equal(7, _store.LoadAll<FakeSprite>("").Count);
        Assert.Empty(_store.LoadAll<FakeSprite>("Nothing"));
    }

    [Fact]
    public void An_asset_with_a_factory_is_made_on_its_first_load_only()
    {
        var made = 0;
        // The counter goes into the name, so a second run of the factory would show up as "forest
        // 2".
        _store.Register("Battle/Backgrounds/Forest", ResourceKind.Sprite, () => new FakeSprite($"forest {++made}"));

        Assert.Equal(0, made);
        // Asking for a type that does not match the registered kind must return null without
        // running the factory.
        Assert.Null(_store.Load<TextAsset>("Battle/Backgrounds/Forest"));
        Assert.Equal(0, made);
        Assert.Equal("forest 1", _store.Load<FakeSprite>("Battle/Backgrounds/Forest")?.Name);
        // Loading the folder must reuse the instance made by the single load.
        Assert.Equal("forest 1", _store.LoadAll<FakeSprite>("Battle")[0].Name);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Registering_again_at_a_path_and_kind_replaces_the_asset()
    {
        _store.Register("Avatars/1", ResourceKind.Sprite, new FakeSprite("old"));
        _store.Register("Avatars/1", ResourceKind.Sprite, new FakeSprite("new"));

        Assert.Equal("new", _store.Load<FakeSprite>("Avatars/1")?.Name);
        // The count shows that the second registration replaced the entry and did not add another
        // beside it.
        Assert.Equal(1, _store.Count);
    }

    /// <summary>
    /// The first four rows pair a kind with an asset it does not accept, such as a Template as
    /// Data; the last two have a fitting asset but a bad path.
    /// </summary>
    public static TheoryData<string, ResourceKind, object> Misfits => new()
    {
        { "Avatars/1", ResourceKind.Sprite, new TextAsset("x") },
        { "Avatars/1", ResourceKind.Text, "a plain string" },
        { "Avatars/1", ResourceKind.Template, new FakeSprite("x") },
        { "Avatars/1", ResourceKind.Data, new Template("x", (n, p) => new SceneObject(n, p)) },
        { "Avatars/../1", ResourceKind.Sprite, new FakeSprite("x") },
        { "", ResourceKind.Sprite, new FakeSprite("x") },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void Registering_an_asset_that_does_not_fit_its_kind_or_path_fails(string path, ResourceKind kind, object asset)
    {
        Assert.Throws<ArgumentException>(() => _store.Register(path, kind, asset));
        // A refused registration must leave nothing behind in the store.
        Assert.Equal(0, _store.Count);
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame_on_the_main_thread()
    {
        using var engine = TestEngine.Create();
        var store = ResourceStore.For(engine.Host);
        store.Register("Icons/Shards/3", ResourceKind.Sprite, new FakeSprite("shard"));
        var probe = engine.CreateObject("probe").AddComponent<AsyncLoadProbe>();
        // Must be set before the first step, because the probe starts its loads in its first
        // update.
        probe.Store = store;

        // Frame 1 asks for the loads and checks in its late update that they are still open; frame
        // 2 delivers them.
        engine.Step();

        Assert.False(probe.CompletedInAskingFrame);
        engine.Step();
        Assert.Equal(2, probe.ResumedInFrame);
        Assert.True(probe.ResumedOnMainThread);
        Assert.Equal("shard", probe.Found?.Name);
        Assert.Null(probe.Missing);
        Assert.Null(probe.WrongKind);
    }

    [Fact]
    public void An_asynchronous_load_asked_between_frames_completes_in_the_next_frame_not_before()
    {
        using var engine = TestEngine.Create();
        var store = ResourceStore.For(engine.Host);
        store.Register("Countries/_Default", ResourceKind.Sprite, new FakeSprite("flag"));
        engine.Step();

        // Asked outside a frame, the load must still wait for the next step, even though the asset
        // is already registered.
        var task = store.LoadAsync<FakeSprite>("Countries/_Default");

        Assert.False(task.IsCompleted);
        engine.Step();
        Assert.Equal("flag", Completed.Result(task)?.Name);
    }

    [Fact]
    public void Each_engine_has_its_own_store()
    {
        using var first = new EngineHost();
        using var second = new EngineHost();

        ResourceStore.For(first).Register("Avatars/1", ResourceKind.Sprite, new FakeSprite("x"));

        Assert.Same(ResourceStore.For(first), ResourceStore.For(first));
        Assert.Null(ResourceStore.For(second).Load<FakeSprite>("Avatars/1"));
        // Both hosts are created in the same flow, so the one created last is the current one.
        Assert.Same(ResourceStore.For(second), ResourceStore.Current);
    }

    private sealed record FakeSprite(string Name);

    private sealed class FakeMapper;

    private sealed class AsyncLoadProbe : Component
    {
        private Task? _run;

        public ResourceStore Store { get; set; } = null!;

        /// <summary>
        /// Starts as true so that the test fails if the late update never makes its check.
        /// </summary>
        public bool CompletedInAskingFrame { get; private set; } = true;

        public long ResumedInFrame { get; private set; }

        public bool ResumedOnMainThread { get; private set; }

        public FakeSprite? Found { get; private set; }

        public FakeSprite? Missing { get; private set; }

        public TextAsset? WrongKind { get; private set; }

        protected override void OnUpdate()
        {
            // Starts the loads once; later updates keep the same task.
            _run ??= Run();
        }

        protected override void OnLateUpdate()
        {
            // Late update runs after update in the same frame, so the task exists by now and a
            // load that finished too early would be caught.
            if (Host.Time.FrameCount == 1)
                CompletedInAskingFrame = _run!.IsCompleted;
        }

        private async Task Run()
        {
            // All three loads are requested before the first await, so they belong to the same
            // frame.
            var found = Store.LoadAsync<FakeSprite>("Icons/Shards/3");
            var missing = Store.LoadAsync<FakeSprite>("Icons/Shards/9");
            var wrongKind = Store.LoadAsync<TextAsset>("Icons/Shards/3");
            Found = await found;
            // Read directly after the first await, so it records the frame in which the
            // continuation ran.
            ResumedInFrame = Host.Time.FrameCount;
            ResumedOnMainThread = Host.IsMainThread;
            Missing = await missing;
            WrongKind = await wrongKind;
        }
    }
}
