/*
 * Checks the two ways of drawing from ZelkRandom: Range(min, max) advances the shared sequence
 * that Seed starts, while a leading extra argument seeds that single draw.
 */
using Quorvane.Helpers;

namespace Quorvane.Game.Tests.Framework.Helpers;

// The generator is one static state: these tests must not run beside each other.
[Collection(nameof(ZelkRandomTests))]
public sealed class ZelkRandomTests
{
    [Fact]
    public void A_seeded_draw_depends_only_on_its_arguments()
    {
        var first = ZelkRandom.Range(7, 0, 100);
        // This draw moves the shared sequence on, which must not change the seeded result.
        ZelkRandom.Range(0, 1000);
        Assert.Equal(first, ZelkRandom.Range(7, 0, 100));
        Assert.Equal(ZelkRandom.Range(7, 0f, 1f), ZelkRandom.Range(7, 0f, 1f));
    }

    [Fact]
    public void A_temporary_seed_restarts_the_previous_seed_afterwards()
    {
        ZelkRandom.Seed = 5;
        var firstAfterSeed = ZelkRandom.Range(0, int.MaxValue);
        ZelkRandom.Seed = 5;
        // Nothing was drawn since Seed was set, so after this seeded draw the next plain one must
        // again be the first of seed 5.
        ZelkRandom.Range(9, 0, 100);
        Assert.Equal(5, ZelkRandom.Seed);
        Assert.Equal(firstAfterSeed, ZelkRandom.Range(0, int.MaxValue));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void Int_draws_exclude_the_maximum(int min, int max)
    {
        ZelkRandom.Seed = 1;
        for (var i = 0; i < 200; i++)
            Assert.InRange(ZelkRandom.Range(min, max), min, max - 1);
    }
}
