using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>A slot of a <see cref="Skeleton"/>: its current colour and attachment.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    /// <summary>The slot's setup.</summary>
    public SlotData Data { get; }

    /// <summary>The bone it follows.</summary>
    public Bone Bone { get; }

    /// <summary>The colour multiplying the attachment.</summary>
    public Color Color { get; set; }

    /// <summary>The attachment shown, or null.</summary>
    public SkeletonAttachment? Attachment { get; private set; }

    /// <summary>Shows the slot's attachment named <paramref name="name"/>; null or an unknown name shows nothing.</summary>
    public void SetAttachment(string? name) =>
        Attachment = name is null ? null : Data.Attachments.GetValueOrDefault(name);

    /// <summary>Puts the slot back to its setup colour and attachment.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }
}
