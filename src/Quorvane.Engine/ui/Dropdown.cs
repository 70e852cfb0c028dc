using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// A choice among options: a click opens their list over everything else, a click on an option
/// chooses it, a click anywhere else closes the list.
/// </summary>
/// <remarks>
/// Meant for subclassing: the look of the list and its items comes from <see cref="CreateList"/>
/// and <see cref="CreateItem"/>, which by default build plain, unstyled elements. The list is a
/// layer of its own at <see cref="ListSortingOrder"/> above the root canvas, with a full-screen
/// blocker under it; a list longer than the room on screen scrolls, opened at the chosen option.
/// </remarks>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const float ItemInset = 10f;
    private static readonly Sprite PlainPanel = new VectorSprite(new Vector2(16f, 16f),
        [new RectShape(new Rect(0f, 0f, 16f, 16f), new Color(0.08f, 0.09f, 0.14f, 0.96f), 4f)], Insets.All(5f), "Dropdown/List");
    private static readonly Sprite PlainHighlight = new VectorSprite(new Vector2(16f, 16f),
        [new RectShape(new Rect(0f, 0f, 16f, 16f), new Color(1f, 1f, 1f, 0.12f), 4f)], Insets.All(5f), "Dropdown/Highlight");
    private int _value;
    private SceneObject? _layer;

    /// <summary>The options, in order; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<DropdownOption> Options { get; } = [];

    /// <summary>The index of the chosen option; setting it clamps to the options and reports a change.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Invoked with the new index when the choice changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label showing the chosen option's text, or none.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The image showing the chosen option's picture, or none.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The height of one item of the list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 40f;

    /// <summary>The sorting order of the open list; high, so it covers every other canvas.</summary>
    public int ListSortingOrder { get; set; } = 30000;

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _layer is { IsAlive: true, IsDestroyRequested: false };

    /// <summary>Sets the choice without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null)
            CaptionText.Content = option?.Text ?? string.Empty;
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    /// <summary>Opens the list under (or, near the bottom of the screen, above) the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable || Options.Count == 0)
            return;
        var root = RootCanvas();
        var layerRect = new RectTransform();
        _layer = new SceneObject("Dropdown List", root.SceneObject, layerRect);
        layerRect.Stretch();
        var canvas = _layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;

        var blockerRect = new RectTransform();
        _ = new SceneObject("Blocker", _layer, blockerRect);
        blockerRect.Stretch();
        blockerRect.SceneObject.AddComponent<Image>();
        blockerRect.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var list = CreateList(layerRect);
        var fullHeight = ItemHeight * Options.Count;
        var shown = PlaceList(list, layerRect, fullHeight);

        // The items sit on a content strip that scrolls inside the list when they do not all fit.
        var content = new RectTransform();
        _ = new SceneObject("Content", list.SceneObject, content);
        content.Place(Vector2.Zero, Vector2.Zero, new Vector2(0f, fullHeight), Vector2.Zero);
        content.AnchorMax = new Vector2(1f, 0f);
        if (shown < fullHeight)
        {
            list.SceneObject.AddComponent<RectMask>();
            var scroll = list.SceneObject.AddComponent<ScrollView>();
            scroll.Content = content;
            scroll.MovementType = MovementType.Clamped;
            var top = Math.Clamp(_value * ItemHeight - (shown - ItemHeight) / 2f, 0f, fullHeight - shown);
            content.AnchoredPosition = new Vector2(0f, -top);
        }
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = CreateItem(content, Options[i], i, i == _value);
            item.RectTransform.Place(Vector2.Zero, new Vector2(0f, i * ItemHeight), new Vector2(0f, ItemHeight), Vector2.Zero);
            item.RectTransform.AnchorMax = new Vector2(1f, 0f);
            item.OnClick.AddListener(() => Choose(index));
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_layer is not { IsAlive: true } layer)
            return;
        _layer = null;
        layer.SetActive(false);
        layer.Destroy();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            Show();
    }

    /// <summary>Creates the panel that holds the items, under <paramref name="layer"/>; the dropdown sizes and places it.</summary>
    /// <remarks>The default is a plain dark panel, readable over anything; styled dropdowns replace it.</remarks>
    protected virtual RectTransform CreateList(RectTransform layer)
    {
        var rect = new RectTransform();
        _ = new SceneObject("List", layer.SceneObject, rect);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = PlainPanel;
        image.Type = ImageType.Sliced;
        return rect;
    }

    /// <summary>Creates the item of one option under <paramref name="content"/> (the list's scrolling strip); the dropdown places it and listens to its click.</summary>
    /// <remarks>The default is the option's text, on a faint highlight when it is the chosen one.</remarks>
    protected virtual Button CreateItem(RectTransform content, DropdownOption option, int index, bool selected)
    {
        var rect = new RectTransform();
        var item = new SceneObject($"Item {index}", content.SceneObject, rect);
        var image = item.AddComponent<Image>();
        image.Sprite = selected ? PlainHighlight : null;
        image.Type = ImageType.Sliced;
        var labelRect = new RectTransform();
        _ = new SceneObject("Label", item, labelRect);
        labelRect.Stretch();
        labelRect.SizeDelta = new Vector2(-2f * ItemInset, 0f);
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Content = option.Text;
        label.Alignment = Alignment.Left;
        if (CaptionText != null)
        {
            label.Color = CaptionText.Color;
            label.FontSize = CaptionText.FontSize;
        }
        return item.AddComponent<Button>();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void SetValue(int value, bool notify)
    {
        value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private Canvas RootCanvas()
    {
        Canvas? root = null;
        for (var node = SceneObject; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        }
        return root ?? throw new InvalidOperationException($"The dropdown \"{SceneObject.Name}\" is not on a canvas.");
    }

    // The list spans the dropdown's width right below it, or above it when there is more room
    // there; it is cut to the room it has (and then scrolls). Returns the height it got.
    private static float PlaceListIn(RectTransform list, Rect layerRect, Vector2 topLeft, Vector2 bottomRight, float height)
    {
        var below = layerRect.Bottom - bottomRight.Y;
        var above = topLeft.Y - layerRect.Top;
        var downwards = height <= below || below >= above;
        var shown = MathF.Max(0f, MathF.Min(height, downwards ? below : above));
        var y = downwards ? bottomRight.Y : topLeft.Y - shown;
        list.Place(Vector2.Zero, new Vector2(topLeft.X - layerRect.Left, y - layerRect.Top),
            new Vector2(bottomRight.X - topLeft.X, shown), Vector2.Zero);
        return shown;
    }

    private float PlaceList(RectTransform list, RectTransform layer, float height)
    {
        var bounds = RectTransform.WorldRect;
        layer.TryWorldToLocal(new Vector2(bounds.Left, bounds.Top), out var topLeft);
        layer.TryWorldToLocal(new Vector2(bounds.Right, bounds.Bottom), out var bottomRight);
        return PlaceListIn(list, layer.Rect, topLeft, bottomRight, height);
    }
}
