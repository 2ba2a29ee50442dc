/*
 * Checks the frame around the game's tabs: switching between them, the number counters, notices,
 * ticker tips, the boost form, merge bonuses and prize pop-ups. Tests begin on the garage tab
 * through StartInCity, or GameDriver.StartInGarage where certain cars are needed, and read the
 * main form through Main. Much of what they guard is timing, so taps often follow each other
 * without a wait and the game clock is moved by set amounts. Boosts are checked through their
 * stored end time, compared with the current time.
 */
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class MainScreenTests
{
    [Fact]
    public void EachTabOpensItsFormAloneAndTheBarsFollow()
    {
        // The garage comes last because it has no form of its own; its default entry stands for no
        // open form.
        using var game = StartInCity(2);
        (int Tab, UIFormId Form)[] tabs =
            [(3, UIFormId.DriftRaceForm), (1, UIFormId.ChatForm), (2, UIFormId.LotteryForm), (4, UIFormId.DiamondShopForm), (0, default)];
        foreach (var (tab, form) in tabs)
        {
            game.OpenTab(tab);

            // The slice leaves out the garage entry and checks that, of the other four forms, just
            // the chosen one is open.
            Assert.All(tabs[..^1], other => Assert.Equal(other.Form == form, game.IsOpen(other.Form)));
            Assert.Equal(GameEntry.UI.GetUIForm(form)?.SerialId ?? 0, Main.lotteryId);
            // The marker moves 216 units per tab around the middle: tab 0 gives -432, tab 2 gives
            // 0 and tab 4 gives 432.
            Assert.Equal(216 * tab - 432, game.Find("MainForm/Selected").AnchoredPosition.X);
            Assert.Equal(tab is not (MainForm.SocialTab or MainForm.RaceTab), game.IsShown("MainForm/Top"));
        }
    }

    [Fact]
    public void NoSwitchHappensInMidSlideOrWhileASpinHoldsThePlayer()
    {
        using var game = StartInCity(2);
        game.OpenTab(MainForm.SlotTab);
        Main.can_switch = false;
        game.Tap("MainForm/GarageButton");
        Assert.Equal(MainForm.SlotTab, Main.GetToggleIndex());

        Main.can_switch = true;
        game.Tap("MainForm/GarageButton");
        // Sent straight after the garage tap, while the slide is still running. It has to be
        // dropped, or the diamond shop would open.
        game.Tap("MainForm/Gold");
        game.Wait(1);
        Assert.Equal((MainForm.GarageTab, 0), (Main.GetToggleIndex(), Main.lotteryId));
        Assert.False(game.IsOpen(UIFormId.DiamondShopForm));
    }

    [Fact]
    public void ATabThatSlidesAwayTakesNoTaps()
    {
        using var game = StartInCity(2);
        game.OpenTab(MainForm.RaceTab);

        game.Tap("MainForm/ShopButton");
        // Aims at the place of the race's Play button while its tab is sliding out. If the tap got
        // through, the player would not end up on the shop tab.
        game.TapAt(game.PointOf(game.Find("DriftRaceForm/Play")));
        game.Wait(1);

        Assert.Equal(MainForm.ShopTab, Main.GetToggleIndex());
        game.EnterRace();
    }

    [Fact]
    public void TheCounterAlwaysEndsOnItsLatestNumber()
    {
        using var game = StartInCity(2);
        var counter = game.Find("MainForm/Diamond").GetBelow<NumberUpdate>()!;
        var label = counter.Node.Require<Label>();
        counter.InitNumber(0);
        counter.UpdateNumber(3000);
        // Nine steps bring the counter a third of the way from 0 to 3000, so the next update
        // arrives in the middle of a count.
        game.Step(9);
        Assert.Equal("1,000", label.Text);

        counter.UpdateNumber(0);
        game.Wait(1);
        Assert.Equal("0", label.Text);

        counter.UpdateNumber(500);
        // No time passes between the update and hiding the top bar, so hiding must put the final
        // number in place at once.
        Main.HideTop();
        Assert.Equal("500", label.Text);
    }

    [Fact]
    public void ANoticeRunsOnlyItsOwnActionsAndACompulsoryUpdateStays()
    {
        using var game = StartInCity(2);
        var runs = 0;
        // Adding 100 makes a wrong run stand out in the final count. Neither closing this notice
        // nor confirming the next one, which has no action, may trigger it.
        Notify(new NoticeFormData { ftype = NoticeFormData.NoticeType, positiveDelegate = () => runs += 100 });
        game.Tap("NoticeForm/Close");
        game.UntilClosed(UIFormId.NoticeForm);
        Notify(new NoticeFormData { ftype = NoticeFormData.NoticeType });
        game.Tap("NoticeForm/Ok");
        game.UntilClosed(UIFormId.NoticeForm);

        // With auto_close off the form stays after a tap, so two taps run the action twice.
        Notify(new() { ftype = NoticeFormData.UpdateType, positiveDelegate = () => runs++, show_close = false, auto_close = false });
        game.Tap("NoticeForm/Update");
        game.Tap("NoticeForm/Update");
        Assert.Equal(2, runs);
        Assert.False(game.IsShown("NoticeForm/Close"));

        static void Notify(NoticeFormData notice) => GameEntry.Event.Fire(null, new NoticeEventArgs(GameEventId.OnNoticeUpdate, notice));
    }

    [Fact]
    public void TickerTipsTakeTurnsAndWaitForPopUps()
    {
        using var game = StartInCity(2);
        GameEntry.UI.OpenUIForm(UIFormId.RateGameForm);
        // Inserted at the front, so these two tips come before any messages already waiting. Vera
        // and 30 are taken from the comma-separated text of the first.
        GameEntry.Avatar.messages.InsertRange(0, [new() { type = 4, message = "4,0,30,Vera" }, new() { type = 3, name = "Otto" }]);
        game.Wait(7);
        Assert.False(game.IsShown("PopTips/Jackpot"));

        game.Tap("RateGameForm/Close");
        game.Until(() => game.IsShown("PopTips/Jackpot"));
        Assert.Equal(("Vera", "30"), (game.Text("PopTips/Jackpot/txt_name"), game.Text("PopTips/Jackpot/txt_spin")));
        // By now the first tip has had its turn and the second has replaced it.
        game.Wait(6.3f);
        Assert.False(game.IsShown("PopTips/Jackpot"));
        Assert.Contains("Otto", game.Text("PopTips/Tip/TextDescription"));
    }

    [Fact]
    public void TheFirstBoostIsFreeAndLaterOnesCostDiamondsAndAddUp()
    {
        using var game = StartInCity(2, arrange: player => player.Diamonds = 3);
        game.Tap("TrackForm/btn_acc");
        Assert.False(game.IsShown("AccForm/Pay"));
        game.Tap("AccForm/Free");
        var end = GameEntry.Setting.GetInt(CalculateMoneyUtil.BoostEndSetting);
        // A second may tick over between the tap and this check, hence 149 or 150.
        Assert.InRange(end - Utils.GetNow(), 149, 150);

        foreach (var isAffordable in (bool[])[true, false])
        {
            game.UntilClosed(UIFormId.AccForm);
            game.MainPhase.OpenPopForm(UIFormId.AccForm);
            game.Tap("AccForm/Pay");
            game.Wait(0.5f);
            Assert.Equal(!isAffordable, game.IsOpen(UIFormId.AccForm));
            // Both rounds expect the same values. The first payment takes all 3 diamonds and adds
            // 150 seconds to the stored end, not to the current time; the second is refused,
            // changes nothing and leaves the form open.
            Assert.Equal((0, end + 150), (game.Player.Diamond, GameEntry.Setting.GetInt(CalculateMoneyUtil.BoostEndSetting)));
        }
    }

    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 0)]
    public void AVideoBoostsOnlyIfItIsWatchedToItsEnd(bool isWatched, int seconds)
    {
        using var game = StartInCity(2);
        // Turns the free first boost off, so that the form offers the video.
        GameEntry.Setting.SetBool("FirstAdFree", false);
        game.UntilVideoIsReady();
        game.Tap("TrackForm/btn_acc");
        game.Tap("AccForm/Video");
        if (isWatched) game.WatchVideo();
        else game.SkipVideo();

        // A boost end that is unset or past counts as 0 seconds left, which is the exact result
        // demanded of a skipped video.
        var left = Math.Max(0, GameEntry.Setting.GetInt(CalculateMoneyUtil.BoostEndSetting) - Utils.GetNow());
        Assert.InRange(left, seconds - 2, seconds);
        game.UntilClosed(UIFormId.AccForm);
        game.OpenTab(MainForm.SlotTab);
    }

    [Fact]
    public void AMergeBonusFliesFromTheCarToItsCounter()
    {
        using var game = GameDriver.StartInGarage([1, 1, 5], city: 2);
        GameEntry.DataNode.SetInt(Constant.DataNode.MergeBuff, 1);
        var effects = game.Find("MainForm/Effects");
        game.Drag(game.Slot(0), game.Slot(1));
        game.Until(() => effects.Children.Any(effect => effect.Active));

        var bonus = effects.Children.Single(effect => effect.Active);
        Assert.InRange(Vector2.Distance(game.PointOf(bonus), game.PointOf(game.Slot(1))), 0, 100);
        game.Wait(0.7f);
        // Either kind of bonus is accepted: one whose name begins with Gold must land on the gold
        // icon, any other on the slot machine's button.
        var counter = game.Find(bonus.Name.StartsWith("Gold") ? "MainForm/Gold/Icon" : "MainForm/LotteryButton");
        Assert.InRange(Vector2.Distance(game.PointOf(bonus), game.PointOf(counter)), 0, 5);
        game.Wait(0.3f);
        Assert.DoesNotContain(effects.Children, effect => effect.Active);
    }

    [Fact]
    public void APrizePopUpShowsItsPartsAndCanBeOpenedAgainAfterItsEnd()
    {
        using var game = StartInCity(2);
        foreach (var part in (int[])[9, 10])
        {
            GameEntry.UI.OpenUIForm(UIFormId.AnimPop5Form, new List<int> { part, 1, 2, 3, 4, 5 });
            game.Wait(1);
            Assert.Equal(Texts.Get($"Card.Part{part}"), game.Text("AnimPop5Form/Card0/Name"));
            // Parts 9 and 10 map to pictures 01 and 02, hence the subtraction of 8.
            Assert.Equal($"event_car_{part - 8:D2}_00000", game.Find("AnimPop5Form/Card0/Image_1").Require<Image>().Picture!.Name);

            ((AnimPopForm)GameEntry.UI.GetUIForm(UIFormId.AnimPop5Form)!).OnAnimEnd();
            Assert.False(game.IsOpen(UIFormId.AnimPop5Form));
        }
    }
}
