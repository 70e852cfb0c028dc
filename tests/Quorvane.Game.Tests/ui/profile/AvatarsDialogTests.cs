/*
 * Tests the dialog in which a player picks a hero portrait as avatar. The constructor registers
 * the hero art and gives the player avatar 3, so the dialog opens with known cells and a known
 * current choice. A pick goes to the backend first: the player's data changes and the dialog
 * closes on success, while a refusal leaves both as they were and puts a message on top.
 */
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Profile;

[Collection(BackendCollection.Name)]
public sealed class AvatarsDialogTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public AvatarsDialogTests()
    {
        // The hero art has to be registered before a test opens the dialog, whose cells show
        // portraits and frames.
        HeroAssets.Register(ResourceStore.For(_ui.Engine.Host), UiFixture.Heroes);
        _ui.Player().AvatarName = "3";
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Every_hero_portrait_is_a_cell_in_its_rarity_frame_named_by_the_heros_id_and_the_current_one_marked()
    {
        var dialog = _ui.Open<AvatarsDialog>();

        // Comparing the whole sequences also fixes the order: cells follow the hero list.
        Assert.Equal(UiFixture.Heroes.Select(h => h.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)), dialog.Cells.Select(c => c.Name));
        Assert.Equal(UiFixture.Heroes.Select(h => "UI/Frames/Hero/" + h.StarLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            dialog.Cells.Select(c => c.FrameImage!.Sprite!.Name));
        // Exactly one mark may be on, that of the avatar set in the constructor.
        Assert.Equal(["3"], dialog.Cells.Where(c => c.CurrentMark!.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void A_tap_sets_the_avatar_once_while_it_waits_and_the_choice_closes_when_the_backend_took_it()
    {
        _ui.Reply("Player/Avatar/Set/1", """{"ResponseCode":0,"Content":{"AvatarName":"1"}}""");
        var dialog = _ui.Open<AvatarsDialog>();

        _ui.Engine.Click(dialog.Cells[0]);
        // This second pick arrives while the first still waits for its answer, so it must be
        // dropped. Its task is not awaited, as the test follows the dialog's end instead.
        dialog.OnCellClick(new AvatarCellClickPayload { AvatarName = "2" }).Forget("second tap");
        _ui.Engine.StepUntil("closed", () => !dialog.IsAlive, TimeSpan.FromSeconds(5));

        // The filter leaves out the ID, so a request for avatar 2 would be counted and make Single
        // fail.
        var sent = Assert.Single(_ui.Requests(""), r => r.Url.Contains("Player/Avatar/Set/", StringComparison.Ordinal));
        Assert.EndsWith("Player/Avatar/Set/1", sent.Url, StringComparison.Ordinal);
        Assert.Equal("1", _ui.Data.Player!.AvatarName);
    }

    [Fact]
    public void A_refused_avatar_shows_the_reason_and_the_choice_stays()
    {
        _ui.Reply("Player/Avatar/Set/2", """{"ResponseCode":1,"Message":"There is no such avatar."}""");
        var dialog = _ui.Open<AvatarsDialog>();

        // Calling the handler directly gives a task to await, so the refusal has been handled
        // before the checks.
        _ui.Engine.Await(dialog.OnCellClick(new AvatarCellClickPayload { AvatarName = "2" }), "refused").Settle();

        Assert.True(dialog.IsAlive);
        Assert.Equal("There is no such avatar.", ((DefaultDialog)HubDialogFixture.Dialogs.ActiveDialog!).Text!.Content);
        Assert.Equal("3", _ui.Data.Player!.AvatarName);
    }
}
