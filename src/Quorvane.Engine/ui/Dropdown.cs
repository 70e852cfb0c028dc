using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// A choice among options: a click opens their list over everything else, a click on an option
/// chooses it, a click anywhere else closes the list.
/// </summary>
/// <remarks>
/// Meant for subclassing: the look of the list and its items comes from <see cref="CreateList"/>
/// and <see cref="CreateItem"/>, which by default build plain, unstyled elements. The list is a
/// layer of its own at <see cref="ListSortingOrder"/> above the root canvas, with a full-screen
/// blocker under it.
/// </remarks>
public class Dropdown : Selectable, IPointerClickHandler
{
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
        var height = ItemHeight * Options.Count;
        PlaceList(list, layerRect, height);
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = CreateItem(list, Options[i], i, i == _value);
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
    protected virtual RectTransform CreateList(RectTransform layer)
    {
        var rect = new RectTransform();
        _ = new SceneObject("List", layer.SceneObject, rect);
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>Creates the item of one option under <paramref name="list"/>; the dropdown places it and listens to its click.</summary>
    protected virtual Button CreateItem(RectTransform list, DropdownOption option, int index, bool selected)
    {
        var rect = new RectTransform();
        var item = new SceneObject($"Item {index}", list.SceneObject, rect);
        item.AddComponent<Image>();
        var labelRect = new RectTransform();
        _ = new SceneObject("Label", item, labelRect);
        labelRect.Stretch();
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

    // The list spans the dropdown's width right below it, or right above it when there is no room below.
    private void PlaceList(RectTransform list, RectTransform layer, float height)
    {
        var bounds = RectTransform.WorldRect;
        layer.TryWorldToLocal(new Vector2(bounds.Left, bounds.Top), out var topLeft);
        layer.TryWorldToLocal(new Vector2(bounds.Right, bounds.Bottom), out var bottomRight);
        var layerRect = layer.Rect;
        var y = bottomRight.Y + height > layerRect.Bottom ? topLeft.Y - height : bottomRight.Y;
        list.Place(Vector2.Zero, new Vector2(topLeft.X - layerRect.Left, y - layerRect.Top),
            new Vector2(bottomRight.X - topLeft.X, height), Vector2.Zero);
    }
}
