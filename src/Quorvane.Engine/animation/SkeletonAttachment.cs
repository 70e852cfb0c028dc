using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>A named picture a slot can show: vector shapes in its bone's space.</summary>
public sealed class SkeletonAttachment
{
    /// <summary>Creates an attachment drawn as <paramref name="shapes"/>, back to front.</summary>
    public SkeletonAttachment(string name, IEnumerable<Shape> shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Picture = new Picture(shapes);
    }

    /// <summary>The attachment's name, unique in its slot.</summary>
    public string Name { get; }

    /// <summary>The shapes, in bone space, drawn in order.</summary>
    public IReadOnlyList<Shape> Shapes => Picture.Shapes;

    /// <summary>The drawing in bone space, which a renderer may draw from an image it keeps: it moves with the bone, it is not made again.</summary>
    public Picture Picture { get; }
}
