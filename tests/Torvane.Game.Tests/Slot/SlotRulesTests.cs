/*
 * Pins the slot machine's pure rules without starting a game: energy regeneration, reading a
 * spin's reply, cutting names, printing count-downs, gold buffs and steal turns. The tests call
 * static methods and compare the result with a literal, so they share no state and need no order.
 * Time comes in as a number, never from a clock.
 */
namespace Torvane.Tests.Slot;

public sealed class SlotRulesTests
{
    /// <summary>
    /// One energy takes 360 seconds. 800 seconds give 2 with 80 carried, so 280 remain. From 49,
    /// 600 seconds give just 1, because 50 is the cap, and nothing is carried. A clock set back
    /// (-900) counts as no time.
    /// </summary>
    [Theory]
    [InlineData(40, 359, 0, 359, 1)]
    [InlineData(40, 800, 2, 80, 280)]
    [InlineData(49, 600, 1, 0, 120)]
    [InlineData(10, 3 * 86400 + 5, 40, 0, 355)]
    [InlineData(10, -900, 0, 0, 360)]
    public void EnergyRegeneratesUpToTheCap(int energy, long elapsed, int gain, long carried, long countDown) =>
        Assert.Equal(new Regeneration(gain, carried, countDown), Regeneration.After(elapsed, energy));

    [Theory]
    [InlineData(true, 7, 0, SlotResult.Jackpot)]
    [InlineData(true, 500, 1, SlotResult.Participation)]
    [InlineData(false, 4, 2, SlotResult.Gold2Package0)]
    [InlineData(false, 0, 7, SlotResult.Gold1Package2)]
    [InlineData(false, 0, 8, SlotResult.Participation)]
    [InlineData(false, 4, 0, SlotResult.Participation)]
    [InlineData(false, 4, 9, SlotResult.Participation)]
    public void AReplyNamesOneResult(bool flag, int at, int ft, SlotResult result) =>
        Assert.Equal(result, SpinRules.ResultOf(new RollData { flag = flag, at = at, ft = ft }));

    /// <summary>
    /// Faces 12 and 0 become 3 and 5, while the valid 2 stays, so the row is not three alike.
    /// </summary>
    [Fact]
    public void FacesThatNoReelHasAreReplaced() => Assert.Equal([3, 2, 5], SpinRules.FacesOf(new RollData { r1 = 12, r2 = 2, r3 = 0 }));

    /// <summary>
    /// A Chinese character counts as two columns, so width 8 holds four of them. An umlaut counts
    /// as one.
    /// </summary>
    [Theory]
    [InlineData(null, 4, "")]
    [InlineData("abcd", 4, "abcd")]
    [InlineData("abcdef", 4, "abcd...")]
    [InlineData("äöü", 4, "äöü")]
    [InlineData("一二三四五六", 8, "一二三四...")]
    public void NamesAreCutToAWidth(string? name, int width, string cut) => Assert.Equal(cut, LotteryUtils.StringTruncated(name, width));

    /// <summary>
    /// 90061 seconds are a day, an hour, a minute and a second, and the day is dropped.
    /// </summary>
    [Theory]
    [InlineData(3725, false, "02:05")]
    [InlineData(90061, true, "01:01:01")]
    public void CountDownsDropWhatDoesNotFit(long seconds, bool withHours, string text) =>
        Assert.Equal(text, LotteryUtils.FormatTime(seconds, withHours));

    [Fact]
    public void AnEndedBuffAddsNothingButStillOwnsTheClock()
    {
        // At 1000 the first buff has ended at 900, so the sum is 300 + 20. The time left is still
        // taken from it: 900 - 1000 = -100.
        var buffs = new Dictionary<string, double> { ["temp_gold_buff_5"] = 900, ["temp_gold_buff_3"] = 2000, ["buff_vip_gold"] = 20 };
        Assert.Equal(320, GoldBuffs.Percent(buffs, now: 1000));
        Assert.Equal(-100, GoldBuffs.SecondsLeft(buffs, now: 1000));
    }

    [Theory]
    [InlineData("[0, 1, 4]", 4, null, 0)]
    [InlineData("[0, 2, 1.5, 1]", 0, 1500d, 0)]
    [InlineData("[0, 2, \"20\", 0, 3]", 0, 20d, 3)]
    [InlineData("[0, 1, \"0\", 0]", 0, null, 0)]
    [InlineData("[0, 2, 5]", 0, null, 0)]
    [InlineData("[0, 2, \"much\", 0]", 0, null, 0)]
    public void AStealTurnIsACarOrGoldOrNothing(string entry, int car, double? gold, int pile)
    {
        var turn = StealTurn.Read(PlainJson.ToList(PlainJson.Parse(entry)));
        Assert.Equal((car, gold, pile), (turn.CarLevel, turn.Gold?.ToDouble(), turn.Pile));
    }
}
