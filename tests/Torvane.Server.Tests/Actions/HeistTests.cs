/*
 * Checks robberies from the winning roll to the payout, between players, against computer players
 * and by them. A heist has two steps: a roll won through WinThief stores a pending plan with its
 * turns, and do_steal_car commits it, with change_revenge in between when another victim is
 * chosen. Several tests stop between these steps to see that a plan left pending is still paid.
 * The world is created with robberies on, which the test of computer thieves depends on.
 */
namespace Torvane.Server.Tests;

public sealed class HeistTests : IDisposable
{
    private readonly TestWorld m_World = new(robberies: true);

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task TwoPlayersRobEachOther()
    {
        var ann = await m_World.Join("ann", player => (player.Level, player.Gold) = (2, 100_000));
        var bob = await m_World.Join("bob", player => (player.Level, player.Gold, player.Guards) = (2, 100_000, 1));
        m_World.Backstage.Befriend(ann.Id, bob.Id);

        await WinThief(ann, bet: 3);
        var turns = (await ann.Do("change_revenge", $"tgt_id={bob.Id}&tgt_type=2&rate=1")).Items("sinfo");
        // Each turn carries its gold as a number and a unit in columns 2 and 3, which Money.Join
        // turns into one amount. A bet of 3 gives three turns, and exactly one of them shows no
        // gold against Bob, who has one guard.
        var shown = turns.Select(turn => Money.Join((double)turn.Json[2]!, (int)turn.Json[3]!)).ToList();
        Assert.Equal((3, 1), (shown.Count, shown.Count(gold => gold == 0)));

        var loot = await ann.Do("do_steal_car");
        Assert.Equal((true, shown.Sum(), 100_000 + shown.Sum()), (loot.Flag("flag"), loot.Amount("dg"), loot.Gold));
        Assert.NotEqual(bob.Id, loot["tgt_info"].Int("id"));
        // Committing uses up the pending plan, so a second commit has nothing to pay and is
        // refused.
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("do_steal_car"));

        var news = await bob.Poll();
        // Bob loses just what Ann was shown, and his only guard is gone. The second poll further
        // down must be quiet, as the loss is announced once.
        Assert.Equal((1, 100_000 - shown.Sum(), 1, 0), (news.Int("gold_delta"), news.Gold, news.Int("guard_delta"), news.Int("gd")));
        Assert.Equal([3, 22], news.Items("notis").Select(notice => (int)notice.Json[0]!));
        var report = news.Items("ms")[^1];
        Assert.Equal((2, 12, $"0,{shown.Sum()}"), (report.Int("mtype"), report.Int("itype"), report.Text("content")));
        var quiet = await bob.Poll();
        Assert.Equal((0, 0), (quiet.Items("notis").Count, quiet.Int("gold_delta")));

        await WinThief(ann, bet: 1);
        // Ann needs a new win before she can choose again, so these refusals concern the victim
        // and not a missing heist: Bob was robbed moments ago, and type 0, revenge, is closed to
        // her because Bob has not robbed her.
        Assert.Equal(RefusalCode.RobbedTooRecently, await ann.Try("change_revenge", $"tgt_id={bob.Id}&tgt_type=2&rate=1"));
        Assert.Equal(RefusalCode.NotAllowed, await ann.Try("change_revenge", $"tgt_id={bob.Id}&tgt_type=0&rate=1"));

        // Bob does have a robbery to avenge, but no heist won yet. The same request is accepted
        // after his roll.
        Assert.Equal(RefusalCode.NotAllowed, await bob.Try("change_revenge", $"tgt_id={ann.Id}&tgt_type=0&rate=1"));
        await WinThief(bob, bet: 1);
        Assert.Equal(ann.Id, (await bob.Do("change_revenge", $"tgt_id={ann.Id}&tgt_type=0&rate=3"))["tgt_info"].Int("id"));
        await bob.Do("do_steal_car");
        var row = (await bob.Do("get_revenges")).Items("rs").Single().Json.AsArray();
        Assert.Equal((9, ann.Id, 1), (row.Count, (int)row[1]!, (int)row[6]!));
        // Gold only moves between the two, so their sum stays at 200,000. The heist that Ann won
        // but did not commit adds nothing.
        Assert.Equal(200_000, m_World.Stored(ann).Gold + m_World.Stored(bob).Gold);
    }

    [Fact]
    public async Task HeistsHitTheAnnouncedTargetAndFindAtMostItsPrizeCar()
    {
        // Thirty rolls at a bet of 3 need far more energy than a new player has, hence the extra
        // 500.
        var client = await m_World.Join(arrange: player => (player.Level, player.Energy.Extra, player.Lot.BestCar) = (5, 500, 9));
        var target = (await client.LogIn())["tgt_info"];
        var carsFound = 0;
        for (var heist = 0; heist < 30; heist++)
        {
            var cars = (await WinThief(client, bet: 3)).Items("sinfo").Where(turn => (int)turn.Json[1]! == 1).ToList();
            Assert.Equal(target.Int("id"), m_World.Stored(client).Heists.Pending!.VictimId);

            var loot = await client.Do("do_steal_car");
            // A turn with 1 in its first column found a car, and that car must have the level
            // announced as pcar before the roll.
            Assert.Equal(cars.Select(_ => target.Int("pcar")), loot.Ints("cp").Where(level => level > 0));
            Assert.Equal(cars.Count, loot.Int("dc"));
            Assert.InRange(cars.Count, 0, 1);
            carsFound += cars.Count;
            target = loot["tgt_info"];
        }
        // Finding a car is a matter of chance, so the bounds are wide: over 30 heists it must
        // happen at least once, but not nearly each time.
        Assert.InRange(carsFound, 1, 20);
    }

    [Fact]
    public async Task TheReplyLeavesOutTheCampaignGoldThatTheGameAddsItself()
    {
        var client = await m_World.Join(arrange: player => (player.Level, player.Gold, player.Campaign.Points) = (6, 0, 19));
        await WinThief(client, bet: 3);

        var loot = await client.Do("do_steal_car");
        // With 19 campaign points, one heist is enough to earn this reward. The stored gold
        // includes it at once, while the reply's gold does not, since a game that adds the reward
        // itself would otherwise count it twice.
        var reward = 8 * TestWorld.GoldBox(6);
        Assert.Equal((loot.Amount("dg"), $"1,20,2,{reward},0,2"), (loot.Gold, loot.Text("new_active_lvs")));
        Assert.Equal((3, loot.Gold + reward), (loot.Inner("aen").Int("delta"), m_World.Stored(client).Gold));
    }

    [Fact]
    public async Task AHeistThatTheGameNeverCommittedIsPaidAtTheNextLogin()
    {
        var client = await m_World.Join(arrange: player => player.Gold = 0);
        await WinThief(client, bet: 3);
        var promised = m_World.Stored(client).Heists.Pending!.Turns.Sum(turn => turn.Gold);

        // Without this check a plan worth nothing would let the comparison below pass with 0 on
        // both sides.
        Assert.True(promised > 0);
        Assert.Equal(promised, (await client.LogIn()).Gold);
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("do_steal_car"));
    }

    [Fact]
    public async Task TheNextThiefPaysAnUnfinishedHeistAndMailsItsCar()
    {
        // The plan is written by hand so that it holds both gold and a car. The next roll pays the
        // 70 gold into the purse and sends the car by mail.
        var plan = new HeistPlan(m_World.Backstage.Computers()[0].Id, [new HeistTurn(Gold: 70), new HeistTurn(CarLevel: 1)]);
        var client = await m_World.Join(arrange: player => (player.Gold, player.Heists.Pending) = (0, plan));

        Assert.Equal(70, (await WinThief(client, bet: 1)).Gold);
        Assert.Equal([Reward.Car(1)], m_World.Backstage.MailsOf(client.Id)[^1].Rewards);
    }

    [Fact]
    public async Task ComputerPlayersRobByTheClockButSpareBeginners()
    {
        var beginner = await m_World.Join("beginner");
        var veteran = await m_World.Join("veteran", player => (player.Level, player.Gold) = (3, 50_000));
        foreach (var client in new[] { beginner, veteran }) Assert.Empty((await client.Poll()).Items("notis"));

        m_World.WaitADay();
        Assert.Empty((await beginner.Poll()).Items("notis"));
        // The veteran must have lost something, but at most 15,000 of 50,000, which is 30 percent,
        // over a whole day away.
        Assert.InRange((await veteran.Poll()).Gold, 35_000, 49_999);
        await veteran.Poll();
        var thief = (int)Assert.Single((await veteran.Do("get_revenges")).Items("rs")).Json[1]!;
        Assert.True(m_World.Backstage.Read(thief).IsComputer);
    }

    /// <summary>
    /// Fixes the faces of the client's next spins and then rolls, in that order, since the roll
    /// would otherwise land by chance. The bet is also the number of turns that the heist gets.
    /// </summary>
    private Task<Reply> WinThief(TestClient client, int bet)
    {
        m_World.Backstage.ForceSpins(client.Id, Face.Thief);
        return client.Do("roll", $"r={bet}");
    }
}
