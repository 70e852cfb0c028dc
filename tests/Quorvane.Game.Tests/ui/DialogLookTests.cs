/*
 * Opens a message box with custom texts, renders one frame and inspects the recorded draw commands
 * for the texts, their place on the panel and the drawing order.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Framework;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.UI;

/// <summary>What the message box draws, through the recording renderer.</summary>
public sealed class DialogLookTests
{
    [Fact]
    public void The_box_draws_its_texts_on_the_centred_panel_above_the_tint()
    {
        using var engine = Create();
        engine.OpenDialog<DefaultDialog>(new DefaultDialog.DefaultDialogData
        {
            Title = "Heroes Resting",
            Text = "Wake them up?",
            Mode = DefaultDialog.DialogMode.Double,
            PositiveButtonText = "Wake up",
            NegativeButtonText = "Later",
        });

        var frame = engine.Render();

        var title = frame.FindText("Heroes Resting");
        var body = frame.FindText("Wake them up?");
        Assert.NotNull(title);
        Assert.NotNull(body);
        Assert.NotNull(frame.FindText("Wake up"));
        Assert.NotNull(frame.FindText("Later"));
        // Okay is the caption used when none is given, so finding it would mean that a default was
        // drawn despite the custom captions.
        Assert.Null(frame.FindText("Okay"));
        // The panel is rebuilt from its template size around (640, 360), the middle of a 1280 by
        // 720 screen: the corner is the centre minus half the size on each axis.
        var panel = new Rect(640f - DialogTemplates.MessagePanelSize.X / 2f, 360f - DialogTemplates.MessagePanelSize.Y / 2f,
            DialogTemplates.MessagePanelSize.X, DialogTemplates.MessagePanelSize.Y);
        Assert.True(panel.Contains(body.Bounds.Center), $"The message at {body.Bounds} lies outside the panel {panel}");
        Assert.True(title.Bounds.Center.Y < body.Bounds.Center.Y);
        // The tint is drawn first, over the whole screen, before anything of the box.
        var first = frame.Commands.First(c => c.IsVisible);
        Assert.True(first.Bounds.Width >= 1280f && first.Bounds.Height >= 720f);
        // A lower order is drawn earlier, so the title ends up on top of the tint.
        Assert.True(first.Order < title.Order);
    }
}
