using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A drawing place on a bone: which of its attachments shows and in what colour. Slots draw in the order
/// of <see cref="SkeletonData.Slots"/>, first at the back.
/// </summary>
public sealed class SlotData
{
    private readonly Dictionary<string, SkeletonAttachment> _attachments = new(StringComparer.Ordinal);

    internal SlotData(int index, string name, BoneData bone, Color color, string? attachment)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Color = color;
        AttachmentName = attachment;
    }

    /// <summary>The slot's place in the draw order.</summary>
    public int Index { get; }

    /// <summary>The slot's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>The bone the slot's attachment follows.</summary>
    public BoneData Bone { get; }

    /// <summary>The setup colour, multiplying the attachment's shapes.</summary>
    public Color Color { get; }

    /// <summary>The attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; }

    /// <summary>The attachments this slot can show, by name.</summary>
    public IReadOnlyDictionary<string, SkeletonAttachment> Attachments => _attachments;

    internal void Add(SkeletonAttachment attachment)
    {
        if (!_attachments.TryAdd(attachment.Name, attachment))
            throw new ArgumentException($"Slot '{Name}' already has an attachment named '{attachment.Name}'.", nameof(attachment));
    }
}
