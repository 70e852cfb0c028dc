using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// One posed instance of a <see cref="SkeletonData"/>: bones and slots whose current pose animations set,
/// drawn as vector shapes through an <see cref="IRenderer"/>.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    /// <summary>Creates a skeleton in its setup pose.</summary>
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        foreach (var bone in data.Bones)
            _bones[bone.Index] = new Bone(bone, bone.Parent is null ? null : _bones[bone.Parent.Index]);
        _slots = data.Slots.Select(s => new Slot(s, _bones[s.Bone.Index])).ToArray();
        UpdateWorldTransform();
    }

    /// <summary>The rig this skeleton poses.</summary>
    public SkeletonData Data { get; }

    /// <summary>The bones, parents before children.</summary>
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>The slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The bone with this name, or null.</summary>
    public Bone? FindBone(string name) => Data.FindBone(name) is { } b ? _bones[b.Index] : null;

    /// <summary>The slot with this name, or null.</summary>
    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } s ? _slots[s.Index] : null;

    /// <summary>The rig's animation with this name, or null; its <see cref="AnimationData.Duration"/> is the length of one play.</summary>
    public AnimationData? FindAnimation(string name) => Data.FindAnimation(name);

    /// <summary>Puts every bone and slot back in the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Puts every bone back in its setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
            bone.SetToSetupPose();
    }

    /// <summary>Puts every slot back to its setup colour and attachment.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots)
            slot.SetToSetupPose();
    }

    /// <summary>Recomputes every bone's <see cref="Bone.WorldMatrix"/> from the current pose.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones)
            bone.UpdateWorldMatrix();
    }

    /// <summary>Draws the slots' attachments back to front under the renderer's current transform, tinted by <paramref name="tint"/>.</summary>
    /// <remarks>Call <see cref="UpdateWorldTransform"/> after posing and before drawing.</remarks>
    public void Draw(IRenderer renderer, Color tint)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var slot in _slots)
        {
            if (slot.Attachment is not { } attachment || attachment.Shapes.Count == 0)
                continue;
            var color = slot.Color * tint;
            if (color.A <= 0f)
                continue;
            renderer.PushTransform(slot.Bone.WorldMatrix);
            try
            {
                renderer.DrawPicture(attachment.Picture, color);
            }
            finally
            {
                renderer.PopTransform();
            }
        }
    }
}
