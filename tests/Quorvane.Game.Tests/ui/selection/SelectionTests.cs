/*
 * Checks three selection widgets: tab controls, radio button groups and page bullets. Each has a
 * builder here (Tabs, Radio, Bullets) that makes the host current, creates scene objects under the
 * fixture's canvas and fills in their fields while creation hooks are deferred. Tests then press
 * or call the widgets and read which page, button or bullet is on. Several tests build two widgets
 * side by side to show that their choices stay separate.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Selection;

[Collection(BackendCollection.Name)]
public sealed class SelectionTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The y argument keeps two controls apart on the canvas. With a height of 200, one at 20 ends
    /// at 220, well above one at 300, so a click cannot land on both.
    /// </summary>
    private TabControl Tabs(string name, float y, params string[] tabs)
    {
        _ui.Engine.Host.MakeCurrent();
        var root = UiParts.Element(name, _ui.Canvas.SceneObject, Vector2.Zero, new Vector2(20f, y), new Vector2(600f, 200f));
        var header = UiParts.Element("Header", root.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(600f, 54f));
        header.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4f;
        var body = UiParts.Element("Body", root.SceneObject, Vector2.Zero, new Vector2(0f, 60f), new Vector2(600f, 140f));
        // The hooks wait until this scope ends. Run earlier, they would find the control without
        // its header, body, prefab and tabs.
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            var control = root.SceneObject.AddComponent<TabControl>();
            control.TabControlName = name;
            control.TabButtonPrefab = _ui.Store.Load<Template>(TemplatePaths.TabButton);
            control.Header = header.SceneObject;
            control.Body = body.SceneObject;
            // Each page's template bears the tab's name, which is what lets Shown identify the
            // active page by name.
            control.Tabs = [.. tabs.Select(t => new TabControl.TabEntry(t, new Template(t, (n, p) => UiParts.Stretched(n, p).SceneObject)))];
        }
        // One step lets the control build its tabs before a test reads BuiltTabs.
        _ui.Engine.Step();
        return root.SceneObject.GetComponent<TabControl>()!;
    }

    private static string? Shown(TabControl control) => control.ActiveContent?.Name;

    /// <summary>
    /// The selection state of the buttons in tab order, so an array such as [true, false, false]
    /// means the first is on.
    /// </summary>
    private static bool[] Colours(TabControl control) => [.. control.BuiltTabs.Select(t => t.Button.IsSelected)];

    [Fact]
    public void A_new_tab_control_shows_its_first_page_with_its_first_button_coloured_and_labels_its_buttons()
    {
        var tabs = Tabs("Store", 20f, "Items", "Heroes", "Chests");

        Assert.Equal("Items", Shown(tabs));
        Assert.Equal([true, false, false], Colours(tabs));
        Assert.Equal(["Items", "Heroes", "Chests"], tabs.BuiltTabs.Select(t => t.Button.Text!.Content));
        // The other pages must be inactive, not just uncoloured in the header.
        Assert.Single(tabs.BuiltTabs, t => t.Content.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_tab_of_one_control_leaves_the_other_control_alone()
    {
        var store = Tabs("Store", 20f, "Items", "Heroes");
        var arena = Tabs("Arena", 300f, "Rank", "Rewards");

        // Presses the second tab of the first control; the second control must keep its first tab,
        // page and colour.
        _ui.Engine.Click(store.BuiltTabs[1].Button);

        Assert.Equal("Heroes", Shown(store));
        Assert.Equal([false, true], Colours(store));
        Assert.Equal("Rank", Shown(arena));
        Assert.Equal([true, false], Colours(arena));
        Assert.True(arena.BuiltTabs[0].Content.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_selected_tab_again_keeps_its_page_and_colour()
    {
        var tabs = Tabs("Store", 20f, "Items", "Heroes");

        // The first tab is already selected after building, so this press must not switch it off.
        _ui.Engine.Click(tabs.BuiltTabs[0].Button);

        Assert.Equal("Items", Shown(tabs));
        Assert.Equal([true, false], Colours(tabs));
    }

    /// <summary>
    /// Records the hook calls in order, so tests can check how often and in what sequence a button
    /// was told its state, not just where it ended.
    /// </summary>
    private sealed class Choice : RadioButton
    {
        public List<string> Calls { get; } = [];

        protected override void OnButtonChecked() => Calls.Add("checked");

        protected override void OnButtonUnchecked() => Calls.Add("unchecked");
    }

    /// <summary>
    /// Builds a group with one button per ID. Group names and IDs are set before the deferred hooks
    /// run, since they tie a button to its group.
    /// </summary>
    private (Choice[] Buttons, RadioButtonGroup Group) Radio(string group, params long[] ids)
    {
        _ui.Engine.Host.MakeCurrent();
        var holder = new SceneObject(group, _ui.Canvas.SceneObject);
        RadioButtonGroup radio;
        var buttons = new List<Choice>();
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            radio = holder.AddComponent<RadioButtonGroup>();
            radio.GroupName = group;
            foreach (var id in ids)
            {
                var button = new SceneObject("Button" + id, holder).AddComponent<Choice>();
                button.GroupName = group;
                button.ButtonID = id;
                buttons.Add(button);
            }
        }
        _ui.Engine.Step();
        return ([.. buttons], radio);
    }

    [Fact]
    public void Every_radio_button_starts_unchecked_and_a_press_checks_it_alone()
    {
        var (buttons, group) = Radio("Levels", 11, 12, 13);
        // Each button hears "unchecked" once at the start, so this call comes first in the later
        // call lists too.
        Assert.All(buttons, b => Assert.Equal(["unchecked"], b.Calls));
        // -1 stands for no choice made yet.
        Assert.Equal(-1, group.SelectedItem);

        buttons[0].ToggleButton();
        buttons[2].ToggleButton();

        Assert.Equal([false, false, true], buttons.Select(b => b.IsChecked));
        // Button 11 is checked by its own press, then unchecked by the press on 13.
        Assert.Equal(["unchecked", "checked", "unchecked"], buttons[0].Calls);
        // Button 12 was never checked, so it is not told again when the choice moves.
        Assert.Equal(["unchecked"], buttons[1].Calls);
        Assert.Equal(13, group.SelectedItem);
    }

    [Fact]
    public void Two_radio_groups_keep_their_own_choice_and_pressing_the_checked_one_checks_it_again()
    {
        // Both groups use the IDs 1 and 2, so the group name alone keeps them apart.
        var (a, groupA) = Radio("A", 1, 2);
        var (b, groupB) = Radio("B", 1, 2);
        b[1].ToggleButton();

        a[0].ToggleButton();
        a[0].ToggleButton();

        Assert.True(b[1].IsChecked);
        Assert.Equal(2, groupB.SelectedItem);
        Assert.Equal(1, groupA.SelectedItem);
        // The second press calls the checked hook again, with no unchecked call in between.
        Assert.Equal(["unchecked", "checked", "checked"], a[0].Calls);
    }

    [Fact]
    public void The_group_keeps_its_choice_after_the_button_is_gone()
    {
        var (buttons, group) = Radio("Levels", 5);
        buttons[0].ToggleButton();

        buttons[0].SceneObject.Destroy();
        // A step lets the destruction take effect before the group is read.
        _ui.Engine.Step();

        Assert.Equal(5, group.SelectedItem);
    }

    /// <summary>
    /// The bullet prefab is loaded inside the deferred scope, so it is there when the hooks run.
    /// Callers still have to call Init to get bullets.
    /// </summary>
    private Pagination Bullets()
    {
        _ui.Engine.Host.MakeCurrent();
        var holder = new SceneObject("Pages", _ui.Canvas.SceneObject, new RectTransform());
        Pagination pagination;
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            pagination = holder.AddComponent<Pagination>();
            pagination.BulletPrefab = _ui.Store.Load<Template>(TemplatePaths.PaginationBullet);
        }
        return pagination;
    }

    /// <summary>
    /// Pages count from 0, so page 2 of 3 lights the last bullet.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { false, false, true })]
    [InlineData(3, 0, new[] { true, false, false })]
    [InlineData(1, 0, new[] { true })]
    public void Only_the_bullet_of_the_current_page_is_lit(int pages, int page, bool[] lit)
    {
        var pagination = Bullets();

        pagination.Init(pages);
        pagination.GoToPage(page);

        Assert.Equal(lit, pagination.Bullets.Select(b => b.IsToggled));
    }

    [Fact]
    public void No_pages_make_no_bullet_and_a_page_without_a_bullet_is_reported_and_changes_nothing()
    {
        var empty = Bullets();
        empty.Init(0);
        Assert.Empty(empty.Bullets);

        var pagination = Bullets();
        pagination.Init(3);
        pagination.GoToPage(1);
        // Three pages are numbered 0 to 2, so 3 and -1 fall just outside either end. Page 1 must
        // stay lit.
        pagination.GoToPage(3);
        pagination.GoToPage(-1);

        Assert.Equal([false, true, false], pagination.Bullets.Select(b => b.IsToggled));
        // One warning for each of the two bad pages, and none from the pagination without pages.
        Assert.Equal(2, _ui.Engine.Log.Entries.Count(e => e.Level == Engine.Core.LogLevel.Warning && e.Message.Contains("No bullet for page", StringComparison.Ordinal)));
    }
}
