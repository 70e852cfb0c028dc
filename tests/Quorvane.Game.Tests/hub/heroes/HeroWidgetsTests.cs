/*
 * Tests the parts of the hero information one by one, on a bare canvas instead of the full screen.
 * Small builders make a skills bar or a row of tier flags with the references a scene would
 * normally supply; the tests then call the widget and read sprites, colours and active states.
 * Widgets that work per frame, such as the label colour and the sliding panel, need engine steps
 * between the action and the check. The localization table is static, so the constructor sets it
 * anew for each test.
 */
using System.Numerics;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>The small widgets of the hero information: the skills bar and its tooltips, the tier flags and the stars.</summary>
[Collection(BackendCollection.Name)]
public sealed class HeroWidgetsTests : IDisposable
{
    /// <summary>
    /// The sprites carry names so that a test can tell by name which picture a position shows.
    /// </summary>
    private static readonly Sprite Default = new VectorSprite(new Vector2(4f), [], name: "Default");
    private readonly BackendFixture _backend = new();
    private readonly Canvas _canvas;

    public HeroWidgetsTests()
    {
        _canvas = Engine.CreateCanvas();
        // A German text, so a tooltip that ignored the table and used the built-in English would
        // be noticed.
        LocalizationManager.LocalizationStrings = new() { ["HeroInfoScreenUnlockedAtTier"] = "Ab Stufe {0}" };
    }

    public void Dispose() => _backend.Dispose();

    private TestEngine Engine => _backend.Engine;

    /// <summary>
    /// Builds a bar of four positions that all share one tooltip. Only the identifiers passed in
    /// get a picture in the map, so a test leaves one out to get a skill without a picture.
    /// </summary>
    private SkillsBar Bar(params int[] mapped)
    {
        var bar = Engine.CreateElement("Skills", _canvas, new Vector2(300f, 90f)).SceneObject.AddComponent<SkillsBar>();
        bar.DefaultImage = Default;
        bar.DisabledColor = Color.FromBytes(0x50, 0x50, 0x50);
        var tooltip = Engine.CreateElement("Tooltip", _canvas, new Vector2(300f, 100f));
        var text = Engine.CreateElement("Text", tooltip, new Vector2(300f, 60f)).SceneObject.AddComponent<Text>();
        var name = Engine.CreateElement("Name", tooltip, new Vector2(300f, 30f)).SceneObject.AddComponent<Text>();
        tooltip.SceneObject.SetActive(false);
        for (var i = 0; i < 4; i++)
        {
            var icon = Engine.CreateImage("Icon" + i, bar, new Vector2(80f), new Vector2(i * 90f, 0f));
            // The cell sits on the same object as its icon, which lets cell and icon of one
            // position be compared by index.
            var cell = icon.SceneObject.AddComponent<SkillCell>();
            (cell.Tooltip, cell.TooltipText, cell.NameText) = (tooltip.SceneObject, text, name);
            bar.SkillIcons.Add(icon);
        }
        foreach (var id in mapped)
            bar.SkillsMap.Skills.Add(new SkillMap.SkillMapEntry { SkillID = id, Avatar = new VectorSprite(new Vector2(4f), [], name: "Skill" + id) });
        return bar;
    }

    private static BaseSkill Skill(long id, long tier) => new() { ID = id, UnlocksAt = tier, Name = "Skill " + id, Description = "Does " + id + "." };

    [Fact]
    public void Distinct_skills_fill_the_positions_in_unlock_order_locked_ones_tinted()
    {
        var bar = Bar(10, 20, 30);
        // Skill 10 comes twice, at tiers 0 and 3, and the list is unsorted. Keeping the lowest
        // tier and sorting gives 10 at 0, 20 at 2 and 30 at 4; at tier 2 the first two are
        // unlocked, as the limit itself counts, and 30 is tinted. The fourth position stays empty.
        bar.InitSkills([Skill(30, 4), Skill(10, 0), Skill(20, 2), Skill(10, 3)], tier: 2);

        Assert.Equal(["Skill10", "Skill20", "Skill30", "Default"], bar.SkillIcons.Select(i => i.Sprite!.Name));
        Assert.Equal([Color.White, Color.White, bar.DisabledColor], bar.SkillIcons.Take(3).Select(i => i.Color));
        Assert.Equal([true, true, false], bar.SkillCells.Take(3).Select(c => c!.IsActive));
        Assert.Equal(0, bar.SkillCells[0]!.UnlocksAt); // the duplicate counts once, at its lowest tier
        Assert.Equal(string.Empty, bar.SkillCells[3]!.Name);
    }

    /// <summary>
    /// Skill 20 has no picture. It must keep the second position, or 30 would move up and stand at
    /// the wrong place in the unlock order; pressing it opens no tooltip.
    /// </summary>
    [Fact]
    public void A_skill_missing_from_the_map_keeps_the_default_picture_and_its_position()
    {
        var bar = Bar(10, 30);
        bar.InitSkills([Skill(10, 0), Skill(20, 2), Skill(30, 4)], tier: 5);

        Assert.Equal(["Skill10", "Default", "Skill30", "Default"], bar.SkillIcons.Select(i => i.Sprite!.Name));
        bar.SkillCells[1]!.MouseDown();
        Assert.False(bar.SkillCells[1]!.Tooltip!.ActiveSelf);
    }

    [Fact]
    public void Holding_a_locked_skill_shows_its_description_and_unlock_line_until_released()
    {
        var bar = Bar(10, 30);
        bar.InitSkills([Skill(10, 0), Skill(30, 4)], tier: 1);
        var locked = bar.SkillCells[1]!;

        locked.MouseDown();
        Assert.True(locked.Tooltip!.ActiveSelf);
        // The locked skill's text is its description, a line break and the unlock line with its
        // tier, 4.
        Assert.Equal("Does 30.\r\nAb Stufe 4", locked.TooltipText!.Content);
        Assert.Equal("Skill 30", locked.NameText!.Content);
        _backend.StepUntilReport("HERO_INFO_SKILL_DESCRIPTION_SHOWN");
        locked.MouseUp();
        Assert.False(locked.Tooltip.ActiveSelf);

        bar.SkillCells[0]!.MouseDown();
        // Skill 10 is unlocked from tier 0, so the unlock line is left out.
        Assert.Equal("Does 10.", bar.SkillCells[0]!.TooltipText!.Content);
        // Leaving the cell hides the tooltip just as releasing does. The check goes through the
        // locked cell, which holds the same tooltip object.
        bar.SkillCells[0]!.MouseExit();
        Assert.False(locked.Tooltip.ActiveSelf);
    }

    /// <summary>
    /// English stands in both when the text is missing and when it cannot be formatted: "{1}" asks
    /// for a second value, which .NET formatting answers with an exception that must not reach the
    /// player.
    /// </summary>
    [Theory]
    [InlineData(null, "Unlocked at Tier 4")]
    [InlineData("Tier {1} needed", "Unlocked at Tier 4")] // a text that does not fit one value
    [InlineData("Dès l'évolution {0}", "Dès l'évolution 4")]
    public void The_unlock_line_is_the_players_language_or_english(string? text, string line)
    {
        LocalizationManager.LocalizationStrings = text is null ? new() : new() { ["HeroInfoScreenUnlockedAtTier"] = text };
        Assert.Equal(line, SkillCell.UnlockLine(4));
    }

    /// <summary>
    /// Each flag has a child for its lit state, so a flag can be shown and still be unlit.
    /// </summary>
    private TierDisplay Flags(int count)
    {
        var display = Engine.CreateElement("Tiers", _canvas, new Vector2(300f, 60f)).SceneObject.AddComponent<TierDisplay>();
        for (var i = 0; i < count; i++)
        {
            var flag = Engine.CreateElement("Flag" + i, display, new Vector2(40f)).SceneObject.AddComponent<TierFlag>();
            flag.ActiveFlag = Engine.CreateElement("Lit", flag, new Vector2(40f)).SceneObject;
            display.Flags.Add(flag);
        }
        return display;
    }

    [Theory]
    [InlineData(2, 5, 5, 2)]
    [InlineData(0, 3, 3, 0)]
    [InlineData(3, 3, 3, 3)]
    public void Tier_flags_show_the_definitions_tiers_and_light_the_reached_ones(int tier, int maxTier, int shown, int lit)
    {
        var display = Flags(5);
        display.SetTier(tier, maxTier);
        Assert.Equal(shown, display.Flags.Count(f => f.SceneObject.ActiveSelf));
        Assert.Equal(lit, display.Flags.Count(f => f.IsLit));
        // Counting alone would accept any two lit flags; this demands that they are the first ones
        // in the row.
        Assert.All(display.Flags.Take(lit), f => Assert.True(f.IsLit));
    }

    /// <summary>
    /// The first call leaves two flags lit. The second is refused as a whole, so those two remain
    /// instead of the row being cleared or filled to five.
    /// </summary>
    [Fact]
    public void A_tier_above_the_flags_is_logged_and_changes_nothing()
    {
        var display = Flags(5);
        display.SetTier(2, 5);
        Engine.ExpectError("Can't set tier to 6. There is only 5 flags");
        display.SetTier(6, 5);
        Assert.Equal(2, display.Flags.Count(f => f.IsLit));
    }

    [Fact]
    public void Stars_are_rebuilt_on_each_call_and_none_for_zero()
    {
        var stars = Engine.CreateElement("Stars", _canvas, new Vector2(200f, 30f)).SceneObject.AddComponent<StarsDisplay>();
        // A star here is just an empty object with a rectangle, as only the number of stars
        // matters.
        stars.StarTemplate = new Template("Star", (n, p) => new SceneObject(n, p, new RectTransform()));
        stars.SetStars(5);
        stars.SetStars(3);
        // Right after the second call only the active stars are counted, since the five old ones
        // may still be children; after a step they must be gone from the scene.
        Assert.Equal(3, stars.SceneObject.Children.Count(c => c.ActiveSelf));
        Engine.Step();
        Assert.Equal(3, stars.SceneObject.Children.Count);
        stars.SetStars(0);
        Engine.Step();
        Assert.Empty(stars.SceneObject.Children);
    }

    [Fact]
    public void The_level_up_buttons_label_takes_the_inactive_colour_while_it_cannot_be_pressed()
    {
        var button = Engine.CreateButton("Levelup", _canvas, new Vector2(200f, 80f));
        var label = Engine.CreateElement("Caption", button, new Vector2(200f, 80f)).SceneObject.AddComponent<Text>();
        var colours = button.SceneObject.AddComponent<LevelupButton>();
        colours.ButtonText = label;
        // The label's colour is set during a frame, so each change of the button needs a step
        // before it shows.
        Engine.Step();
        Assert.Equal(colours.ActiveColor, label.Color);
        button.Interactable = false;
        Engine.Step();
        Assert.Equal(colours.InactiveColor, label.Color);
    }

    [Fact]
    public void The_panel_of_other_stats_slides_in_and_out_and_hides_when_out()
    {
        var rect = Engine.CreateElement("More", _canvas, new Vector2(400f));
        var window = rect.SceneObject.AddComponent<StatsWindow>();
        (window.ShownPosition, window.HiddenPosition) = (Vector2.Zero, new Vector2(800f, 0f));
        // Starts as a closed panel does: at the hidden position and inactive.
        rect.AnchoredPosition = window.HiddenPosition;
        rect.SceneObject.SetActive(false);

        window.OnMoreStatsClicked();
        // Thirty frames cover the whole slide. The panel must then stand exactly on its target,
        // not merely near it.
        Engine.Step(30);
        Assert.True(window.IsShown && rect.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        window.OnCloseMoreStatsClicked();
        Engine.Step(30);
        // The object is switched off at the end of the slide out, so a closed panel does not stay
        // active off to the side.
        Assert.False(rect.SceneObject.ActiveSelf);
    }
}
