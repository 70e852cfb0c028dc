using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// A store's listings a page at a time in a fixed set of store cells, with page bullets and left and right arrows.
/// A flip turns the cells' pictures edge-on and slides their buy buttons out, refills the page, then turns and slides
/// them back. While a page fills or flips, the overlay covers the cells and the arrows rest, so no purchase starts on a
/// page that is about to change.
/// </summary>
public sealed class StorePageFlipper : OstrelBehaviour
{
    private readonly List<Vector2> _buttonHomes = [];
    private IReadOnlyList<StoreListingModel> _listings = [];
    private IServer? _server;
    private int _flipGeneration;

    /// <summary>Seconds of each half of a flip.</summary>
    public float AnimationDuration { get; set; } = 0.3f;

    /// <summary>How far a buy button slides out during a flip.</summary>
    public float ButtonTravelDistance { get; set; } = 100f;

    /// <summary>The cells of one page; their number is the page size.</summary>
    public IReadOnlyList<StoreItemCell> Cells { get; set; } = [];

    public Pagination? Pagination { get; set; }

    public Button? RightArrow { get; set; }

    public Button? LeftArrow { get; set; }

    /// <summary>Covers the cells and catches every click while a page fills or flips.</summary>
    public SceneObject? Overlay { get; set; }

    /// <summary>Shown instead of the cells when there are no listings.</summary>
    public SceneObject? EmptyState { get; set; }

    /// <summary>The page shown, from 0.</summary>
    public int CurrentPage { get; private set; }

    public int TotalPages { get; private set; } = 1;

    /// <summary>Whether a flip runs.</summary>
    public bool IsFlipping { get; private set; }

    public IReadOnlyList<StoreListingModel> Listings => _listings;

    /// <summary>Invoked each time a page has been filled, with its number.</summary>
    public event Action<int>? PageFilled;

    protected override void OnCreate()
    {
        RightArrow?.OnClick.AddListener(OnRightArrowClick);
        LeftArrow?.OnClick.AddListener(OnLeftArrowClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _flipGeneration++;
        Tween.KillTweensOf(this);
    }

    /// <summary>Shows the first page of <paramref name="listings"/>; the cells buy through <paramref name="server"/>.</summary>
    public void Init(IReadOnlyList<StoreListingModel> listings, IServer server)
    {
        ArgumentNullException.ThrowIfNull(listings);
        ArgumentNullException.ThrowIfNull(server);
        _listings = listings;
        _server = server;
        _flipGeneration++;
        Tween.KillTweensOf(this);
        RestoreCells();
        CurrentPage = 0;
        var perPage = Math.Max(1, Cells.Count);
        TotalPages = (listings.Count + perPage - 1) / perPage;
        Pagination?.Init(TotalPages);
        EmptyState?.SetActive(TotalPages == 0);
        if (TotalPages > 1)
            ShowPage(false, true);
        else
        {
            LeftArrow?.SceneObject.SetActive(false);
            RightArrow?.SceneObject.SetActive(false);
            ShowAction();
        }
    }

    /// <summary>Shows the current page, at once or with the flip towards <paramref name="isRight"/>.</summary>
    public void ShowPage(bool animate, bool isRight)
    {
        if (!animate)
        {
            ShowAction();
            SetArrowsInteractability(true);
        }
        else
            Flip(isRight).Forget(nameof(StorePageFlipper));
        SetArrowsVisibility();
    }

    /// <summary>Fills the cells with the current page's listings; cells past the listings hide.</summary>
    public void ShowAction()
    {
        if (_server is null)
            return;
        var perPage = Cells.Count;
        for (var i = 0; i < perPage; i++)
        {
            var cell = Cells[i];
            var index = CurrentPage * perPage + i;
            if (index < _listings.Count)
            {
                cell.SceneObject.SetActive(true);
                var listing = _listings[index];
                cell.Init(listing, _server, purchased: !listing.IsAvailable, oneTimePurchasable: false);
            }
            else
                cell.SceneObject.SetActive(false);
        }
        PageFilled?.Invoke(CurrentPage);
    }

    public void OnRightArrowClick()
    {
        if (IsFlipping || CurrentPage >= TotalPages - 1)
            return;
        CurrentPage++;
        Pagination?.GoToPage(CurrentPage);
        ShowPage(true, true);
    }

    public void OnLeftArrowClick()
    {
        if (IsFlipping || CurrentPage <= 0)
            return;
        CurrentPage--;
        Pagination?.GoToPage(CurrentPage);
        ShowPage(true, false);
    }

    public void SetArrowsInteractability(bool interactable)
    {
        if (RightArrow is not null)
            RightArrow.Interactable = interactable;
        if (LeftArrow is not null)
            LeftArrow.Interactable = interactable;
    }

    /// <summary>The left arrow shows past the first page, the right one before the last.</summary>
    public void SetArrowsVisibility()
    {
        LeftArrow?.SceneObject.SetActive(CurrentPage > 0);
        RightArrow?.SceneObject.SetActive(CurrentPage < TotalPages - 1);
    }

    private async Task Flip(bool isRight)
    {
        var generation = ++_flipGeneration;
        IsFlipping = true;
        Overlay?.SetActive(true);
        SetArrowsInteractability(false);
        RememberButtonHomes();
        var away = new Vector2(isRight ? -ButtonTravelDistance : ButtonTravelDistance, 0f);
        try
        {
            await Task.WhenAll(Cells.Select((cell, i) => Half(cell, 90f, _buttonHomes[i] + away)));
            if (generation != _flipGeneration || IsGone)
                return;
            for (var i = 0; i < Cells.Count; i++)
            {
                if (Cells[i].PurchaseButton?.Transform is RectTransform button)
                    button.AnchoredPosition = _buttonHomes[i] - away;
            }
            ShowAction();
            await Task.WhenAll(Cells.Select((cell, i) => Half(cell, 0f, _buttonHomes[i])));
        }
        finally
        {
            if (generation == _flipGeneration && !IsGone)
            {
                IsFlipping = false;
                Overlay?.SetActive(false);
                SetArrowsInteractability(true);
            }
        }
    }

    // One half of a flip for one cell: the picture turns to (or back from) edge-on, the button slides to its mark.
    private Task Half(StoreItemCell cell, float angle, Vector2 buttonTarget)
    {
        var tweens = new List<Task>();
        if (cell.Icons is { } icons)
        {
            var scale = icons.LocalScale;
            var from = MathF.Acos(Math.Clamp(Math.Abs(scale.X) / MathF.Max(Math.Abs(scale.Y), 0.0001f), 0f, 1f)) * 180f / MathF.PI;
            var turn = Tween.To(() => from, a =>
            {
                from = a;
                icons.LocalScale = new Vector2(scale.Y * MathF.Cos(a * MathF.PI / 180f), scale.Y);
            }, angle, AnimationDuration);
            turn.SetTarget(this);
            tweens.Add(turn.Task);
        }
        if (cell.PurchaseButton?.Transform is RectTransform button)
        {
            var slide = Tween.To(() => button.AnchoredPosition, p => button.AnchoredPosition = p, buttonTarget, AnimationDuration);
            slide.SetTarget(this);
            tweens.Add(slide.Task);
        }
        return Task.WhenAll(tweens);
    }

    private void RememberButtonHomes()
    {
        if (_buttonHomes.Count == Cells.Count)
            return;
        _buttonHomes.Clear();
        foreach (var cell in Cells)
            _buttonHomes.Add(cell.PurchaseButton?.Transform is RectTransform button ? button.AnchoredPosition : Vector2.Zero);
    }

    // A new set of listings starts from cells at rest: pictures face on, buttons home, nothing covered.
    private void RestoreCells()
    {
        for (var i = 0; i < Cells.Count && i < _buttonHomes.Count; i++)
        {
            if (Cells[i].PurchaseButton?.Transform is RectTransform button)
                button.AnchoredPosition = _buttonHomes[i];
            if (Cells[i].Icons is { } icons)
                icons.LocalScale = new Vector2(icons.LocalScale.Y);
        }
        IsFlipping = false;
        Overlay?.SetActive(false);
        SetArrowsInteractability(true);
    }
}
