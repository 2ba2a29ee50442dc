using System.Runtime.InteropServices;
using Microsoft.Extensions.Time.Testing;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

[Collection(nameof(NativeHeapTests))]
public sealed class NativeHeapTests
{
    private const int Block = 64 << 10;
    private const int Blocks = 1024;

    [LinuxFact("Only glibc is told to give its free pages back.")]
    public void FreeSpaceInTheMiddleOfTheHeapGoesBackToTheSystem()
    {
        // Blocks below the threshold for mappings of their own, every other one freed, so that each lies between two that are
        // kept, in the middle of the heap, where it keeps them.
        var blocks = new nint[2 * Blocks];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            for (var page = 0; page < Block; page += Environment.SystemPageSize) Marshal.WriteByte(blocks[i], page, 1);
        }
        var gone = blocks.Where((_, at) => at % 2 == 0).ToArray();
        foreach (var block in gone) Marshal.FreeHGlobal(block);
        var freed = ResidentPages(gone);

        NativeHeap.GiveBack();

        // The freed blocks' own pages are asked about, not the process's resident memory, which threads left by other tests move.
        // A block that came from a hole of the heap may have had a free neighbour and gone back at once: only the others count.
        var kept = ResidentPages(gone);
        foreach (var block in blocks.Where((_, at) => at % 2 == 1)) Marshal.FreeHGlobal(block);
        var inMiddle = Enumerable.Range(0, Blocks).Where(at => freed[at] == PagesInBlock).ToList();
        Assert.InRange(inMiddle.Count, Blocks / 2, Blocks);
        Assert.InRange(inMiddle.Sum(at => kept[at]), 0, inMiddle.Count * PagesInBlock / 4);
    }

    [Fact]
    public void TheHeapGivesBackEveryTenSecondsOfTheGamesClockWhileNoPictureIsMadeAndOnlyOnceAtATime()
    {
        var clock = new FakeTimeProvider();
        var calls = 0;
        using var release = new ManualResetEventSlim();
        var returns = new HeapReturns(() =>
        {
            Interlocked.Increment(ref calls);
            release.Wait();
        });

        returns.Note(clock, isBusy: false);
        clock.Advance(HeapReturns.Every - TimeSpan.FromMilliseconds(1));
        returns.Note(clock, isBusy: false);
        clock.Advance(TimeSpan.FromSeconds(5));
        returns.Note(clock, isBusy: true);
        Assert.Equal(0, calls);

        returns.Note(clock, isBusy: false);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref calls) == 1, TimeSpan.FromSeconds(10)));

        // Not again while it is still at it, however long that takes; once it is done, as soon as it is due.
        clock.Advance(HeapReturns.Every * 3);
        returns.Note(clock, isBusy: false);
        Thread.Sleep(50);
        Assert.Equal(1, Volatile.Read(ref calls));
        release.Set();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            returns.Note(clock, isBusy: false);
            return Volatile.Read(ref calls) == 2;
        }, TimeSpan.FromSeconds(10)));
        returns.Note(clock, isBusy: false);
        Thread.Sleep(50);
        Assert.Equal(2, Volatile.Read(ref calls));
    }

    /// <summary>The whole pages inside a block: its first holds the heap's own bookkeeping.</summary>
    private static int PagesInBlock => Block / Environment.SystemPageSize - 1;

    /// <summary>How many of the whole pages inside each block are resident; none where they are no longer mapped.</summary>
    private static int[] ResidentPages(nint[] blocks)
    {
        var page = Environment.SystemPageSize;
        var vector = new byte[PagesInBlock];
        return [.. blocks.Select(block =>
        {
            var start = (block + page) & ~(nint)(page - 1);
            return Residency(start, (nuint)(PagesInBlock * page), vector) == 0 ? vector.Sum(pageIn => pageIn & 1) : 0;
        })];
    }

    [DllImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static extern int Residency(nint start, nuint length, byte[] vector);
}

/// <summary>Threads of tests beside it could take the freed blocks again before they are asked about.</summary>
[CollectionDefinition(nameof(NativeHeapTests), DisableParallelization = true)]
public sealed class NativeHeapCollection;
