/*
 * Checks the object tree: sibling order, reparenting, the active state passed down from parents,
 * and searches for components or children. The tests build small trees with CreateObject and read
 * the result straight after each change, without stepping the engine, so these operations have to
 * take effect at once. Mark is an empty component that gives the searches something to find.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class SceneObjectTests
{
    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingIndexMovesThem()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateObject("p");
        var a = engine.CreateObject("a", parent);
        var b = engine.CreateObject("b", parent);
        var c = engine.CreateObject("c", parent);

        // Moving c to the front shifts a and b back by one, giving c, a, b. Sending a to the end
        // then leaves b at index 1.
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], parent.Children.Select(x => x.Name));
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));
        Assert.Equal(1, b.GetSiblingIndex());
    }

    [Fact]
    public void SetParentMovesBetweenParentsAndRootsAndRefusesCycles()
    {
        using var engine = TestEngine.Create();
        var first = engine.CreateObject("first");
        var second = engine.CreateObject("second");
        var child = engine.CreateObject("child", first);

        child.SetParent(second);
        Assert.Empty(first.Children);
        Assert.Same(second, child.Parent);

        // A null parent turns the object into a root of the active scene.
        child.SetParent(null);
        Assert.Contains(child, engine.Scenes.ActiveScene.RootObjects);
        Assert.Null(child.Parent);

        child.SetParent(first);
        // child is under first again at this point, so putting first under child would close a
        // loop. The call throws instead.
        var error = Assert.Throws<InvalidOperationException>(() => first.SetParent(child));
        Assert.Contains("descendant", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDeactivatesInTheHierarchy()
    {
        using var engine = TestEngine.Create();
        var journal = HookRecorder.StartJournal();
        var hidden = engine.CreateObject("hidden");
        hidden.SetActive(false);
        var obj = engine.CreateObject("h");
        obj.AddComponent<HookRecorder>();

        obj.SetParent(hidden);

        Assert.False(obj.ActiveInHierarchy);
        // Create and Enable come from AddComponent while the object was still active. Disable
        // comes from the move itself, because the new parent is inactive.
        Assert.Equal(["h:Create", "h:Enable", "h:Disable"], journal);
    }

    [Fact]
    public void ComponentQueriesSearchSelfChildrenAndParents()
    {
        using var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var rootMark = root.AddComponent<Mark>();
        var hidden = engine.CreateObject("hidden", root);
        // The object is made inactive before its component is added, and the component can still
        // be found when inactive ones are included.
        hidden.SetActive(false);
        var hiddenMark = hidden.AddComponent<Mark>();
        var leaf = engine.CreateObject("leaf", root);
        var leafMark = leaf.AddComponent<Mark>();

        // The search begins with the object itself, so root finds its own mark before those of its
        // children.
        Assert.Same(rootMark, root.GetComponentInChildren<Mark>());
        Assert.Equal([rootMark, leafMark], root.GetComponentsInChildren<Mark>());
        // Results follow the hierarchy: the object itself, then its children in sibling order,
        // with the hidden one back in its place between root and leaf.
        Assert.Equal([rootMark, hiddenMark, leafMark], root.GetComponentsInChildren<Mark>(includeInactive: true));
        Assert.Same(leafMark, leaf.GetComponentInParent<Mark>());
        // Neither "bare" nor "mid" has a mark, so the upward search must pass two levels to reach
        // root. In the line above, leaf has one of its own and the search stops there.
        Assert.Same(rootMark, engine.CreateObject("bare", engine.CreateObject("mid", root)).GetComponentInParent<Mark>());
        Assert.Null(leaf.GetComponent<HookRecorder>());
    }

    [Fact]
    public void FindChildFollowsAPathOfNames()
    {
        using var engine = TestEngine.Create();
        var hero = engine.CreateObject("Hero");
        var body = engine.CreateObject("Body", hero);
        var weapon = engine.CreateObject("Weapon", body);

        Assert.Same(weapon, hero.FindChild("Body/Weapon"));
        // Each path segment names a direct child, so a grandchild is not found by its bare name.
        Assert.Null(hero.FindChild("Weapon"));
    }

    private sealed class Mark : Component;
}
