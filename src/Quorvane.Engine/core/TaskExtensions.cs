namespace Quorvane.Engine.Core;

/// <summary>Helpers for tasks started without being awaited.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets a task run on without awaiting it; if it fails, the failure is logged at error level
    /// on the current engine. A cancelled task is not a failure.
    /// </summary>
    public static void Forget(this Task task, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        var host = EngineHost.Current;
        if (task.IsCompleted)
        {
            Report(task, host, context);
            return;
        }
        task.ContinueWith(
            static (t, state) =>
            {
                var (h, c) = ((EngineHost?, string?))state!;
                Report(t, h, c);
            },
            (host, context),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void Report(Task task, EngineHost? host, string? context)
    {
        if (!task.IsFaulted)
            return;
        var exception = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        var message = $"{context ?? "A task that was not awaited failed"}: {exception.GetType().Name}: {exception.Message}";
        if (host != null)
            host.Log.Write(new LogEntry(LogLevel.Error, message, exception.ToString()));
        else
            Console.Error.WriteLine($"[Error] {message}\n{exception}");
    }
}
