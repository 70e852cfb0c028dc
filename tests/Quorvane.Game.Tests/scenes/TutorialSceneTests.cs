/*
 * Checks that loading scene 0 builds a live TutorialManager from the given script, and that a
 * restart replaces it. The script callback counts its runs, so two builds together with a dead
 * first manager show that nothing was reused.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Tutorial;
using Quorvane.Scenes;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Scenes;

[Collection(BackendCollection.Name)]
public sealed class TutorialSceneTests
{
    [Fact]
    public void Scene_zero_makes_the_manager_with_its_script_and_every_restart_makes_a_fresh_one()
    {
        var builds = 0;
        using var fixture = new TutorialFixture(scene => TutorialScene.BuildInStartScene(scene, script =>
        {
            builds++;
            script.Chapter("Castle", s => s.Add<ProbeStep>());
        }));
        fixture.Engine.LoadScene(0);
        var first = TutorialManager.Live!;
        Assert.Single(first.steps);
        Assert.NotNull(first.Progress);

        ScreenManager.Instance!.RestartApplication();
        // The restart may need further frames, so the engine is stepped before checking.
        fixture.Engine.Step(3);

        Assert.Equal(2, builds);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, TutorialManager.Live);
        Assert.Single(TutorialManager.Live!.steps);
    }
}
