/*
 * Checks the dialogs that the message, error and toast shortcuts open from a behaviour in the
 * scene. A test builds an engine, has Speak attach a Speaker that forwards to those shortcuts,
 * lets the dialog open, then reads its data back through Shown. MessageTexts.Lookup is static, so
 * it must be set before a shortcut is called for the loaded captions to appear.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Game.Tests.Framework;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;
using static Quorvane.UI.DefaultDialog;

namespace Quorvane.Game.Tests.UI;

public sealed class MessageShortcutsTests
{
    /// <summary>
    /// The captions differ from the English fallbacks ("Fine" against "Okay", "Oops" against
    /// "Error"), so an assertion can tell a looked-up text from a built-in one.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        ["CommonButtonOkay"] = "Fine",
        ["CommonButtonNo"] = "Nope",
        ["CommonButtonCancel"] = "Abort",
        ["CommonTitleError"] = "Oops",
    };

    private sealed class Speaker : OstrelBehaviour
    {
        public void Message(string message, Action? negative = null, string negativeText = "") =>
            DisplayMessage(message, negativeCallback: negative, negativeButtonText: negativeText);

        public void Error(string message, string positive = "") => DisplayError(message, posBtnText: positive);

        public void Toast(string text) => DisplayToast(text);
    }

    /// <summary>
    /// Without textsLoaded the lookup is left as it stands, which is how the English fallback is
    /// reached. With it, a key missing from Texts comes back as the key itself.
    /// </summary>
    private static Speaker Speak(Quorvane.Testing.TestEngine engine, bool textsLoaded)
    {
        if (textsLoaded)
            MessageTexts.Lookup = key => Texts.GetValueOrDefault(key, key);
        return engine.CreateObject("Speaker").AddComponent<Speaker>();
    }

    /// <summary>
    /// Throws if no dialog is active or the active one is not a DefaultDialog, so call it after the
    /// engine has settled.
    /// </summary>
    private static DefaultDialogData Shown() => ((DefaultDialog)Manager.ActiveDialog!).Data!;

    [Fact]
    public void A_message_alone_has_one_button_with_the_okay_text_and_no_title()
    {
        using var engine = Create();
        Speak(engine, textsLoaded: true).Message("Hi");
        engine.Settle();

        var data = Shown();
        Assert.Equal((DialogMode.Single, "", "Hi", "Fine"), (data.Mode, data.Title, data.Text, data.PositiveButtonText));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Maybe")]
    public void A_negative_action_or_caption_gives_two_buttons(bool withAction, string negativeText)
    {
        using var engine = Create();
        // Either argument alone is enough for two buttons: an action with an empty caption takes
        // "Nope" from CommonButtonNo, while the caption "Maybe" without an action is shown as
        // given.
        Speak(engine, textsLoaded: true).Message("Hi", withAction ? () => { } : null, negativeText);
        engine.Settle();

        var data = Shown();
        Assert.Equal(DialogMode.Double, data.Mode);
        Assert.Equal(withAction ? "Nope" : "Maybe", data.NegativeButtonText);
    }

    [Theory]
    [InlineData(false, "Error", "Okay", "Cancel")]
    [InlineData(true, "Oops", "Retry", "Abort")]
    public void An_error_box_takes_its_texts_from_the_loaded_texts_or_falls_back_to_english(bool textsLoaded, string title, string positive, string negative)
    {
        using var engine = Create();
        // "Retry" is passed in both cases but expected in one: while no texts are loaded, the
        // fallback "Okay" replaces even a caption given by the caller.
        Speak(engine, textsLoaded).Error("Broken", positive: "Retry");
        engine.Settle();

        var data = Shown();
        Assert.Equal((title, "Broken", positive, negative), (data.Title, data.Text, data.PositiveButtonText, data.NegativeButtonText));
        // The negative caption is filled in the data although the box has a single button, so
        // Mode, not the caption, tells how many buttons there are.
        Assert.Equal(DialogMode.Single, data.Mode);
    }

    [Fact]
    public void A_notice_over_a_message_box_leaves_it_shown_and_on_the_stack()
    {
        using var engine = Create();
        var speaker = Speak(engine, textsLoaded: true);
        speaker.Message("Hi");
        engine.Settle();
        var box = Manager.ActiveDialog!;

        speaker.Toast("Saved");
        engine.Step(10);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Same(box, Manager.ActiveDialog);
        Assert.Single(engine.Scenes.FindObjectsOfType<NotificationDialog>());

        // The box is still the active dialog here, so closing the top removes it and not the
        // notice drawn over it. The step lets the removal finish before IsAlive is read.
        CloseTop();
        engine.Step();
        Assert.False(box.IsAlive);
        Assert.Single(engine.Scenes.FindObjectsOfType<NotificationDialog>());
    }
}
