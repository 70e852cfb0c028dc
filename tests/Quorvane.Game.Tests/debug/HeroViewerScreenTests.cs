/*
 * Checks the hero viewer, a debug screen that lists the heroes of the mapper and shows one figure
 * at a time. The constructor opens the hub through DebugPanelFixture, registers three made-up
 * heroes with their rigs and size texts, and then registers the viewer's scene. Most tests open
 * the viewer from the panel with OpenFromPanel, click rows or buttons, step the engine and compare
 * the visible state. Shown and Figures gather that state, and LoadFigure is replaced where a test
 * has to control when or how a load ends.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Debug;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Scenes;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Debug;

/// <remarks>
/// Every press goes through a button in a frame, as a player's does: a test method runs under the test runner's own
/// context, and a handler called from the test body would resume there and keep the runner waiting after the test.
/// </remarks>
[Collection(BackendCollection.Name)]
public sealed class HeroViewerScreenTests : IDisposable
{
    // Three stand-in heroes, each a bare rig with two clips, with a size text, none, and one that is no number; the
    // viewer never paints the game's hero art here.
    private static readonly (long Id, string Name, float Height, float OffsetX, string? Size)[] Heroes =
        [(11, "Aldra", 140.5f, -12.25f, "0.5"), (12, "Brann", 180f, 0f, null), (13, "Corin", 220f, 6.5f, "large")];

    private readonly DebugPanelFixture _debug;
    /// <summary>
    /// The same instance is registered in the resource store, so a test that changes its entries
    /// before opening the viewer changes the list the viewer gets.
    /// </summary>
    private readonly HeroesMapper _mapper = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so changes to the mapper or the store do
    /// not carry over. The resources are in place before the scene can be opened.
    /// </summary>
    public HeroViewerScreenTests()
    {
        _debug = new DebugPanelFixture();
        var store = ResourceStore.For(Engine.Host);
        foreach (var (id, name, height, offsetX, size) in Heroes)
        {
            _mapper.Entries.Add(new HeroesMapper.HeroesMapperEntry
            {
                ID = id,
                Name = name,
                Alignments = new UIAvatarAlignments { Height = height, PositionOffset = new Vector2(offsetX, 0f) },
            });
            store.Register(ArtPaths.HeroSkeleton(name), ResourceKind.SkeletonData, Rig(name));
            // No resource at all is registered for a hero without a size, so a missing text and an
            // unreadable one are separate cases.
            if (size is not null)
                store.Register(ArtPaths.HeroSize(name), ResourceKind.Text, new TextAsset(size));
        }
        store.Register(ArtPaths.HeroesMapper, ResourceKind.Data, _mapper);
        HeroViewerScene.RegisterWhenSwitchedOn(Engine.Host);
    }

    private TestEngine Engine => _debug.Engine;

    /// <summary>
    /// Screens already marked as gone are skipped, and two live viewers at once would make
    /// SingleOrDefault throw.
    /// </summary>
    private HeroViewerScreen? Viewer => Engine.Scenes.FindObjectsOfType<HeroViewerScreen>().SingleOrDefault(s => !s.IsGone);

    public void Dispose() => _debug.Dispose();

    /// <summary>
    /// The clip lengths matter: "attack" lasts half a second, which the playback test must step
    /// past.
    /// </summary>
    private static SkeletonData Rig(string name) => new SkeletonData(name).AddBone("root")
        .AddAnimation(new AnimationData("idle", 1f)).AddAnimation(new AnimationData("attack", 0.5f));

    /// <summary>
    /// Waits until the scene is active, loading has ended and the viewer has settled on the
    /// expected hero. A negative firstShown stands for no hero: then an ID of -1 or any status text
    /// ends the wait.
    /// </summary>
    private HeroViewerScreen OpenFromPanel(long firstShown = 11)
    {
        _debug.OpenPanel();
        Engine.Click(_debug.Action("Hero viewer").Button!);
        Engine.StepUntil("viewer shown", () => Engine.Scenes.ActiveScene.BuildIndex == HeroViewerScene.BuildIndex && !ScreenManager.Instance!.IsLoading
            && Viewer is { } viewer && (viewer.ShownHeroId == firstShown || viewer.StatusText!.Content.Length > 0 && firstShown < 0), maxFrames: 120);
        return Viewer!;
    }

    private Button ButtonOf(HeroViewerScreen screen, string name) =>
        screen.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Looks the row up by its Index and not by its place in Rows, which also holds rows with a
    /// negative index that show no hero.
    /// </summary>
    private void ClickRow(HeroViewerScreen screen, int index) => Engine.Click(screen.Rows.Single(r => r.Index == index).Button!);

    private static (int, long, string, string) Shown(HeroViewerScreen screen) =>
        (screen.MapperIndex, screen.ShownHeroId, screen.Title!.Content, screen.IndexText!.Content);

    /// <summary>
    /// Skips children that are no longer alive, so a replaced figure is not counted along with the
    /// new one.
    /// </summary>
    private static int Figures(HeroViewerScreen screen) =>
        screen.Stage!.SceneObject.Children.Count(c => c.IsAlive && c.GetComponent<SkeletonGraphic>() is not null);

    /// <summary>
    /// Index 0 reads as "1 / 3", since the mapper counts from 0 and the text from 1. Inactive
    /// animation buttons are filtered out, leaving the rig's two clips in the order they were
    /// added.
    /// </summary>
    [Fact]
    public void It_opens_on_the_first_hero_placed_by_the_mapper_as_the_avatar_widget_places_it()
    {
        var screen = OpenFromPanel();

        Assert.Equal((0, 11L, "Aldra", "1 / 3"), Shown(screen));
        Assert.Equal(["1. Aldra", "2. Brann", "3. Corin"], screen.Rows.Where(r => r.Index >= 0).Select(r => r.Caption!.Content));
        Assert.Equal(["idle", "attack"], screen.AnimationButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Caption!.Content));
    }

    /// <summary>
    /// Row 0 has the text "0.5", row 1 has none and row 2 has "large", which is no number; the last
    /// two must both fall back to DefaultScale.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, HeroViewerScreen.DefaultScale)]
    [InlineData(2, HeroViewerScreen.DefaultScale)]
    public void The_figure_takes_the_size_of_its_size_text_or_the_default_without_a_readable_one(int row, float expectedScale)
    {
        var screen = OpenFromPanel();

        ClickRow(screen, row);
        Engine.StepUntil("hero shown", () => screen.ShownHeroId == Heroes[row].Id, maxFrames: 20);

        var figure = screen.Stage!.SceneObject.Children.Single(c => c.IsAlive && c.GetComponent<SkeletonGraphic>() is not null);
        Assert.Equal(expectedScale, figure.GetComponent<SkeletonGraphic>()!.SkeletonScale);
    }

    /// <summary>
    /// The list does not wrap round: previous on index 0 stays on hero 11, and next on index 2
    /// stays on hero 13.
    /// </summary>
    [Theory]
    [InlineData(0, "PrevButton", 0, 11L)]
    [InlineData(0, "NextButton", 1, 12L)]
    [InlineData(2, "NextButton", 2, 13L)]
    [InlineData(2, "PrevButton", 1, 12L)]
    [InlineData(1, "NextButton", 2, 13L)]
    public void Previous_and_next_step_through_the_list_and_stop_at_its_ends(int from, string button, int expectedIndex, long expectedHero)
    {
        var screen = OpenFromPanel();
        ClickRow(screen, from);
        Engine.StepUntil("start hero shown", () => screen.ShownHeroId == Heroes[from].Id, maxFrames: 20);

        Engine.Click(ButtonOf(screen, button));
        Engine.Step(4);

        Assert.Equal((expectedIndex, expectedHero), (screen.MapperIndex, screen.ShownHeroId));
        // A step must replace the figure and not add a second one to the stage.
        Assert.Equal(1, Figures(screen));
    }

    /// <summary>
    /// The ways the overtaken load can end: with a figure, without one, or with an exception. None
    /// may disturb the hero chosen later.
    /// </summary>
    public static TheoryData<string> EarlierOutcomes => ["rig", "no rig", "failure"];

    [Theory]
    [MemberData(nameof(EarlierOutcomes))]
    public void The_latest_choice_wins_over_a_slower_earlier_load(string earlierOutcome)
    {
        var screen = OpenFromPanel();
        var pending = new Dictionary<long, TaskCompletionSource<HeroFigure>>();
        // Replaced only once the viewer is open, because opening waits for hero 11 and these tasks
        // do not complete by themselves. Each is kept under its hero's ID, so the test decides the
        // order in which they finish.
        screen.LoadFigure = id => (pending[id] = new TaskCompletionSource<HeroFigure>()).Task;

        ClickRow(screen, 1);
        ClickRow(screen, 2);
        // Hero 13, chosen last, finishes first; hero 12 follows below, when its result is already
        // out of date.
        pending[13].SetResult(new HeroFigure(Rig("Corin"), 0.5f));
        Engine.Step(2);
        switch (earlierOutcome)
        {
            case "rig":
                pending[12].SetResult(new HeroFigure(Rig("Brann"), 0.5f));
                break;
            case "no rig":
                pending[12].SetResult(new HeroFigure(null, -1f));
                break;
            default:
                pending[12].SetException(new IOException("the rig could not be read"));
                break;
        }
        Engine.Step(2);

        Assert.Equal((2, 13L, "Corin", "3 / 3"), Shown(screen));
        Assert.Equal(1, Figures(screen));
        Assert.Equal("220", screen.HeightText!.Content);
        // The colour and text of the status are checked too, so that a late failure of hero 12
        // cannot leave its message beside Corin's figure.
        Assert.Equal(DebugColors.Label, screen.StatusText!.Color);
        Assert.StartsWith("Corin (ID 13)", screen.StatusText.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hero_without_a_figure_says_so_and_clears_the_stage()
    {
        var screen = OpenFromPanel();
        screen.LoadFigure = _ => Task.FromResult(new HeroFigure(null, -1f));

        ClickRow(screen, 1);
        Engine.Step(2);

        // The selection still moves to index 1 while the shown hero becomes -1, so the two values
        // can differ.
        Assert.Equal((1, -1L), (screen.MapperIndex, screen.ShownHeroId));
        Assert.Equal(0, Figures(screen));
        Assert.Equal(HeroViewerScreen.NoFigureMessage, screen.StatusText!.Content);
        Assert.DoesNotContain(screen.AnimationButtons, b => b.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_mapper_shows_a_message_and_the_buttons_do_nothing()
    {
        // Cleared before the viewer opens, so that it starts without a hero and not on Aldra.
        _mapper.Entries.Clear();
        var screen = OpenFromPanel(firstShown: -1);

        Engine.Click(ButtonOf(screen, "NextButton"));
        Engine.Click(ButtonOf(screen, "PrevButton"));
        Engine.Step(2);

        Assert.Equal((0, -1L, "0 / 0"), (screen.MapperIndex, screen.ShownHeroId, screen.IndexText!.Content));
        Assert.Equal(HeroViewerScreen.NoHeroesMessage, screen.StatusText!.Content);
        Assert.DoesNotContain(screen.Rows, r => r.SceneObject.ActiveSelf);
        Assert.Equal(0, Figures(screen));
    }

    [Fact]
    public void A_clip_plays_once_then_the_figure_stands_at_rest_again()
    {
        var screen = OpenFromPanel();

        Engine.Click(screen.AnimationButtons[1].Button!);
        Assert.Equal("attack", screen.CurrentAnimation);
        // 40 frames at 60 Hz are 0.67 s, longer than the 0.5 s of "attack", so the clip has ended
        // and "idle" has taken over.
        Engine.Step(40, 1f / 60f);

        Assert.Equal("idle", screen.CurrentAnimation);
    }

    /// <summary>
    /// Both cultures write a decimal comma, so text formatted by the current culture would give
    /// "140,5" and fail.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void The_offsets_read_the_same_in_every_culture(string culture)
    {
        // Kept and put back in the finally block, because the culture would otherwise stay with
        // later work on this thread.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var screen = OpenFromPanel();
            Engine.Step();

            Assert.Equal(("140.5", "X: -12.25; Y: 0"), (screen.HeightText!.Content, screen.OffsetText!.Content));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Back_returns_to_the_hub()
    {
        var screen = OpenFromPanel();

        Engine.Click(ButtonOf(screen, "BackButton"));
        // Waits for loading to end as well as for the hub's scene to become active, so the checks
        // do not run in the middle of a change of screen.
        Engine.StepUntil("hub shown", () => Engine.Scenes.ActiveScene.BuildIndex == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading);
        Engine.Step(2);

        Assert.Null(Viewer);
        Assert.NotNull(Engine.Hub());
    }

    /// <summary>
    /// The viewer is the active screen when the interface is hidden, so more has to happen than
    /// removing objects: the game must also find its way back to the hub.
    /// </summary>
    [Fact]
    public void Hiding_the_debug_interface_takes_the_viewer_with_it()
    {
        var screen = OpenFromPanel();

        _debug.OpenPanel();
        Engine.Click(_debug.Action("Hide debug UI").Button!);
        Engine.StepUntil("hub shown", () => Engine.Scenes.ActiveScene.BuildIndex == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading);
        Engine.Step(2);

        Assert.False(screen.SceneObject.IsAlive);
        Assert.Empty(_debug.DebugObjects());
        Assert.NotNull(Engine.Hub());
    }

    [Fact]
    public void Without_the_switch_the_viewer_s_scene_is_not_registered_and_its_load_fails()
    {
        // The constructor's fixture has the debug switch on, so this case needs a second hub
        // created without it.
        using var plain = HubFixture.Create();

        HeroViewerScene.RegisterWhenSwitchedOn(plain.Engine.Host);

        Assert.False(plain.Engine.Scenes.Registry.Contains(HeroViewerScene.BuildIndex));
        var load = plain.Engine.Scenes.LoadSingle(HeroViewerScene.BuildIndex);
        // The load's task has already failed when it is returned, so no step is needed.
        // Task.Exception wraps the cause in an AggregateException, hence the InnerException.
        var failure = Assert.IsType<ArgumentOutOfRangeException>(load.Exception?.InnerException);
        Assert.Contains("No scene is registered at build index 16", failure.Message, StringComparison.Ordinal);
    }
}
