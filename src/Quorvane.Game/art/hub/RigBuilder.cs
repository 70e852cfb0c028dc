using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>
/// Builds a building rig. Every rig has a "root" bone at the middle of the building's foot, a "body" bone
/// on it that the one-shot animations squash and stretch, and a "flourish" bone with a burst of light
/// that the first-time animation shows. Parts are added back to front.
/// </summary>
internal sealed class RigBuilder
{
    /// <summary>The bone the whole building hangs from; its setup pose is the foot of the building.</summary>
    public const string Body = "body";

    /// <summary>The bone of the first-time burst of light.</summary>
    public const string Flourish = "flourish";

    public RigBuilder(string path, float height, float width = 200f)
    {
        Data = new SkeletonData(path);
        Height = height;
        Data.AddBone("root");
        Data.AddBone(Body, "root");
        Data.AddBone(Flourish, "root", new Vector2(0f, -height * 0.55f));
        var shadow = new ShapeList().SoftShadow(new Vector2(6f, 2f), width * 0.62f, width * 0.12f, 0.6f);
        Part("shadow", "root", shadow);
        var glow = new ShapeList()
            .Glow(Vector2.Zero, height * 0.75f, Palette.GoldLight with { A = 0.7f })
            .Fill(Palette.GoldLight with { A = 0.85f }, ShapeMath.Star(Vector2.Zero, height * 0.5f, height * 0.14f, 8))
            .Fill(Palette.Cream, ShapeMath.Star(Vector2.Zero, height * 0.3f, height * 0.08f, 8, 22.5f));
        Data.AddSlot(Flourish, Flourish, Flourish, Color.White with { A = 0f });
        Data.AddAttachment(Flourish, Flourish, glow.ToArray());
    }

    public SkeletonData Data { get; }

    /// <summary>How tall the building stands above its foot, in rig units.</summary>
    public float Height { get; }

    /// <summary>Adds a bone; returns this builder.</summary>
    public RigBuilder Bone(string name, string parent, Vector2 position, float rotation = 0f)
    {
        Data.AddBone(name, parent, position, rotation);
        return this;
    }

    /// <summary>Adds a slot on <paramref name="bone"/> showing <paramref name="shapes"/>, in front of the parts added before.</summary>
    public RigBuilder Part(string slot, string bone, ShapeList shapes, Color? color = null)
    {
        Data.AddSlot(slot, bone, slot, color);
        Data.AddAttachment(slot, slot, shapes.ToArray());
        return this;
    }

    /// <summary>Adds the idle animation and the three shared one-shot animations, and returns the finished rig.</summary>
    public SkeletonData Finish(AnimationData idle)
    {
        Data.AddAnimation(idle);
        BuildingAnimations.AddOneShots(Data);
        return Data;
    }
}
