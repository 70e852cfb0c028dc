/*
 * Blends one property of one bone toward a target, in place on the skeleton. Apply aims at the
 * setup value combined with the sampled key, FadeToSetup at the setup value alone. Both start from
 * the bone's present pose, so the result depends on what was applied before.
 */
using System.Numerics;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Keys of a bone's rotation (degrees added to the setup rotation), translation (offset added to the setup
/// position) or scale (factor on the setup scale).
/// </summary>
public sealed class BoneTimeline : Timeline
{
    private readonly KeyframeTrack<Vector2> _track;

    internal BoneTimeline(string bone, BoneProperty property, KeyframeTrack<Vector2> track)
        : base(bone)
    {
        Property = property;
        _track = track;
    }

    /// <summary>Which part of the bone's pose it keys.</summary>
    public BoneProperty Property { get; }

    /// <inheritdoc/>
    public override float EndTime => _track.EndTime;

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.Bones[Index];
        var setup = bone.Data;
        var value = _track.Sample(time);
        switch (Property)
        {
            case BoneProperty.Rotate:
                // Alpha 1 lands on the target and 0 changes nothing: setup 10, key 20, current 50
                // and alpha 0.5 give 50 + (30 - 50) * 0.5 = 40.
                bone.Rotation += (setup.Rotation + value.X - bone.Rotation) * alpha;
                break;
            case BoneProperty.Translate:
                bone.Position += (setup.Position + value - bone.Position) * alpha;
                break;
            default:
                // The key multiplies the setup scale, so a key of 1 means the setup scale itself.
                bone.Scale += (setup.Scale * value - bone.Scale) * alpha;
                break;
        }
    }

    internal override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.Bones[Index];
        var setup = bone.Data;
        switch (Property)
        {
            case BoneProperty.Rotate:
                bone.Rotation += (setup.Rotation - bone.Rotation) * alpha;
                break;
            case BoneProperty.Translate:
                bone.Position += (setup.Position - bone.Position) * alpha;
                break;
            default:
                bone.Scale += (setup.Scale - bone.Scale) * alpha;
                break;
        }
    }

    /// <summary>
    /// The low three bits hold the property, so bone 2's Scale gives 18; property values must stay
    /// below 8 to keep keys distinct.
    /// </summary>
    internal override int Key => (Index << 3) | (int)Property;

    /// <summary>
    /// Yields -1 when the rig has no bone of that name.
    /// </summary>
    private protected override int Resolve(SkeletonData data) => data.FindBone(TargetName)?.Index ?? -1;

    private protected override string Describe() => "bone";
}
