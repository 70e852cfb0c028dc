using Quorvane.Engine.Rendering;

namespace Quorvane.Services;

/// <summary>A planned local notification: due after <see cref="DelaySeconds"/> from <see cref="PlannedAt"/> (real seconds of the run).</summary>
public sealed record ScheduledNotification(double PlannedAt, int DelaySeconds, string Title, string Message, string LargeIcon, int SmallIconIndex, Color Color)
{
    public double DueAt => PlannedAt + DelaySeconds;
}
