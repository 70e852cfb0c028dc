/*
 * Checks the deep dungeon ranking dialog with a fresh list from the backend and with a refusal
 * that leaves only the held one. Open publishes the event that shows the dialog, and the test then
 * reads its rows and the player data side by side. Both lists are given out of order, so the order
 * seen must come from sorting by depth.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Modes.DeepDungeon;

[Collection(BackendCollection.Name)]
public sealed class DeepDungeonRankingDialogTests : IDisposable
{
    private readonly ModeScreenFixture _fixture = new(ScreenNames.DeepDungeonScreen, DeepDungeonScene.Name, DeepDungeonScene.Build);

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // whether the fresh ranking arrives -> the names shown, deepest first
    [InlineData(true, new[] { "Nia", "Oro", "Pim", "Quen", "Rask" })]
    [InlineData(false, new[] { "Held", "Stale" })]
    public void The_ranking_asks_for_twenty_players_and_shows_them_deepest_first_with_ribbons_for_the_first_three(bool answered, string[] names)
    {
        // Shown only if the request is refused: depth 9 then comes before depth 2. A fresh ranking
        // replaces both entries.
        _fixture.Data.DeepDungeonRanking = [Player("Stale", 2), Player("Held", 9)];
        if (answered)
            _fixture.Route<List<PlayerModel>>("DeepDungeon/Ranking/20", [Player("Pim", 7), Player("Nia", 40), Player("Rask", 0), Player("Oro", 12), Player("Quen", 3)]);
        else
            _fixture.Route("DeepDungeon/Ranking/20", """{"ResponseCode":1,"Message":"Busy"}""");

        var dialog = Open();

        Assert.Single(_fixture.Requests("DeepDungeon/Ranking/20"));
        Assert.Equal(names, dialog.Rows.Select(r => r.UsernameText!.Content));
        // The list kept in the player data must have the same order as the rows, not just the
        // display.
        Assert.Equal(names, _fixture.Data.DeepDungeonRanking!.Select(p => p.Username));
        // A hidden rank label counts as empty, whatever text it still carries.
        var places = dialog.Rows.Select(r => (r.Ribbon!.SceneObject.ActiveSelf, r.RankText!.SceneObject.ActiveSelf ? r.RankText.Content : "")).ToList();
        // Places one to three have a ribbon and no number; from the fourth on it is the other way
        // round.
        Assert.Equal([.. Enumerable.Range(1, names.Length).Select(p => (p <= 3, p <= 3 ? "" : p.ToString(System.Globalization.CultureInfo.InvariantCulture)))], places);
        // Row i uses ribbon sprite i. With the two held players only two ribbons are compared.
        Assert.Equal(dialog.Rows.Select((r, i) => r.RibbonSprites[Math.Min(i, 2)]).Take(Math.Min(3, names.Length)), dialog.Rows.Take(3).Select(r => r.Ribbon!.Sprite));
        // Depths are stored from zero and shown from one, so Nia's 40 reads "41" and Held's 9
        // reads "10".
        Assert.Equal((_fixture.Data.DeepDungeonRanking![0].CurrentDungeonLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.Rows[0].DepthText!.Content);
        Assert.StartsWith("Lv. ", dialog.Rows[0].LevelText!.Content, StringComparison.Ordinal);
    }

    private DeepDungeonRankingDialog Open()
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DeepDungeonRankingDialog)));
        // The extra steps give the reply time to reach the rows once the dialog is active.
        _fixture.Engine.StepUntil("the ranking shown", () => DialogManager.Instance!.ActiveDialog is DeepDungeonRankingDialog, 300).Step(10);
        return (DeepDungeonRankingDialog)DialogManager.Instance!.ActiveDialog!;
    }

    private static PlayerModel Player(string name, long depth) => new() { Username = name, CurrentDungeonLevel = depth, Level = 30, AvatarName = "1" };
}
