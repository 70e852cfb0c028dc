/*
 * Switches a slot's attachment by keyed name; a name cannot be blended, so posing and fading both
 * act only once alpha reaches one half.
 */
namespace Quorvane.Engine.Animation;

/// <summary>Keys of which attachment a slot shows (null for none); each key holds until the next.</summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    private readonly KeyframeTrack<string?> _track;

    internal SlotAttachmentTimeline(string slot, KeyframeTrack<string?> track)
        : base(slot) => _track = track;

    /// <inheritdoc/>
    public override float EndTime => _track.EndTime;

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // At alpha 0.4 the slot keeps what it already shows; at 0.5 it switches outright.
        if (alpha >= 0.5f)
            skeleton.Slots[Index].SetAttachment(_track.Sample(time));
    }

    internal override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        if (alpha >= 0.5f)
            skeleton.Slots[Index].SetAttachment(skeleton.Slots[Index].Data.AttachmentName);
    }

    /// <summary>
    /// Slot 2 gives 16 | 5 = 21; the low three bits separate properties of one slot.
    /// </summary>
    internal override int Key => (Index << 3) | 5;

    private protected override int Resolve(SkeletonData data) => data.FindSlot(TargetName)?.Index ?? -1;

    private protected override string Describe() => "slot";
}
