/*
 * Checks the ways a dialog can leave the manager's stack: closing itself, closing inside a hook
 * while it opens, failing to open, or being destroyed from outside. A test registers templates on
 * the engine, opens dialogs, often with a ProbeData whose callbacks run inside the hooks, and then
 * reads the stack, the tint and the input block. Templates must be registered before the open, and
 * results are read only after Settle or Step, because opening and destruction can take frames.
 */
using Quorvane.Engine.Core;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Dialogs;

/// <summary>Dialogs close by identity, also while they open; failed opens leave nothing behind.</summary>
public sealed class DialogManagerCloseTests
{
    [Fact]
    public void A_dialog_closing_itself_closes_itself_not_the_one_on_top()
    {
        using var engine = Create().WithDialog<DialogA>().WithDialog<DialogB>();
        var a = engine.OpenDialog<DialogA>();
        Open<DialogB>(hideStack: false);
        engine.Settle();
        var b = Manager.ActiveDialog!;

        // A lies below B here. A close that simply popped the top would destroy B instead, and the
        // tint has to stay on because B still needs it.
        a.Close();
        engine.Step();

        Assert.False(a.SceneObject.IsAlive);
        Assert.True(b.SceneObject.IsAlive);
        Assert.Equal([b], Manager.Dialogs);
        Assert.True(Manager.Tint!.Enabled);
    }

    /// <summary>
    /// The cases travel as strings and become ProbeData inside the test, because ProbeData is
    /// internal and cannot appear in the signature of a public test method.
    /// </summary>
    public static TheoryData<string> ClosingMoments => ["Init", "InitAsync"];

    [Theory]
    [MemberData(nameof(ClosingMoments))]
    public void A_dialog_that_closes_while_opening_is_never_shown_and_leaves_the_one_below(string moment)
    {
        using var engine = Create().WithDialog<DialogA>().WithDialog<DialogB>();
        var a = engine.OpenDialog<DialogA>();
        // The first case closes synchronously within Init. The other closes a frame later, while
        // the manager is still waiting for InitAsync, so both sides of the await are covered.
        var data = moment == "Init"
            ? new ProbeData { OnInit = d => d.Close() }
            : new ProbeData { OnInitAsync = async d => { await Wait.NextFrame(); d.Close(); } };

        Open<DialogB>(data);
        engine.Settle();

        Assert.Same(a, Manager.ActiveDialog);
        Assert.Single(Manager.Dialogs);
        Assert.True(a.SceneObject.IsAlive);
        Assert.True(a.SceneObject.ActiveSelf);
        // A missing PostInit shows that the opening stopped at the close instead of running on
        // with a dead dialog. The search below includes inactive objects, so a B that was merely
        // hidden would be found too.
        Assert.DoesNotContain("PostInit", data.Calls);
        Assert.Empty(engine.Scenes.FindObjectsOfType<DialogB>(includeInactive: true));
        Assert.False(Changer.IsInputBlocked);
    }

    [Fact]
    public void A_dialog_that_closes_while_opening_alone_leaves_no_tint()
    {
        using var engine = Create().WithDialog<DialogB>();
        // With no dialog underneath, nothing else needs the tint, so the aborted open has to
        // switch it off itself.
        Open<DialogB>(new ProbeData { OnInit = d => d.Close() });
        engine.Settle();

        Assert.False(Manager.Tint!.Enabled);
        Assert.False(Manager.IsDialogShowing);
    }

    [Fact]
    public void A_missing_template_is_logged_and_releases_the_tint_and_the_input()
    {
        // DialogC is never registered with WithDialog, so the open fails at the template lookup,
        // before any dialog object exists.
        using var engine = Create().ExpectError("Can't find a dialog with name: DialogC");
        Open<DialogC>();
        engine.Settle();

        Assert.False(Manager.Tint!.Enabled);
        Assert.False(Changer.IsInputBlocked);
        Assert.False(Manager.IsLoadingRequested);
    }

    [Fact]
    public void A_template_without_a_dialog_is_logged_and_removed()
    {
        using var engine = Create().ExpectError("The resource 'NotADialog' does not appear to be a valid dialog");
        // Here the lookup succeeds and an object is built, but it carries no dialog component. The
        // failure comes later than with a missing template, and the object already built has to be
        // removed.
        ResourceStore.For(engine.Host).RegisterTemplate("Dialogs/NotADialog", (name, parent) =>
        {
            var root = new SceneObject(name, parent);
            root.AddComponent<NotADialog>();
            return root;
        });
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(
            new Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload(typeof(NotADialog)));
        engine.Settle();

        Assert.Empty(engine.Scenes.FindObjectsOfType<NotADialog>(includeInactive: true));
        Assert.False(Manager.Tint!.Enabled);
        Assert.False(Changer.IsInputBlocked);
    }

    public static TheoryData<string> FailingHooks => ["Init", "InitAsync", "PostInit"];

    [Theory]
    [MemberData(nameof(FailingHooks))]
    public void A_hook_that_throws_is_logged_and_the_dialog_is_dropped(string hook)
    {
        using var engine = Create().WithDialog<DialogA>().WithDialog<DialogB>().ExpectError("Opening the dialog DialogB failed");
        var a = engine.OpenDialog<DialogA>();
        // The exception comes synchronously from Init, a frame later from the awaited InitAsync,
        // or, in the default arm, from PostInit. All three must end in the same state.
        var data = hook switch
        {
            "Init" => new ProbeData { OnInit = _ => throw new InvalidOperationException("broken") },
            "InitAsync" => new ProbeData { OnInitAsync = async _ => { await Wait.NextFrame(); throw new InvalidOperationException("broken"); } },
            _ => new ProbeData { OnPostInit = _ => throw new InvalidOperationException("broken") },
        };

        Open<DialogB>(data);
        engine.Settle();

        Assert.Empty(engine.Scenes.FindObjectsOfType<DialogB>(includeInactive: true));
        Assert.Same(a, Manager.ActiveDialog);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.True(Manager.Tint!.Enabled);
        Assert.False(Changer.IsInputBlocked);

        // Closing A afterwards shows that the failed open left no claim on the tint: once the only
        // real dialog is gone, it must go off.
        CloseTop();
        engine.Step();
        Assert.False(Manager.Tint.Enabled);
    }

    [Fact]
    public void A_dialog_destroyed_without_closing_leaves_the_stack_and_the_one_below_takes_over()
    {
        using var engine = Create().WithDialog<DialogA>().WithDialog<DialogB>();
        var a = engine.OpenDialog<DialogA>();
        var b = engine.OpenDialog<DialogB>();

        // Destroying the object goes past Close, so the manager has to notice the loss by itself.
        // With B gone A becomes active; with A gone too, the stack is empty and the tint is off.
        b.SceneObject.Destroy();
        engine.Step();
        Assert.Same(a, Manager.ActiveDialog);

        a.SceneObject.Destroy();
        engine.Step();
        Assert.Null(Manager.ActiveDialog);
        Assert.False(Manager.IsDialogShowing);
        Assert.False(Manager.Tint!.Enabled);
    }
}
