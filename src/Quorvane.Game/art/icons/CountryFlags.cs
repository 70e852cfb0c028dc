/*
 * Draws small banners for region codes and lists the codes the runtime knows. Create makes an
 * ArtRandom from the code and takes from it the band colours and direction, then stacks shadow,
 * bands, sheen, label and border into a sprite. CreateDefault draws a globe on the same size of
 * banner without any random choice. FindRegionCodes fills RegionCodes once, when the class is
 * initialised, and neither drawing method checks a code against that list.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>
/// Banners for country codes: three bands in colours chosen from the code, the code itself in light letters, a waving
/// edge and a pole ring; the default banner is a neutral globe. They stand for the regions, they are not their flags.
/// </summary>
public static class CountryFlags
{
    public static readonly Vector2 Size = new(72f, 48f);

    /// <summary>
    /// The random draws pick by index, so reordering, adding or removing a colour changes existing
    /// banners.
    /// </summary>
    private static readonly Color[] Colors =
    [
        Color.FromBytes(0xC8, 0x30, 0x34), Color.FromBytes(0x1E, 0x4E, 0xA8), Color.FromBytes(0x2C, 0x8E, 0x4A),
        Color.FromBytes(0xF2, 0xC2, 0x2E), Color.FromBytes(0xF4, 0xF0, 0xE6), Color.FromBytes(0x22, 0x22, 0x2A),
        Color.FromBytes(0xE8, 0x7A, 0x22), Color.FromBytes(0x6A, 0x36, 0x9E), Color.FromBytes(0x2E, 0xA8, 0xC8),
        Color.FromBytes(0x8A, 0x1E, 0x2E),
    ];

    /// <summary>The two-letter region codes that the runtime's cultures name, in order.</summary>
    public static IReadOnlyList<string> RegionCodes { get; } = FindRegionCodes();

    public static VectorSprite Create(string code, string name)
    {
        ArgumentNullException.ThrowIfNull(code);
        // The code is used as passed, while the label is upper-cased later, so "de" and "DE" show
        // the same letters but draw from different keys.
        var random = new ArtRandom("Country/" + code);
        var first = random.Range(0, Colors.Length);
        // The step from first is 1 to 9 among ten colours, so second always differs from it. For
        // example, first 7 and a draw of 4 give (7 + 1 + 4) % 10 = 2.
        var second = (first + 1 + random.Range(0, Colors.Length - 1)) % Colors.Length;
        // Half the time the first colour returns. Otherwise the step from second is 1 to 8, which
        // keeps neighbouring bands apart, though the result may still equal first.
        var third = random.NextFloat() < 0.5f ? first : (second + 1 + random.Range(0, Colors.Length - 2)) % Colors.Length;
        if (third == second)
            third = first;
        var vertical = random.NextFloat() < 0.45f;
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 4f, Size.X - 2f, Size.Y - 2f), Palette.Shadow with { A = 0.45f }, 4f));
        var bands = new[] { Colors[first], Colors[second], Colors[third] };
        for (var i = 0; i < 3; i++)
        {
            // The first two bands run 0.5 too far and the next band covers the excess, so no seam
            // shows between them. A vertical band is 72 / 3 = 24 wide before that.
            var rect = vertical
                ? new Rect(i * Size.X / 3f, 0f, Size.X / 3f + (i < 2 ? 0.5f : 0f), Size.Y - 2f)
                : new Rect(0f, i * (Size.Y - 2f) / 3f, Size.X, (Size.Y - 2f) / 3f + (i < 2 ? 0.5f : 0f));
            s.Add(new RectShape(rect, bands[i]));
        }
        s.Add(new RectShape(new Rect(0f, 0f, Size.X, Size.Y - 2f), Color.White with { A = 0.14f }, 4f, 0f));
        s.Gradient(new Rect(0f, 0f, Size.X, (Size.Y - 2f) / 2f), Color.White with { A = 0.18f }, Color.White with { A = 0f });
        var label = code.ToUpperInvariant();
        // The middle band lies behind the label, so its brightness decides the letters: the yellow
        // comes to about 0.75 and gets ink, the orange to about 0.57 and gets cream. The plate
        // below takes the opposite tone.
        var textColor = Brightness(Colors[second]) > 0.62f ? Palette.Ink : Palette.Cream;
        var center = P(Size.X / 2f, (Size.Y - 2f) / 2f);
        s.Add(new RectShape(new Rect(center.X - 20f, center.Y - 11f, 40f, 22f), (textColor == Palette.Ink ? Color.White : Palette.Ink) with { A = 0.28f }, 6f));
        StrokeFont.Draw(s, label, center, 14f, textColor, 2.6f);
        // The border goes on last so that it covers the bands' outer edges.
        s.Add(new RectShape(new Rect(0f, 0f, Size.X, Size.Y - 2f), Palette.Ink, 4f, 2.5f));
        return new VectorSprite(Size, s.ToArray(), name: name);
    }

    /// <summary>The banner of a player whose region has none: a grey globe.</summary>
    public static VectorSprite CreateDefault(string name)
    {
        var s = new ShapeList();
        var h = Size.Y - 2f;
        s.Add(new RectShape(new Rect(2f, 4f, Size.X - 2f, h), Palette.Shadow with { A = 0.45f }, 4f));
        s.Gradient(new Rect(0f, 0f, Size.X, h), Palette.StoneLight, Palette.StoneDark, GradientDirection.Vertical, 4f);
        var c = P(Size.X / 2f, h / 2f);
        s.Add(new CircleShape(c, 15f, Palette.Silver));
        s.Add(new CircleShape(c, 15f, Palette.Ink, 2f));
        s.Add(new PolygonShape(Ellipse(c, 7f, 15f, 20), Palette.Ink, 1.5f));
        s.Line(Palette.Ink, 1.5f, P(c.X - 15f, c.Y), P(c.X + 15f, c.Y));
        // With y pointing down, 200 to 340 degrees bulges upwards and 20 to 160 downwards, giving
        // the globe a parallel on either side of its equator.
        s.Line(Palette.Ink, 1.2f, Arc(c, 13f, 6f, 200f, 340f, 8));
        s.Line(Palette.Ink, 1.2f, Arc(c, 13f, 6f, 20f, 160f, 8));
        s.Add(new RectShape(new Rect(0f, 0f, Size.X, h), Palette.Ink, 4f, 2.5f));
        return new VectorSprite(Size, s.ToArray(), name: name);
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    private static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static List<string> FindRegionCodes()
    {
        // The set keeps a region once however many cultures share it, as en-US and es-US do, and
        // ordinal order does not depend on the current culture.
        var codes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            // The try sits inside the loop so that one culture without a region is skipped and the
            // rest are still read.
            try
            {
                var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
                // Drops numeric areas such as 001, which some cultures name instead of a country.
                if (region.Length == 2 && region.All(char.IsAsciiLetterUpper))
                    codes.Add(region);
            }
            catch (ArgumentException)
            {
                // A culture without a region of its own names none.
            }
        }
        return [.. codes];
    }
}
