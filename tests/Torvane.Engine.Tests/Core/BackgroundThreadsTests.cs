namespace Torvane.Engine.Tests.Core;

/// <summary>Work that no frame waits for runs below the priority of the thread that steps the game, side by side.</summary>
public class BackgroundThreadsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // On Linux a thread's niceness passes to the threads that it starts, the runtime's own among them, and cannot be raised back.
    [Fact]
    public async Task ItsThreadsAndWhatTheyStartRunAtTheCallersNiceness()
    {
        if (!OperatingSystem.IsLinux()) return;
        var callers = NicenessOfThisThread();

        var working = Task.Factory.StartNew(
            () =>
            {
                var started = 0;
                var thread = new Thread(() => started = NicenessOfThisThread());
                thread.Start();
                Assert.True(thread.Join(Patience));
                return (Worker: NicenessOfThisThread(), Started: started);
            },
            CancellationToken.None, TaskCreationOptions.RunContinuationsAsynchronously, BackgroundThreads.Scheduler);
        var dedicated = 0;
        var reader = new Thread(() =>
        {
            BackgroundThreads.YieldToFrames();
            dedicated = NicenessOfThisThread();
        });
        reader.Start();
        Assert.True(reader.Join(Patience));
        var (worker, started) = await working.WaitAsync(Patience);

        Assert.Equal([callers, callers, callers, callers], new[] { worker, started, dedicated, NicenessOfThisThread() });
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
