/*
 * Counts scheduling calls instead of showing notifications; CancelAll stands for the start of a
 * new planning, and Planned keeps adding up across replans.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Services;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>Counts how often the reminders were planned anew.</summary>
internal sealed class CountingScheduler : ILocalNotificationScheduler
{
    public int Replans { get; private set; }

    public int Planned { get; private set; }

    public void Schedule(int delaySeconds, string title, string message, string largeIcon, int smallIconIndex, Color color) => Planned++;

    public void CancelAll() => Replans++;
}
