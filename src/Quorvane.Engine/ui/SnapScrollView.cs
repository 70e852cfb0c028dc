using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// A horizontal row of pages, each as wide as the viewport, that settles on a whole page after a
/// drag: the nearest one, or the next one in the direction of a flick.
/// </summary>
/// <remarks>
/// Pages are the active children of <see cref="Content"/>, in order; the view sizes and places
/// them every frame, so pages may be added at any time. Motion runs on unscaled time.
/// </remarks>
public sealed class SnapScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RectTransform> _pages = [];
    private float _velocity;
    private float _snapVelocity;
    private float _pointerStart;
    private float _contentStart;
    private float _previousDragOffset;
    private int _dragStartPage;
    private bool _dragging;

    /// <summary>The rectangle holding the pages, or none.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window, or none for the view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>About how long, in seconds, the view takes to settle on a page.</summary>
    public float SnapTime { get; set; } = 0.15f;

    /// <summary>The release speed, in canvas units per second, above which a drag turns the page.</summary>
    public float FlickSpeed { get; set; } = 600f;

    /// <summary>The page shown, or being settled on.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>The number of pages.</summary>
    public int PageCount => Pages().Count;

    /// <summary>Whether the pointer is dragging the pages.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Invoked with the new page index when the page changes.</summary>
    public UIEvent<int> OnPageChanged { get; } = new();

    /// <summary>The viewport's rect transform.</summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Adds a page after the last one.</summary>
    public void AddPage(SceneObject page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (Content is null)
            throw new InvalidOperationException($"The snapping scroll view on \"{SceneObject.Name}\" has no content to add \"{page.Name}\" to.");
        page.SetParent(Content.SceneObject);
        Arrange();
    }

    /// <summary>Moves to a page (clamped to the pages there are), gliding there or at once.</summary>
    public void GoToPage(int index, bool animate = true)
    {
        SetPage(index);
        _velocity = 0f;
        if (!animate && Content is not null)
        {
            _snapVelocity = 0f;
            MoveTo(-CurrentPage * PageWidth);
        }
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => _snapVelocity = 0f;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !ViewRect.TryWorldToLocal(eventData.PressPosition, out var start))
            return;
        _dragging = true;
        _pointerStart = start.X;
        _contentStart = Content.AnchoredPosition.X;
        _previousDragOffset = _contentStart;
        _dragStartPage = CurrentPage;
        _velocity = 0f;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !ViewRect.TryWorldToLocal(eventData.Position, out var pointer))
            return;
        var width = PageWidth;
        var min = -Math.Max(0, PageCount - 1) * width;
        var wanted = _contentStart + pointer.X - _pointerStart;
        MoveTo(ScrollPhysics.DragOffset(wanted, min, 0f, width, MovementType.Elastic));
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        _dragging = false;
        var width = PageWidth;
        var nearest = width > 0f ? (int)MathF.Round(-Content.AnchoredPosition.X / width) : 0;
        if (nearest == _dragStartPage && MathF.Abs(_velocity) >= FlickSpeed)
            nearest += _velocity < 0f ? 1 : -1;
        _snapVelocity = 0f;
        SetPage(nearest);
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;
        Arrange();
        var dt = Host.Time.UnscaledDeltaTime;
        var offset = Content.AnchoredPosition.X;
        if (_dragging)
        {
            if (dt > 0f)
                _velocity = float.Lerp(_velocity, (offset - _previousDragOffset) / dt, MathF.Min(1f, dt * 10f));
            _previousDragOffset = offset;
            return;
        }
        if (CurrentPage >= PageCount && PageCount > 0)
            SetPage(PageCount - 1);
        var target = -CurrentPage * PageWidth;
        if (MathF.Abs(offset - target) < 0.5f)
        {
            MoveTo(target);
            _snapVelocity = 0f;
            return;
        }
        MoveTo(ScrollPhysics.SmoothDamp(offset, target, ref _snapVelocity, SnapTime, dt));
    }

    private float PageWidth => ViewRect.Size.X;

    private List<RectTransform> Pages()
    {
        _pages.Clear();
        if (Content is null)
            return _pages;
        var children = Content.SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].Transform is RectTransform rect)
                _pages.Add(rect);
        }
        return _pages;
    }

    // Every page takes the viewport's size, side by side from the content's left edge.
    private void Arrange()
    {
        if (Content is not { } content)
            return;
        var size = ViewRect.Size;
        var pages = Pages();
        for (var i = 0; i < pages.Count; i++)
            pages[i].Place(Vector2.Zero, new Vector2(i * size.X, 0f), size, Vector2.Zero);
        var x = content.AnchoredPosition.X;
        content.Place(Vector2.Zero, new Vector2(x, 0f), new Vector2(size.X * pages.Count, size.Y), Vector2.Zero);
    }

    private void MoveTo(float x)
    {
        if (Content is { } content)
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
    }

    private void SetPage(int index)
    {
        var clamped = Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
        if (clamped == CurrentPage)
            return;
        CurrentPage = clamped;
        OnPageChanged.Invoke(clamped);
    }
}
