/*
 * Checks how a player moves ahead: new cities, offline earnings, daily quests, achievements and
 * rankings. Expected prizes are taken from the game's tables, so a change to a table does not
 * break a test. Many steps are sent twice, either to be refused or to answer the same without
 * paying again. The quest tests move the world's clock, since daily progress is bound to a day
 * while achievements keep theirs.
 */
namespace Torvane.Server.Tests;

public sealed class ProgressionTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task ANewCityPaysOnceAndLeavesTheOldMileageBehind()
    {
        var city = TestWorld.Tables.Map.Get(1);
        var client = await m_World.Join(arrange: player => player.Gold = 0);
        client.Mileage = 50_000;
        // The player is in city 1, so going straight to 3 would skip one and is refused.
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("new_lv", "nl=3"));

        // Both requests are made before the loop compares them. The second is answered like the
        // first, with the same gold, so a repeated request is harmless and the prize is paid once.
        foreach (var reply in new[] { await client.Do("new_lv", "nl=2"), await client.Do("new_lv", "nl=2") })
        {
            Assert.Equal((2, 0, Money.Join(city.RewardOne.Z, (int)city.RewardOne.Y)), (reply.Int("l"), reply.Amount("m"), reply.Gold));
            Assert.Equal((50, (int)city.RewardTwo.Z), (reply.Int("eb"), reply.Int("ee")));
            Assert.InRange(reply["tgt_info"].Int("l"), 1, 3);
        }

        await client.Poll();
        // The old city's 50,000 must not come back with the poll, so the stored mileage is checked
        // after it. Mileage reported for level 2 counts again.
        Assert.Equal(0, m_World.Stored(client).Mileage);
        Assert.Equal(7, (await client.Do("new_mc", "ncm=1&level=2&m=7")).Amount("m"));
    }

    [Fact]
    public async Task DoublingOfflineEarningsPaysEnergyOnceAndLeavesTheMileageToTheGame()
    {
        var client = await m_World.Join();
        var reply = await client.Do("claim_offline", "dm=500&dmu=0&de=3&dn=1&m=20");

        // A new player has 10 diamonds and 50 energy: one diamond is spent and 3 energy are added.
        // The mileage stays at the 20 that the request reported, without the 500 of dm.
        Assert.Equal((9, 53, 20), (reply.Int("d"), reply.Energy, reply.Amount("m")));
        var repeat = await client.Do("claim_offline", "dm=500&dmu=0&de=3&dn=1");
        Assert.Equal((9, 53), (repeat.Int("d"), repeat.Energy));
        // A claim repeated at once changes nothing. After just over ten minutes the next one pays
        // its 3 energy, here without a diamond because dn is 0.
        m_World.Wait(601);
        Assert.Equal(56, (await client.Do("claim_offline", "dm=500&dmu=0&de=3&dn=0")).Energy);
    }

    [Fact]
    public async Task DailyQuestsOpenBoxesAndStartAgainTheNextDay()
    {
        var merges = TestWorld.Tables.DailyQuest.Get(2).QuestDetail;
        var client = await m_World.Join(arrange: player =>
        {
            player.Gold = 0;
            // One merge short of the goal, so the first claim fails and the single merge_car event
            // below completes the quest.
            player.Count(Deed.Merge, merges - 1);
        });
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest", "qid=2"));

        await client.Do("log_event", """key=merge_car&bdict={"new_lv":"2"}""");
        await client.Do("claim_daily_quest", "qid=2");
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest", "qid=2"));
        // Quest 2 alone does not bring enough points for the first box. Quest 5 raises them to 30,
        // which opens it.
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest_box", "bid=0"));

        var daily = (await client.Do("claim_daily_quest", "qid=5")).Inner("quest")["daily_quest"];
        Assert.Equal((30, "[1,0,0]"), (daily.Int("cur_points"), daily["boxes"].ToString()));
        var box = await client.Do("claim_daily_quest_box", "bid=0");
        // The player started with no gold, so the gold in the reply is the box's prize and has to
        // match the bonus listed for it.
        Assert.Equal($"\"{box.Int("bonus_type")},{box.Gold},0\"", daily.Items("bonus")[0].ToString());
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest_box", "bid=0"));

        // The clock goes exactly to the announced rtime, so the new day must begin at that moment
        // and not later.
        m_World.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(daily.Int("rtime")));
        var tomorrow = (await client.Poll()).Inner("quest");
        Assert.Equal(("[0,0,0]", 0), (tomorrow["daily_quest"]["boxes"].ToString(), tomorrow["daily_quest"]["items"].Ints("2")[0]));
        // The daily count is back at 0, while the achievement still holds the merges of the day
        // before.
        Assert.Equal(merges, tomorrow["achieves"]["items"].Ints("4")[1]);
    }

    [Fact]
    public async Task AClockSetBackADayAndForwardAgainPaysNoDailyQuestTwice()
    {
        var merges = TestWorld.Tables.DailyQuest.Get(2).QuestDetail;
        var client = await m_World.Join(arrange: player => player.Count(Deed.Merge, merges));
        await client.Do("claim_daily_quest", "qid=2");

        m_World.RestartSetBack(TimeSpan.FromDays(1));
        // The merges are counted anew on the earlier day, so the refusal is not for want of merges
        // but because the quest was already paid on a later day.
        client = await m_World.Join(arrange: player => player.Count(Deed.Merge, merges));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest", "qid=2"));
        m_World.WaitADay();
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_daily_quest", "qid=2"));

        // This is the first day after the one that was paid, so fresh merges earn the prize again.
        m_World.WaitADay();
        m_World.Backstage.Edit(client.Id, player => player.Count(Deed.Merge, merges));
        await client.Do("claim_daily_quest", "qid=2");
    }

    [Fact]
    public async Task AnAchievementClimbsItsLadderAndRestsOnTheLastRung()
    {
        // Integer division groups the rows into ladders: ids from 1000 to 1999 give 1 and form the
        // ladder of quest 1.
        var rungs = TestWorld.Tables.AchievementQuest.Where(row => row.Id / 1000 == 1).ToList();
        var client = await m_World.Join(arrange: player => player.Lot.BestCar = rungs[0].QuestCon);

        var first = await client.Do("claim_achieve_quest", "qid=1");
        Assert.Equal((3, 10 + (int)rungs[0].QuestReward.Y), (first.Int("bonus_type"), first.Int("d")));
        Assert.Equal(rungs[1].Id, first.Inner("quest")["achieves"]["items"].Ints("1")[0]);
        // The best car reaches the first rung only, so the second cannot be claimed until new_mc
        // reports car 40, which is enough for the rest.
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_achieve_quest", "qid=1"));

        await client.Do("new_mc", "ncm=40");
        foreach (var _ in rungs.Skip(1)) await client.Do("claim_achieve_quest", "qid=1");
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_achieve_quest", "qid=1"));
        var last = (await client.Do("refresh_quest")).Inner("quest")["achieves"]["items"].Ints("1");
        // With no rung left the quest stays on the last one, marked as claimed by the 1 in field
        // 5.
        Assert.Equal((rungs[^1].Id, 1), (last[0], last[5]));
    }

    [Fact]
    public async Task RankingsAgreeWithEachOtherAndFillTheMap()
    {
        var client = await m_World.Join(arrange: player => (player.Level, player.Lot.BestCar) = (30, 33));
        await client.Do("new_mc", "ncm=33&m=900&mu=7");

        var poll = await client.Do("get_mails", "lt=0&m=900&mu=7");
        var top = (await client.Do("get_top_rank", "top=50")).Items("ranks");
        // Three replies must agree: the rank 8 from the poll is the eighth row, index 7, of the
        // top list, and the player also leads the ranks of city 30.
        Assert.Equal((8, 50, 2), (poll.Int("self_rank"), top.Count, poll.Inner("city_count").Int("30")));
        Assert.Equal($"""[8,"Driver {client.Id}","{HeadPictures.Default}","GB",30,33]""", top[7].ToString());
        Assert.StartsWith($"{client.Id},", (await client.Do("get_world_rank"))["ranks"].Text("30"));

        var samples = (await client.Do("get_samples_mileage"))["samples"];
        var drivers =
            Enumerable.Range(1, 37).SelectMany(city => samples.Text($"{city}").Split(';')).Select(entry => entry.Split(',')).ToList();
        // Each of the 37 cities needs at least one driver, because an empty text would split into
        // a single field and fail the count of 7. The player's own id must not be among them.
        Assert.All(drivers, fields => Assert.True(fields.Length == 7 && fields[0] != $"{client.Id}"));

        var leader = m_World.Backstage.Computers()[^1];
        m_World.Backstage.Befriend(client.Id, leader.Id);
        var amongFriends = (await client.Do("get_friend_rank")).Items("ranks");
        Assert.Equal([leader.Name, $"Driver {client.Id}"], amongFriends.Select(row => (string)row.Json[1]!));
    }
}
