/*
 * Plays out a garage robbery from the player's side: the stolen-car markers are tapped, and the
 * diamonds, the lot and the server's own record are checked. The robbery tests start from Robbed,
 * which stores two stolen cars for the player and then fires the update event. The visit test
 * starts from a plain garage instead and looks at another player's road through the main phase.
 * Time passes only through the driver's waits, so an assertion after a tap needs the right wait
 * before it.
 */
using Torvane.Server;
using Torvane.Tests.Account;
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class TheftTests
{
    [Fact]
    public void OneStolenCarIsBoughtBackAndTheOtherGivenUp()
    {
        // Two diamonds are exactly the price of the first car (X2), so none are left for the
        // second.
        using var game = Robbed(diamonds: 2);
        // Slot 0 has its road bit set, yet its car is stolen, so nothing drives and nothing is
        // earned.
        Assert.Empty(game.Driving());
        Assert.Equal("0/s", game.Text("TrackForm/Income"));
        game.AssertInOrder();

        game.Tap("Stolen0/btn_show");
        Assert.Equal("X2", game.Text("Stolen0/txt_cost"));
        game.Tap("Stolen0/btn_return");
        game.Wait(Settle);
        Assert.Equal(0, game.Player.Diamond);

        game.Tap("Stolen1/btn_show");
        game.Tap("Stolen1/btn_return");
        // The refusal leaves the marker in place, so the same marker can still give the car up.
        game.UntilTip("DiamondShop.DiamondNotEnough");
        game.Tap("Stolen1/btn_clean");
        game.Wait(Settle);
        Assert.Empty(game.Find("TrackForm/Thefts").Children);
        // Read from the server as well, because the markers could vanish from the screen alone.
        Assert.Empty(game.Server.Backstage.Read(game.PlayerId).Lot.Stolen);

        game.Drag(0, 1);
        // The 0 in slot 0 shows that the given-up car of level 4 really left slot 1 free for the
        // 5.
        Assert.Equal([0, 5, 3], game.Lot[..3]);
        game.AssertInOrder();
    }

    [Fact]
    public void AMarkerStillWorksAfterAFailedAndARefusedRequest()
    {
        var wire = new Wire();
        using var game = Robbed(diamonds: 9, wire.Options);
        // One request fails on the wire and the other is answered with -1. The blank background
        // must be gone after both, or the garage would stay covered.
        wire.Fail("buy_stole_car");
        wire.Answer("reset_stole_car", -1);
        game.Tap("Stolen0/btn_show");
        game.Tap("Stolen0/btn_return");
        game.UntilTip("Network.Error");
        game.Tap("Stolen0/btn_clean");
        game.Wait(Settle);
        Assert.False(game.Garage.GetBackGroundIsShow());

        // Only the purchase is let through again; the reset answer is not needed any more.
        wire.PassOn("buy_stole_car");
        game.Tap("Stolen0/btn_show");
        game.Tap("Stolen0/btn_return");
        game.Wait(Settle);
        Assert.True(game.Garage.CarAt(0)!.CanTouch());
    }

    [Fact]
    public void ACarBoughtBackUnderThePoliceCarsFreesTheGarageOnceTheyHaveGone()
    {
        using var game = Robbed(diamonds: 9);
        game.Tap("Stolen0/btn_show");
        game.Tap("Stolen0/btn_return");
        // Opened without a wait after the tap, so that the purchase and the police cars overlap.
        GameEntry.UI.OpenUIForm(UIFormId.PoliceCarForm, new PoliceCarData(0, 1));
        game.UntilClosed(UIFormId.PoliceCarForm);
        game.Wait(Settle);

        Assert.False(game.Garage.GetBackGroundIsShow());
        game.Drag(0, 3);
        Assert.Equal([0, 4, 3, 5], game.Lot[..4]);
        game.AssertInOrder();
    }

    [Fact]
    public void ADriftRaceNeitherReturnsAStolenCarNorStopsTheOthers()
    {
        using var game = Robbed(diamonds: 0);
        // Slot 2 holds the one car that is not stolen.
        game.SendToRoad(2);
        game.EnterRace();
        game.Tap("DriftScreen/Back");
        game.UntilOpen(UIFormId.DriftRaceForm);
        game.Wait(1);
        game.Tap("DriftRaceForm/Return");
        game.UntilClosed(UIFormId.DriftRaceForm);

        Assert.Equal(2, game.Find("TrackForm/Thefts").Children.Count);
        Assert.Equal([2], game.Driving());
        game.AssertInOrder();
        game.TapSlot(2);
        // Calling back car 2 empties the road, which shows that the stolen car with the road bit
        // had no road car either.
        Assert.Empty(RoadCars());
    }

    [Fact]
    public void TheFirstCitysRewardWaitsUntilTheTheftsAreSettled()
    {
        using var game = Robbed(diamonds: 0);
        // Enough mileage for the reward from the start, so only the open thefts can hold it back.
        // Each pass waits two seconds to give it the chance to appear too early.
        game.Player.Mileage = new BigNumber(1e9);
        foreach (var marker in new[] { "Stolen0", "Stolen1" })
        {
            game.Wait(2);
            Assert.False(game.IsOpen(UIFormId.RewardForm));
            game.Tap($"{marker}/btn_show");
            game.Tap($"{marker}/btn_clean");
        }

        game.UntilOpen(UIFormId.RewardForm, 1);
        game.Wait(Settle);
        Assert.True(game.Garage.GetBackGroundIsShow());
    }

    [Fact]
    public void AVisitShowsTheTargetsRoadAndPaysNothing()
    {
        using var game = GameDriver.StartInGarage();
        game.OpenTab(MainForm.SlotTab);
        // Slot 1 is on the road but empty, and slot 3 has a car that is not on the road, so only
        // levels 8 and 6 drive: 2 of 5.
        GameEntry.Avatar.TargetInfo = new() { Level = 9, CarMaxLv = 8, CarsLevel = [8, 0, 6, 5], CarsOnRoad = [true, true, true, false] };
        game.MainPhase.OpenOtherPlayerLayer();
        game.Until(() => game.IsShown("OtherMapItem/MoneyNode/Pay"), 6);
        game.Wait(6);
        Assert.Equal([8, 6], Entities<OtherCarItemF>(Constant.EntityGroup.OtherCarItemF).Select(car => car.GetCarLevel()));
        Assert.Equal(("2/5", 0), (game.Text("OtherMapItem/txt_count"), game.Player.Mileage.number));
        game.MainPhase.ClosePop();
        Assert.False(game.MainPhase.m_MainForm!.Visible);

        // A target without any cars given must also build a layer. The old layer is destroyed
        // first, so that its road cars are gone before Init.
        GameEntry.Avatar.TargetInfo = new UserData { Level = 1 };
        game.MainPhase.m_GameOther!.OnDestroy();
        game.MainPhase.m_GameOther.Init();
        Assert.Empty(Entities<OtherCarItemF>(Constant.EntityGroup.OtherCarItemF));
        Assert.Equal("0/0", game.Text("OtherMapItem/txt_count"));

        game.Fire(GameEventId.OnBackToLoginForm);
        game.LogIn();
        Assert.Null(game.MainPhase.m_GameOther);
    }

    private static GameDriver Robbed(int diamonds, DriverOptions? options = null)
    {
        // The arrange step fills the stored player. Stolen is indexed by slot, and its levels 5
        // and 4 match the lot's first two cars; road bit 0 stands for slot 0.
        var game = GameDriver.StartInGarage([5, 4, 3], options: options, arrange: player =>
        {
            player.Diamonds = diamonds;
            player.Lot.RoadBits = 0b1;
            player.Lot.Stolen[0] = new StolenCar(5, 1, "/heads/head_07.svg");
            player.Lot.Stolen[1] = new StolenCar(4, 1, "/heads/head_12.svg");
        });
        game.Fire(GameEventId.OnStoleCarsUpdate);
        return game;
    }
}
