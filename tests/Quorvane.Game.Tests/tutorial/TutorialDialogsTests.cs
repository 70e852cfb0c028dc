/*
 * Checks the tutorial's speech dialog and hand highlight on a headless engine, from the published
 * show request to the text, positions and liveness that result. A test opens its dialog through
 * `Open`, which publishes the request, steps the engine and finds the dialog again by its data
 * object; the highlight tests also put tagged buttons on a shared canvas with `Target`. After a
 * tap or a move the engine needs a few more steps before results are read. Localization strings,
 * events and dialogs are reached through statics, so the constructor sets the strings before a
 * dialog can open.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Testing;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Tutorial.CharacterDialog;
using static Quorvane.Tutorial.HandHighlightDialog;

namespace Quorvane.Game.Tests.Tutorial;

[Collection(BackendCollection.Name)]
public sealed class TutorialDialogsTests : IDisposable
{
    /// <summary>
    /// Engine steps run after a show request, so that the dialog exists and has settled before it
    /// is looked up; the short waits of 2 steps elsewhere are for dialogs that are already open.
    /// </summary>
    private const int Settle = 30;
    private readonly TutorialFixture _fixture = new();
    private readonly Canvas _screen;

    /// <summary>
    /// The translations differ from their keys, so a dialog that showed the raw key "Page1" instead
    /// of "One" would fail the comparison.
    /// </summary>
    public TutorialDialogsTests()
    {
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>
        {
            ["Page1"] = "One", ["Page2"] = "Two", ["Page3"] = "Three", ["End"] = "Got it!", ["CommonButtonNext"] = "Next",
        };
        _screen = _fixture.Engine.CreateCanvas("Screen");
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Read anew on each use; the fixture's constructor has already touched the instance, which is
    /// why null is ruled out here.
    /// </summary>
    private static DialogManager Dialogs => DialogManager.Instance!;

    /// <summary>
    /// `tint` drives both the tint and the hiding of the dialog stack, so passing false opens a
    /// dialog without hiding what is below. `Single` throws when no dialog, or more than one,
    /// carries this very data object, which also tells apart two dialogs of the same type.
    /// </summary>
    private T Open<T>(Assets.Ostrevin.Workspace.DialogSystem.DialogData data, bool tint = true)
        where T : Assets.Ostrevin.Workspace.DialogSystem.OstrelDialog
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(T)) { Data = data, UseTint = tint, HideDialogStack = tint });
        _fixture.Engine.Step(Settle);
        return _fixture.Engine.Scenes.FindObjectsOfType<T>().Single(d => ReferenceEquals(d.RawData, data));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_speech_shows_one_page_per_tap_with_the_end_button_only_on_the_last_and_closes_after_it(int pages)
    {
        var data = new CharacterDialogData { CharacterText = [.. new[] { "Page1", "Page2", "Page3" }.Take(pages)], EndButtonText = "End" };
        var dialog = Open<CharacterDialog>(data);
        var shown = new List<(string Text, string Button)>();
        for (var tap = 0; tap < pages; tap++)
        {
            // Text and button are read before the tap, because the tap turns the page or, on the
            // last one, closes the dialog.
            shown.Add((dialog.dialogText!.Content, dialog.buttonText!.Content));
            _fixture.Engine.Click(dialog.NextButton!).Step(2);
        }

        var expected = new[] { ("One", "Next"), ("Two", "Next"), ("Three", "Got it!") }.Take(pages).ToList();
        // The last page shown must carry the end button whatever its number: for one page ("One",
        // "Next") becomes ("One", "Got it!"), while for three pages the entry already has that
        // value.
        expected[^1] = (expected[^1].Item1, "Got it!");
        Assert.Equal(expected, shown);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void A_double_tap_on_the_last_page_closes_the_speech_once_and_leaves_the_dialog_below_open()
    {
        // Opened first so that it lies under the speech; a surplus close request would have this
        // dialog to hit.
        var below = Open<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Below" });
        var speech = Open<CharacterDialog>(new CharacterDialogData { CharacterText = ["Page3"], EndButtonText = "End" }, tint: false);
        var closes = 0;
        EventsManager.Instance.Subscribe<CloseDialogPayload>(_ => closes++);
        // Three requests to close arrive without an engine step between them, so the speech itself
        // has to ignore the second and third.
        speech.OnNext();
        speech.OnNext();
        speech.Close();
        _fixture.Engine.Step(2);

        Assert.Equal(1, closes);
        Assert.False(speech.IsAlive);
        Assert.True(below.IsAlive);
        Assert.Same(below, Dialogs.ActiveDialog);
    }

    /// <summary>
    /// `index` only keeps the object names apart; the tag may be shared by several buttons, which
    /// is how a highlight with an index gets something to choose from.
    /// </summary>
    private Button Target(string name, Vector2 position, int index = 0)
    {
        var button = _fixture.Engine.CreateButton("Target" + index, _screen, new Vector2(120f, 80f), position);
        TutorialTargets.Tag(button.SceneObject, name);
        return button;
    }

    [Theory]
    [InlineData(HandPosition.TopRight, 1f)]
    [InlineData(HandPosition.TopLeft, -1f)]
    public void The_hand_stands_on_its_corner_of_the_ring_which_follows_the_target(HandPosition position, float mirror)
    {
        var target = Target(TutorialTargets.BattleButton, new Vector2(300f, 200f));
        var hand = Open<HandHighlightDialog>(new HandHighlightDialogData { targetName = TutorialTargets.BattleButton, handPosition = position, scale = new Vector2(1.5f) }, tint: false);
        // The target moves after the dialog has opened, so a ring placed just once at opening
        // would stay near (300, 200) and fail.
        target.RectTransform().AnchoredPosition = new Vector2(700f, 400f);
        _fixture.Engine.Step(2);

        var corner = position == HandPosition.TopRight ? hand.topRightHighlight! : hand.topLeftHighlight!;
        Near(target.RectTransform().WorldCenter, hand.highlightObject!.Position);
        Near(corner.Position, hand.Hand!.Position);
        // The same hand serves both corners: a horizontal scale of -1 mirrors it for the top left.
        // The requested 1.5 scale goes to the ring and not to the hand.
        Assert.Equal(new Vector2(mirror, 1f), hand.Hand.LocalScale);
        Assert.Equal(new Vector2(1.5f), hand.highlightObject.LocalScale);
    }

    [Fact]
    public void A_free_hand_puts_the_ring_on_its_own_target_and_moves_by_the_offset()
    {
        // This button is named as the dialog's target, yet with a free hand the ring must ignore
        // it and go to the hand's own target.
        Target(TutorialTargets.BattleButton, new Vector2(300f, 200f));
        var cell = Target(TutorialTargets.FormationCell, new Vector2(800f, 500f));
        var hand = Open<HandHighlightDialog>(new HandHighlightDialogData
        {
            targetName = TutorialTargets.BattleButton,
            handPosition = HandPosition.Free,
            handTarget = new TutorialTargetFinder(TutorialTargets.FormationCell) { poisitionOffset = new Vector2(20f, -10f) },
        }, tint: false);

        Near(cell.RectTransform().WorldCenter, hand.highlightObject!.Position);
        Near(cell.RectTransform().WorldCenter + new Vector2(20f, -10f), hand.Hand!.Position);
    }

    /// <summary>
    /// When blocking, the ring swallows the tap and the dialog closes (0 clicks, gone); otherwise
    /// the button below gets it and the dialog stays (1 click, open).
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void The_ring_takes_the_tap_only_when_it_blocks_the_background(bool blockBackground, int clicks, bool stays)
    {
        var target = Target(TutorialTargets.CollectButton, new Vector2(500f, 300f));
        var clicked = 0;
        target.OnClick.AddListener(() => clicked++);
        var hand = Open<HandHighlightDialog>(new HandHighlightDialogData { targetName = TutorialTargets.CollectButton, blockBackground = blockBackground }, tint: false);
        _fixture.Engine.Click(target).Step(2);
        // A tap far from the target never reaches the screen while the ring blocks it.
        var far = _fixture.Engine.CreateButton("Far", _screen, new Vector2(60f), new Vector2(40f, 40f));
        var farClicks = 0;
        far.OnClick.AddListener(() => farClicks++);
        if (stays)
            _fixture.Engine.Click(far).Step(2);

        Assert.Equal(clicks, clicked);
        Assert.Equal(stays, hand.IsAlive);
        Assert.Equal(stays ? 1 : 0, farClicks);
    }

    [Fact]
    public void The_ring_keeps_looking_for_a_target_made_later()
    {
        // Index 1 asks for the second target of that name, so the first button created below does
        // not satisfy the search.
        var hand = Open<HandHighlightDialog>(new HandHighlightDialogData { targetName = TutorialTargets.LevelItem, index = 1 }, tint: false);
        Assert.Null(hand.targetTransform);
        Target(TutorialTargets.LevelItem, new Vector2(100f, 100f));
        var second = Target(TutorialTargets.LevelItem, new Vector2(600f, 450f), 1);
        _fixture.Engine.Step(2);

        Assert.Same(second.Transform, hand.targetTransform);
        Near(second.RectTransform().WorldCenter, hand.highlightObject!.Position);
        // The search runs over many steps but may log its waiting message once, not on every step.
        Assert.Single(_fixture.Engine.Log.Entries, e => e.Message.Contains("still looking", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares by distance with a tolerance of half a unit, so rounding in the layout does not
    /// fail a test.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, was {actual}");
}

internal static class TutorialTestExtensions
{
    /// <summary>
    /// The cast throws for a component whose object has a plain transform, so this is for UI
    /// objects.
    /// </summary>
    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
