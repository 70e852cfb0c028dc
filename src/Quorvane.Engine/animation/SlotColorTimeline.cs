/*
 * Blends a slot's colour towards its keyed or setup value, starting from whatever the slot holds
 * at that moment, so earlier changes show through while alpha is below 1.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>Keys of a slot's colour (alpha included), which multiplies its attachment.</summary>
public sealed class SlotColorTimeline : Timeline
{
    private readonly KeyframeTrack<Color> _track;

    internal SlotColorTimeline(string slot, KeyframeTrack<Color> track)
        : base(slot) => _track = track;

    /// <inheritdoc/>
    public override float EndTime => _track.EndTime;

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var slot = skeleton.Slots[Index];
        slot.Color = Color.Lerp(slot.Color, _track.Sample(time), alpha);
    }

    internal override void FadeToSetup(Skeleton skeleton, float alpha)
    {
        var slot = skeleton.Slots[Index];
        slot.Color = Color.Lerp(slot.Color, slot.Data.Color, alpha);
    }

    /// <summary>
    /// Slot 2 gives 16 | 4 = 20, distinct from 21 for its attachment keys.
    /// </summary>
    internal override int Key => (Index << 3) | 4;

    /// <summary>
    /// An unknown slot yields -1, which makes Bind throw.
    /// </summary>
    private protected override int Resolve(SkeletonData data) => data.FindSlot(TargetName)?.Index ?? -1;

    private protected override string Describe() => "slot";
}
