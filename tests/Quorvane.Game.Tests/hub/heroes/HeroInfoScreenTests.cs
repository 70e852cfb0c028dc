/*
 * Drives the hero information screen inside a test engine with a scripted backend, and reads the
 * result from the scene's texts, buttons and figure. Each test builds a player, opens the screen
 * through the fixture, presses something and then steps the engine until a condition holds,
 * because replies, redraws and event reports arrive on later frames. A scripted reply has to be
 * set before the press that asks for it. The player, screen and dialog managers are reached
 * through static instances, so the class joins the backend collection, whose tests xUnit does not
 * run in parallel, and disposes its fixture after each test.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>The hero information screen: what it shows, levelling and evolving, stepping, and the redraws after requests.</summary>
[Collection(BackendCollection.Name)]
public sealed class HeroInfoScreenTests : IDisposable
{
    private readonly HeroesFixture _fixture = new();

    public HeroInfoScreenTests() => _fixture.Backend.Record<Quorvane.Payloads.General.NetworkRequestFinishedPayload>();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// The screen order of this player is 8, 7, 9: five stars go before four, and 7 and 9 are equal
    /// in stars and level. Hero 7 therefore has a neighbour on both sides while 8 and 9 are the two
    /// ends, which the neighbour, fallback and stepping tests rely on.
    /// </summary>
    private static PlayerModel Three() => HeroesFixture.NewPlayer(
    [
        HeroesFixture.Hero(7, 2, level: 15, stars: 4),
        HeroesFixture.Hero(8, 1, level: 20, stars: 5),
        HeroesFixture.Hero(9, 3, level: 15, stars: 4), // ties with 7: after it, as in the player's list
    ]);

    /// <summary>
    /// Counts the requests sent so far that carry the event. The trailing ampersand keeps a longer
    /// event name with the same beginning from matching, and a request without a body compares null
    /// with true and is not counted.
    /// </summary>
    private int Reports(string name) => _fixture.Backend.Backend.Requests.Count(r => r.Body?.Contains("event_name=" + name + "&", StringComparison.Ordinal) == true);

    [Fact]
    public void The_screen_shows_the_hero_its_record_names_with_stats_stars_and_neighbours()
    {
        var screen = _fixture.OpenInfo(Three(), 7);

        Assert.Equal("Noxa", screen.NameText!.Content);
        Assert.Equal("Assassin", screen.RoleText!.Content);
        Assert.Equal("15/30", screen.LevelText!.Content);
        Assert.Equal(("100", "900", "40", "99"), (screen.AttackText!.Content, screen.HealthText!.Content, screen.DeffenceText!.Content, screen.SpeedText!.Content));
        Assert.Equal(("15%", "29%", "12"), (screen.SkillDamageText!.Content, screen.CritChanceText!.Content, screen.TrueDamageText!.Content));
        Assert.Equal("Icons/Factions/Red", screen.FactionImage!.Sprite!.Name);
        // Only active children count, since stars replaced by a rebuild can stay in the scene
        // until the next frame.
        Assert.Equal(4, screen.StarsDisplay!.SceneObject.Children.Count(c => c.ActiveSelf));
        Assert.Equal(3, screen.TierDisplay!.Flags.Count(f => f.SceneObject.ActiveSelf)); // definition 2 tops at 60
        Assert.Equal((8L, 9L), (screen.previousInstanceID, screen.nextInstanceID));
        Assert.True(screen.PreviousButton!.Interactable && screen.NextButton!.Interactable);
        Assert.NotNull(screen.currentAvatar);
        Assert.Equal(["500", "20"], new[] { screen.GoldLevelupText!.Content, screen.GreenStonesLevelupText!.Content });
        // The parent of the text is the whole cost row, so the row is hidden and not just its
        // number.
        Assert.False(screen.EssenceLevelupText!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal("Level Up", screen.LevelupButtonText!.Content);
        Assert.True(screen.LevelupButton!.Interactable);
    }

    /// <summary>
    /// An essence price marks a hero that waits at its cap. Level 30 with essence 20 therefore
    /// reads 30/30 and not 30/40, and the same button and handler now evolve the hero instead of
    /// levelling it.
    /// </summary>
    [Fact]
    public void At_a_cap_the_step_is_an_evolution_for_essence_and_is_told_to_attribution()
    {
        // The hero is changed inside the player before the screen opens, so the first drawing
        // already sees the cap.
        var player = Three();
        var hero = player.Heroes![0];
        (hero.Level, hero.NextLevelEssence, hero.NextLevelStones) = (30, 20, 0);
        var screen = _fixture.OpenInfo(player, 7);

        Assert.Equal("30/30", screen.LevelText!.Content);
        Assert.Equal("Evolve", screen.LevelupButtonText!.Content);
        Assert.True(screen.EssenceLevelupText!.SceneObject.Parent!.ActiveSelf);
        Assert.False(screen.GreenStonesLevelupText!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal("20", screen.EssenceLevelupText.Content);

        screen.OnLevelUpPressed();
        Engine.StepUntil("evolution reported", () => _fixture.Attribution.Events.Contains("EVOLVED_HERO"), 60);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(60, 60)]
    public void A_hero_at_its_highest_level_reads_its_level_twice_and_hides_the_costs(int level, int maxLevel)
    {
        // The definition is picked for its highest level: 1 reaches 100 and 2 stops at 60. Level
        // 60 is the telling case, because without the definition's limit it would read 60/80.
        var player = HeroesFixture.NewPlayer([HeroesFixture.Hero(7, maxLevel == 100 ? 1 : 2, level: level, stars: 5, tier: 5)]);
        player.Heroes![0].NextLevelGold = 0;
        var screen = _fixture.OpenInfo(player, 7);

        Assert.Equal($"{level}/{level}", screen.LevelText!.Content);
        Assert.False(screen.LevelupBox!.ActiveSelf);
        Assert.False(screen.LevelupButton!.SceneObject.Parent!.ActiveSelf);
        // A lone hero has no neighbours, and the negated "or" demands that both buttons are off.
        Assert.False(screen.PreviousButton!.Interactable || screen.NextButton!.Interactable);
    }

    [Theory]
    [InlineData(-1L)] // no identifier
    [InlineData(12345L)] // stale: names no hero
    public void An_identifier_that_names_no_hero_shows_the_first_in_screen_order(long id)
    {
        // Hero 7 is first in the player's list but 8 is first on the screen, so the result shows
        // which order the fallback uses. The screen's data must take the new identifier too, or it
        // would go on naming a hero that does not exist.
        var screen = _fixture.OpenInfo(Three(), id);
        Assert.Equal(8, screen.instance!.ID);
        Assert.Equal(8, screen.Data!.InstanceID);
        Assert.Equal("Varnek", screen.NameText!.Content);
    }

    [Fact]
    public void With_no_hero_at_all_the_screen_goes_back()
    {
        PlayerDataManager.Instance!.Player = HeroesFixture.NewPlayer([]);
        // The start screen is loaded first so that the back stack holds something to return to.
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, true), "start screen");
        Engine.Await(ScreenManager.Instance.LoadScreen(ScreenNames.HeroInfoScreen, new HeroInfoScreenData { InstanceID = 3 }, true), "information");
        // Waits for the loading to end as well as for the screen to vanish, so the back stack is
        // read only after the change is complete.
        Engine.StepUntil("back at the start", () => _fixture.Info() is null && !ScreenManager.Instance.IsLoading, 120);
        Assert.Equal(ScreenNames.MainScreen, ScreenManager.Instance.BackStack[^1].ScreenID);
    }

    [Fact]
    public void A_hero_without_a_definition_shows_with_empty_names_and_no_costs()
    {
        // No definition has the number 99. The level text still works because the cap of 30
        // follows from the level alone, while the name falls back to an empty string.
        var screen = _fixture.OpenInfo(HeroesFixture.NewPlayer([HeroesFixture.Hero(7, 99)]), 7);
        Assert.Equal(string.Empty, screen.NameText!.Content);
        Assert.Equal("10/30", screen.LevelText!.Content);
        Assert.False(screen.LevelupBox!.ActiveSelf);
    }

    [Fact]
    public void A_level_up_reports_its_hero_redraws_from_the_merged_reply_and_keeps_the_figure()
    {
        var screen = _fixture.OpenInfo(Three(), 7);
        var figure = screen.currentAvatar;
        // The opening report is awaited before the level-up, so the count of one further down can
        // only grow if the redraw wrongly reports another opening.
        _fixture.Backend.StepUntilReport("HERO_INFO_OPENED");
        // Answers only the LevelUp route, with the same hero one level higher: 15 becomes 16, the
        // text awaited below.
        _fixture.Replies = (route, hero) => route == "LevelUp" ? HeroesFixture.HeroReply(HeroesFixture.Hero(hero.ID, hero.BaseHeroID, hero.Level + 1, hero.StarLevel)) : null;

        screen.OnLevelUpPressed();
        // The button is locked within the press itself, before any reply, so a second press cannot
        // send the request twice.
        Assert.False(screen.LevelupButton!.Interactable);
        var body = _fixture.Backend.StepUntilReport("HERO_LEVEL_UP");
        Engine.StepUntil("new level shown", () => screen.LevelText!.Content == "16/30", 60).Step(3);

        Assert.Contains("hero_name=Noxa", body, StringComparison.Ordinal);
        // The report carries the level before the step, 15, although the screen shows 16 by now.
        Assert.Contains("hero_level=15", body, StringComparison.Ordinal);
        Assert.Contains("hero_instance_id=7", body, StringComparison.Ordinal);
        Assert.Equal(["Heroes/7/LevelUp"], _fixture.Operations);
        // A redraw for the same hero keeps the figure object; only a change of hero makes a new
        // one.
        Assert.Same(figure, screen.currentAvatar);
        Assert.Equal(1, Reports("HERO_INFO_OPENED"));
        Assert.Equal(1, screen.LevelUpDisplayEffect!.Plays);
        Assert.True(screen.LevelupButton.Interactable);
        Assert.DoesNotContain("EVOLVED_HERO", _fixture.Attribution.Events);
    }

    /// <summary>
    /// An empty message from the backend must not give an empty dialog, so the general error text
    /// stands in for it.
    /// </summary>
    [Theory]
    [InlineData("Not enough gold.", "Not enough gold.")]
    [InlineData("", "Something went wrong.")]
    public void A_refused_level_up_shows_the_message_or_the_unknown_error_and_gives_the_button_back(string message, string shown)
    {
        var screen = _fixture.OpenInfo(Three(), 7);
        _fixture.Replies = (route, _) => route == "LevelUp" ? HeroesFixture.ErrorReply(message) : null;

        screen.OnLevelUpPressed();
        // The text belongs to the condition, so some other dialog that happens to be open does not
        // end the wait.
        Engine.StepUntil("error shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true } d && d.Text!.Content == shown, 60).Step(2);

        // A refusal leaves the hero as it was: the old level, no effect played, and the button
        // free for another try.
        Assert.Equal("15/30", screen.LevelText!.Content);
        Assert.True(screen.LevelupButton!.Interactable);
        Assert.Equal(0, screen.LevelUpDisplayEffect!.Plays);
    }

    [Fact]
    public void Stepping_goes_through_the_screen_order_without_wrapping_and_makes_a_new_figure_each_time()
    {
        var screen = _fixture.OpenInfo(Three(), 8);
        Assert.False(screen.PreviousButton!.Interactable);
        var first = screen.currentAvatar;

        Engine.Click(screen.NextButton!);
        // Both the hero and the figure must have changed before the next click, which shows that
        // the step replaced the figure.
        Engine.StepUntil("second hero", () => screen.instance!.ID == 7 && screen.currentAvatar != first, 30);
        Engine.Click(screen.NextButton!);
        Engine.StepUntil("third hero", () => screen.instance!.ID == 9, 30).Step();
        Assert.False(screen.NextButton!.Interactable);
        // Called directly because the button is already off: the handler itself must also stop at
        // the last hero and not wrap round to 8.
        screen.OnNextPressed();
        Engine.Step(5);
        Assert.Equal(9, screen.instance!.ID);
        Assert.Equal(9, screen.Data!.InstanceID);

        Engine.Click(screen.PreviousButton!);
        Engine.StepUntil("back to the second", () => screen.instance!.ID == 7, 30);
        // The four openings are 8, 7, 9 and 7 again. The refused step past the end adds none.
        Engine.StepUntil("four openings", () => Reports("HERO_INFO_OPENED") == 4, 60);
    }

    [Fact]
    public void Finished_requests_ask_for_one_redraw_on_the_next_frame_not_a_new_opening()
    {
        var screen = _fixture.OpenInfo(Three(), 7);
        var figure = screen.currentAvatar;
        _fixture.Backend.StepUntilReport("HERO_INFO_OPENED");

        screen.OnEquipAllClicked();
        // The finished request only sets a flag, and a later frame draws and clears it, so several
        // requests ending together would cost one redraw.
        Engine.StepUntil("redraw asked", () => screen.IsRedrawPending, 60);
        Engine.Step(3);
        Assert.False(screen.IsRedrawPending);
        Assert.Same(figure, screen.currentAvatar);
        Assert.Equal(["Heroes/7/Equip/All"], _fixture.Operations);
        Assert.Equal(1, Reports("HERO_INFO_OPENED"));
        _fixture.Backend.StepUntilReport("HERO_INFO_EQUIP_ALL");
    }

    [Fact]
    public void The_back_button_reports_the_closing_and_goes_back()
    {
        PlayerDataManager.Instance!.Player = Three();
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, true), "start screen");
        var screen = _fixture.OpenInfo(Three(), 7);
        // The button is found by its object name in the scene, so renaming that object breaks this
        // test.
        Engine.Click(screen.SceneObject.FindChild("BackButton")!.GetComponent<Quorvane.Engine.UI.Button>()!);
        Engine.StepUntil("back", () => _fixture.Info() is null && !ScreenManager.Instance.IsLoading, 120);
        // The report is awaited after the screen has gone, so it must be sent even though its
        // sender is no longer shown.
        _fixture.Backend.StepUntilReport("HERO_INFO_CLOSED");
    }
}
