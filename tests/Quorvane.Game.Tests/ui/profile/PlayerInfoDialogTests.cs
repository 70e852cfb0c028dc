/*
 * Tests the profile dialog: the experience bar, the renaming of the player and the way to the
 * avatars. A rename can start from the end of an edit, from the pencil button or from ChangeName
 * itself, and these must together send one request. The name is checked locally, then sent, and
 * the player's data changes only when the backend accepts it. A refusal or a broken rule brings up
 * a DefaultDialog instead.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Profile;

[Collection(BackendCollection.Name)]
public sealed class PlayerInfoDialogTests : IDisposable
{
    private const string Rename = "Player/Profile/Name/Change";
    private readonly HubDialogFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>Total, the level's start and the next level's total: the line and the bar.</summary>
    public static TheoryData<long, long?, long?, string, float> Experience => new()
    {
        { 1500, 1000, 2000, "500/1000", 0.5f },
        { 1000, 1000, 2000, "0/1000", 0f },
        { 2500, 1000, 2000, "1500/1000", 1f },
        { 1500, null, 2000, "1500", 1f },
        { 1500, 1000, null, "1500", 1f },
        { 1500, 2000, 2000, "1500", 1f },
        { 1500, 2000, 1000, "1500", 1f },
    };

    /// <summary>
    /// The line is total minus start, out of next minus start: 1500 - 1000 = 500 out of 2000 - 1000
    /// = 1000, a fill of 0.5. A total of 2500 reads 1500/1000 while the fill stops at 1. If a bound
    /// is missing, or next is not above start, the line shows the total alone and the bar is full.
    /// </summary>
    [Theory]
    [MemberData(nameof(Experience))]
    public void The_profile_shows_the_experience_within_the_level_out_of_its_span(long total, long? previous, long? next, string line, float fill)
    {
        var player = _ui.Player();
        (player.TotalXp, player.PreviousLevelXP, player.NextLevelXP) = (total, previous, next);

        var dialog = _ui.Open<PlayerInfoDialog>();

        Assert.Equal((line, fill), (dialog.ExperienceText!.Content, dialog.ExperienceFillImage!.FillAmount));
        // The name, ID and level come from the fixture's default player.
        Assert.Equal(("Aldric", "42", "10"), (dialog.UsernameText!.Text, dialog.IDText!.Content, dialog.LevelText!.Content));
    }

    [Fact]
    public void Ending_the_edit_with_the_rename_button_sends_the_new_name_once()
    {
        _ui.Player();
        _ui.Reply(Rename, """{"ResponseCode":0,"Content":{"NewName":"Brannoc"}}""");
        var dialog = _ui.Open<PlayerInfoDialog>();
        var field = dialog.UsernameText!;
        // The click puts the field into editing, so that the later press on the pencil has an edit
        // to end.
        _ui.Engine.Click(field);
        field.Text = "Brannoc";

        // The press on the pencil ends the edit; its click follows.
        var pencil = dialog.SceneObject.GetComponentsInChildren<Quorvane.Engine.UI.Button>().Single(b => b.SceneObject.Name == "EditName");
        // This one click both ends the edit and presses the button, so two handlers may try to
        // send the same name.
        _ui.Engine.Click(pencil);
        _ui.Engine.StepUntil("renamed", () => _ui.Data.Player!.Username == "Brannoc", TimeSpan.FromSeconds(5)).Step(5);
        // By now the new name is the player's own, so calling both handlers again must add no
        // request.
        dialog.OnNameEditDone();
        dialog.OnChangeNameClicked();
        _ui.Engine.Step(5);

        var sent = Assert.Single(_ui.Requests(Rename));
        // The body is a bare JSON string, hence the quotes inside the expected text.
        Assert.Equal("\"Brannoc\"", sent.Body);
        Assert.Equal("Brannoc", field.Text);
    }

    [Fact]
    public void An_unchanged_name_or_one_while_a_rename_waits_sends_nothing()
    {
        _ui.Player();
        var dialog = _ui.Open<PlayerInfoDialog>();

        var first = dialog.ChangeName("Brannoc");
        // The first rename is not awaited yet, so this one meets it in progress and is dropped.
        // Seren must not appear among the requests.
        var second = dialog.ChangeName("Seren");
        Assert.True(dialog.IsRenaming);
        _ui.Engine.Await(first, "renamed").Await(second, "dropped");
        // Ending an edit after the rename has finished finds nothing new to send.
        dialog.OnNameEditDone();
        _ui.Engine.Step(5);

        Assert.Equal(["\"Brannoc\""], _ui.Requests(Rename).Select(r => r.Body));
    }

    [Fact]
    public void A_refused_name_shows_the_reason_and_the_field_the_players_name_again()
    {
        _ui.Player();
        _ui.Reply(Rename, """{"ResponseCode":1,"Message":"That name is taken."}""");
        // A refusal is also logged as an error, which the engine has to be told to expect.
        _ui.Engine.ExpectError("Error while changing a name: That name is taken.");
        var dialog = _ui.Open<PlayerInfoDialog>();
        // Puts the new name in the field without raising its change event, so the reset to Aldric
        // can be seen afterwards.
        dialog.UsernameText!.SetTextWithoutNotify("Brannoc");

        _ui.Engine.Await(dialog.ChangeName("Brannoc"), "refused").Settle();

        Assert.Equal("Aldric", dialog.UsernameText.Text);
        Assert.Equal(("That name is taken.", "Aldric"), (((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).Text!.Content, _ui.Data.Player!.Username));
    }

    [Fact]
    public void A_name_that_breaks_the_rule_is_not_sent_and_the_message_names_the_limits_and_closes_only_by_its_button()
    {
        _ui.Player();
        var dialog = _ui.Open<PlayerInfoDialog>();

        // Two characters is one too few, so the rule stops the name before a request is made.
        _ui.Engine.Await(dialog.ChangeName("Al"), "refused here").Settle();

        var message = Assert.IsType<DefaultDialog>(HubDialogFixture.Dialogs.ActiveDialog);
        // IsClosable is false, which leaves the message's button as the way to close it.
        Assert.Equal(("Names must be 3 to 14 characters long.", false), (message.Text!.Content, message.Data!.IsClosable));
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Empty(_ui.Requests(Rename));
    }

    [Fact]
    public void The_portrait_leads_to_the_avatars()
    {
        _ui.Player();
        var dialog = _ui.Open<PlayerInfoDialog>();

        // The handler returns nothing to await, so the test steps frames until the avatars dialog
        // is on top.
        dialog.OnAvatarClicked();

        _ui.Engine.StepUntil("avatars", () => HubDialogFixture.Dialogs.ActiveDialog is AvatarsDialog, 60);
    }
}
