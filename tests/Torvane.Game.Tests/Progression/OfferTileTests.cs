/*
 * Checks when the shop's offer tiles change: the daily deal by UTC calendar day, and the card
 * offer by a fixed rotation that picks a part the player lacks.
 */
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class OfferTileTests
{
    /// <summary>
    /// The calendar day decides, not the hours between: 23:50 to 00:01 is allowed after eleven
    /// minutes, 00:10 to 23:59 is not. A purchase dated after now blocks the deal.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01 00:00", "2026-03-01 12:00", true)]
    [InlineData("2026-03-04 00:10", "2026-03-04 23:59", false)]
    [InlineData("2026-03-04 23:50", "2026-03-05 00:01", true)]
    [InlineData("2026-03-09 10:00", "2026-03-04 10:00", false)]
    public void TheDailyDealCanBeBoughtOnceAUtcDay(string bought, string now, bool canBuy) =>
        Assert.Equal(canBuy, ActNode3.CanBuy(DateTime.Parse(bought), DateTime.Parse(now)));

    [Fact]
    public void TheCardOfferIsAMissingPartUntilTheNextRotation()
    {
        using var game = StartInCity(4);
        game.Player.CardsInfo = new() { [1] = 0, [2] = 1 };
        game.Player.FragmentsInfo = Enumerable.Range(10, 9).ToDictionary(part => part, part => part == 13 ? 0 : 1);
        // Moves the clock to thirty seconds before 20:00 UTC, the moment of the rotation.
        game.JumpTime(TimeSpan.FromSeconds(20 * 3600 - Utils.GetNativeNow() % 86400 - 30));
        game.Spawn("ActNode2");
        game.Wait(2);
        Assert.Equal((Texts.Get("Card.Part13"), "New part in 0h 0min"), (game.Text("ActNode2/Name"), game.Text("ActNode2/CountDown")));

        (game.Player.FragmentsInfo[13], game.Player.FragmentsInfo[17]) = (1, 0);
        game.Wait(2);
        // Owning part 13 by now does not change the running offer.
        Assert.Equal(13, GameEntry.Setting.GetInt(ShopSettings.OfferedPart));
        game.JumpTime(TimeSpan.FromSeconds(30));
        game.Wait(2);
        Assert.Equal((Texts.Get("Card.Part17"), "New part in 11h 59min"), (game.Text("ActNode2/Name"), game.Text("ActNode2/CountDown")));
    }
}
