/*
 * Measures what ReplayGuard takes up on the heap when it is sent far more signatures than it can
 * keep. The test fills it with sessions, then with logins, then with one busy session, and
 * compares both the guard's own count and the measured heap with MaxBytes. It ends by checking
 * that the full guard still tells a repeated request from a new one.
 */
namespace Torvane.Server.Tests;

/// <summary>The replay memory's bytes, measured on a heap that no other test allocates on meanwhile.</summary>
[Collection(nameof(ReplayMemoryTests))]
public sealed class ReplayMemoryTests : IDisposable
{
    private readonly TestWorld m_World = new();

    private DateTimeOffset Now => m_World.Clock.GetUtcNow();

    public void Dispose() => m_World.Dispose();

    // Many sessions that sent a few, or as many as fill the memory that each sent as much as a session keeps.
    [Theory]
    [InlineData(200_000, 3)]
    [InlineData(20_000, 64)]
    public void TheMemoryStaysWithinItsBytesWhateverIsSent(int senders, int requests)
    {
        // The world already exists here, so the difference measured later covers the guard and
        // what it holds.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var guard = new ReplayGuard(m_World.Clock);
        var now = Now.ToUnixTimeMilliseconds();
        for (var sender = 0; sender < senders; sender++)
        {
            var player = ReplayTests.Signed(sender);
            for (var request = 0; request < requests; request++)
            {
                Assert.True(guard.AdmitSession(player, ReplayTests.Signature(sender, request), now + request, now));
            }
        }
        for (var login = 0; login < 300_000; login++) Assert.True(guard.AdmitLogin(ReplayTests.Signature(-1, login), now + login, now));
        var busy = ReplayTests.Signed(-2);
        for (var request = 0; request < 5_000; request++) Assert.True(guard.AdmitSession(busy, ReplayTests.Signature(-2, request), now + request, now));

        // The lower bound of nine tenths proves that the memory really was filled, as the upper
        // one would mean nothing for a guard that is half empty.
        Assert.InRange(guard.Bytes, ReplayGuard.MaxBytes * 9 / 10, ReplayGuard.MaxBytes);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, 0, ReplayGuard.MaxBytes);
        Assert.False(guard.AdmitSession(busy, ReplayTests.Signature(-2, 4_999), now + 4_999, now));
        // The signature is new, but its time lies 5 seconds before the session's newest, older
        // than what the session still remembers, so it cannot be told from a repeat. The same
        // signature with a current time is admitted.
        Assert.False(guard.AdmitSession(busy, ReplayTests.Signature(-2, 5_000), now, now));
        Assert.True(guard.AdmitSession(busy, ReplayTests.Signature(-2, 5_000), now + 5_000, now));
        GC.KeepAlive(guard);
    }
}

/// <summary>
/// GC.GetTotalMemory counts the whole process, so a test running in parallel would add its own
/// allocations to the result.
/// </summary>
[CollectionDefinition(nameof(ReplayMemoryTests), DisableParallelization = true)]
public sealed class ReplayMemoryCollection;
