/*
 * Checks three pure rules behind the prizes, without starting a game: the points to show, the
 * reading of a phase entry and the places of the cards.
 */
namespace Torvane.Tests.Slot;

public sealed class PrizeRulesTests
{
    /// <summary>
    /// Only points up to the goal of 10 count: 8 to 12 shows 10 - 8 = 2, and 12 to 17 shows 0
    /// because both lie beyond it.
    /// </summary>
    [Theory]
    [InlineData(8, 12, 2)]
    [InlineData(10, 12, 0)]
    [InlineData(12, 17, 0)]
    [InlineData(4, 7, 3)]
    public void PointsBeyondTheLastGoalAreNotShown(int before, int now, int shown) =>
        Assert.Equal(shown, CampaignPhase.PointsGained(before, new ActivenessData { count = now, max = 10, delta = now - before }));

    /// <summary>
    /// Take removes what it understands and leaves the rest queued. For gold, 1.5 and 3 together
    /// give 1.5e9; for cards the amount is the number of parts, which stay queued. Missing or
    /// unreadable amounts give 0.
    /// </summary>
    [Theory]
    [InlineData("2,100,2,1.5,3,2", SlotResult.GoldPackage, 1.5e9, "2")]
    [InlineData("2,100,3,25,7,3", SlotResult.LotteryEnerge, 25, "3")]
    [InlineData("2,100,10,4,5,6", SlotResult.Card, 3, "4,5,6")]
    [InlineData("2,100,10", SlotResult.Card, 0, "")]
    [InlineData("2,100,2,much", SlotResult.GoldPackage, 0, "")]
    public void AnEntryGivesItsPhaseAndKeepsTheRestForTheForm(string text, SlotResult kind, double amount, string rest)
    {
        var entry = new Queue<string>(text.Split(','));
        var phase = CampaignPhase.Take(entry);
        Assert.Equal((2, 100, kind, amount, rest), (phase.Id, phase.Goal, phase.Kind, phase.Amount.ToDouble(), string.Join(',', entry)));
    }

    /// <summary>
    /// Up to four cards stand in rows of two, more in rows of three; an incomplete row is centred,
    /// as the last two of five at -165 and 165.
    /// </summary>
    [Theory]
    [InlineData(1, "0,0")]
    [InlineData(3, "0,200 -200,-200 200,-200")]
    [InlineData(4, "-200,200 200,200 -200,-200 200,-200")]
    [InlineData(5, "-330,200 0,200 330,200 -165,-200 165,-200")]
    [InlineData(7, "-330,400 0,400 330,400 -330,0 0,0 330,0 0,-400")]
    public void CardsLieInCentredRows(int count, string places) =>
        Assert.Equal(places, string.Join(' ', CardPartReveal.Layout(count).Select(place => $"{place.X},{place.Y}")));
}
