using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The moving details the buildings share — waving flags, flickering flames, bobbing lights — each adding its parts to a rig and its keys to the idle.</summary>
internal static class BuildingKit
{
    /// <summary>A pole with a two-piece pennant that waves; <paramref name="phase"/> (0..1) staggers neighbouring flags.</summary>
    public static void Flag(RigBuilder rig, AnimationData idle, string name, string parent, Vector2 foot, float poleHeight, float length, Color color, float phase)
    {
        var top = foot + new Vector2(0f, -poleHeight);
        rig.Part(name + "_pole", parent, new ShapeList()
            .Box(new Rect(foot.X - 2f, top.Y, 4f, poleHeight), Palette.WoodDark, 1f, outline: false)
            .Disc(top, 4f, Palette.Gold));
        rig.Bone(name, parent, top + new Vector2(0f, 3f));
        rig.Bone(name + "_tip", name, new Vector2(length * 0.5f, 0f));
        var h = length * 0.42f;
        rig.Part(name, name, new ShapeList()
            .Solid(color, P(0f, 0f), P(length * 0.56f, 1f), P(length * 0.56f, h - 1f), P(0f, h))
            .Fill(Palette.Lighten(color, 0.25f), P(2f, 2f), P(length * 0.5f, 3f), P(length * 0.5f, 6f), P(2f, 6f)));
        rig.Part(name + "_tip", name + "_tip", new ShapeList()
            .Solid(Palette.Darken(color, 0.12f), P(-2f, 1f), P(length * 0.5f, 3f), P(length * 0.36f, h * 0.5f), P(length * 0.5f, h - 3f), P(-2f, h - 1f)));
        var d = idle.Duration;
        idle.Rotate(name, Shift(BuildingAnimations.Loop(d, Ease.InOutSine, -7f, 5f, -3f, 7f), phase));
        idle.Rotate(name + "_tip", Shift(BuildingAnimations.Loop(d, Ease.InOutSine, 10f, -8f, 12f, -6f), phase + 0.15f));
    }

    /// <summary>A flame standing on <paramref name="foot"/> that flickers, with its glow.</summary>
    public static void Flame(RigBuilder rig, AnimationData idle, string name, string parent, Vector2 foot, float size, ArtRandom random, Color? outer = null, Color? inner = null)
    {
        var o = outer ?? Palette.Flame;
        var i = inner ?? Palette.FlameCore;
        rig.Bone(name, parent, foot);
        rig.Part(name, name, new ShapeList()
            .Glow(P(0f, -size * 0.5f), size * 1.6f, o with { A = 0.45f })
            .Fill(Palette.Ember, Teardrop(size * 1.08f))
            .Fill(o, Teardrop(size))
            .Fill(i, Offset(Teardrop(size * 0.55f), P(0f, -1f))));
        var d = idle.Duration;
        var steps = Math.Max(4, (int)(d * 7f));
        var values = new Vector2[steps];
        for (var s = 0; s < steps; s++)
            values[s] = new Vector2(random.Range(0.9f, 1.08f), random.Range(0.86f, 1.16f));
        values[0] = Vector2.One;
        idle.Scale(name, BuildingAnimations.Loop(d, Ease.InOutSine, values));
    }

    /// <summary>A flame's outline: round at the foot, pointed at the top.</summary>
    public static Vector2[] Teardrop(float size)
    {
        var r = size * 0.45f;
        var points = new List<Vector2> { P(0f, -size * 1.5f) };
        points.AddRange(Arc(P(0f, -r), r, r, -20f, 200f, 12));
        return points.ToArray();
    }

    /// <summary>A wall-mounted torch: a bracket and a small flame.</summary>
    public static void Torch(RigBuilder rig, AnimationData idle, string name, string parent, Vector2 at, ArtRandom random)
    {
        rig.Part(name + "_bracket", parent, new ShapeList()
            .Solid(Palette.WoodDark, P(at.X - 3f, at.Y), P(at.X - 5f, at.Y - 14f), P(at.X + 5f, at.Y - 14f), P(at.X + 3f, at.Y))
            .Box(new Rect(at.X - 6f, at.Y - 17f, 12f, 4f), Palette.SilverDark, 1f));
        Flame(rig, idle, name, parent, at + P(0f, -16f), 9f, random);
    }

    /// <summary>A slow up-and-down float of a bone by <paramref name="height"/>.</summary>
    public static void Bob(AnimationData idle, string bone, float height, float phase, int cycles = 1)
    {
        var values = new List<Vector2>();
        for (var c = 0; c < cycles; c++)
        {
            values.Add(Vector2.Zero);
            values.Add(new Vector2(0f, -height));
        }
        idle.Translate(bone, Shift(BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, values.ToArray()), phase));
    }

    /// <summary>A slot's colour pulsing between <paramref name="low"/> and <paramref name="high"/>.</summary>
    public static void Pulse(AnimationData idle, string slot, Color low, Color high, int cycles = 1)
    {
        var values = new List<Color>();
        for (var c = 0; c < cycles; c++)
        {
            values.Add(low);
            values.Add(high);
        }
        idle.SlotColor(slot, BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, values.ToArray()));
    }

    /// <summary>The same loop started <paramref name="phase"/> (0..1) of the way through: the values rotate, the times stay.</summary>
    public static Keyframe<T>[] Shift<T>(Keyframe<T>[] loop, float phase)
    {
        var count = loop.Length - 1;
        var by = (int)MathF.Round(phase * count) % count;
        if (by == 0)
            return loop;
        var shifted = new Keyframe<T>[loop.Length];
        for (var i = 0; i < count; i++)
            shifted[i] = loop[i] with { Value = loop[(i + by) % count].Value };
        shifted[^1] = loop[^1] with { Value = shifted[0].Value };
        return shifted;
    }
}
