/*
 * These tests call LocalCopy directly, without a running game, to check how a lot is repaired and
 * when a stored one is accepted. FixData changes both lists in place and keeps their length.
 */
namespace Torvane.Tests.Account;

public class LotRepairTests
{
    [Theory]
    [InlineData("7,2,7,0,7", "7,7,7,0,0")] // the lowest car makes room
    [InlineData("7,0,0,3,4", "7,3,4,0,0")]
    [InlineData("7,7,7,7,3", "7,7,7,0,0")]
    [InlineData("7,2,7,0,99", "7,2,7,0,0")] // a gift box is no car
    [InlineData("99,99,99,5,0", "99,99,99,0,0")]
    public void CarsBeyondTheThirdSlotMoveInOrAreDropped(string before, string after)
    {
        var levels = Utils.ParseFormatStr2(before);
        // Places 3 and 4 lie beyond the three slots. Their road marks must go, even when the car
        // itself moves into a free slot.
        List<bool> onRoad = [false, false, false, true, true];

        LocalCopy.FixData(levels, onRoad, slots: 3, roadPlaces: 3);

        Assert.Equal(after, string.Join(',', levels));
        Assert.DoesNotContain(true, onRoad);
    }

    [Fact]
    public void TheCarsOfTheLastSlotsKeepTheirPlacesOnTheRoad()
    {
        List<bool> onRoad = [true, true, false, true, true, true];

        // Five cars are on the road with room for three, so the marks are taken from the front and
        // slots 3 to 5 keep theirs.
        LocalCopy.FixData([1, 1, 1, 1, 1, 1], onRoad, slots: 6, roadPlaces: 3);

        Assert.Equal([false, false, false, true, true, true], onRoad);
    }

    /// <summary>
    /// Order does not matter: 3,4,5 equals the server's 5,4,3. But 5,4,2 is worth less, and 6
    /// exceeds CarMaxLv.
    /// </summary>
    [Theory]
    [InlineData("5,5,3", true)]
    [InlineData("3,4,5", true)]
    [InlineData("5,5,99", true)]
    [InlineData("5,4,2", false)]
    [InlineData("6", false)]
    [InlineData("", false)]
    public void TheLocalLotMustBeWorthTheServersAndWithinThePlayersReach(string local, bool valid)
    {
        var server = new UserData { CarsLevel = [5, 4, 3], CarMaxLv = 5 };

        Assert.Equal(valid, LocalCopy.IsLocalCarDataValid(Utils.ParseFormatStr2(local), server));
    }
}
