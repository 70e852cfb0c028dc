/*
 * Tests the dialog that asks the player for a name. Confirming checks the name, sends it if it is
 * valid and new, runs the close callback and then closes; otherwise the dialog stays open. The
 * callback writes to _order, which shows whether it ran and at what moment.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.UsernameInputDialog;

namespace Quorvane.Game.Tests.UI.Profile;

[Collection(BackendCollection.Name)]
public sealed class UsernameInputDialogTests : IDisposable
{
    private const string Rename = "Player/Profile/Name/Change";
    private readonly HubDialogFixture _ui = new();
    private readonly List<string> _order = [];

    public UsernameInputDialogTests() => _ui.Player();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Aldric is the player's present name, so nothing is sent and no message appears. Al is too
    /// short and brings up a message. Brannoc is sent.
    /// </summary>
    [Theory]
    [InlineData("Aldric", false, 0)]
    [InlineData("Al", true, 0)]
    [InlineData("Brannoc", false, 1)]
    public void Confirming_sends_only_a_new_valid_name_and_closes_after_the_backend_took_it_callback_first(string name, bool badName, int sent)
    {
        _ui.Reply(Rename, """{"ResponseCode":0,"Content":{"NewName":"Brannoc"}}""");
        var dialog = _ui.Open<UsernameInputDialog>(new UsernameInputDialogData { CloseCallback = () => _order.Add(State()) });
        // Looks for the dialog in the manager's list at the moment of the callback, which tells a
        // call before closing from one after it.
        static string State() => HubDialogFixture.Dialogs.Dialogs.OfType<UsernameInputDialog>().Any() ? "callback while open" : "callback after close";
        dialog.UsernameText!.SetTextWithoutNotify(name);

        _ui.Engine.Await(dialog.OnFinishEditing(), "confirmed").Settle();

        Assert.Equal(sent, _ui.Requests(Rename).Count);
        Assert.Equal(sent == 1, !dialog.IsAlive);
        Assert.Equal(sent == 1 ? ["callback while open"] : [], _order);
        // A DefaultDialog on top is the sign that the name was refused by the rule.
        Assert.Equal(badName, HubDialogFixture.Dialogs.ActiveDialog is DefaultDialog);
    }
}
