using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A rig: bones in a hierarchy with their setup pose, slots in draw order with vector-shape attachments,
/// and named animations. Built in code (bones before their children, slots back to front), then shared by
/// every <see cref="Skeleton"/> made from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly Dictionary<string, BoneData> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationData> _animations = new(StringComparer.Ordinal);

    /// <summary>Creates an empty rig.</summary>
    public SkeletonData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The rig's name (often its resource path).</summary>
    public string Name { get; }

    /// <summary>The bones; every parent comes before its children.</summary>
    public IReadOnlyList<BoneData> Bones => _bones;

    /// <summary>The slots in draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>The animations by name.</summary>
    public IReadOnlyDictionary<string, AnimationData> Animations => _animations;

    /// <summary>Adds a bone under <paramref name="parent"/> (null for a root) with its setup pose; returns this rig.</summary>
    public SkeletonData AddBone(string name, string? parent = null, Vector2 position = default, float rotation = 0f, Vector2? scale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        BoneData? parentBone = null;
        if (parent is not null && !_bonesByName.TryGetValue(parent, out parentBone))
            throw new ArgumentException($"Skeleton '{Name}': bone '{name}' names parent '{parent}', which is not added yet.", nameof(parent));
        if (_bonesByName.ContainsKey(name))
            throw new ArgumentException($"Skeleton '{Name}' already has a bone named '{name}'.", nameof(name));
        var bone = new BoneData(_bones.Count, name, parentBone, position, rotation, scale ?? Vector2.One);
        _bones.Add(bone);
        _bonesByName.Add(name, bone);
        return this;
    }

    /// <summary>Adds a slot on <paramref name="bone"/> at the front of the draw order; returns this rig.</summary>
    public SkeletonData AddSlot(string name, string bone, string? attachment = null, Color? color = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_bonesByName.TryGetValue(bone, out var boneData))
            throw new ArgumentException($"Skeleton '{Name}': slot '{name}' names bone '{bone}', which it does not have.", nameof(bone));
        if (_slotsByName.ContainsKey(name))
            throw new ArgumentException($"Skeleton '{Name}' already has a slot named '{name}'.", nameof(name));
        var slot = new SlotData(_slots.Count, name, boneData, color ?? Color.White, attachment);
        _slots.Add(slot);
        _slotsByName.Add(name, slot);
        return this;
    }

    /// <summary>Adds an attachment of shapes (in the slot's bone space) that <paramref name="slot"/> can show; returns this rig.</summary>
    public SkeletonData AddAttachment(string slot, string name, params Shape[] shapes)
    {
        if (!_slotsByName.TryGetValue(slot, out var slotData))
            throw new ArgumentException($"Skeleton '{Name}': attachment '{name}' names slot '{slot}', which it does not have.", nameof(slot));
        slotData.Add(new SkeletonAttachment(name, shapes));
        return this;
    }

    /// <summary>Adds an animation; every bone and slot it keys must exist. Returns this rig.</summary>
    public SkeletonData AddAnimation(AnimationData animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (_animations.ContainsKey(animation.Name))
            throw new ArgumentException($"Skeleton '{Name}' already has an animation named '{animation.Name}'.", nameof(animation));
        animation.Bind(this);
        _animations.Add(animation.Name, animation);
        return this;
    }

    /// <summary>The bone with this name, or null.</summary>
    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    /// <summary>The slot with this name, or null.</summary>
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    /// <summary>The animation with this name, or null.</summary>
    public AnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <inheritdoc/>
    public override string ToString() => $"SkeletonData '{Name}'";
}
