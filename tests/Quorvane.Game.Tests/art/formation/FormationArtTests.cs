/*
 * Checks that each formation path declared in ArtPaths has a sprite that carries its path as its
 * name, draws something and draws it the same way on a second load.
 */
using Quorvane.Art;
using Quorvane.Art.Formation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Art.Formation;

public sealed class FormationArtTests
{
    /// <summary>
    /// Collects the public constants whose names begin with "Formation" by reflection, so a new one
    /// is tested as soon as it is declared. Such a constant must be a string, or the cast fails.
    /// </summary>
    public static TheoryData<string> Paths() =>
    [
        .. typeof(ArtPaths).GetFields().Where(f => f.IsLiteral && f.Name.StartsWith("Formation", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!),
    ];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_drawing_of_the_formations_is_registered_and_draws_the_same_each_time(string path)
    {
        var store = new ResourceStore();
        FormationArt.Register(store);

        var first = store.Load<Sprite>(path);
        var second = store.Load<Sprite>(path);

        Assert.NotNull(first);
        Assert.Equal(path, first.Name);
        Assert.NotEmpty(ArtFingerprint.Of(first));
        Assert.Equal(ArtFingerprint.Of(first), ArtFingerprint.Of(second!));
    }
}
