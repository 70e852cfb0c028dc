using System.Collections;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The paged body of a store: its listings as pages of store cells in a snapping scroll, with a dot per page. The pages
/// are built one per frame; building stops with the store.
/// </summary>
public sealed class GeneralStore : OstrelBehaviour
{
    [Inject] private IServer _server = null!;

    private int _totalPages = 1;
    private RoutineHandle? populating;
    private readonly List<StorePage> _pages = [];

    public SnapScrollView? _scrollSnap { get; set; }

    /// <summary>The template of a page, carrying a <see cref="StorePage"/>.</summary>
    public Template? _storePage { get; set; }

    public PaginationToggleParent? _paginationToggle { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>Shown instead of the pages when there are no listings.</summary>
    public SceneObject? EmptyState { get; set; }

    public int TotalPages => _totalPages;

    public IReadOnlyList<StorePage> Pages => _pages;

    /// <summary>Whether pages are still being built.</summary>
    public bool IsPopulating => populating is { IsRunning: true };

    /// <summary>The cells of one page: the page template's <see cref="StorePage.amountOfCells"/>, as the template sets both.</summary>
    public int _itemsPerPage { get; set; } = StoreLayout.CellsPerPage;

    /// <summary>Lays <paramref name="listingModels"/> out as pages; the close button closes <paramref name="dialog"/>.</summary>
    public void Populate(OstrelDialog dialog, List<StoreListingModel> listingModels)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        ArgumentNullException.ThrowIfNull(listingModels);
        var perPage = Math.Max(1, _itemsPerPage);
        _totalPages = (listingModels.Count + perPage - 1) / perPage;
        closeButton?.OnClick.AddListener(dialog.Close);
        EmptyState?.SetActive(_totalPages == 0);
        if (_paginationToggle is not null)
        {
            _paginationToggle.Init(_totalPages);
            BindDots();
        }
        populating = StartRoutine(Build(listingModels));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (populating is { IsRunning: true })
            StopRoutine(populating);
    }

    private IEnumerator Build(List<StoreListingModel> listings)
    {
        for (var p = 0; p < _totalPages; p++)
        {
            BuildPage(listings, p);
            yield return null;
        }
    }

    private void BuildPage(List<StoreListingModel> listings, int p)
    {
        if (_storePage is null || _scrollSnap is null)
            return;
        var parent = _scrollSnap.Content?.SceneObject ?? _scrollSnap.SceneObject;
        var instance = DiContainer.Current is { } container ? container.InstantiateTemplate(_storePage, parent) : _storePage.Instantiate(parent);
        if (instance.GetComponent<StorePage>() is not { } page)
            return;
        var perPage = Math.Max(1, _itemsPerPage);
        var start = p * perPage;
        var count = Math.Min(perPage, listings.Count - start);
        page.PopulateCells([.. listings.GetRange(start, count)], _server);
        _scrollSnap.AddPage(instance);
        _pages.Add(page);
    }

    private void BindDots()
    {
        if (_paginationToggle?.GetComponent<ToggleGroup>() is not { } group || _scrollSnap is null)
            return;
        var toggles = group.Toggles;
        for (var i = 0; i < toggles.Count; i++)
        {
            var page = i;
            toggles[i].OnValueChanged.AddListener(on =>
            {
                if (on && _scrollSnap.CurrentPage != page)
                    _scrollSnap.GoToPage(page);
            });
        }
        _scrollSnap.OnPageChanged.AddListener(page =>
        {
            if (page >= 0 && page < toggles.Count)
                toggles[page].SetIsOnWithoutNotify(true);
        });
        if (toggles.Count > 0)
            toggles[0].SetIsOnWithoutNotify(true);
    }
}
