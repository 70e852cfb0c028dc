/*
 * Opens the standard message box on a test engine and checks its button rows, captions, closing
 * order and input handling. Each test creates its own engine, disposed by the using declaration,
 * opens the box with a DefaultDialogData and then either reads the parts of the returned box or
 * clicks them through the engine.
 */
using Quorvane.Game.Tests.Framework;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;
using static Quorvane.UI.DefaultDialog;

namespace Quorvane.Game.Tests.UI;

public sealed class DefaultDialogTests
{
    /// <summary>
    /// Inactive children are included because the tests also read captions in the button row that
    /// the mode has switched off.
    /// </summary>
    private static string Caption(Engine.UI.Button? button) =>
        button!.SceneObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Content;

    [Theory]
    [InlineData(DialogMode.Single, true, false)]
    [InlineData(DialogMode.Double, false, true)]
    public void The_mode_picks_the_button_row(DialogMode mode, bool single, bool pair)
    {
        using var engine = Create();
        var box = engine.OpenDialog<DefaultDialog>(new DefaultDialogData { Mode = mode, Title = "Hello", Text = "World" });

        Assert.Equal(single, box.SingleParent!.ActiveSelf);
        Assert.Equal(pair, box.DoubleParent!.ActiveSelf);
        Assert.Equal("Hello", box.Title!.Content);
        Assert.Equal("World", box.Text!.Content);
    }

    [Fact]
    public void Captions_left_untouched_read_okay_and_cancel_and_an_empty_title_is_hidden()
    {
        using var engine = Create();
        var box = engine.OpenDialog<DefaultDialog>(new DefaultDialogData { Mode = DialogMode.Double, Text = "x" });

        // The first caption belongs to the single row, which is hidden in Double mode but is still
        // filled in.
        Assert.Equal(["Okay", "Okay", "Cancel"], [Caption(box.SinglePositiveButton), Caption(box.DoublePositiveButton), Caption(box.NegativeButton)]);
        Assert.False(box.Title!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_closes_the_box_before_its_action_runs(bool positive)
    {
        using var engine = Create();
        // Starts as null so that the final check also fails when no action ran, since Assert.False
        // rejects null.
        bool? openDuringAction = null;
        var ran = "";
        var data = new DefaultDialogData
        {
            Mode = DialogMode.Double,
            PositiveButtonAction = () => { ran = "positive"; openDuringAction = Manager.ActiveDialog != null; },
            NegativeButtonAction = () => { ran = "negative"; openDuringAction = Manager.ActiveDialog != null; },
        };
        var box = engine.OpenDialog<DefaultDialog>(data);

        engine.Click(positive ? box.DoublePositiveButton! : box.NegativeButton!);

        Assert.Equal(positive ? "positive" : "negative", ran);
        // The manager had no active dialog while the action ran, so an action can open another box
        // without meeting this one.
        Assert.False(openDuringAction);
        Assert.False(box.IsAlive);
    }

    [Fact]
    public void The_exit_button_closes_without_any_action()
    {
        using var engine = Create();
        var ran = false;
        // Only the positive action is set, so the flag would reveal an exit click being treated as
        // a confirmation.
        var box = engine.OpenDialog<DefaultDialog>(new DefaultDialogData { PositiveButtonAction = () => ran = true });
        engine.Click(box.ExitButton!);
        Assert.False(box.IsAlive);
        Assert.False(ran);
    }

    [Fact]
    public void A_box_that_is_not_closable_has_no_exit_button_and_stays_on_the_back_key()
    {
        using var engine = Create();
        var screens = Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance!;
        var box = engine.OpenDialog<DefaultDialog>(new DefaultDialogData { IsClosable = false });

        Assert.False(box.ExitButton!.SceneObject.ActiveSelf);
        engine.Input.Tap(Engine.Core.Key.Escape);
        // A few frames give the key press time to take effect; checking straight after the tap
        // could pass too early.
        engine.Step(5);
        Assert.True(box.IsAlive);
        Assert.NotNull(screens);
    }

    [Fact]
    public void Clicks_reach_the_box_and_not_the_screen_behind_the_tint()
    {
        using var engine = Create();
        var canvas = engine.CreateCanvas();
        // The button is large enough to lie under the clicked point, which is near a corner and
        // away from the centred box. Without the tint in between, the click would count.
        var behind = engine.CreateButton("Behind", canvas, new System.Numerics.Vector2(1280f, 720f));
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);
        engine.OpenDialog<DefaultDialog>(new DefaultDialogData());

        engine.Click(new System.Numerics.Vector2(40f, 40f));

        Assert.Equal(0, clicks);
    }
}
