using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>
/// The screens the tutorial's course presses speak its seams: without one, the course finds nothing to act on there
/// and aborts. A class that is not built yet passes; once it exists, it must implement its seam.
/// </summary>
public sealed class TutorialSeamsTests
{
    [Theory]
    [InlineData("CampaignScreen", typeof(ITutorialCampaignScreen))]
    [InlineData("LevelItem", typeof(ITutorialLevelItem))]
    [InlineData("BattleDefeatDialog", typeof(ITutorialDefeatDialog))]
    [InlineData("SummoningScreen", typeof(ITutorialSummoningScreen))]
    [InlineData("SummonAnimationController", typeof(ITutorialSummonReveal))]
    [InlineData("CampaignHeroesFormationDialog", typeof(ITutorialFormationDialog))]
    [InlineData("BattleManager", typeof(IPreBattleModHost))]
    public void Each_screen_the_course_presses_implements_its_seam(string className, Type seam)
    {
        var built = typeof(TutorialManager).Assembly.GetTypes().Where(t => t.Name == className && !t.IsAbstract);
        Assert.All(built, t => Assert.True(seam.IsAssignableFrom(t), $"{t.FullName} must implement {seam.Name}, which the tutorial's course finds it by."));
    }
}
