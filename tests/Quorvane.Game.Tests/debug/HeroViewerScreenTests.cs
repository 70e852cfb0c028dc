using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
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

[Collection(BackendCollection.Name)]
public sealed class HeroViewerScreenTests : IDisposable
{
    // Three stand-in heroes, each a bare rig with two clips; the viewer never paints the game's hero art here.
    private static readonly (long Id, string Name, float Height)[] Heroes = [(11, "Aldra", 140f), (12, "Brann", 180f), (13, "Corin", 220f)];

    private readonly DebugPanelFixture _debug;

    public HeroViewerScreenTests()
    {
        _debug = new DebugPanelFixture();
        var store = ResourceStore.For(Engine.Host);
        var mapper = new HeroesMapper();
        foreach (var (id, name, height) in Heroes)
        {
            mapper.Entries.Add(new HeroesMapper.HeroesMapperEntry { ID = id, Name = name, Alignments = new UIAvatarAlignments { Height = height } });
            store.RegisterTemplate(ArtPaths.HeroTemplate(name), (objectName, parent) => StandIn(objectName, parent, name));
        }
        store.Register(ArtPaths.HeroesMapper, ResourceKind.Data, mapper);
        HeroViewerScene.RegisterWhenSwitchedOn(Engine.Host);
    }

    private TestEngine Engine => _debug.Engine;

    private HeroViewerScreen Screen => Engine.Scenes.FindObjectsOfType<HeroViewerScreen>().Single(s => !s.IsGone);

    public void Dispose() => _debug.Dispose();

    private static SceneObject StandIn(string objectName, SceneObject? parent, string heroName)
    {
        var root = new SceneObject(objectName, parent, new RectTransform());
        var figure = new SceneObject("Avatar", root, new RectTransform());
        figure.AddComponent<SkeletonGraphic>().SkeletonData = new SkeletonData(heroName).AddBone("root")
            .AddAnimation(new AnimationData("idle", 1f)).AddAnimation(new AnimationData("attack", 0.5f));
        return root;
    }

    private static Template Template(string name) => new(name, (objectName, parent) => StandIn(objectName, parent, name));

    private HeroViewerScreen OpenFromPanel()
    {
        _debug.OpenPanel();
        Engine.Click(_debug.Action("Hero viewer").Button!);
        Engine.StepUntil("viewer shown", () => Engine.Scenes.ActiveScene.BuildIndex == HeroViewerScene.BuildIndex && !ScreenManager.Instance!.IsLoading
            && Engine.Scenes.FindObjectsOfType<HeroViewerScreen>().Any(s => s.ShownHeroId == 11), maxFrames: 120);
        return Screen;
    }

    [Fact]
    public void The_latest_choice_wins_over_a_slower_earlier_load()
    {
        var screen = OpenFromPanel();
        var pending = new Dictionary<long, TaskCompletionSource<Template?>>();
        screen.LoadTemplate = id => (pending[id] = new TaskCompletionSource<Template?>()).Task;

        Engine.Click(screen.Rows.Single(r => r.Index == 1).Button!);
        Engine.Click(screen.Rows.Single(r => r.Index == 2).Button!);
        pending[13].SetResult(Template("Corin"));
        Engine.Step(2);
        pending[12].SetResult(Template("Brann"));
        Engine.Step(2);

        Assert.Equal((2, 13L, "Corin", "3 / 3"), (screen.MapperIndex, screen.ShownHeroId, screen.Title!.Content, screen.IndexText!.Content));
        Assert.Single(screen.Stage!.SceneObject.Children, c => c.IsAlive && c.GetComponent<SkeletonGraphic>() is not null);
        Assert.Equal("Height: 220", screen.HeightText!.Content);
    }

    [Fact]
    public void The_list_stops_at_both_ends_and_the_figure_plays_the_chosen_animation()
    {
        var screen = OpenFromPanel();
        screen.OnPrevClicked();
        Engine.Step(2);
        Assert.Equal((0, 11L), (screen.MapperIndex, screen.ShownHeroId));

        foreach (var _ in Heroes)
            screen.OnNextClicked();
        Engine.StepUntil("last hero shown", () => screen.ShownHeroId == 13, maxFrames: 20);
        screen.OnNextClicked();
        Engine.Step(2);
        Assert.Equal((2, 13L), (screen.MapperIndex, screen.ShownHeroId));

        Assert.Equal(["idle", "attack"], screen.AnimationButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Caption!.Content));
        Engine.Click(screen.AnimationButtons[1].Button!);
        Assert.Equal("attack", screen.CurrentAnimation);
        Engine.Step(40, 1f / 60f);
        Assert.Equal("idle", screen.CurrentAnimation);
    }

    [Fact]
    public void Back_returns_to_the_hub()
    {
        var screen = OpenFromPanel();

        screen.OnBackClicked();
        Engine.StepUntil("hub shown", () => Engine.Scenes.ActiveScene.BuildIndex == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading);

        Assert.DoesNotContain(Engine.Scenes.FindObjectsOfType<HeroViewerScreen>(), s => !s.IsGone);
    }

    [Fact]
    public void Without_the_switch_the_viewer_s_scene_is_not_registered()
    {
        using var plain = HubFixture.Create();

        HeroViewerScene.RegisterWhenSwitchedOn(plain.Engine.Host);

        Assert.False(plain.Engine.Scenes.Registry.Contains(HeroViewerScene.BuildIndex));
    }
}
