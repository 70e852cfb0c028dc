using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Services;

/// <summary>
/// The desktop's local notifications: planned against the run's real time and, when due while the game runs, shown
/// through the desktop's notification service, or logged where there is none.
/// </summary>
public sealed class DesktopNotificationScheduler : ILocalNotificationScheduler, IEngineSystem
{
    private readonly List<ScheduledNotification> _planned = [];
    private readonly IDesktopNotifier _notifier;
    private double _now;

    public DesktopNotificationScheduler(IDesktopNotifier notifier) => _notifier = notifier;

    /// <summary>The notifications planned and not shown yet, in planning order.</summary>
    public IReadOnlyList<ScheduledNotification> Planned => _planned;

    public void Schedule(int delaySeconds, string title, string message, string largeIcon, int smallIconIndex, Color color) =>
        _planned.Add(new ScheduledNotification(_now, Math.Max(0, delaySeconds), title, message, largeIcon, smallIconIndex, color));

    public void CancelAll() => _planned.Clear();

    public void Update(EngineTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        _now += time.UnscaledDeltaTime;
        for (var i = 0; i < _planned.Count; i++)
        {
            if (_planned[i].DueAt > _now)
                continue;
            var due = _planned[i];
            _planned.RemoveAt(i--);
            _notifier.Show(due.Title, due.Message);
        }
    }
}
