/*
 * Follows friendships between players from request to removal, and what friends exchange: spins,
 * chat lines and spare parts. Requests and claims go through TestClient, while chat messages are
 * handed straight to the server's Messenger, with the receiver's online state given by the test.
 * The two meet in the replies to polls and get_friends, where the tests look for the effects. Many
 * outcomes are reported only once, or once per day or session, so the order of polls, logins and
 * waits is part of each test.
 */
namespace Torvane.Server.Tests;

public sealed class FriendTests : IDisposable
{
    private readonly TestWorld m_World = new();

    /// <summary>
    /// Looked up at each use and not kept in a field, so it belongs to whichever server the world
    /// holds at that moment.
    /// </summary>
    private Messenger Messenger => m_World.Server.Messenger;

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task TwoPlayersBefriendEachOtherAndPart()
    {
        var (ann, bob) = (await m_World.Join("ann"), await m_World.Join("bob"));
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("request_friend", $"tid={ann.Id}&ope=1"));
        await ann.Do("request_friend", $"tid={bob.Id}&ope=1");
        // Only the player who was asked may answer, so the sender cannot accept her own request.
        // It does not show in her own list either, while the receiver sees it as requested.
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("response_friend", $"tid={bob.Id}&ope=1"));
        Assert.Empty(Listed(await ann.Poll()));
        Assert.Equal([(ann.Id, 1, 0)], Listed(await bob.Poll()));

        // Answer 2 declines, which is reported as deleted and leaves room for a new request;
        // answer 1 accepts.
        Assert.Equal([(ann.Id, 0, 1)], Listed(await bob.Do("response_friend", $"tid={ann.Id}&ope=2")));
        await ann.Do("request_friend", $"tid={bob.Id}&ope=1");
        Assert.Equal([(ann.Id, 0, 0)], Listed(await bob.Do("response_friend", $"tid={ann.Id}&ope=1")));
        Assert.Equal([(bob.Id, 0, 0)], Listed(await ann.Do("get_friends")));

        Assert.Equal([(bob.Id, 0, 1)], Listed(await ann.Do("request_friend", $"tid={bob.Id}&ope=2")));
        // The other side learns of the removal from a single poll, and the next poll no longer
        // lists it.
        Assert.Equal([(ann.Id, 0, 1)], Listed(await bob.Poll()));
        Assert.Empty(Listed(await bob.Poll()));
        // A null result means that the message was not sent, because the two are no longer
        // friends.
        Assert.Null(Messenger.SendPrivate(bob.Id, ann.Id, ChatKind.Text, "Wait!", receiverOnline: true));
    }

    [Fact]
    public async Task AFullListRefusesRequestsBothWays()
    {
        var (popular, other) = (await m_World.Join("popular"), await m_World.Join("other"));
        // Take does not complain when there are too few, so the test relies on the world having at
        // least Friendships.Limit computer players.
        foreach (var computer in m_World.Backstage.Computers().Take(Friendships.Limit)) m_World.Backstage.Befriend(popular.Id, computer.Id);

        // The codes tell whose list is full: -5 for the sender's own, -6 for that of the player
        // asked.
        Assert.Equal((RefusalCode)(-5), await popular.Try("request_friend", $"tid={other.Id}&ope=1"));
        Assert.Equal((RefusalCode)(-6), await other.Try("request_friend", $"tid={popular.Id}&ope=1"));
    }

    [Fact]
    public async Task AChatSpinGoesOncePerDayAndCollectingSendsNoneBack()
    {
        var (ann, bob) = await Friends();
        Assert.NotNull(Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.Spin, "A spin", receiverOnline: true));
        Assert.Null(Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.Spin, "A spin", receiverOnline: true));
        Assert.Equal(1, (await ann.Poll())["sent_spins"].Int($"{bob.Id}"));

        m_World.WaitADay();
        // The record of spins sent empties with the new day, which is what allows another. Spins
        // received stay until collected, so the receiver now has 2.
        Assert.Equal("{}", (await ann.Poll())["sent_spins"].ToString());
        Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.Spin, "A spin", receiverOnline: true);
        Assert.Equal(2, (await bob.Poll())["recv_spins"].Int($"{ann.Id}"));

        var claim = await bob.Do("claim_friend", "tid=1&ope=3");
        // The 50 spins of a new player plus the 2 collected make 52. The empty sent_spins shows
        // that collecting did not send any in return.
        Assert.Equal((52, "{}", "{}"), (claim.Energy, claim["recv_spins"].ToString(), claim["sent_spins"].ToString()));
        // Nothing is left to collect by now, so a further claim is refused.
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("claim_friend", $"tid={ann.Id}&ope=1"));
    }

    [Fact]
    public async Task AnOfflineLineComesOncePerSessionUntilTheConversationIsOpened()
    {
        var (ann, bob) = await Friends();
        Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.Text, "Hello", receiverOnline: false);

        Assert.Equal("Hello", (await bob.Do("get_friends")).Items("offline_msg").Single().Text("t"));
        // The line was handed over by the call above and is not repeated in this session; a new
        // login makes it due once more.
        Assert.Empty((await bob.Poll()).Items("offline_msg"));
        await bob.LogIn();
        Assert.Single((await bob.Do("get_friends")).Items("offline_msg"));
        await bob.Do("claim_friend", $"tid={ann.Id}&ope=4");
        // The login matters: without it, the empty list would follow from the once-per-session
        // rule and prove nothing about opening the conversation.
        await bob.LogIn();
        Assert.Empty((await bob.Do("get_friends")).Items("offline_msg"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnOfferedPartMovesOnceWhicheverHalfArrivesFirst(bool messageFirst)
    {
        var (ann, bob) = await Friends();
        // Two copies are the least that leaves one to give away.
        m_World.Backstage.Edit(ann.Id, player => player.Album.Parts[5] = 2);
        // Funding names only the friend and the part, not an offer id, because in one of the two
        // orders it is sent before the offer exists.
        var fund = $"tid={bob.Id}&ope=5&card=5&extra=0";

        if (!messageFirst) await ann.Do("claim_friend", fund);
        var offer = Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.CardOffer, "5", receiverOnline: true)!.OfferId;
        if (messageFirst) await ann.Do("claim_friend", fund);
        Assert.Equal($"{offer}", (await bob.Do("get_friends")).Items("offline_msg").Single().Text("extra"));

        // The last copy is no spare, so this second offer is never funded.
        var empty = Messenger.SendPrivate(ann.Id, bob.Id, ChatKind.CardOffer, "5", receiverOnline: true)!.OfferId;
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("claim_friend", fund));
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("claim_friend", $"tid={ann.Id}&ope=6&card=5&extra={empty}"));
        // The one who offered the part cannot take it herself, even though the offer is funded.
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("claim_friend", $"tid={bob.Id}&ope=6&card=5&extra={offer}"));

        var take = $"tid={ann.Id}&ope=6&card=5&extra={offer}";
        Assert.Equal(1, (await bob.Do("claim_friend", take)).Inner("card")["fragments"].Int("5"));
        // Taking uses the offer up, so repeating the same request must not create a second copy.
        // One of the sender's two copies remains.
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("claim_friend", take));
        Assert.Equal(1, m_World.Stored(ann).Album.Parts[5]);
    }

    [Fact]
    public async Task AComputerPlayerAcceptsARequestAndReturnsASpinAfterAWhile()
    {
        var client = await m_World.Join();
        var computer = m_World.Backstage.Computers()[9];
        await client.Do("request_friend", $"tid={computer.Id}&ope=1");
        // The computer player does not answer at once; its acceptance appears only after the clock
        // has moved on.
        Assert.Empty(Listed(await client.Poll()));

        m_World.Wait(60);
        Assert.Equal([(computer.Id, 0, 0)], Listed(await client.Poll()));
        Messenger.SendPrivate(client.Id, computer.Id, ChatKind.Spin, "A spin", receiverOnline: false);
        m_World.Wait(60);
        Assert.Equal(1, (await client.Poll())["recv_spins"].Int($"{computer.Id}"));
    }

    private static List<(int Id, int Requested, int Deleted)> Listed(Reply reply) =>
        [.. reply.Items("friends").Select(friend => (friend.Int("id"), friend.Int("requestd"), friend.Int("deleted")))];

    /// <summary>
    /// Makes the friendship directly through Backstage, so tests about exchanges do not depend on
    /// the request and response steps.
    /// </summary>
    private async Task<(TestClient Ann, TestClient Bob)> Friends()
    {
        var (ann, bob) = (await m_World.Join("ann"), await m_World.Join("bob"));
        m_World.Backstage.Befriend(ann.Id, bob.Id);
        return (ann, bob);
    }
}
