namespace Torvane.Framework;

/// <summary>Counts the transfers and other jobs that run off the main thread, so that a host can wait until there are none.</summary>
public sealed class BackgroundWork
{
    private readonly HashSet<Task> m_Running = [];

    public T Track<T>(T task) where T : Task
    {
        lock (m_Running)
        {
            m_Running.RemoveWhere(other => other.IsCompleted);
            m_Running.Add(task);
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
        lock (m_Running)
        {
            m_Running.RemoveWhere(task => task.IsCompleted);
            return m_Running.Count == 0 ? [] : [.. m_Running];
        }
    }
}
