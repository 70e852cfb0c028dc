/*
 * Tests how MapDialog_old pairs campaign stages with map icons, and what a click on the current
 * stage's icon does. Stages puts the player's progress and the stage list into the fixture's data,
 * Panel builds the icons by hand, and Display joins the two by position. Both must be ready before
 * Display runs.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Map;

[Collection(BackendCollection.Name)]
public sealed class MapDialogOldTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private MapDialog_old Panel(int icons)
    {
        var root = _ui.Engine.CreateObject("Map", _ui.Canvas.SceneObject);
        var content = _ui.Engine.CreateObject("Content", root);
        var list = new List<MapIcon>();
        for (var i = 0; i < icons; i++)
        {
            var icon = UiParts.Element("Icon" + i, content, Vector2.Zero, new Vector2(i * 80f, 0f), new Vector2(64f));
            icon.AddImage(Quorvane.Art.UI.UiSprites.White, raycast: true);
            icon.SceneObject.AddComponent<Button>();
            var lockMark = _ui.Engine.CreateObject("Lock", icon.SceneObject);
            var map = icon.SceneObject.AddComponent<MapIcon>();
            map.Lock = lockMark;
            list.Add(map);
        }
        // The panel sits on the root and the icons under Content, so hiding Content leaves the
        // panel's own object active.
        var panel = root.AddComponent<MapDialog_old>();
        panel.Content = content;
        panel.MapIcons = list;
        return panel;
    }

    private void Stages(int count, long passed, long current)
    {
        var player = _ui.Player();
        (player.CampaignStagePassed, player.CurrentCampaignStage) = (passed, current);
        // ID and level both count from 1, so the level read back from an icon tells which stage it
        // was given.
        _ui.Data.Campaigns = [.. Enumerable.Range(1, count).Select(l => new CampaignStageModel { ID = l, Level = l, CampaignLevels = [] })];
    }

    /// <summary>
    /// With 3 stages and 5 icons the last two icons keep no stage, written here as level 0. With 5
    /// stages and 3 icons, stages 4 and 5 find no icon.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 1, 2, 3, 0, 0 })]
    [InlineData(5, 3, new[] { 1, 2, 3 })]
    public void Each_icon_gets_its_stage_while_both_last_and_locks_the_stages_not_reached(int stages, int icons, int[] levels)
    {
        Stages(stages, passed: 2, current: 2);
        var panel = Panel(icons);

        panel.Display();

        Assert.Equal(levels, panel.MapIcons.Select(i => i.CampaignStage?.Level ?? 0));
        // Two stages are passed, so level 3 must be locked. An icon without a stage gives false on
        // both sides whatever its lock shows.
        Assert.Equal(levels.Select(l => l > 2), panel.MapIcons.Select(i => i.Lock!.ActiveSelf && i.CampaignStage is not null));
        Assert.Equal(levels.Take(Math.Min(stages, icons)).Select(l => l <= 2), panel.MapIcons.Take(Math.Min(stages, icons)).Select(i => i.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void The_current_stages_icon_only_hides_the_panel()
    {
        Stages(3, passed: 2, current: 2);
        var panel = Panel(3);
        panel.Display();

        // Index 1 holds level 2, which is the current stage.
        panel.MapIcons[1].OnButtonClicked();

        Assert.False(panel.Content!.ActiveSelf);
        Assert.DoesNotContain(_ui.Engine.Scenes.LoadedScenes, s => s.BuildIndex == ScreenNames.CampaignScreen);
    }
}
