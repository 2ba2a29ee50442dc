namespace Torvane.Engine.Tests.Core;

/// <summary>Work that no frame waits for runs below the priority of the thread that steps the game, side by side.</summary>
public class BackgroundThreadsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Each thread has a niceness of its own on Linux; elsewhere the runtime's own priority stands for it.
    [Fact]
    public async Task ItsThreadsRunBelowTheCallersPriorityWhichStaysAsItWas()
    {
        if (!OperatingSystem.IsLinux()) return;
        var callers = NicenessOfThisThread();

        var working = Task.Factory.StartNew(
            NicenessOfThisThread, CancellationToken.None, TaskCreationOptions.RunContinuationsAsynchronously, BackgroundThreads.Scheduler);
        var dedicated = 0;
        var thread = new Thread(() =>
        {
            BackgroundThreads.YieldToFrames();
            dedicated = NicenessOfThisThread();
        });
        thread.Start();
        Assert.True(thread.Join(Patience));
        var callersAfter = NicenessOfThisThread();
        var workers = await working.WaitAsync(Patience);

        Assert.Equal(Math.Max(callers, BackgroundThreads.Niceness), workers);
        Assert.Equal(workers, dedicated);
        Assert.Equal(callers, callersAfter);
    }

    [Fact]
    public async Task ItRunsAsManyTasksAtOnceAsThereAreCoresAndABandedPictureIsPaintedWhole()
    {
        var cores = Math.Min(Environment.ProcessorCount, 4);
        using var allThere = new Barrier(cores);
        var meeting = Enumerable.Range(0, cores)
            .Select(_ => Task.Factory.StartNew(() => allThere.SignalAndWait(Patience), CancellationToken.None, TaskCreationOptions.None,
                BackgroundThreads.Scheduler))
            .ToArray();

        Assert.All(await Task.WhenAll(meeting).WaitAsync(Patience), Assert.True);

        var painted = PixelImage.Paint(4, 8, canvas => canvas.Clear(SkiaSharp.SKColors.White), bands: 4);
        Assert.All(painted.Pixels, value => Assert.Equal(255, value));
    }

    /// <summary>The 19th field of the thread's status, after its name, which may hold spaces and brackets.</summary>
    private static int NicenessOfThisThread()
    {
        var status = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(status[(status.LastIndexOf(')') + 2)..].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
