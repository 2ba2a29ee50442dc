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
        // Blocks below the threshold for mappings of their own, each held in place by a small one after it, so that freed they lie
        // in the middle of the heap, where it keeps them.
        var blocks = new nint[Blocks];
        var pins = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            for (var page = 0; page < Block; page += Environment.SystemPageSize) Marshal.WriteByte(blocks[i], page, 1);
            pins[i] = Marshal.AllocHGlobal(16);
        }
        foreach (var block in blocks) Marshal.FreeHGlobal(block);
        var freed = Resident();

        NativeHeap.GiveBack();

        var given = freed - Resident();
        foreach (var pin in pins) Marshal.FreeHGlobal(pin);
        Assert.InRange(given, (long)Blocks * Block * 3 / 4, long.MaxValue);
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

    private static long Resident()
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}

/// <summary>Resident memory is the whole process's, which tests beside it would move.</summary>
[CollectionDefinition(nameof(NativeHeapTests), DisableParallelization = true)]
public sealed class NativeHeapCollection;
