namespace Torvane.Framework;

/// <summary>Counts the transfers and other jobs that run off the main thread, so that a host can wait until there are none.</summary>
public sealed class BackgroundWork
{
    private readonly HashSet<Task> _running = [];

    public bool IsIdle => Running().Length == 0;

    public T Track<T>(T task) where T : Task
    {
        lock (_running)
        {
            _running.RemoveWhere(other => other.IsCompleted);
            _running.Add(task);
        }
        return task;
    }

    /// <summary>Blocks until every job has ended; their results reach the game in its next frames. False if time ran out.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var running = Running();
        return running.Length == 0 || Task.WaitAny([Task.WhenAll(running)], limit) == 0;
    }

    private Task[] Running()
    {
        lock (_running)
        {
            _running.RemoveWhere(task => task.IsCompleted);
            return _running.Count == 0 ? [] : [.. _running];
        }
    }
}
