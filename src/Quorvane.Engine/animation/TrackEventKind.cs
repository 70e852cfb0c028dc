namespace Quorvane.Engine.Animation;

/// <summary>What happened to a <see cref="TrackEntry"/>.</summary>
internal enum TrackEventKind
{
    Start,
    Event,
    Complete,
    End,
}
