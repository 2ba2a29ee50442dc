/*
 * Checks that a poll hands over each mail once and that claiming, reading and deleting mails treat
 * rewards correctly. Mails are sent through Backstage and then handled by the client through lists
 * of ids, which may hold duplicates, empty entries or the ids of another player's mails.
 */
namespace Torvane.Server.Tests;

public sealed class MailTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task ThePollBringsEachMailOnceEvenWhenTheyShareAMoment()
    {
        var client = m_World.Client("phone");
        // The language is set before the login, because the welcome mail that the first poll
        // brings is already expected in it.
        client.Language = "German";
        await client.LogIn();
        var welcome = (await client.Poll()).Items("ms").Single();
        Assert.Equal("Willkommen bei Torvane!", welcome.Text("title"));

        m_World.Backstage.SendMail(client.Id, new Mail("Second", "Text"));
        // A poll takes the create_at of the last mail seen and returns what came later. The
        // world's clock was not moved between the two mails, so their create_at values must still
        // differ or the second would be lost.
        var second = (await client.Poll(welcome.Real("create_at"))).Items("ms").Single();
        Assert.Equal(("Second", 1, 2, ""), (second.Text("title"), second.Int("mtype"), second.Int("itype"), second.Text("attachs")));
        Assert.Empty((await client.Poll(second.Real("create_at"))).Items("ms"));
    }

    [Fact]
    public async Task ClaimingAllPaysWhatFitsAndDeletingSparesUnclaimedRewards()
    {
        var client = await m_World.Join(arrange: player => (player.Gold, player.Diamonds) = (0, 0));
        var stranger = await m_World.Join("stranger");
        Reward[][] attached =
            [[Reward.Gold(2.5e9), Reward.CardParts(2)], [new(RewardKind.Mileage, 1, 7)], [Reward.Car(2)], [Reward.Car(3)], []];
        foreach (var rewards in attached) m_World.Backstage.SendMail(client.Id, new Mail("Title", "Text", rewards));
        // The list starts with the welcome mail, so ids[1] is the mail with the gold and ids[4]
        // the one with car 3. The text below names ids[1] twice and ends in an empty entry.
        var ids = m_World.Backstage.MailsOf(client.Id).Select(mail => mail.Id).ToList();
        var all = $"mids={string.Join(',', ids)},{ids[1]},";
        Assert.Equal(0, (await stranger.Do("claim_mails", all)).Amount("dg"));

        var claim = await client.Do("claim_mails", $"{all}&cp=3,1,0,1,1,1");
        // The gold is paid once despite the doubled id. The 10 diamonds and 10 energy come from
        // the welcome mail, as none of the five sent here holds any.
        Assert.Equal((2.5e9, 2.5e9, 10, 10), (claim.Gold, claim.Amount("dg"), claim.Int("dd"), claim.Int("de")));
        Assert.Equal((7000, 0), (claim.Amount("dm"), claim.Amount("m")));
        // The request's lot has one free slot, number 2, which takes car 2. Car 3 then finds no
        // room, so carfull is set and its mail stays unclaimed.
        Assert.Equal(("2", 1, 2), (claim.Text("dc"), claim.Int("carfull"), claim.Ints("cp")[2]));
        Assert.Equal(ids[..4], claim.Items("ms").Where(mail => mail.Int("isclaimed") == 1).Select(mail => mail.Int("id")));
        Assert.NotEmpty(claim.Text("dcard"));

        var rest = await client.Do("claim_mails", $"{all}&cp=3,1,2,1,1,1");
        Assert.Equal((0, "", "", 10), (rest.Amount("dg"), rest.Text("dc"), rest.Text("dcard"), rest.Int("d")));
        Assert.Equal(ids[..4], rest.Items("ms").Select(mail => mail.Int("id")));

        await client.Do("read_mails", all);
        // Deleting spares just the mail of car 3, although it has been read. The mail without
        // rewards goes, even though it was not claimed.
        Assert.Equal(string.Join(',', ids.Except([ids[4]])), (await client.Do("clean_mails", all)).Text("mids"));
        Assert.True(Assert.Single(m_World.Backstage.MailsOf(client.Id)) is { IsRead: true, IsClaimed: false });
    }
}
