/*
 * Turns short text into polylines in a ShapeList, so lettering becomes part of a drawing. The
 * glyph table is parsed once, when the type initialises, and only read afterwards. Draw scales the
 * grid so that six units equal the requested height, starts half of Measure's width left of the
 * centre and moves on by Advance for each character. Measure and Draw share Advance and Gap, so a
 * spacing change made there keeps text centred.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// Capital letters and digits drawn as strokes on a 4×6 grid, for the few words that are part of a picture (a flag's
/// country code, the "XP" of the experience icon): pictures are made without a font.
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// A bar separates strokes, a space separates points, and each point is x,y with y growing
    /// downwards. 'T' is "0,0 4,0|2,0 2,6": a top bar, then a stem. Extra spaces or a missing
    /// coordinate would throw while the type initialises and make the whole class unusable.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,3.5 4,3.5",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3|0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 2.5,3.5",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,3.5|1.5,2.5 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.5,4.5 4,6.2",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|0.5,5.5 3.5,0.5",
        ['1'] = "1,1 2,0 2,6|1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1.5,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 0,6",
        ['6'] = "3.5,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,2 0,1 1,0|1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 0.5,6",
        ['_'] = "0,6 4,6",
        ['-'] = "0.5,3 3.5,3",
    });

    /// <summary>The width of <paramref name="text"/> drawn <paramref name="height"/> tall.</summary>
    public static float Measure(string text, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The last character has no gap after it, so one is taken off: two characters at height 6
        // give 2 * 5.6 - 1.6 = 9.6. Empty text needs its own case, or the width would be negative.
        return text.Length == 0 ? 0f : text.Length * Advance(height) - Gap(height);
    }

    /// <summary>Adds <paramref name="text"/> (capitals and digits; other characters are skipped) centred on <paramref name="center"/>.</summary>
    public static void Draw(ShapeList shapes, string text, Vector2 center, float height, Color color, float lineWidth)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(text);
        var unit = height / 6f;
        var x = center.X - Measure(text, height) / 2f;
        var top = center.Y - height / 2f;
        foreach (var c in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(c, out var strokes))
            {
                foreach (var stroke in strokes)
                {
                    // The PolylineShape made by Line keeps this array, so each stroke needs a new
                    // one.
                    var points = new Vector2[stroke.Length];
                    for (var i = 0; i < stroke.Length; i++)
                        points[i] = new Vector2(x + stroke[i].X * unit, top + stroke[i].Y * unit);
                    shapes.Line(color, lineWidth, points);
                }
            }
            // This step stays outside the lookup because Measure counts skipped characters too; a
            // space thus leaves one blank cell and the text stays centred.
            x += Advance(height);
        }
    }

    /// <summary>
    /// Each character takes the full four-unit cell plus the gap, even a narrow 'I'.
    /// </summary>
    private static float Advance(float height) => height / 6f * 4f + Gap(height);

    private static float Gap(float height) => height / 6f * 1.6f;

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> source)
    {
        var glyphs = new Dictionary<char, Vector2[][]>();
        foreach (var (c, text) in source)
        {
            // The invariant culture is needed because the table writes decimals with a point, as
            // in "3.5", which some cultures would misread.
            glyphs[c] = text.Split('|').Select(stroke => stroke.Split(' ').Select(point =>
            {
                var xy = point.Split(',');
                return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            }).ToArray()).ToArray();
        }
        return glyphs;
    }
}
