/*
 * Tests two panels that live in a scene and are not opened as dialogs: LootDialog and the older
 * LevelUpDialog. The first test proves that no dialog or UI template carries either component,
 * which is why the others build the panel's objects by hand and assign its fields themselves. In
 * both of those the fields must be in place before the panel first acts on them, and each test
 * then shows the panel, reads its texts and hides it through its button or handler.
 */
using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Game.Tests.UI.Panels;

[Collection(BackendCollection.Name)]
public sealed class PanelTests : IDisposable
{
    private readonly UiFixture _ui = new(definitions: false);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void No_template_carries_the_in_scene_loot_or_level_panels()
    {
        var templates = _ui.Store.LoadAll<Template>("Dialogs").Concat(_ui.Store.LoadAll<Template>("UI")).ToList();
        // Guards the loop below, which would pass without checking anything if no templates were
        // found.
        Assert.True(templates.Count > 15);

        foreach (var template in templates)
        {
            var copy = template.Instantiate(_ui.Canvas.SceneObject);
            // Inactive objects are searched too, since a panel that starts hidden would otherwise
            // be missed.
            Assert.Empty(copy.GetComponentsInChildren<LootDialog>(includeInactive: true));
            Assert.Empty(copy.GetComponentsInChildren<LevelUpDialog>(includeInactive: true));
            copy.Destroy();
        }
        _ui.Engine.Step();
    }

    [Fact]
    public void The_in_scene_loot_panel_shows_the_loot_under_the_collection_title_and_hides_on_its_positive_button()
    {
        // Display has to turn these two keys into the title and the button caption checked below.
        LocalizationManager.LocalizationStrings = new() { ["CampaignScreenLootCollectionTitle"] = "Loot Collected", ["CampaignScreenLootCollectionGreat"] = "Great!" };
        _ui.Engine.Host.MakeCurrent();
        var root = Element("Loot", _ui.Canvas.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(600f, 400f));
        var content = Stretched("Content", root.SceneObject);
        var grid = Stretched("Grid", content.SceneObject).SceneObject;
        var title = Element("Title", content.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(300f, 40f)).AddLabel("", 20f, Color.White);
        var positive = CaptionButton("Ok", content.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(200f, 60f), "");
        LootDialog panel;
        // Creation hooks wait until this scope ends, so they run with the fields already assigned.
        // Right after it the content is found hidden.
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            panel = root.SceneObject.AddComponent<LootDialog>();
            panel.Content = content.SceneObject;
            panel.Grid = grid;
            panel.TitelText = title;
            panel.PositiveButton = positive;
            panel.PositiveButtonText = positive.SceneObject.GetComponentInChildren<Text>();
            panel.LootCellPrefab = _ui.Store.Load<Template>(TemplatePaths.LootCell);
        }
        Assert.False(content.SceneObject.ActiveSelf);

        panel.Display([new CampaignRewardModel { Type = RewardType.Gold, Amount = 40 }]);

        Assert.True(content.SceneObject.ActiveSelf);
        Assert.Equal(("Loot Collected", "Great!"), (panel.Title, panel.PositiveButtonTitle));
        // Single fails unless the one reward made exactly one cell, and then hands that cell on so
        // its amount can be read.
        Assert.Equal("40", Assert.Single(grid.Children).GetComponent<GenericGridCell>()!.AmountText!.Content);
        _ui.Engine.Click(positive);
        Assert.False(content.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_old_level_panel_tells_the_players_level_each_time_it_shows_and_its_button_hides_it()
    {
        _ui.Player(level: 7);
        _ui.Engine.Host.MakeCurrent();
        var rect = Element("Old", _ui.Canvas.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(300f, 60f));
        var text = rect.AddLabel("", 20f, Color.White);
        // The object is off while the component is added and its text assigned, so the first
        // activation finds MessageText set.
        rect.SceneObject.SetActive(false);
        var panel = rect.SceneObject.AddComponent<LevelUpDialog>();
        panel.MessageText = text;

        rect.SceneObject.SetActive(true);
        Assert.Equal("You reached level 7", text.Content);
        // Changing the level alone is not expected to update the text. Switching the object off
        // and on makes the panel read the player again, so 7 becomes 8.
        _ui.Data.Player!.Level = 8;
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal("You reached level 8", text.Content);

        // Calls the button's handler directly, as this test builds no button.
        panel.OnOkPressed();
        Assert.False(rect.SceneObject.ActiveSelf);
    }
}
