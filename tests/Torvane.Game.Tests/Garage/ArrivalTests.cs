/*
 * Plays the garage in a driven game against a test server and checks how cars get into the lot:
 * bought, won, mailed, free on a timer, owed as rewards, or dropped as boxes. A test arranges the
 * lot and the player, acts through taps or the garage's own methods, lets game time pass, and
 * compares the levels in the lot, where 0 is an empty slot. Where replies matter, a Wire put into
 * the game's options fails, answers or loses chosen requests. Several tests restart the game to
 * see what outlasts quitting.
 */
using Torvane.Server;
using Torvane.Tests.Account;
using Torvane.Tests.Social;
using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class ArrivalTests
{
    [Fact]
    public void TheBuyButtonBuysUntilTheGoldNoLongerExceedsThePrice()
    {
        // The first car costs 100 and leaves 108, which is exactly the next price, so the second
        // tap tries the case of gold equal to the price, and that must be refused.
        using var game = GameDriver.StartInGarage(arrange: player => player.Gold = 208);
        game.Tap("btn_buy");
        game.Wait(Settle);
        Assert.Equal((1, 108), (game.Lot[0], Math.Round(game.Player.Gold.ToDouble())));
        Assert.True(game.Garage.CarAt(0)!.CanTouch());
        Assert.Equal("108", game.Text("btn_buy/Price"));

        game.TapAt(game.PointOf(game.Find("btn_buy")));
        game.UntilTip("Game.NotEnoughGold");
        Assert.Equal(0, game.Lot[1]);
    }

    [Theory]
    [InlineData("buy_car")]
    [InlineData("roll")]
    [InlineData("claim_mails")]
    public void OnlyTheCarOfALostReplyComesWithTheNextPollAndOnlyOnce(string action)
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage([9], FarCity, player => player.Diamonds = 1000, wire.Options);
        int Cars() => game.Lot.Count(level => level > 0);
        // Sets the timer of the free cars far back, so that none of them is counted among the cars
        // asked for.
        game.Garage.AddSendCarTimeCount(-1000);
        AskForACar();
        // A request that fails gives no car, and the poll must not bring one either: the car at
        // the start and the first one asked for make two.
        wire.Fail(action);
        AskForACar();
        game.Poll();
        Assert.Equal(2, Cars());

        wire.PassOn(action);
        // Here the server does grant the car and only its reply is lost, so a poll has to deliver
        // it. The first poll's reply is lost as well, and the later polls must still add one car,
        // not one each: three in all.
        wire.LoseReplyOnce(action);
        AskForACar();
        wire.LoseReplyOnce("get_mails");
        for (var poll = 0; poll < 3; poll++) game.Poll();
        Assert.Equal(3, Cars());

        void AskForACar()
        {
            if (action == "buy_car")
            {
                game.MainPhase.OnClickBuyCarByDiamond(1, 3);
            }
            else if (action == "roll")
            {
                game.OpenTab(MainForm.SlotTab);
                game.Spin(Face.Car);
                game.UntilMachineIsFree();
                game.OpenTab(MainForm.GarageTab);
            }
            else
            {
                // After two claims no further mail is sent: the third round claims the mail whose
                // claim failed in the second.
                if (wire.Sent(action).Count < 2) game.Server.Backstage.SendMail(game.PlayerId, new Mail("Car", "", Reward.Car(2)));
                game.Poll();
                game.TapAndWait("btn_mail", "MailForm/reward_node/btn_receive", "MailForm/Close");
            }
            game.Wait(Settle);
        }
    }

    [Fact]
    public void AnOutstandingPurchaseKeepsItsSlotAndIsNeverLost()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage([2, 2, 1, 1, 3], FarCity, player => player.Diamonds = 3, wire.Options);
        game.MainPhase.OnClickBuyCarByDiamond(1, 3);
        // Asked for while the first purchase is outstanding, this one must be neither sent nor
        // paid for, as the single request and the 0 diamonds left show below.
        game.MainPhase.OnClickBuyCarByDiamond(1, 3);
        // A free car falling due and a gift box both want a slot now, but slot 5 is kept for the
        // bought car, which arrives without a box.
        game.Garage.AddSendCarTimeCount(100);
        game.Garage.Update();
        GameEntry.Event.Fire(this, GameEventId.SendGiftBox);
        game.Wait(1);
        Assert.Equal([2, 2, 1, 1, 3, 1], game.Lot[..6]);
        Assert.False(game.Garage.CarAt(5)!.IsInBox());
        Assert.Equal((1, 0), (wire.Sent("buy_car").Count, game.Player.Diamond));

        // The server's copy fills the last slot while the reply is on its way: the car waits for the next free one.
        game.Garage.AddSendCarTimeCount(-100);
        game.ThrowAway(5);
        game.MainPhase.OnClickBuyCarByGold(1, CalculateMoneyUtil.GetPayCostByLevel(1));
        game.Garage.CreateCarEntityInBox(5, 3, CarItemData.RewardBox, autoOpen: false);
        game.Wait(Settle);
        // Merging the two level 1 cars makes a level 2 in slot 3 and frees slot 2, where the
        // waiting level 1 car then moves in.
        game.Drag(2, 3);
        Assert.Equal([2, 2, 1, 2, 3, 3], game.Lot[..6]);
        game.AssertInOrder();
    }

    [Theory]
    [InlineData(2, 1, 2)] // with the waiting car, the local lot is the better one
    [InlineData(3, 3, 0)] // the server's lot is better, and has the bought car in it
    public void APaidCarThatWaitsForASlotOutlastsQuitting(int firstOnServer, int lastOnServer, int intoFreedSlot)
    {
        using var game = GameDriver.StartInGarage([2, 2, 1, 1, 3, 1], FarCity);
        // Slot 5 is taken, so this level 2 car has to wait, and the restart follows while it still
        // does.
        game.Garage.ReceiveBoughtCar(5, 2);
        game.Restart();
        game.Server.Backstage.Edit(game.PlayerId, player => player.Lot.Arrange([firstOnServer, 2, 2, 1, 3, lastOnServer]));
        game.LogIn();
        game.GoToGarage();

        // The freed slot shows whether the car still waited: it moves in if the local lot won, and
        // must not come a second time if the server's lot, which already has it, won. Either way
        // nobody is left waiting.
        game.ThrowAway(3);
        Assert.Equal(intoFreedSlot, game.Lot[3]);
        Assert.Empty(LocalCopy.WaitingCars());
        game.AssertInOrder();
    }

    [Fact]
    public void ARefusedOrFailedPurchaseFreesItsSlot()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(options: wire.Options);
        List<string> sounds = [];
        // Listens before the first attempt, so the check after the two unsuccessful ones covers
        // both.
        GameEntry.Sound.Requested += request => sounds.Add(request.AssetName);

        wire.Answer("buy_car", -10);
        game.Tap("btn_buy");
        game.Wait(Settle);
        // A slot still reserved here would block the purchases that follow.
        Assert.Equal(GameMain.NoSlot, game.MainPhase.m_BuyCarPredictedPos);
        wire.Fail("buy_car");
        game.Tap("btn_buy");
        game.UntilTip("Network.Error");
        Assert.DoesNotContain(sounds, sound => sound.Contains(nameof(SoundId.BuyClip)));

        wire.PassOn("buy_car");
        game.Tap("btn_buy");
        game.Wait(Settle);
        Assert.Equal([1, 0], game.Lot[..2]);
        Assert.Contains(sounds, sound => sound.Contains(nameof(SoundId.BuyClip)));
    }

    [Fact]
    public void FreeCarsComeOnTheTimerAndBankedTimeEndsAtAFullGarage()
    {
        using var game = GameDriver.StartInGarage();
        game.Wait(55);
        Assert.Equal(0, game.Lot[0]);
        game.Until(() => game.Lot[0] == 1, 6);
        Assert.True(game.Garage.CarAt(0)!.IsInBox());

        var full = AccountSteps.Watch(GameEventId.OnCarFull);
        // Far more time than the free slots can use: one car comes with each step, so three steps
        // bring the lot from one car to four.
        game.Garage.AddSendCarTimeCount(3600);
        game.Step(3);
        Assert.Equal([1, 1, 1, 1, 0, 0], game.Lot[..6]);
        game.Step(5);
        Assert.Single(full);

        // With the lot emptied, all five slots stay free, which shows that the time left over was
        // dropped when the garage became full.
        game.TakeOver(new int[6]);
        game.Wait(5);
        Assert.Equal(5, game.Garage.GetParkingValidCount());
    }

    [Fact]
    public void RewardCarsAreTwoLevelsBetterAndSurviveQuitting()
    {
        using var game = GameDriver.StartInGarage([3, 3, 2, 2]);
        // Four cars are owed but only slots 4 and 5 are free, so two are delivered at level 3 and
        // the setting, which counts those still owed, goes down to 2.
        GameEntry.Setting.SetInt(GameMain.RewardCarSetting, 4);
        game.Step(5);
        game.Restart();
        game.LogIn();
        Assert.Equal([3, 3, 2, 2, 3, 3], game.Lot[..6]);
        Assert.Equal(2, GameEntry.Setting.GetInt(GameMain.RewardCarSetting));
    }

    [Fact]
    public void TheDropBuffDeliversEverySecondWhileItsClockRuns()
    {
        using var game = GameDriver.StartInGarage([40], arrange: player => player.Lot.ExtraParking = 3);
        game.Fire(GameEventId.StartDropBox);
        game.Until(() => game.IsShown("TrackForm/Clock"), 1.1f);
        Assert.Equal("30", game.Text("TrackForm/Clock"));
        // Enough for the drops to fill every free slot; the clock nevertheless runs its full 30
        // seconds.
        game.Wait(13.5f);
        Assert.Equal(0, game.Garage.GetParkingValidCount());
        game.Wait(16);
        Assert.Equal("1", game.Text("TrackForm/Clock"));
        game.Wait(1);
        Assert.False(game.IsShown("TrackForm/Clock"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void GiftBoxesComeFromTheThirdCityOneAtATime(int city, bool comes)
    {
        using var game = GameDriver.StartInGarage([40], city);
        game.Wait(110);
        Assert.DoesNotContain(UserData.GiftBoxLevel, game.Lot);
        game.Wait(12);
        // By now a box has come by itself in the third city, so this request must not add a
        // second, and in the second city it must not bring a first.
        game.Fire(GameEventId.SendGiftBox);
        Assert.Equal(comes ? 1 : 0, game.Lot.Count(level => level == UserData.GiftBoxLevel));
        if (!comes) return;

        // Removing it twice must not take along the car that has moved in since.
        var slot = Array.IndexOf(game.Lot, UserData.GiftBoxLevel);
        game.Garage.DeleteGiftBox();
        game.Garage.ReceiveBoughtCar(slot, 7);
        game.Garage.DeleteGiftBox();
        game.Wait(Settle);
        Assert.Equal(7, game.Lot[slot]);
        Assert.Empty(Entities<BoxItem>(Constant.EntityGroup.BoxItem));
    }
}
