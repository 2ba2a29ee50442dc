namespace Torvane.Server.Tests;

public sealed class GiftAndInviteTests : IDisposable
{
    /// <summary>
    /// These three are column positions in a "gs" row, which has 14 columns and no names, so they
    /// must follow the order in which the server writes the row.
    /// </summary>
    private const int EnergySent = 6;
    private const int EnergyCollected = 7;
    private const int Parts = 11;

    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task AFreeGiftGoesOncePerDayAndWaitsUntilItIsCollected()
    {
        var ann = await m_World.Join("ann", socialId: "a");
        var bob = await m_World.Join("bob", player => player.Gold = 0, socialId: "b");
        await ann.Do("send_gift", "dst_fbid=b&gift_type=1&data=");
        await ann.Do("send_gift", "dst_fbid=b&gift_type=2&data=");
        // The limit is counted per kind of gift: type 2 went through after type 1, but a second
        // type 1 on the same day is refused. A gift to oneself is refused too.
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("send_gift", "dst_fbid=b&gift_type=1&data="));
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("send_gift", "dst_fbid=a&gift_type=1&data="));

        var collected = await bob.Do("collect_gift", "dst_fbid=a&gift_type=1");
        var row = collected.Items("gs").Single().Json.AsArray();
        Assert.Equal((51, 1, 14), (collected.Energy, collected.Int("c_count"), row.Count));
        // The collected column has to be greater than the sent one, which marks this gift as taken
        // and makes the repeat below fail.
        Assert.True((int)row[EnergyCollected]! > (int)row[EnergySent]!);
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("collect_gift", "dst_fbid=a&gift_type=1"));

        m_World.WaitADay();
        Assert.Equal(0, (int)(await ann.Poll()).Items("gs").Single().Json[EnergySent]!);
        // The type 2 gift was sent the day before and is still there to collect. The doubled "a"
        // pays one gold box, "nobody" is passed over without failing the request, and the two rows
        // are one for each direction between Ann and Bob.
        var all = await bob.Do("c_and_s_gift", "ids_c=a,a,nobody&ids_s=a,nobody&gift_type=2");
        Assert.Equal((TestWorld.GoldBox(1), 1, 2), (all.Gold, all.Int("c_count"), all.Items("gs").Count));
    }

    [Fact]
    public async Task OnlySparePartsAreSentAndFiveADayCollected()
    {
        var ann = await m_World.Join("ann", player => player.Album.Parts = new() { [1] = 7, [2] = 2 }, socialId: "a");
        var bob = await m_World.Join("bob", socialId: "b");
        // Ann owns seven of part 1 and two of part 2. She is refused an empty list, a part she
        // lacks, both copies of part 2, since one must stay, and six parts at once, although six
        // of seven would leave her one.
        foreach (var refused in new[] { "", "3", "1,2,2", "1,1,1,1,1,1" })
        {
            Assert.Equal(RefusalCode.NotAllowed, await ann.Try("send_gift", $"dst_fbid=b&gift_type=3&data={refused}"));
        }
        await ann.Do("send_gift", "dst_fbid=b&gift_type=3&data=1,1,1,1,1");
        var sent = await ann.Do("send_gift", "dst_fbid=b&gift_type=3&data=2");
        Assert.Equal("""{"1":2,"2":1}""", sent.Inner("card")["fragments"].ToString());

        // Part 9 was not sent and is skipped without using up the limit. The five copies of part 1
        // reach the day's limit, so part 2 stays in the row until the next day.
        var collected = await bob.Do("collect_card", "dst_data=a,9;a,1;a,1;a,1;a,1;a,1;a,2");
        Assert.Equal((5, "2"), (collected.Int("c_count"), (string)collected.Items("gs").Single().Json[Parts]!));
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("collect_card", "dst_data=a,2"));
        m_World.WaitADay();
        Assert.Equal("""{"1":5,"2":1}""", (await bob.Do("collect_card", "dst_data=a,2")).Inner("card")["fragments"].ToString());
    }

    [Fact]
    public async Task ComputerFriendsAppearInTheChatAndReturnGifts()
    {
        var client = await m_World.Join(arrange: player => player.Album.Parts[1] = 2, socialId: "me");
        var friends = await People(client, SocialStandIn.FriendsAction);
        var stranger = (await People(client, SocialStandIn.InvitableAction))[0];
        await client.Do("report_friends", $"fids={string.Join(',', friends)},{stranger}&is_new=1");
        // The stranger was reported along with the friends but is missing from the list, so a
        // client cannot make a friend by naming one.
        Assert.Equal(friends.Select(_ => 1), (await client.Poll()).Items("friends").Select(friend => friend.Int("fb")));

        await client.Do("send_gift", $"dst_fbid={friends[0]}&gift_type=1&data=");
        await client.Do("send_gift", $"dst_fbid={friends[0]}&gift_type=3&data=1");
        m_World.Wait(60);
        // Column 2 is compared with the client's id to pick the row of the gifts coming back from
        // the row of those sent.
        var returned = (await client.Poll()).Items("gs").Single(row => (int)row.Json[2]! == client.Id);
        Assert.Equal(51, (await client.Do("collect_gift", $"dst_fbid={friends[0]}&gift_type=1")).Energy);
        await client.Do("collect_card", $"dst_data={friends[0]},{returned.Json[Parts]}");
    }

    [Fact]
    public async Task InviteesWhoJoinFillTheLadderAndPayOnce()
    {
        var client = await m_World.Join(socialId: "me");
        await m_World.Join("old hand", socialId: "playing");
        var computer = (await People(client, SocialStandIn.InvitableAction))[0];
        // The doubled computer counts once, and "playing" earns nothing because that player had
        // joined before the invitation.
        await client.Do("send_invite", $"toids={computer},{computer},newcomer,playing");
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("collect_invite", $"dst_fbid={computer}"));

        await m_World.Join("new", socialId: "newcomer");
        // The newcomer joins by a login of its own, while the computer player accepts only as time
        // passes, so the minute must go by before both notices are expected.
        m_World.Wait(60);
        Assert.Equal([1, 1], (await client.Poll()).Items("notis").Select(notice => (int)notice.Json[0]!));
        Assert.Contains(computer, await People(client, SocialStandIn.FriendsAction));

        var ladder = await client.Do("get_invites");
        Assert.Equal(["newcomer", computer], ladder.Items("invites").Select(invite => invite.Text("dst")));
        var reward = await client.Do("collect_invite", $"dst_fbid={computer}");
        // A new player has 10 diamonds, and the "2,0,10" reward brings them to 20. The refusal
        // below shows that the same invitee pays once.
        Assert.Equal(("2,0,10", "2,0,10", 20), (ladder["rewards"].Text("2"), reward.Text("new_bonus"), reward.Int("d")));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("collect_invite", $"dst_fbid={computer}"));
    }

    private static async Task<List<string>> People(TestClient client, string action) =>
        [.. (await client.Do(action)).Items("people").Select(person => person.Text("id"))];
}
