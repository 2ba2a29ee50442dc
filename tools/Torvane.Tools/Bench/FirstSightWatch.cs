using System.Diagnostics;
using System.Runtime;
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>
/// Runs a driven game's frames as the window does, and notes the worst one in the half second after each form first opens: the game's
/// own work (its step and the preparing of the draw list), apart from the drawing, and the collections that paused a frame. To save
/// time, the other frames are prepared but not drawn, and they are only spaced out while pictures are being made in the background.
/// </summary>
internal sealed class FirstSightWatch(FrameMeter meter)
{
    private const int FramesOfOpening = 30;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(Time.FrameLength);

    private readonly Dictionary<string, int> m_FramesLeft = [];
    private readonly Stopwatch m_SinceLastFrame = new();
    private GameDriver? m_Game;
    private List<(double Clock, double Processor)>? m_Watched;
    private bool m_IsLaunching;
    private TimeSpan m_ProcessorSinceLastFrame;
    private double m_Compiling;

    /// <summary>The game's work in milliseconds, by form.</summary>
    public Dictionary<string, double> WorstFrames { get; } = [];

    /// <summary>The same in milliseconds of the main thread's processor time.</summary>
    public Dictionary<string, double> WorstProcessorTimes { get; } = [];

    public int IncompleteFrames { get; private set; }

    /// <summary>The milliseconds of that worst frame that the main thread spent compiling code it ran for the first time.</summary>
    public Dictionary<string, double> CompilingInWorstFrames { get; } = [];

    /// <summary>In milliseconds: the longest that collections held up one shown frame, and all their pauses in shown frames.</summary>
    public double WorstPauseInFrame { get; private set; }

    public double PausesInFrames { get; private set; }

    /// <summary>Collects between frames, as the window's loop does.</summary>
    public SpareTimeCollector Collector { get; } = new();

    /// <summary>Puts a game into the window. Its fellow players stay unseen.</summary>
    public void Follow(GameDriver game) => m_Game = game;

    /// <summary>Plays the frames that belong to the launch, whose time and pauses are another benchmark's.</summary>
    public void Launch(Action play)
    {
        m_IsLaunching = true;
        Watch(play);
        m_IsLaunching = false;
    }

    /// <summary>
    /// Draws every frame of some play, and returns how many milliseconds of the game's work each took, on the clock and in the main
    /// thread's processor time.
    /// </summary>
    public List<(double Clock, double Processor)> Watch(Action play)
    {
        var times = m_Watched = [];
        play();
        m_Watched = null;
        return times;
    }

    public void RunFrame(GameHost host)
    {
        if (host.Options.ProfileFolder == m_Game?.ProfileFolder) RunShownFrame(host, m_Game);
        else host.Step();
    }

    private void RunShownFrame(GameHost host, GameDriver game)
    {
        // A page may open a form by hand between two frames; in the game, that work would be part of a frame.
        var between = m_SinceLastFrame.Elapsed;
        var isByHand = NoteNewForms(game);
        var openedByHand = isByHand ? between : TimeSpan.Zero;
        var processorByHand = isByHand ? ThreadClock.Now - m_ProcessorSinceLastFrame : TimeSpan.Zero;

        var compilingBefore = JitInfo.GetCompilationTime(currentThread: true);
        var pausedBefore = GC.GetTotalPauseDuration();
        var processorTime = ThreadClock.Now;
        var frame = Stopwatch.StartNew();
        host.Step();
        meter.Prepare(host.Stage);
        var work = frame.Elapsed + openedByHand;
        var processorWork = (ThreadClock.Now - processorTime + processorByHand).TotalMilliseconds;
        m_Compiling = (JitInfo.GetCompilationTime(currentThread: true) - compilingBefore).TotalMilliseconds;
        NoteNewForms(game);
        var isWatched = m_Watched != null || m_FramesLeft.Count > 0;
        if (isWatched) meter.Present();

        // A collection that ends in this frame may have begun before it, while the loop slept; only the part inside the frame counts.
        var paused = Math.Min((GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds, frame.Elapsed.TotalMilliseconds);
        if (isWatched) Record(work.TotalMilliseconds, processorWork, paused);
        if (meter.Renderer.LacksPictures) IncompleteFrames++;

        // As in the window, the young garbage is collected in what time the frame leaves, if it is due; that pause is not the frame's.
        Collector.Use(FrameLength - frame.Elapsed - openedByHand);
        if ((isWatched || !meter.Renderer.IsIdle) && FrameLength - frame.Elapsed is { Ticks: > 0 } rest) Thread.Sleep(rest);
        host.WaitUntilIdle(Timeout.InfiniteTimeSpan);
        m_SinceLastFrame.Restart();
        m_ProcessorSinceLastFrame = ThreadClock.Now;
    }

    private bool NoteNewForms(GameDriver game)
    {
        var known = WorstFrames.Count;
        foreach (var form in game.OpenForms)
        {
            if (!WorstFrames.TryAdd(form, 0)) continue;
            WorstProcessorTimes[form] = 0;
            m_FramesLeft[form] = FramesOfOpening;
        }
        return WorstFrames.Count > known;
    }

    private void Record(double milliseconds, double processorTime, double paused)
    {
        m_Watched?.Add((milliseconds, processorTime));
        if (m_IsLaunching) return;
        WorstPauseInFrame = Math.Max(WorstPauseInFrame, paused);
        PausesInFrames += paused;
        foreach (var form in m_FramesLeft.Keys.ToList())
        {
            if (milliseconds > WorstFrames[form]) CompilingInWorstFrames[form] = m_Compiling;
            WorstFrames[form] = Math.Max(WorstFrames[form], milliseconds);
            WorstProcessorTimes[form] = Math.Max(WorstProcessorTimes[form], processorTime);
            if (--m_FramesLeft[form] == 0) m_FramesLeft.Remove(form);
        }
    }
}
