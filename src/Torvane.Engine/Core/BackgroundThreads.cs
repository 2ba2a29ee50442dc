using System.Collections.Concurrent;

namespace Torvane.Engine;

/// <summary>
/// Work that no frame is waiting for runs on threads of its own, below the priority of the thread that steps the game where the system
/// keeps that to the thread: threads of the runtime's pool serve requests and whatever else a game starts, and a large picture's bands
/// would otherwise take every one of them.
/// </summary>
/// <remarks>
/// On Linux the threads keep the usual priority. There a thread's niceness passes to every thread started from it, the runtime's own
/// among them (the background collector's thread, begun by whichever thread first needs it, was seen to run lowered, with the pauses
/// that it ends), and an unprivileged thread cannot be given its priority back.
/// </remarks>
public static class BackgroundThreads
{
    private static readonly Lazy<TaskScheduler> Shared = new(() => new Workers(Environment.ProcessorCount));

    /// <summary>A thread for each core.</summary>
    public static TaskScheduler Scheduler => Shared.Value;

    /// <summary>Puts the calling thread below the frame's priority, where the system does not pass that on to the threads it starts.</summary>
    public static void YieldToFrames()
    {
        if (!OperatingSystem.IsLinux()) Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
    }

    private sealed class Workers : TaskScheduler
    {
        private readonly BlockingCollection<Task> m_Queue = [];

        public Workers(int threads)
        {
            MaximumConcurrencyLevel = threads;
            for (var i = 0; i < threads; i++) new Thread(Run) { Name = "Background work", IsBackground = true }.Start();
        }

        public override int MaximumConcurrencyLevel { get; }

        protected override void QueueTask(Task task) => m_Queue.Add(task);

        // A thread that waits for a task may as well do it; the copy in the queue then finds it done.
        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

        protected override IEnumerable<Task> GetScheduledTasks() => m_Queue.ToArray();

        private void Run()
        {
            YieldToFrames();
            foreach (var task in m_Queue.GetConsumingEnumerable()) TryExecuteTask(task);
        }
    }
}
