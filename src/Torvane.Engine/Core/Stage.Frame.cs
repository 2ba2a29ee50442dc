/*
 * Drives one frame of the game in a fixed order: input and posted actions, start hooks, fixed
 * steps, pointer events, frame hooks, routines and tweens, then late hooks. Nodes given to
 * DestroyAtEndOfFrame wait in a queue until those are done. Stale layouts are queued too, and
 * settled last as well as before each start hook. Only the queue of posted actions is built for
 * several threads.
 */
using System.Collections.Concurrent;

namespace Torvane.Engine;

public sealed partial class Stage
{
    private readonly ConcurrentQueue<Action> m_Posted = new();
    private readonly Queue<Node> m_Doomed = new();
    private readonly Queue<Layout> m_StaleLayouts = new();

    internal FrameClock Frames { get; } = new();
    internal Ticks Ticks { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => m_Posted.Enqueue(action);

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = Time.FrameLength)
    {
        Enter();
        NoteSteppingThread();
        Frames.Advance(seconds);
        Input.BeginFrame();
        // Counting first leaves an action that is posted by another action for the next frame.
        for (var due = m_Posted.Count; due > 0 && m_Posted.TryDequeue(out var action); due--) Log.Guard(action, "A posted action");
        StartNewcomers();

        RunFixedSteps();
        Pointer.Dispatch();
        Ticks.Run(Hook.Frame);
        Routines.Resume(WaitKind.Seconds);
        Tweens.Advance(Frames);
        Ticks.Run(Hook.Animate);
        // Behaviours that have come up since the first call get their start hook before the late
        // hooks run.
        StartNewcomers();
        Ticks.Run(Hook.LateFrame);

        Routines.Resume(WaitKind.EndOfFrame);
        while (m_Doomed.TryDequeue(out var node)) node.DestroyNow();
        SettleLayout();
    }

    /// <summary>Arranges every changed layout now. It happens by itself before start hooks and at the end of each frame.</summary>
    public void SettleLayout()
    {
        while (m_StaleLayouts.TryDequeue(out var layout)) layout.Settle();
    }

    internal void DestroyAtEndOfFrame(Node node) => m_Doomed.Enqueue(node);

    internal void QueueLayout(Layout layout) => m_StaleLayouts.Enqueue(layout);

    private void RunFixedSteps()
    {
        Physics.Show(1);
        while (Frames.TakeFixedStep())
        {
            Ticks.Run(Hook.FixedStep);
            Physics.Step();
            Routines.Resume(WaitKind.FixedStep);
        }
        Physics.Show(Frames.ShareOfNextFixedStep);
    }

    private void StartNewcomers()
    {
        while (Ticks.HasUnstarted)
        {
            // Inside the loop, because each start hook may make layouts stale again or queue
            // further newcomers.
            SettleLayout();
            Ticks.StartNext();
        }
    }
}
