using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Hub.Heroes;

[Collection(BackendCollection.Name)]
public sealed class HeroOrdersTests : IDisposable
{
    private readonly HeroesFixture _fixture = new(withArt: false);

    public void Dispose() => _fixture.Dispose();

    // Definitions: 1 Varnek, 2 Noxa, 3 Brannoc, 4 Anwen; 99 has none.
    private static readonly HeroModel[] Roster =
    [
        HeroesFixture.Hero(1, 3, level: 20, stars: 3), // Brannoc
        HeroesFixture.Hero(2, 1, level: 5, stars: 5),
        HeroesFixture.Hero(3, 4, level: 20, stars: 3), // Anwen: same stars and level as hero 1
        HeroesFixture.Hero(4, 2, level: 40, stars: 3),
        HeroesFixture.Hero(5, 99, level: 20, stars: 3), // no definition: an empty name
        HeroesFixture.Hero(6, 3, level: 20, stars: 3), // Brannoc again: keeps its place after hero 1
    ];

    [Fact]
    public void The_grid_orders_by_stars_then_level_descending_then_name_ordinally_ties_in_list_order() =>
        Assert.Equal([2L, 4, 5, 3, 1, 6], HeroOrders.Grid(Roster).Select(h => h.ID));

    [Fact]
    public void The_information_screen_steps_by_stars_then_level_descending_ties_in_list_order() =>
        Assert.Equal([2L, 4, 1, 3, 5, 6], HeroOrders.Screen(Roster).Select(h => h.ID));

    [Fact]
    public void No_list_gives_an_empty_order()
    {
        Assert.Empty(HeroOrders.Grid(null));
        Assert.Empty(HeroOrders.Screen(null));
    }
}
