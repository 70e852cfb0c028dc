/*
 * Turns keyboard input into edits while the field is focused; OnUpdate calls HandleKeys each
 * frame. Typed and pasted text goes through Insert, which filters and limits it, while deletions
 * go through Erase or straight to Replace. Replace performs each of these text changes by swapping
 * the selected range, so the anchor and caret must hold the intended range before it is called.
 */
using System.Globalization;
using System.Text;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

public sealed partial class InputField
{
    private bool Shift => Host.Input.GetKey(Key.LeftShift) || Host.Input.GetKey(Key.RightShift);

    private bool Control => Host.Input.GetKey(Key.LeftControl) || Host.Input.GetKey(Key.RightControl);

    private void HandleKeys()
    {
        var input = Host.Input;
        // Returns at once, so nothing else pressed or typed in the same frame changes the text
        // after the edit has ended.
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        if (Control && input.GetKeyDown(Key.A))
            SelectAll();
        if (Control && (input.GetKeyDown(Key.C) || input.GetKeyDown(Key.X)) && HasSelection)
        {
            // Copy comes before the cut's Replace, which collapses the selection and would leave
            // SelectedText empty.
            UISystem.Of(Host).Clipboard.SetText(SelectedText);
            if (input.GetKeyDown(Key.X))
                Replace(string.Empty);
        }
        if (Control && input.GetKeyDown(Key.V) && UISystem.Of(Host).Clipboard.GetText() is { Length: > 0 } pasted)
            Insert(OneLine(pasted));
        if (input.GetKeyDown(Key.Backspace))
            Erase(forward: false);
        if (input.GetKeyDown(Key.Delete))
            Erase(forward: true);
        // Without shift, an arrow key collapses a selection to its near edge instead of stepping
        // one character.
        if (input.GetKeyDown(Key.Left))
            MoveCaret(HasSelection && !Shift ? SelectionStart : PreviousBoundary(_caretPosition));
        if (input.GetKeyDown(Key.Right))
            MoveCaret(HasSelection && !Shift ? SelectionEnd : NextBoundary(_caretPosition));
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0);
        if (input.GetKeyDown(Key.End))
            MoveCaret(_text.Length);
        if (input.TypedText.Length > 0 && !Control)
            Insert(input.TypedText);
    }

    private void MoveCaret(int index)
    {
        _caretPosition = index;
        if (!Shift)
            _selectionAnchor = index;
        RestartBlink();
    }

    private void Erase(bool forward)
    {
        if (HasSelection)
        {
            Replace(string.Empty);
            return;
        }
        var from = forward ? _caretPosition : PreviousBoundary(_caretPosition);
        var to = forward ? NextBoundary(_caretPosition) : _caretPosition;
        if (from == to)
            return;
        // Selects the one character to remove so Replace can delete it: in "abc" with the caret at
        // 2, backspace selects 1 to 2 and leaves "ac" with the caret at 1.
        _selectionAnchor = from;
        _caretPosition = to;
        Replace(string.Empty);
    }

    private void Insert(string typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        // The limit counts only what survives the replacement: with limit 5 and "ell" selected in
        // "hello", "ho" remains and there is room for 3.
        var remaining = _text[..start] + _text[end..];
        var allowed = Filter(typed, start, remaining);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - new StringInfo(remaining).LengthInTextElements;
            if (room <= 0)
                return;
            allowed = Truncate(allowed, room);
        }
        if (allowed.Length > 0)
            Replace(allowed);
    }

    // Pasted text joins one line: breaks become spaces, other control characters go.
    private static string OneLine(string text)
    {
        var sb = new StringBuilder(text.Length);
        // A "\r\n" pair is joined first so it yields one space; a lone "\r" is dropped as a
        // control character.
        foreach (var c in text.Replace("\r\n", "\n", StringComparison.Ordinal))
        {
            if (c is '\n' or '\t')
                sb.Append(' ');
            else if (!char.IsControl(c))
                sb.Append(c);
        }
        return sb.ToString();
    }

    // Keeps the characters the content type accepts where they would be inserted.
    private string Filter(string typed, int at, string rest)
    {
        if (ContentType == InputContentType.Standard)
            return typed;
        var sb = new StringBuilder();
        foreach (var c in typed)
        {
            // Index the character would take in the new text; typing "5-" at 0 drops the minus
            // because it would land at 1.
            var position = at + sb.Length;
            if (char.IsAsciiDigit(c))
                sb.Append(c);
            else if (c == '-' && position == 0 && !rest.StartsWith('-') && !sb.ToString().Contains('-', StringComparison.Ordinal))
                sb.Append(c);
        }
        return sb.ToString();
    }

    private void Replace(string inserted)
    {
        var start = SelectionStart;
        var value = _text[..start] + inserted + _text[SelectionEnd..];
        _text = value;
        _caretPosition = _selectionAnchor = start + inserted.Length;
        if (_textComponent != null)
            _textComponent.Content = value;
        RefreshPlaceholder();
        RestartBlink();
        // Invoked last, so listeners find the text, caret, label and placeholder already updated.
        OnValueChanged.Invoke(value);
    }
}
