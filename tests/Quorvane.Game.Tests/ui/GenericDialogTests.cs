/*
 * Tests the GenericDialog base class through a small subclass that records its hooks. Build wires
 * a panel to its content, exit button and optional labels before its creation hooks run; the tests
 * then call Display and compare the labels, the content's active state and the recorded calls.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI;

public sealed class GenericDialogTests
{
    /// <summary>
    /// Writes one word per hook into Calls, so a test can check which hooks ran and in what order.
    /// </summary>
    private sealed class Panel : GenericDialog
    {
        public readonly List<string> Calls = [];

        protected override void OnNegativeButtonClick() => Calls.Add("negative");

        protected override void OnPositiveButtonClick() => Calls.Add("positive");

        protected override void OnContentDisplayed() => Calls.Add("displayed");

        protected override void OnContentHidden() => Calls.Add("hidden");
    }

    [Fact]
    public void Without_labels_the_texts_read_empty_and_writing_them_does_nothing()
    {
        using var engine = TestEngine.Create();
        var root = engine.CreateObject("Panel");
        var content = engine.CreateObject("Content", root);
        var panel = Build(root, content, withLabels: false);

        panel.Display("Title", "Yes", "No");

        Assert.True(content.ActiveSelf);
        // With no labels assigned, the values given to Display have nowhere to go and the getters
        // return empty strings instead of throwing. The content is shown and the displayed hook
        // runs all the same.
        Assert.Equal(("", "", ""), (panel.Title, panel.PositiveButtonTitle, panel.NegativeButtonTitle));
        Assert.Equal(["displayed"], panel.Calls);
    }

    [Fact]
    public void Display_fills_the_labels_and_the_exit_button_hides_the_panel()
    {
        using var engine = TestEngine.Create();
        var canvas = engine.CreateCanvas();
        var content = engine.CreateElement("Content", canvas, new System.Numerics.Vector2(600f, 400f)).SceneObject;
        var exit = engine.CreateButton("Exit", content, new System.Numerics.Vector2(60f, 60f));
        var panel = Build(canvas.SceneObject, content, withLabels: true, exit);
        // The content was created active, so it is the panel's own setup that hides it until
        // Display is called.
        Assert.False(content.ActiveSelf);

        panel.Display("Title", "Yes", "No");
        Assert.Equal(("Title", "Yes", "No"), (panel.Title, panel.PositiveButtonTitle, panel.NegativeButtonTitle));
        engine.Click(exit);

        Assert.False(content.ActiveSelf);
        // Leaving by the exit button runs the hidden hook but neither the positive nor the
        // negative one.
        Assert.Equal(["displayed", "hidden"], panel.Calls);
    }

    private static Panel Build(SceneObject root, SceneObject content, bool withLabels, Button? exit = null)
    {
        // Holds back the creation hooks until the scope closes, so they find the content, exit
        // button and labels already assigned. The return inside the block still closes the scope
        // before the caller gets the panel.
        using (root.Host.DeferCreationHooks())
        {
            var panel = root.AddComponent<Panel>();
            panel.Content = content;
            panel.ExitButton = exit;
            if (withLabels)
            {
                panel.TitelText = Label("Title", content);
                panel.PositiveButtonText = Label("Yes", content);
                panel.NegativeButtonText = Label("No", content);
            }
            return panel;
        }
    }

    private static Text Label(string name, SceneObject parent)
    {
        var text = new SceneObject(name, parent, new RectTransform()).AddComponent<Text>();
        // Labels share the content with the exit button and must not catch the clicks meant for
        // it.
        text.RaycastTarget = false;
        return text;
    }
}
