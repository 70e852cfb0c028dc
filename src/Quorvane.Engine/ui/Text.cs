using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A label: text in a font, size and colour, aligned and wrapped inside its rectangle.</summary>
/// <remarks>
/// Markup is read only when <see cref="RichText"/> is on. Leave it off for anything a player or
/// the server wrote (names, messages): such text is then shown exactly as written.
/// </remarks>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private readonly TextLayout _wrapped = new();
    private string _content = string.Empty;
    private LayoutKey _layoutKey;
    private LayoutKey _measureKey;
    private LayoutKey _wrappedKey;
    private IReadOnlyList<TextRun>? _runs;
    private (LayoutKey Layout, float Height, float Min, bool Wrap) _autoSizeKey;
    private float _autoSize;

    /// <summary>The text shown; none counts as empty.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_content, value, StringComparison.Ordinal))
                return;
            _content = value;
            _runs = null;
        }
    }

    /// <summary>The font, or none for the engine's font of <see cref="FontStyle"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>The weight and slant of the whole label.</summary>
    public FontStyle FontStyle { get; set; }

    /// <summary>The font size in canvas units (the largest size when <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public Alignment Alignment { get; set; }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>What happens to lines below the rectangle.</summary>
    public TextOverflow Overflow { get; set; }

    /// <summary>Whether the size shrinks, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>The smallest size <see cref="AutoSize"/> may choose.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether <c>&lt;b&gt; &lt;i&gt; &lt;color&gt; &lt;size&gt; &lt;br&gt;</c> are read as markup; off by default.</summary>
    public bool RichText
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _runs = null;
        }
    }

    /// <summary>How far the text is shifted to the left, in canvas units (an input field scrolls its long text so).</summary>
    public float ScrollX { get; set; }

    /// <summary>The font size actually drawn: <see cref="FontSize"/>, or the size auto-sizing chose.</summary>
    public float ShownFontSize => AutoSize ? ChooseAutoSize() : FontSize;

    /// <summary>The text laid out in the rectangle as it is drawn.</summary>
    public TextLayout Layout => BuildLayout(_layout, ref _layoutKey, ShownFontSize, Wrap ? RectTransform.Size.X : 0f);

    /// <summary>The size the text takes unwrapped at <see cref="FontSize"/>.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var layout = BuildLayout(_measure, ref _measureKey, FontSize, 0f);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    /// <summary>The runs of the text: parsed markup, or the plain text as one style.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= RichText ? UI.RichText.Parse(_content) : UI.RichText.Plain(_content);

    /// <inheritdoc />
    public override LayoutSize? GetLayoutSize(LayoutAxis axis)
    {
        if (axis == LayoutAxis.Horizontal)
            return new LayoutSize(0f, PreferredSize.X, 0f);
        // Kept apart from the unwrapped measure, so that the two passes of every frame reuse their layouts.
        var height = Wrap ? BuildLayout(_wrapped, ref _wrappedKey, FontSize, RectTransform.Size.X).Height : PreferredSize.Y;
        return new LayoutSize(0f, height, 0f);
    }

    /// <inheritdoc />
    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (_content.Length == 0 || Color.A <= 0f)
            return;
        var layout = Layout;
        var lines = layout.Lines;
        var size = RectTransform.Size;
        var visible = lines.Count;
        if (Overflow == TextOverflow.Truncate)
        {
            visible = 0;
            while (visible < lines.Count && lines[visible].Top + lines[visible].Height <= size.Y + 0.5f)
                visible++;
        }
        if (visible == 0)
            return;
        var blockHeight = lines[visible - 1].Top + lines[visible - 1].Height;
        var fraction = Alignment.ToFraction();
        var top = rect.Y + (size.Y - blockHeight) * fraction.Y * scale.Y;
        for (var i = 0; i < visible; i++)
        {
            var line = lines[i];
            var left = rect.X + ((size.X - line.Width) * fraction.X - ScrollX) * scale.X;
            var segments = line.Segments;
            for (var j = 0; j < segments.Count; j++)
            {
                var segment = segments[j];
                var color = segment.Color is { } c ? c with { A = c.A * Color.A } : Color;
                var position = new Vector2(left + segment.X * scale.X, top + (line.Top + segment.Y) * scale.Y);
                renderer.DrawText(segment.Font, segment.Text, position, segment.Size * scale.Y, color);
            }
        }
    }

    private IFontProvider Fonts => UISystem.Of(Host).Fonts;

    private TextLayout BuildLayout(TextLayout layout, ref LayoutKey key, float size, float width)
    {
        var fonts = Fonts;
        var runs = Runs;
        var wanted = new LayoutKey(runs, fonts, Font, FontStyle, size, width, LineSpacing);
        if (key != wanted)
        {
            layout.Build(runs, fonts, Font, FontStyle, size, width, LineSpacing);
            key = wanted;
        }
        return layout;
    }

    // The largest whole size from FontSize down to MinFontSize at which the text fits the rectangle.
    private float ChooseAutoSize()
    {
        var rect = RectTransform.Size;
        var key = (new LayoutKey(Runs, Fonts, Font, FontStyle, FontSize, rect.X, LineSpacing), rect.Y, MinFontSize, Wrap);
        if (_autoSizeKey == key)
            return _autoSize;
        var probe = new TextLayout();
        bool Fits(float s)
        {
            probe.Build(Runs, Fonts, Font, FontStyle, s, Wrap ? rect.X : 0f, LineSpacing);
            return probe.Height <= rect.Y + 0.5f && (Wrap || probe.Width <= rect.X + 0.5f);
        }
        var low = MathF.Min(MinFontSize, FontSize);
        var best = low;
        if (Fits(FontSize))
        {
            best = FontSize;
        }
        else
        {
            int lo = (int)MathF.Ceiling(low), hi = (int)MathF.Floor(FontSize);
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(mid))
                {
                    best = MathF.Max(best, mid);
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }
        _autoSizeKey = key;
        _autoSize = best;
        return best;
    }

    private readonly record struct LayoutKey(IReadOnlyList<TextRun>? Runs, IFontProvider? Fonts, Font? Font, FontStyle Style,
        float Size, float Width, float LineSpacing);
}
