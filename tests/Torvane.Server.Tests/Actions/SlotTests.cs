/*
 * Plays the slot machine and the rewards tied to it: cars, jackpots, cards, campaign phases, the
 * wheels and guards. Spins are made predictable by forcing the outcome through the backstage
 * before the `roll` request, and other starting conditions are arranged at joining or edited
 * later. The expected numbers rest on a new player's 50 energy and 10 diamonds, unless a test sets
 * them. Each test case has its own world, whose clock moves when a test tells it to.
 */
namespace Torvane.Server.Tests;

public sealed class SlotTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// A bet of 3 takes energy from 50 to 47, the figure for faces that give none back. The energy
    /// face adds 15, which makes 62; the police face lifts guards from 1 to 3 and leaves one energy
    /// more, 48.
    /// </summary>
    [Theory]
    [InlineData(Face.Bag, 4500, 47, 0, 1, 0)]
    [InlineData(Face.Energy, 0, 62, 0, 1, 0)]
    [InlineData(Face.Police, 0, 48, 0, 3, 0)]
    [InlineData(Face.Diamond, 0, 47, 6, 1, 0)]
    [InlineData(Face.Card, 0, 47, 0, 1, 3)]
    [InlineData(Face.Thief, 0, 47, 0, 1, 0)]
    public async Task AHitChangesOnlyTheBalanceThatItShows(Face face, double gold, int energy, int diamonds, int guards, int parts)
    {
        var client = await m_World.Join(arrange: player => (player.Gold, player.Diamonds, player.Guards) = (0, 0, 1));
        var reply = await Roll(client, face, bet: 3);

        Assert.Equal((true, (int)face, (int)face, (int)face), (reply.Flag("flag"), reply.Int("at"), reply.Int("r1"), reply.Int("r3")));
        Assert.Equal((gold, gold), (reply.Gold, reply.Amount("dg")));
        Assert.Equal((energy, diamonds, guards), (reply.Energy, reply.Int("d"), reply.Int("gd")));
        Assert.Equal((parts, parts), (reply.Ints("dfrags").Length, m_World.Stored(client).Album.Parts.Values.Sum()));
        // The thief moves no balance; its result is the three entries in `sinfo`.
        Assert.Equal(face == Face.Thief ? 3 : 0, reply.Items("sinfo").Count);
    }

    [Fact]
    public async Task ExtraEnergyGoesFirstAndRegenerationFollowsTheClock()
    {
        var client = await m_World.Join(arrange: player => player.Energy = new EnergyTank { Base = 4, Extra = 1 });
        // The bet of 3 takes the 1 extra unit first and then 2 of the 4 base units, leaving 2 and
        // 0. That is too little for another bet of 3.
        var spin = await Roll(client, Miss.Nothing, bet: 3);
        Assert.Equal((2, 0, false, 8), (spin.Int("eb"), spin.Int("ee"), spin.Flag("flag"), spin.Int("ft")));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("roll", "r=3"));

        // Reporting 50 on top of the 2 that remain stops at the cap of 50.
        var full = await client.Do("report_energy", "ee=50&et=0");
        Assert.Equal((50, 0), (full.Int("eb"), full.Int("ee")));

        // Two units were left over at the cap, and the wait earns three more.
        m_World.Backstage.Edit(client.Id, player => player.Energy.Base = 0);
        m_World.Wait(3 * EnergyTank.SecondsPerUnit);
        // The report asks for 50 but is granted 2 + 3 = 5, so the clock and the leftover set the
        // limit, not the client's figure.
        Assert.Equal(5, (await client.Do("report_energy", "ee=50&et=0")).Energy);
        // With `et=1` a unit is added although no time has passed since the last report.
        Assert.Equal(6, (await client.Do("report_energy", "ee=1&et=1")).Energy);
    }

    [Fact]
    public async Task PrizeCarsJoinTheReportedLotOrWaitInTheMail()
    {
        var client = await m_World.Join();
        // The client reports its lot in `cp`. A bet of 2 wins two cars, which take the two places
        // holding 0, while the 99 stays as it is.
        var parked = await Roll(client, Face.Car, bet: 2, "cp=3,0,99,0,2");
        Assert.Equal([3, 1, 99, 1, 2, 0], parked.Ints("cp")[..6]);
        Assert.Equal(0, parked.Int("carmail"));

        // With no 0 left in the reported lot, both cars are mailed, one mail each. `Skip(1)`
        // passes over the mail that a new player already has.
        var mailed = await Roll(client, Face.Car, bet: 2, "cp=3,1,99,1,2");
        Assert.Equal((1, 5), (mailed.Int("carmail"), mailed.Int("cc")));
        Assert.Equal(["100,1,1", "100,1,1"], (await client.Poll()).Items("ms").Skip(1).Select(mail => mail.Text("attachs")));
    }

    /// <summary>
    /// The offer of 12 is paid as it stands, not multiplied by the bet: 12,000 gold for the coin
    /// offer, or 47 + 12 = 59 energy. The friend's news is spelled out whole because the 12 stands
    /// in a different place for each kind.
    /// </summary>
    [Theory]
    [InlineData(Face.Coin, 12_000, 47, "1,12,1")]
    [InlineData(Face.Energy, 0, 59, "4,0,12")]
    public async Task TheJackpotPaysWhatWasOnOfferAndFriendsHearOfIt(Face kind, double gold, int energy, string news)
    {
        var offer = new JackpotPrize(kind, 12, kind == Face.Coin ? 1 : 0);
        var client = await m_World.Join(arrange: player => (player.Gold, player.Slot.Jackpot) = (0, offer));
        var friend = await m_World.Join("friend");
        m_World.Backstage.Befriend(client.Id, friend.Id);

        var reply = await Roll(client, Face.Jackpot, bet: 3);
        Assert.Equal((gold, energy, $"0,{(int)kind},12,{offer.Unit}"), (reply.Gold, reply.Energy, reply.Text("jp")));
        // A paid jackpot must be replaced by a different offer.
        Assert.NotEqual(reply.Text("jp"), reply.Text("newj"));
        Assert.Equal($"{news},Driver {client.Id}", (string)(await friend.Poll()).Items("notis").Single().Json[1]!);
    }

    [Fact]
    public async Task ACompleteCardIsClaimedOnceAndItsBonusAddsUpWithBoosts()
    {
        var card = TestWorld.Tables.Card.Get(1);
        var client = await m_World.Join(arrange: player =>
        {
            (player.Level, player.Diamonds) = (card.UnlockedLevel, 500);
            // Card 1 lacks just part 9. Parts 10 to 18 are all there, yet card 2 is refused at the
            // level that unlocks card 1.
            player.Album.Parts = Enumerable.Range(1, 8).Concat(Enumerable.Range(10, 9)).ToDictionary(part => part, _ => 1);
        });
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_card", "cardid=1"));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_card", "cardid=2"));

        m_World.Backstage.Edit(client.Id, player => player.Album.Parts[9] = 1);
        var claim = await client.Do("claim_card", "cardid=1");
        Assert.Equal((50 + (int)card.RewardOne.Z, 5), (claim.Energy, claim.Inner("ex_b").Int("buff_gold")));
        Assert.Equal(3, claim.Inner("card")["cards"]["1"].Int("status"));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_card", "cardid=1"));

        var box = TestWorld.GoldBox(client.Level);
        // The boost's end is exactly one day after the time in the claim's reply, which works
        // because the test clock stands still between requests.
        Assert.Equal(claim.Int("ts") + 86400, (await client.Do("buy_extra", "pid=4")).Inner("ex_b").Int("temp_gold_buff_2"));
        // Bonuses are added, not multiplied: 1 + 2 for the boost + 0.05 for the card gives 3.05,
        // where multiplying would give 3.15. A day later the boost is gone and 1.05 remains.
        Assert.Equal(box * 3.05, (await Roll(client, Miss.OneBag, bet: 1)).Amount("dg"), 0.01);
        m_World.WaitADay();
        var later = await Roll(client, Miss.OneBag, bet: 1);
        Assert.Equal(box * 1.05, later.Amount("dg"), 0.01);
        Assert.DoesNotContain("temp_gold", later.Text("ex_b"));
    }

    [Fact]
    public async Task CampaignPointsCompletePhasesWhoseBonusIsClaimedOnce()
    {
        // At 19 points the first phase is still open, so its bonus is refused before the spins.
        var client = await m_World.Join(arrange: player => (player.Level, player.Gold, player.Campaign.Points) = (6, 0, 19));
        var reward = 8 * TestWorld.GoldBox(6);
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_active_bonus", "pid=1&dn=0"));

        await Roll(client, Face.Campaign, bet: 1);
        var spin = await Roll(client, Face.Campaign, bet: 3);
        // Bets of 1 and 3 bring 10 and 30 points: 19 + 10 + 30 = 59, of which the first two phases
        // use up 50, leaving 9 in phase 3. Energy is 50 - 1 - 3, plus 10 as a reward, which is 56.
        Assert.Equal(("2,30,3,10,0,2", reward, 56), (spin.Text("new_active_lvs"), spin.Gold, spin.Energy));
        Assert.Equal("""{"id":3,"count":9,"max":45,"rid":10,"rcount":1,"rvalue":0,"delta":30}""", spin.Text("aen"));

        var bonus = await client.Do("claim_active_bonus", "pid=1&dn=3");
        // The bonus pays the same gold once more and costs 3 of the 10 diamonds.
        Assert.Equal((2, 2 * reward, 7), (bonus.Int("bonus_type"), bonus.Gold, bonus.Int("d")));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_active_bonus", "pid=1&dn=0"));
    }

    [Fact]
    public async Task TheLastPhasePaysOnceAndItsBonusNeedsAPurchase()
    {
        var last = TestWorld.Tables.CampaignThanksgiving.MaxIdRow!;
        // One point short of the goal, so the 10 points of a bet of 1 end at the goal plus 9 and
        // stay there, with no next phase to move into.
        var client = await m_World.Join(arrange: player =>
            (player.Level, player.Campaign) = (6, new CampaignState { Phase = last.Id, Points = last.RewardGoal - 1 }));

        var spin = await Roll(client, Face.Campaign, bet: 1);
        // The 4 card parts of the phase follow three leading numbers in `new_active_lvs`, and
        // `dfrags` stays empty.
        Assert.Equal((3 + 4, last.RewardGoal + 9), (spin.Text("new_active_lvs").Split(',').Length, spin.Inner("aen").Int("count")));
        Assert.Empty(spin.Ints("dfrags"));
        // The points are still above the goal, but a further spin must not complete the phase
        // again.
        Assert.Equal("", (await Roll(client, Face.Car, bet: 1)).Text("new_active_lvs"));

        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_active_bonus", $"pid={last.Id}&dn=0"));
        m_World.Backstage.Edit(client.Id, player => player.Shop.BonusCredits = 1);
        Assert.Equal(4, (await client.Do("claim_active_bonus", $"pid={last.Id}&dn=0")).Ints("fids").Length);
        // 4 parts came with the phase and 4 with its bonus.
        Assert.Equal(8, m_World.Stored(client).Album.Parts.Values.Sum());
    }

    [Fact]
    public async Task TheWheelPaysItsSegmentAndTheAdvancedOneEachSegmentOnce()
    {
        var client = await m_World.Join(arrange: player => (player.Gold, player.Diamonds, player.Shop.WheelCredits) = (0, 4, 9));
        m_World.Backstage.ForceWheel(client.Id, 2);
        var turn = await client.Do("get_turntable", "d=3");
        // The turn costs 3 of the 4 diamonds, so the 1 left can't pay for a second.
        Assert.Equal((2, 3, 1, 5 * TestWorld.GoldBox(1)), (turn.Int("tgt"), turn.Int("dneeds"), turn.Int("d"), turn.Gold));
        Assert.Equal(RefusalCode.TooFewDiamonds, await client.Try("get_turntable", "d=3"));

        var turns = new List<Reply>();
        // Eight turns must hit segments 1 to 8 once each, in whatever order, hence the sorting
        // below. There are 9 credits, so the ninth turn is refused for lack of segments and not of
        // credits.
        for (var i = 0; i < 8; i++) turns.Add(await client.Do("get_turntable_2"));
        Assert.Equal(Enumerable.Range(1, 8), turns.Select(reply => reply.Int("tgt")).Order());
        Assert.Equal((1, 1, "[0]"), (turns[^1].Int("ex_p"), turns[^1].Int("ex_s"), turns[^1].Inner("ex_b")["nitrogen"].ToString()));
        Assert.Equal((5, 8), (turns.Sum(reply => reply.Ints("dfrags").Length), turns[^1].Inner("turntable").Ints("advanced").Length));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("get_turntable_2"));
    }

    [Fact]
    public async Task GuardsAreSoldUpToThree()
    {
        var client = await m_World.Join(arrange: player => (player.Diamonds, player.Guards) = (1, 1));

        // The single diamond buys the second guard. With `d=0` the third comes without diamonds,
        // and at three even that is refused.
        Assert.Equal(0, (await client.Do("buy_item", "pid=3&d=1")).Int("d"));
        Assert.Equal(RefusalCode.TooFewDiamonds, await client.Try("buy_item", "pid=3&d=1"));
        Assert.Equal(3, (await client.Do("buy_item", "pid=3&d=0")).Int("gd"));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("buy_item", "pid=3&d=0"));
    }

    /// <summary>
    /// The outcome has to be forced before the request, as the roll uses it up. `query` adds
    /// further fields, such as the reported lot in `cp`.
    /// </summary>
    private Task<Reply> Roll(TestClient client, SpinOutcome outcome, int bet, string query = "")
    {
        m_World.Backstage.ForceSpins(client.Id, outcome);
        return client.Do("roll", $"r={bet}&{query}");
    }
}
