using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Heroes;

/// <summary>A hero's portrait: the bust of its own rig against its faction's backdrop with the sign of the element behind it.</summary>
public static class HeroPortrait
{
    /// <summary>The portrait's side, in its own units.</summary>
    public const float Side = 128f;

    // The bust: the rig at twice its size, the head a little above the middle.
    private const float BustScale = 1.62f;
    private static readonly Vector2 HeadAt = new(60f, 62f);

    public static VectorSprite Create(HeroLook look, SkeletonData rig, string name)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(rig);
        var style = look.Style;
        var box = new Rect(0f, 0f, Side, Side);
        var s = new ShapeList();
        s.Gradient(box, style.BackdropTop, style.BackdropBottom);
        s.Glow(P(Side * 0.55f, Side * 0.4f), Side * 0.62f, style.Glow with { A = 0.4f });
        var emblem = new ShapeList();
        FactionEmblem.Draw(emblem, style.Element, P(Side * 0.78f, Side * 0.26f), Side * 0.5f, Palette.Lighten(style.Glow, 0.2f) with { A = 0.28f }, outline: false);
        foreach (var shape in emblem.ToArray())
            s.Add(shape);
        for (var i = 0; i < 5; i++)
        {
            var random = new ArtRandom(name + "/Sparkle/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.Add(new CircleShape(P(random.Range(8f, Side - 8f), random.Range(8f, Side * 0.6f)), random.Range(1f, 2.4f), Color.White with { A = 0.5f }));
        }

        var skeleton = new Skeleton(rig);
        skeleton.UpdateWorldTransform();
        var head = skeleton.FindBone(HeroRig.Head)!.WorldMatrix;
        var headCentre = Vector2.Transform(HeroHeadParts.Center, head);
        var placement = Matrix3x2.CreateTranslation(-headCentre) * Matrix3x2.CreateScale(BustScale) * Matrix3x2.CreateTranslation(HeadAt);
        s.SoftShadow(P(HeadAt.X + 4f, Side - 2f), Side * 0.45f, 14f, 0.4f);
        s.Add(new SkeletonShape(skeleton, placement, box));
        // A darker rim draws the eye to the face and sets the portrait off from any frame.
        s.Gradient(new Rect(0f, Side * 0.72f, Side, Side * 0.28f), style.BackdropBottom with { A = 0f }, style.BackdropBottom with { A = 0.55f });
        s.Add(new RectShape(box, Palette.Ink with { A = 0.6f }, 0f, 3f));
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }
}
