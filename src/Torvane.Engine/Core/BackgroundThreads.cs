using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>
/// Work that no frame is waiting for runs below the priority of the thread that steps the game, so that a busy machine hands the
/// frame its core first and the work the time that is left. A thread that waits for such work sleeps, and the work then has every
/// core that the game's other threads leave; against other programs at the usual priority it has a smaller share. Threads of the runtime's pool serve requests and whatever else a game starts, so the work has threads of its own.
/// </summary>
public static class BackgroundThreads
{
    /// <summary>Low enough that a frame that finds all cores busy with such work gets its core back within a fraction of a millisecond.</summary>
    public const int Niceness = 10;

    private const int PriorityOfThread = 0;

    private static readonly Lazy<TaskScheduler> Shared = new(() => new Workers(Environment.ProcessorCount));

    /// <summary>A thread for each core, each of them below the frame's priority.</summary>
    public static TaskScheduler Scheduler => Shared.Value;

    /// <summary>Puts the calling thread below the frame's priority for good: a thread cannot be given it back unprivileged.</summary>
    public static void YieldToFrames()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;

        // The runtime leaves a thread's priority alone on Linux, where each thread has a niceness of its own, and a thread started
        // from such a thread inherits it.
        if (OperatingSystem.IsLinux() && GetPriority(PriorityOfThread, 0) < Niceness) _ = SetPriority(PriorityOfThread, 0, Niceness);
    }

    [DllImport("libc", EntryPoint = "getpriority")]
    private static extern int GetPriority(int which, int who);

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int niceness);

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
