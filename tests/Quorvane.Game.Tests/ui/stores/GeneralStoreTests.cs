/*
 * Checks how a general store turns a list of listings into pages of cells, with one dot per page
 * and an empty line when there is nothing to sell. Make builds the store inside a host dialog on
 * the fixture's canvas, and each test then calls Populate and steps the engine, because pages are
 * added over several frames. Reading the pages or dots too early would show a store that is only
 * partly built.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Stores;

[Collection(BackendCollection.Name)]
public sealed class GeneralStoreTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public GeneralStoreTests() => _ui.Player(diamonds: 1000);

    public void Dispose() => _ui.Dispose();

    private (GeneralStore Store, StoreHostDialog Dialog) Make()
    {
        var store = ResourceStore.For(_ui.Engine.Host);
        GeneralStore? general = null;
        // The template's build function runs during InstantiateTemplate and hands the store out
        // through the captured variable, so that variable is set only once the template has been
        // instantiated.
        var template = new Template("Store", (name, parent) =>
        {
            var root = UiParts.Stretched(name, parent);
            root.SceneObject.AddComponent<StoreHostDialog>();
            general = StoreTemplates.BuildGeneralStore(store, root.SceneObject, "MainScreenMarketplace", StoreTemplates.Cell<MarketplacePurchase>(store));
            return root.SceneObject;
        });
        var root = _ui.Engine.Container.InstantiateTemplate(template, _ui.Canvas.SceneObject);
        return (general!, root.GetComponent<StoreHostDialog>()!);
    }

    /// <summary>
    /// Every fourth listing is unavailable, so 19 listings hold four sold ones: 4, 8, 12 and 16.
    /// The highest price there is 190, well within the purse of 1000.
    /// </summary>
    private static List<StoreListingModel> Many(int count) => [.. Enumerable.Range(1, count).Select(i => Listings.Of(i, 10 * i, available: i % 4 != 0))];

    [Fact]
    public void Nineteen_listings_make_three_pages_built_one_per_frame_the_last_with_three_cells_shown()
    {
        var (store, dialog) = Make();

        store.Populate(dialog, Many(19));
        var built = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            // The count is taken before the step, so the first entry is what Populate built on its
            // own: 1 page at once, then 2, then 3, and no more after that.
            built.Add(store.Pages.Count);
            _ui.Engine.Step();
        }

        Assert.Equal([1, 2, 3, 3], built);
        Assert.Equal(3, store.TotalPages);
        Assert.All(store.Pages, p => Assert.Equal(StoreLayout.CellsPerPage, p.NumOfCells));
        // Each page holds its full set of cells and hides the spare ones: 8 + 8 + 3 = 19 shown.
        Assert.Equal([8, 8, 3], store.Pages.Select(p => p.Cells.Count(c => c.SceneObject.ActiveSelf)));
        // Distinct guards against a listing that fills two cells while another is left out.
        Assert.Equal(19, store.Pages.SelectMany(p => p.Cells).Select(c => c.Listing).OfType<StoreListingModel>().Distinct().Count());
        // A listing that is not available is shown sold, whatever the purse.
        Assert.Equal(4, store.Pages.SelectMany(p => p.Cells).Count(c => c.Checkmark!.ActiveSelf));
        Assert.Equal(3, store._paginationToggle!.GetComponent<ToggleGroup>()!.Toggles.Count);
        Assert.False(store.EmptyState!.ActiveSelf);
    }

    [Fact]
    public void A_store_destroyed_while_it_builds_stops_building()
    {
        var (store, dialog) = Make();
        store.Populate(dialog, Many(40));
        _ui.Engine.Step();

        dialog.SceneObject.Destroy();
        _ui.Engine.Step(10);

        Assert.False(store.IsPopulating);
        // At 8 cells a page, 40 listings need five pages, so a count of at most three shows that
        // building was cut short.
        Assert.InRange(store.Pages.Count, 1, 3);
    }

    [Fact]
    public void Without_listings_there_is_no_page_and_no_dot_only_the_empty_line()
    {
        var (store, dialog) = Make();

        store.Populate(dialog, []);
        _ui.Engine.Step(3);

        Assert.Empty(store.Pages);
        Assert.Empty(store._paginationToggle!.GetComponent<ToggleGroup>()!.Toggles);
        Assert.True(store.EmptyState!.ActiveSelf);
    }

    [Fact]
    public void The_dots_follow_the_page_and_a_dot_turns_to_its_page()
    {
        var (store, dialog) = Make();
        store.Populate(dialog, Many(19));
        _ui.Engine.Step(5);
        var dots = store._paginationToggle!.GetComponent<ToggleGroup>()!.Toggles;
        Assert.True(dots[0].IsOn);

        _ui.Engine.Click(dots[2]);
        // Turning the page takes some frames, so the current page is read only after the steps.
        _ui.Engine.Step(30);
        Assert.Equal(2, store._scrollSnap!.CurrentPage);

        // The other direction: the page is turned from code and the dots have to follow, with
        // exactly one left on.
        store._scrollSnap.GoToPage(1);
        _ui.Engine.Step();
        Assert.Equal([false, true, false], dots.Select(d => d.IsOn));
    }

    [Fact]
    public void The_close_button_closes_the_dialog_it_was_given()
    {
        var (store, dialog) = Make();
        store.Populate(dialog, Many(3));

        store.closeButton!.OnClick.Invoke();

        Assert.True(dialog.IsCloseRequested);
    }
}
