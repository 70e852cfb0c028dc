using System.Numerics;

namespace Quorvane.Engine.Animation;

/// <summary>A bone of a <see cref="Skeleton"/> in its current pose; <see cref="WorldMatrix"/> is in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    /// <summary>The bone's setup.</summary>
    public BoneData Data { get; }

    /// <summary>The parent bone, or null for a root.</summary>
    public Bone? Parent { get; }

    /// <summary>The offset from the parent.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>The scale.</summary>
    public Vector2 Scale { get; set; }

    /// <summary>The bone's placement in skeleton space, as of the last <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>Puts the bone back in its setup pose.</summary>
    public void SetToSetupPose()
    {
        Position = Data.Position;
        Rotation = Data.Rotation;
        Scale = Data.Scale;
    }

    internal void UpdateWorldMatrix()
    {
        var local = Matrix3x2.CreateScale(Scale)
            * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(Position);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }
}
