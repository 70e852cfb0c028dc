using System.Numerics;

namespace Quorvane.Engine.Animation;

/// <summary>A bone of a <see cref="SkeletonData"/> and its setup pose, relative to its parent (Y down, degrees clockwise).</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent, Vector2 position, float rotation, Vector2 scale)
    {
        Index = index;
        Name = name;
        Parent = parent;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>The bone's place in <see cref="SkeletonData.Bones"/>; parents come before their children.</summary>
    public int Index { get; }

    /// <summary>The bone's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>The parent bone, or null for a root.</summary>
    public BoneData? Parent { get; }

    /// <summary>The setup offset from the parent.</summary>
    public Vector2 Position { get; }

    /// <summary>The setup rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get; }

    /// <summary>The setup scale.</summary>
    public Vector2 Scale { get; }
}
