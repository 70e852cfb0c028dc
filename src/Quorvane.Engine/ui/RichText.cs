using System.Globalization;
using System.Text;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Splits marked-up text into styled runs. Understood tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;size=N&gt;</c> (each with its closing tag) and <c>&lt;br&gt;</c>.
/// </summary>
/// <remarks>
/// Any other well-formed tag is removed without a trace; a '&lt;' that does not start a tag stays as
/// written ("a &lt; b", "&lt;3"). Only labels that opt in are parsed: player names and server
/// messages are shown as plain text so they can never restyle the interface.
/// </remarks>
public static class RichText
{
    /// <summary>Parses <paramref name="text"/> into runs; line breaks in the text become their own runs.</summary>
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var state = new ParseState();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                Flush(runs, pending, state.Current);
                if (tag.Name == "br" && !tag.Closing)
                    runs.Add(new TextRun("\n", state.Current));
                else
                    state.Apply(tag);
                i = end;
                continue;
            }
            if (c == '\n')
            {
                Flush(runs, pending, state.Current);
                runs.Add(new TextRun("\n", state.Current));
            }
            else if (c != '\r')
            {
                pending.Append(c);
            }
            i++;
        }
        Flush(runs, pending, state.Current);
        return runs;
    }

    /// <summary>Splits plain text into runs of one style at its line breaks; no tag is interpreted.</summary>
    public static IReadOnlyList<TextRun> Plain(string text, TextStyle style = default)
    {
        var runs = new List<TextRun>();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            var line = text[start..i].Replace("\r", "", StringComparison.Ordinal);
            if (line.Length > 0)
                runs.Add(new TextRun(line, style));
            if (i < text.Length)
                runs.Add(new TextRun("\n", style));
            start = i + 1;
        }
        return runs;
    }

    /// <summary>The text without its tags, as it reads on screen (<c>&lt;br&gt;</c> becomes a line break).</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
            sb.Append(run.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, TextStyle style)
    {
        if (pending.Length == 0)
            return;
        runs.Add(new TextRun(pending.ToString(), style));
        pending.Clear();
    }

    private static bool TryReadTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        end = start;
        var i = start + 1;
        var closing = i < text.Length && text[i] == '/';
        if (closing)
            i++;
        var nameStart = i;
        while (i < text.Length && char.IsAsciiLetter(text[i]))
            i++;
        if (i == nameStart)
            return false;
        var name = text[nameStart..i].ToLowerInvariant();
        string? value = null;
        if (i < text.Length && text[i] == '=')
        {
            var valueStart = ++i;
            while (i < text.Length && text[i] != '>' && text[i] != '<' && text[i] != '\n')
                i++;
            value = text[valueStart..i].Trim().Trim('"', '\'');
        }
        else
        {
            while (i < text.Length && (text[i] == ' ' || text[i] == '/'))
                i++;
        }
        if (i >= text.Length || text[i] != '>')
            return false;
        tag = new Tag(name, closing, value);
        end = i + 1;
        return true;
    }

    private readonly record struct Tag(string Name, bool Closing, string? Value);

    private sealed class ParseState
    {
        private readonly Stack<bool> _bold = new();
        private readonly Stack<bool> _italic = new();
        private readonly Stack<Color?> _color = new();
        private readonly Stack<float?> _size = new();

        public TextStyle Current { get; private set; }

        public void Apply(Tag tag)
        {
            switch (tag.Name)
            {
                case "b":
                    Current = Current with { Bold = Change(_bold, tag, Current.Bold, true) };
                    break;
                case "i":
                    Current = Current with { Italic = Change(_italic, tag, Current.Italic, true) };
                    break;
                case "color":
                    var color = Color.TryParseHex(tag.Value, out var parsed) ? parsed : Current.Color;
                    Current = Current with { Color = Change(_color, tag, Current.Color, color) };
                    break;
                case "size":
                    var size = float.TryParse(tag.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                        && n > 0 && float.IsFinite(n) ? n : Current.Size;
                    Current = Current with { Size = Change(_size, tag, Current.Size, size) };
                    break;
            }
        }

        // An opening tag remembers the style it replaces; its closing tag puts that style back.
        // A tag with an unreadable value still opens a level (changing nothing), so that its
        // closing tag does not end the enclosing one.
        private static T Change<T>(Stack<T> stack, Tag tag, T current, T opened)
        {
            if (!tag.Closing)
            {
                stack.Push(current);
                return opened;
            }
            return stack.Count > 0 ? stack.Pop() : current;
        }
    }
}
