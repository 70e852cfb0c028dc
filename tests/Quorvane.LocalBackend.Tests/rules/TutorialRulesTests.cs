using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The tutorial's fixed operations, each once, none after the finish.</summary>
public sealed class TutorialRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task The_tutorial_lends_a_hero_takes_it_back_and_then_ends()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var count = login.Content!.Player!.Heroes!.Count;

        var lent = (await client.GetAsync<SummonResponse>("Tutorial/Summon/Heroic/Free")).Ok().Content!;
        var hero = Assert.Single(lent.Heroes!);
        Assert.Equal(5, hero.StarLevel);
        Assert.NotNull(lent.FreeBasicSummon);
        (await client.GetAsync<SummonResponse>("Tutorial/Summon/Heroic/Free")).Refused();
        Assert.Single((await client.GetAsync<SummonResponse>("Tutorial/Summon/Basic/Free")).Ok().Content!.Heroes!);

        var removed = (await client.GetAsync<HeroRemovalResponse>("Tutorial/Hero/Remove")).Ok().Content!;
        Assert.Equal(hero.ID, removed.HeroID);
        Assert.Equal(count + 1, (await client.LoginAsync()).Content!.Player!.Heroes!.Count);

        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        Assert.Contains("over", (await client.GetAsync<SummonResponse>("Tutorial/Summon/Basic/Free")).Refused(), StringComparison.Ordinal);
    }
}
