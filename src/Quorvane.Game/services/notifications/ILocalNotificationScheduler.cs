/*
 * Plans texts to be shown after a delay in seconds and cancels them together.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Services;

/// <summary>Plans notifications on this machine.</summary>
public interface ILocalNotificationScheduler
{
    void Schedule(int delaySeconds, string title, string message, string largeIcon, int smallIconIndex, Color color);

    void CancelAll();
}
