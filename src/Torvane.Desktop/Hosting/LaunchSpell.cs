using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Torvane.Desktop;

/// <summary>
/// A quiet spell before the launch first shows anything, in which the main thread runs no new method until the runtime has taken the
/// launch's batch of call counting. The runtime counts the calls of every method run since its last spell all at once, once no new
/// method has run for the delay of the runtime configuration, holding a lock while it readies them; a frame whose often-called method
/// reaches its count meanwhile waits for it. Left to itself, the launch ran 10,000-13,000 methods without such a spell, and their batch fell on
/// a frame of the login screen half a second after its buttons appeared, which waited up to 14 ms for it. The spell comes in the first
/// frame that has anything to draw, before it is drawn: the window still shows nothing, and stands still.
/// </summary>
internal static class LaunchSpell
{
    private const string DelaySetting = "System.Runtime.TieredCompilation.CallCountingDelayMs";
    private const string CountSetting = "System.Runtime.TieredCompilation.CallCountThreshold";
    private const int RuntimeCount = 30;

    /// <summary>
    /// The runtime looks for a spell once every delay, so one begins a delay after the last new method at the soonest and two delays at
    /// the latest; readying the batch takes about a millisecond a thousand methods on a fast machine.
    /// </summary>
    private static readonly TimeSpan RoomForTheBatch = TimeSpan.FromMilliseconds(60);

    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(1);

    private static int s_IsSpent;

    /// <summary>
    /// Spends the spell, once a process, where the runtime configuration delays the counting of calls; elsewhere it does nothing.
    /// </summary>
    public static void Spend()
    {
        if (Interlocked.Exchange(ref s_IsSpent, 1) != 0 || DelayOf(AppContext.GetData(DelaySetting)) is not { } delay) return;
        Spend(delay, CountOf(AppContext.GetData(CountSetting)));
    }

    /// <summary>The runtime configuration's delay, where it gives one; with none, or none to wait for, there is no spell.</summary>
    internal static TimeSpan? DelayOf(object? setting) =>
        int.TryParse(setting?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var milliseconds) && milliseconds > 0
            ? TimeSpan.FromMilliseconds(milliseconds)
            : null;

    internal static int CountOf(object? setting) =>
        int.TryParse(setting?.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : RuntimeCount;

    /// <summary>
    /// Whether the spell is over: once a method has been compiled on another thread, no sooner than a delay after the spell began,
    /// when no batch can have come yet; at the latest once there was room for the batch. The runtime compiles methods again only after
    /// the batch; a worker that compiles a new method meanwhile keeps the runtime from taking it, and waiting on would not bring it.
    /// </summary>
    internal static bool IsOver(TimeSpan elapsed, TimeSpan delay, bool compiledElsewhere) =>
        elapsed >= 2 * delay + RoomForTheBatch || (elapsed >= delay && compiledElsewhere);

    internal static void Spend(TimeSpan delay, int count)
    {
        // What the spell calls runs once before it begins, so that nothing in it is new. The probe is called more often than the count
        // each step: when its own count is reached, which its counter, given in the batch, lets it be, the runtime queues it to compile
        // it again, so there is something to compile after the batch even where nothing else waits.
        var start = Stopwatch.GetTimestamp();
        var compiled = CompiledElsewhere();
        _ = Probe(count);
        _ = IsOver(Stopwatch.GetElapsedTime(start), delay, compiledElsewhere: false);
        Thread.Sleep(Step);
        start = Stopwatch.GetTimestamp();
        while (!IsOver(Stopwatch.GetElapsedTime(start), delay, CompiledElsewhere() > compiled))
        {
            Thread.Sleep(Step);
            _ = Probe(count);
        }
    }

    private static long CompiledElsewhere() => JitInfo.GetCompiledMethodCount() - JitInfo.GetCompiledMethodCount(currentThread: true);

    private static int Probe(int count)
    {
        var sum = 0;
        for (var i = 0; i <= count; i++) sum += Called(i);
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Called(int i) => i & 1;
}
