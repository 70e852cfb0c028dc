using System.Numerics;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.HeroInfo;

/// <summary>
/// The 1280×720 backdrop of the hero information screen in a faction's colours: its light falling from behind the
/// figure's place on the left, rays, the faction's element large and faint, and a floor band the pedestal stands on.
/// </summary>
public static class HeroInfoBackdrop
{
    public static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>Where the figure stands in the drawing: its light's centre.</summary>
    public static readonly Vector2 Focus = new(320f, 330f);

    public static VectorSprite Create(Faction faction, string path)
    {
        var style = FactionStyle.Of(faction);
        var dark = Palette.Darken(style.BackdropBottom, 0.35f);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Size.X, Size.Y), Palette.Darken(style.BackdropTop, 0.25f), dark);
        s.Glow(Focus, 520f, 460f, style.BackdropTop with { A = 0.75f });
        // Rays fanning out from behind the figure, alternating strong and faint.
        for (var i = 0; i < 16; i++)
        {
            var a0 = (i * 22.5f - 4f) * MathF.PI / 180f;
            var a1 = (i * 22.5f + 4f) * MathF.PI / 180f;
            var reach = 900f;
            s.Fill(style.Glow with { A = i % 2 == 0 ? 0.09f : 0.05f }, Focus,
                Focus + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * reach, Focus + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * reach);
        }
        FactionEmblem.Draw(s, style.Element, Focus + P(0f, -40f), 420f, style.Glow with { A = 0.1f }, outline: false);
        s.Glow(Focus + P(0f, -20f), 220f, style.Glow with { A = 0.28f });
        // The floor: a darker band with a soft horizon.
        s.Gradient(new Rect(0f, 520f, Size.X, 200f), dark with { A = 0f }, dark with { A = 0.95f });
        s.Add(new RectShape(new Rect(0f, 560f, Size.X, 160f), Palette.Ink with { A = 0.25f }));
        // Drifting motes of the faction's light.
        var random = new ArtRandom(path);
        for (var i = 0; i < 40; i++)
        {
            var at = P(random.Range(20f, 660f), random.Range(60f, 560f));
            var r = random.Range(1.5f, 4f);
            s.Glow(at, r * 4f, style.Glow with { A = random.Range(0.15f, 0.4f) });
            s.Add(new CircleShape(at, r * 0.6f, Color.White with { A = 0.6f }));
        }
        // The right-hand side darkens under the information panel.
        s.Gradient(new Rect(640f, 0f, 640f, Size.Y), dark with { A = 0f }, dark with { A = 0.75f }, GradientDirection.Horizontal);
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    /// <summary>The stone pedestal the figure stands on: a gilded disc seen from the front, 320×110.</summary>
    public static VectorSprite Pedestal(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(160f, 84f), 160f, 28f, 0.7f);
        s.Add(new PolygonShape(Ellipse(P(160f, 66f), 140f, 34f, 40), Palette.StoneDark));
        s.Add(new RectShape(new Rect(20f, 40f, 280f, 26f), Palette.StoneDark));
        s.Add(new PolygonShape(Ellipse(P(160f, 66f), 140f, 34f, 40), Palette.Ink, 3f));
        s.Add(new RectShape(new Rect(20f, 52f, 280f, 8f), Palette.GoldDark));
        s.Add(new PolygonShape(Ellipse(P(160f, 40f), 140f, 32f, 40), Palette.Stone));
        s.Add(new PolygonShape(Ellipse(P(160f, 40f), 118f, 24f, 40), Palette.StoneLight with { A = 0.55f }));
        s.Add(new PolygonShape(Ellipse(P(160f, 40f), 140f, 32f, 40), Palette.Gold, 4f));
        s.Add(new PolygonShape(Ellipse(P(160f, 40f), 96f, 18f, 40), Palette.GoldLight with { A = 0.5f }, 2f));
        s.Glow(P(160f, 38f), 120f, 26f, Color.White with { A = 0.25f });
        return new VectorSprite(new Vector2(320f, 110f), s.ToArray(), name: path);
    }
}
