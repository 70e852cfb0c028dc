/*
 * Checks how a template's builder function becomes a live object tree, with and without dependency
 * injection. InstantiateTemplate runs the builder, injects the components, and only then lets
 * their creation hooks run, all before it returns. The test framework creates a new instance of
 * the class for each test, so the engine, journal and container fields start fresh and Dispose
 * ends the engine. The journal receives the lines that show which hooks ran and in what order.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Journal _journal = new();
    private readonly DiContainer _container = new();

    public TemplateTests()
    {
        // Greeter is bound in this container only; the missing-binding test uses a new, empty one
        // instead.
        _container.Bind<IGreeter>().To<Greeter>().AsSingle();
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Injection_runs_before_the_creation_hooks_which_run_in_build_order_before_instantiate_returns()
    {
        var template = DialogTemplate(withHiddenChild: true);
        var parent = _engine.CreateObject("Canvas");

        var root = _container.InstantiateTemplate(template, parent);

        // Both lines report a greeter, so injection came before the hooks, and both are present
        // without a step. "Hidden" is absent: it is inactive and is not given this journal.
        Assert.Equal(["create Dialog greeter=True", "create Title greeter=True"], _journal.Lines);
        Assert.Same(parent, root.Parent);
        var hidden = root.FindChild("Hidden")!.GetComponent<NeedsGreeter>()!;
        // Injection reaches inactive objects too, but their creation hook waits for the first
        // activation. The greeter is therefore set while SawGreeterAtCreation is still false, and
        // activating the object turns it true.
        Assert.NotNull(hidden.Greeter);
        Assert.False(hidden.SawGreeterAtCreation);
        hidden.SceneObject.SetActive(true);
        Assert.True(hidden.SawGreeterAtCreation);
    }

    [Fact]
    public void A_missing_binding_names_the_component_the_member_and_the_type_and_leaves_nothing_behind()
    {
        var template = DialogTemplate(withHiddenChild: false);
        var parent = _engine.CreateObject("Canvas");

        var error = Assert.Throws<InvalidOperationException>(() => new DiContainer().InstantiateTemplate(template, parent));

        Assert.Contains("NeedsGreeter on \"Dialog\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"_greeter\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("IGreeter", error.Message, StringComparison.Ordinal);
        Assert.Empty(parent.Children);
        Assert.Empty(_journal.Lines);
        // A further frame would bring out any hook that had only been postponed when the
        // instantiation failed.
        _engine.Step();
        Assert.Empty(_journal.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_builder_that_fails_leaves_nothing_behind_and_runs_no_hook(bool underParent)
    {
        var template = new Template("Broken", (name, parent) =>
        {
            var root = new SceneObject(name, parent);
            root.AddComponent<NeedsGreeter>().Journal = _journal;
            new SceneObject("Child", root).AddComponent<NeedsGreeter>().Journal = _journal;
            // The exception leaves the builder before it can return root, so the caller gets no
            // reference to the partly built tree, yet that tree must still be removed.
            throw new FormatException("bad data");
        });
        var parent = underParent ? _engine.CreateObject("Canvas") : null;
        // Counted after the canvas is created. With no parent, a leftover tree would show up among
        // the scene's roots, and the check on parent's children could not notice it.
        var rootsBefore = _engine.Scenes.ActiveScene.RootObjects.Count;

        Assert.Throws<FormatException>(() => _container.InstantiateTemplate(template, parent));

        Assert.Empty(parent?.Children ?? []);
        Assert.Equal(rootsBefore, _engine.Scenes.ActiveScene.RootObjects.Count);
        _engine.Step();
        Assert.Empty(_journal.Lines);
    }

    [Fact]
    public void A_registered_template_is_named_after_its_path_and_keeps_its_local_placement()
    {
        var store = ResourceStore.For(_engine.Host);
        store.RegisterTemplate("Dialogs/RewardDialog", (name, parent) =>
        {
            var root = new SceneObject(name, parent);
            root.Transform.LocalPosition = new Vector2(10, 20);
            new SceneObject("Icon", root);
            return root;
        });
        var parent = _engine.CreateObject("Tint");
        parent.Transform.LocalPosition = new Vector2(100, 0);

        var copy1 = store.Load<Template>("Dialogs/RewardDialog")!.Instantiate(parent);
        var copy2 = store.Load<Template>("Dialogs/RewardDialog")!.Instantiate(parent);

        // The copy takes its name from the last segment of the registered path.
        Assert.Equal("RewardDialog", copy1.Name);
        Assert.NotSame(copy1, copy2);
        Assert.Equal([copy1, copy2], parent.Children);
        // The local position set by the builder is kept when the copy goes under a parent, so the
        // world position becomes (100 + 10, 0 + 20).
        Assert.Equal(new Vector2(10, 20), copy1.Transform.LocalPosition);
        Assert.Equal(new Vector2(110, 20), copy1.Transform.Position);
        Assert.Equal("Icon", Assert.Single(copy2.Children).Name);
    }

    [Fact]
    public void A_builder_that_ignores_the_parent_still_puts_the_copy_under_it()
    {
        // The second argument, the parent, is ignored, so the builder makes a scene root that
        // Instantiate then has to move.
        var template = new Template("Loose", (name, _) => new SceneObject(name));
        var parent = _engine.CreateObject("Parent");

        var copy = template.Instantiate(parent);

        Assert.Same(parent, copy.Parent);
        Assert.DoesNotContain(copy, _engine.Scenes.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Builds "Dialog" with a "Title" child and, if asked, an inactive "Hidden" child. Journal is
    /// assigned after AddComponent has returned, which works only because creation hooks are held
    /// back while the builder runs.
    /// </summary>
    private Template DialogTemplate(bool withHiddenChild) => new("Dialog", (name, parent) =>
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<NeedsGreeter>().Journal = _journal;
        var title = new SceneObject("Title", root);
        title.AddComponent<NeedsGreeter>().Journal = _journal;
        if (withHiddenChild)
        {
            var hidden = new SceneObject("Hidden", root);
            // Deactivated before the component is added, so that its creation hook stays pending
            // after the template has been instantiated.
            hidden.SetActive(false);
            hidden.AddComponent<NeedsGreeter>();
        }
        return root;
    });
}
