/*
 * Drives the slot machine through whole spins: how the reels move, what the bet changes, failed
 * replies, automatic spinning and taps at awkward moments. Outcomes are forced on the server
 * before the spin, and where a test counts or falsifies requests, a Wire stands between game and
 * server. Results are read from the reels, the labels and the recorded "roll" requests. A spin
 * must have ended before the faces on the pay line can be read.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class SpinTests
{
    [Fact]
    public void ReelsStartBlurredOneAfterAnotherAndAPairSlowsTheThird()
    {
        using var game = GameDriver.Start();
        game.EnterSlot();
        // Looks at the first cell of each reel anew on every call, so the same function shows the
        // reels at different moments.
        bool[] Blurred() => [.. game.SlotMachine.m_Reels.Select(reel => reel.items[0].Require<Image>().Material == Material.Blur)];

        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Bag);
        game.Tap(GameDriver.SpinButton);
        Assert.Equal([true, false, false], Blurred());
        game.Wait(0.15f);
        Assert.Equal([true, true, false], Blurred());
        game.Wait(0.25f);
        // 0.4 seconds after the tap the first reel is sharp again while the other two still blur.
        Assert.Equal([false, true, true], Blurred());

        // The tabs are locked while the reels turn, so this tap must leave the slot tab open.
        game.Tap("MainForm/GarageButton");
        Assert.Equal(MainForm.SlotTab, Utils.GetMainToggleIndex());

        game.Until(() => game.SlotMachine.m_Reels[2].state == RollTween.State.TweenEnding);
        // The first two reels show a pair, so the third is still braking after 0.45 seconds.
        game.Wait(0.45f);
        Assert.Equal(RollTween.State.TweenEnding, game.SlotMachine.m_Reels[2].state);
        game.UntilMachineIsFree();
        Assert.Equal([2, 2, 2], game.FacesOnPayLine());
    }

    [Fact]
    public void AGoldJackpotShowsItsAmountInShort()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Slot.Jackpot = new JackpotPrize(Face.Coin, 45678, 0));
        game.SetBet(3);
        Assert.Equal(["45.7K"], game.Texts("SlotUIForm/robbin_mid"));
    }

    /// <summary>
    /// The jackpot's ribbon, face and energy sign follow the bet. Below the highest bet the ribbon
    /// names the bet that is needed. At the highest it shows the prize, and energy is written out
    /// in full where gold is shortened.
    /// </summary>
    [Fact]
    public void OnlyTheHighestBetLightsTheJackpotAndTheBetIsRemembered()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(arrange: player => player.Slot.Jackpot = new JackpotPrize(Face.Energy, 2345678, 0));
        string JackpotFace() => game.Find("LotteryForm/left/content/7").Require<Image>().Picture!.Name;

        game.SetBet(2);
        Assert.Equal(["Bet 3 to win the Jackpot"], game.Texts("SlotUIForm/robbin_mid"));
        Assert.Equal(("slot_face_jackpot_grey", true), (JackpotFace(), game.Find("LotteryForm_JackPot/Energy").Grey));

        game.SetBet(3);
        Assert.Equal(["2,345,678"], game.Texts("SlotUIForm/robbin_mid"));
        Assert.Equal(("slot_face_jackpot", false), (JackpotFace(), game.Find("LotteryForm_JackPot/Energy").Grey));

        game.Restart();
        game.LogIn();
        game.UntilOpen(UIFormId.SlotUIForm);
        Assert.Equal(3, game.SlotMachine.m_Rate);
    }

    [Fact]
    public void ARefusedFailedOrUnreadableSpinStopsWithoutAPrize()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot();
        // A good spin first, so that the faults below start from a machine that has already paid.
        game.Spin(Face.Coin);

        // A refusal by the server, a lost request, a reply that is not JSON, and valid JSON whose
        // r1 is text where a number belongs.
        Action[] faults =
        [
            () => wire.Answer("roll", -10),
            () => wire.Fail("roll"),
            () => wire.AnswerRaw("roll", "<html>"),
            () => wire.Answer("roll", 0, """{"flag": true, "at": 4, "r1": "thief"}"""),
        ];
        foreach (var fault in faults)
        {
            fault();
            game.Spin();
            Assert.False(game.SlotMachine.m_isRolling);
            // Three different faces from 3 to 8 cannot be read as a win of three alike.
            Assert.Equal(3, game.FacesOnPayLine().Distinct().Count(face => face is >= 3 and <= 8));
        }
        game.AssertBalancesMatchServer();
    }

    [Fact]
    public void ALongPressSpinsUntilTheNextTapWhichDoesNothingElse()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(city: 5);
        // The test needs seven spins: one from the short hold and two for each of the three
        // stoppers. Nine forced misses cover them, so no prize interrupts the series.
        game.Server.Backstage.ForceSpins(game.PlayerId, [.. Enumerable.Repeat<SpinOutcome>(Miss.OneCoin, 9)]);

        // 0.9 seconds is still a plain press and gives one spin. The 1.2 seconds below start the
        // automatic spinning.
        game.Hold(GameDriver.SpinButton, 0.9f);
        game.UntilMachineIsFree();
        Assert.Single(wire.Sent("roll"));

        foreach (var stopper in (string[])[GameDriver.SpinButton, "SlotUIForm/turntable_btn", "MainForm/GarageButton"])
        {
            var before = wire.Sent("roll").Count;
            game.Hold(GameDriver.SpinButton, 1.2f);
            // The second request comes without another tap, which shows that the machine goes on
            // by itself.
            game.Until(() => wire.Sent("roll").Count == before + 2);
            Assert.Equal("STOP", game.Text(GameDriver.SpinButton));

            game.Tap(stopper);
            game.Wait(4);
            // The running spin ends and no third request follows. The tap is used up by the stop,
            // so the wheel's form does not open either.
            Assert.Equal(before + 2, wire.Sent("roll").Count);
            Assert.Equal("SPIN", game.Text(GameDriver.SpinButton));
            Assert.False(GameEntry.UI.IsPopupShowing());
        }
    }

    [Fact]
    public void APressWhileTheTabSlidesAwayDoesNotSpin()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot();
        game.Tap("MainForm/GarageButton");
        // The point is taken after the tab tap, near the button's right edge, where the button can
        // still be hit as it slides.
        game.TapAt(game.PointOf(game.Find(GameDriver.SpinButton), new Vector2(0.9f, 0.5f)));
        game.Wait(1);

        Assert.Empty(wire.Sent("roll"));
        game.OpenTab(MainForm.SlotTab);
    }

    [Fact]
    public void APickupOnAnotherTabHoldsNothingAndItsEnergyCanBeSpent()
    {
        using var game = GameDriver.Start();
        game.EnterCity(1, player => player.Energy.Base = 0);
        // The energy is given to the server and to the device, since the spin below is checked by
        // the server and the count is shown by the device.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Energy.Base = 10);
        game.Player.EnergyBase = 10;
        var pickup = GameEntry.Entity.ShowEnergyItem(new EnergyItemData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.EnergyItem, 1))!;
        game.Until(() => !pickup.IsShown);
        game.OpenTab(MainForm.SlotTab);
        Assert.False(game.SlotMachine.m_isRolling);

        game.Spin(Miss.Nothing);
        Assert.Equal("9/50", game.EnergyCount());
    }
}
