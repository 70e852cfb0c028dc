/*
 * Times two text operations on one multilingual paragraph at size 22: breaking it into lines at
 * the current width, and measuring it with MeasureLine, which takes no width and so repeats the
 * same work for both parameter values.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Rendering;

namespace Quorvane.Benchmarks.Rendering;

/// <summary>Wrapping a dialog paragraph into lines with a system font (DejaVu Sans where installed, else the fixed font).</summary>
[MemoryDiagnoser]
public class TextWrapperBenchmarks
{
    private const string Paragraph =
        "Your heroes return from the campaign with 1,250 gold, three level stones and a rare helmet. " +
        "Équipez-le dans l'écran du héros. Герои получили опыт и готовы к следующей битве!\n" +
        "Tap anywhere to continue.";

    private readonly List<TextLine> _lines = [];
    private Font _font = null!;

    [Params(200f, 600f)]
    public float Width { get; set; }

    /// <summary>
    /// Uses the fixed metrics font when TryCreate returns null, so results from machines with
    /// different fonts aren't comparable.
    /// </summary>
    [GlobalSetup]
    public void SetUp() => _font = SystemFontProvider.TryCreate(null, null, _ => { })?.Default ?? new FixedMetricsFont();

    [Benchmark]
    public int Wrap()
    {
        TextWrapper.Wrap(_font, Paragraph, 22f, Width, _lines);
        return _lines.Count;
    }

    [Benchmark]
    public float MeasureLine() => _font.MeasureLine(Paragraph, 22f);
}
