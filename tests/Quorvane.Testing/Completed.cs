namespace Quorvane.Testing;

/// <summary>Reads tasks that a stepped engine has already completed, without blocking.</summary>
public static class Completed
{
    /// <summary>The result of a task that must have completed successfully by now.</summary>
    public static T Result<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
            throw new Xunit.Sdk.XunitException("The task has not completed yet.");
        if (task.IsFaulted)
            throw new Xunit.Sdk.XunitException($"The task failed: {task.Exception!.InnerException}");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The exception of a task that must have failed by now.</summary>
    public static Exception Failure(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsFaulted)
            throw new Xunit.Sdk.XunitException($"The task should have failed but is {task.Status}.");
        return task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
    }
}
