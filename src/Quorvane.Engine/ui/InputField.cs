using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// A single line of editable text: a caret, a selection made with shift and the arrow keys or by
/// dragging, typing in any script, backspace and delete, home and end, a character limit, and
/// copy, cut and paste through <see cref="UISystem.Clipboard"/> (Ctrl+C, Ctrl+X, Ctrl+V).
/// </summary>
/// <remarks>
/// A press on the field gives it the focus. The edit ends, with <see cref="OnEndEdit"/>, on Enter
/// and whenever the focus goes elsewhere: a press on anything else (a button included, before
/// its click), deactivation, or <see cref="DeactivateInputField"/>. Its label never reads markup.
/// Positions count whole characters as the reader sees them, so an accented letter or an emoji
/// is one step of the caret and one character of the limit.
/// </remarks>
public sealed partial class InputField : Selectable, ISelectHandler, IDeselectHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float BlinkPeriod = 1.06f;
    private string _text = string.Empty;
    private Text? _textComponent;
    private InputCaret? _caret;
    private int _caretPosition;
    private int _selectionAnchor;
    private float _blinkStart;

    /// <summary>The text; setting it keeps to the character limit and reports the change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text; it is set to one unwrapped line without markup.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is null)
                return;
            value.RichText = false;
            value.Wrap = false;
            value.Content = _text;
            AttachCaret(value);
        }
    }

    /// <summary>Shown while the text is empty, or none.</summary>
    public Graphic? Placeholder
    {
        get;
        set
        {
            field = value;
            RefreshPlaceholder();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters typing may enter.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>The colour of the caret.</summary>
    public Color CaretColor { get; set; } = Color.White;

    /// <summary>The colour behind selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.65f, 0.8f, 1f, 0.5f);

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Whether the field has the focus and takes the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret as an index into <see cref="Text"/>; the selection runs from <see cref="SelectionAnchor"/> to here.</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set
        {
            _caretPosition = Snap(value);
            _selectionAnchor = _caretPosition;
            RestartBlink();
        }
    }

    /// <summary>The other end of the selection; equal to <see cref="CaretPosition"/> when nothing is selected.</summary>
    public int SelectionAnchor => _selectionAnchor;

    /// <summary>Whether some text is selected.</summary>
    public bool HasSelection => _selectionAnchor != _caretPosition;

    /// <summary>The selected text.</summary>
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Invoked with the text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Invoked with the text when editing ends (Enter or losing the focus).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Sets the text without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the focus, with the caret at the end.</summary>
    public void ActivateInputField() => UISystem.Of(Host).Pointer.SetSelected(SceneObject);

    /// <summary>Takes the focus away, ending the edit.</summary>
    public void DeactivateInputField()
    {
        var pointer = UISystem.Of(Host).Pointer;
        if (pointer.Selected == SceneObject)
            pointer.SetSelected(null);
        else
            EndEdit();
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        _selectionAnchor = 0;
        _caretPosition = _text.Length;
        RestartBlink();
    }

    void ISelectHandler.OnSelect(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        IsFocused = true;
        _caretPosition = _selectionAnchor = _text.Length;
        RestartBlink();
    }

    void IDeselectHandler.OnDeselect(PointerEventData eventData) => EndEdit();

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (IsFocused && IndexAt(eventData.Position) is { } index)
        {
            _caretPosition = index;
            RestartBlink();
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    protected override void OnPressed(PointerEventData eventData)
    {
        if (!IsFocused || IndexAt(eventData.Position) is not { } index)
            return;
        _caretPosition = index;
        if (!Shift)
            _selectionAnchor = index;
        RestartBlink();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // Text longer than the field scrolls inside it, so the field clips what it holds.
        if (GetComponent<IClipper>() is null)
            SceneObject.AddComponent<RectMask>();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (IsFocused)
            HandleKeys();
    }

    /// <inheritdoc />
    protected override void OnLateUpdate() => KeepCaretVisible();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    internal bool CaretVisible => IsFocused && (Host.Time.UnscaledTime - _blinkStart) % BlinkPeriod < BlinkPeriod / 2f;

    internal int SelectionStart => Math.Min(_selectionAnchor, _caretPosition);

    internal int SelectionEnd => Math.Max(_selectionAnchor, _caretPosition);

    // Scrolls a label whose text is wider than it just far enough to show the caret.
    private void KeepCaretVisible()
    {
        if (_textComponent is not { } label)
            return;
        var width = label.RectTransform.Size.X;
        var overflow = MeasurePrefix(label, _text.Length) + CaretWidth - width;
        if (overflow <= 0f)
        {
            label.ScrollX = 0f;
            return;
        }
        var caret = LineStart(label) + MeasurePrefix(label, _caretPosition);
        var scroll = label.ScrollX;
        if (caret < 0f)
            scroll += caret;
        else if (caret + CaretWidth > width)
            scroll += caret + CaretWidth - width;
        var aligned = (width - MeasurePrefix(label, _text.Length)) * label.Alignment.ToFraction().X;
        label.ScrollX = Math.Clamp(scroll, aligned, aligned + overflow);
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        _selectionAnchor = _caretPosition;
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0)
            value = Truncate(value, CharacterLimit);
        if (string.Equals(value, _text, StringComparison.Ordinal))
            return;
        _text = value;
        _caretPosition = Snap(_caretPosition);
        _selectionAnchor = Snap(_selectionAnchor);
        if (_textComponent != null)
            _textComponent.Content = value;
        RefreshPlaceholder();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void RefreshPlaceholder()
    {
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0;
    }

    private void RestartBlink() => _blinkStart = (float)Host.Time.UnscaledTime;

    private void AttachCaret(Text label)
    {
        if (_caret == null || !_caret.IsAlive)
        {
            var rect = new RectTransform();
            _ = new Core.SceneObject("Caret", label.SceneObject, rect);
            rect.Stretch();
            _caret = rect.SceneObject.AddComponent<InputCaret>();
            _caret.RaycastTarget = false;
            _caret.Field = this;
        }
        else if (_caret.SceneObject.Parent != label.SceneObject)
        {
            _caret.SceneObject.SetParent(label.SceneObject);
        }
    }

    // The index of the character boundary nearest to a screen point on the label.
    private int? IndexAt(Vector2 screen)
    {
        if (_textComponent is not { } label || !label.RectTransform.TryWorldToLocal(screen, out var local))
            return null;
        var x = local.X - label.RectTransform.Rect.Left - LineStart(label);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; ; i = NextBoundary(i))
        {
            var distance = MathF.Abs(MeasurePrefix(label, i) - x);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
            if (i >= _text.Length)
                break;
        }
        return best;
    }

    internal float LineStart(Text label) =>
        (label.RectTransform.Size.X - MeasurePrefix(label, _text.Length)) * label.Alignment.ToFraction().X - label.ScrollX;

    internal float MeasurePrefix(Text label, int length)
    {
        var font = label.Font ?? UISystem.Of(Host).Fonts.Get(label.FontStyle);
        return font.MeasureLine(_text.AsSpan(0, Math.Clamp(length, 0, _text.Length)), label.ShownFontSize);
    }

    private int NextBoundary(int index) =>
        index >= _text.Length ? _text.Length : index + StringInfo.GetNextTextElementLength(_text, index);

    private int PreviousBoundary(int index)
    {
        var previous = 0;
        for (var i = 0; i < index && i < _text.Length; i = NextBoundary(i))
            previous = i;
        return previous;
    }

    // The nearest character boundary at or before an index.
    private int Snap(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        var at = 0;
        while (at < index)
        {
            var next = NextBoundary(at);
            if (next > index)
                break;
            at = next;
        }
        return at;
    }

    private static string Truncate(string value, int limit)
    {
        var info = new StringInfo(value);
        return info.LengthInTextElements <= limit ? value : info.SubstringByTextElements(0, limit);
    }
}
