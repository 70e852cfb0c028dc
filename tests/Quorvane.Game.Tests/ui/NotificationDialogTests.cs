/*
 * Follows short notices through opening, fading and removing themselves, and checks how a repeated
 * text is dropped. Notice opens one outside the dialog stack, the tests step a number of frames,
 * and Shown lists those still living. The static NotificationText holds the text that blocks a
 * duplicate, and it is emptied when a notice ends.
 */
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Framework;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.UI;

public sealed class NotificationDialogTests
{
    private static void Notice(string text) =>
        Open<NotificationDialog>(new NotificationDialog.NotificationDialogData { Text = text }, useTint: false, hideStack: false, addToStack: false);

    /// <summary>
    /// Objects already marked for destruction are filtered out, because the scene search can still
    /// return them.
    /// </summary>
    private static List<NotificationDialog> Shown(Quorvane.Testing.TestEngine engine) =>
        [.. engine.Scenes.FindObjectsOfType<NotificationDialog>().Where(n => !n.SceneObject.IsDestroyRequested)];

    [Fact]
    public void A_notice_shows_its_text_then_fades_and_removes_itself()
    {
        using var engine = Create();
        Notice("Saved");
        engine.Step(20);
        var notice = Assert.Single(Shown(engine));
        Assert.Equal("Saved", notice.textMesh!.Content);
        Assert.All(notice.SceneObject.GetComponentsInChildren<Graphic>(), g => Assert.True(g.Color.A > 0.5f));
        Assert.Equal("Saved", NotificationDialog.NotificationText);

        // By frame 200 in total the notice has gone and its text is released, so the same text
        // could be shown again.
        engine.Step(180);
        Assert.Empty(Shown(engine));
        Assert.Equal(string.Empty, NotificationDialog.NotificationText);
    }

    [Fact]
    public void The_same_text_again_is_dropped_while_it_shows_and_shown_once_it_has_faded()
    {
        using var engine = Create();
        Notice("Saved");
        engine.Step(10);
        // Sent 10 frames after the first, while NotificationText still equals "Saved", so no
        // second dialog appears.
        Notice("Saved");
        engine.Step(10);
        Assert.Single(Shown(engine));

        engine.Step(200);
        Notice("Saved");
        engine.Step(10);
        Assert.Single(Shown(engine));
    }

    [Fact]
    public void The_end_of_an_earlier_notice_frees_the_text_of_a_later_one()
    {
        using var engine = Create();
        Notice("A");
        engine.Step(60);
        Notice("B");
        // At frame 160 A has ended but B, opened at frame 60, has not. A's end emptied the shared
        // text although B had set it since, so the next "B" is accepted beside the one still
        // showing.
        engine.Step(100);
        Assert.Equal(["B"], Shown(engine).Select(n => n.textMesh!.Content));
        Assert.Equal(string.Empty, NotificationDialog.NotificationText);

        Notice("B");
        engine.Step(10);
        Assert.Equal(["B", "B"], Shown(engine).Select(n => n.textMesh!.Content));
    }

    [Fact]
    public void A_notice_removed_before_its_end_frees_its_text()
    {
        using var engine = Create();
        Notice("Saved");
        engine.Step(10);
        // Destroying the object skips the fade, so the text must also be released on removal;
        // otherwise the second "Saved" would be dropped as a duplicate.
        Shown(engine)[0].SceneObject.Destroy();
        engine.Step();

        Notice("Saved");
        engine.Step(10);
        Assert.Single(Shown(engine));
    }
}
