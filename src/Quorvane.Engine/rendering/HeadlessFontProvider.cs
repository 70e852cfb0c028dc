namespace Quorvane.Engine.Rendering;

/// <summary>Fonts with fixed metrics for tests and headless runs: the same numbers on every machine.</summary>
public sealed class HeadlessFontProvider : IFontProvider
{
    private readonly Font _bold = new FixedMetricsFont("Fixed Bold", charAdvance: 0.55f);
    private readonly Font _italic = new FixedMetricsFont("Fixed Italic");
    private readonly Font _boldItalic = new FixedMetricsFont("Fixed Bold Italic", charAdvance: 0.55f);

    /// <summary>The regular font: printable characters 0.5 em, space 0.25 em.</summary>
    public Font Default { get; } = new FixedMetricsFont();

    public Font Get(FontStyle style) => style switch
    {
        FontStyle.Bold => _bold,
        FontStyle.Italic => _italic,
        FontStyle.BoldItalic => _boldItalic,
        _ => Default,
    };
}
