/*
 * Checks what the slot screen shows around the machine: the column of buttons, the weekend pack,
 * the gold buff, the campaign and the unlocking of a feature. The tests start a game of their own
 * through GameDriver, set up a city, a date or a setting, and then read the nodes on the screen.
 * Settings that steer a greeting must be written before the screen or the start-up looks at them.
 */
namespace Torvane.Tests.Slot;

public sealed class SlotScreenTests
{
    [Theory]
    [InlineData(1, "first_purchase_btn vip_btn facebook_btn", false)]
    [InlineData(6, "activity_btn first_purchase_btn vip_btn facebook_btn", true)]
    [InlineData(8, "activity_btn first_purchase_btn vip_btn gift_btn invite_btn facebook_btn", true)]
    public void TheColumnStacksTheButtonsThatTheCityAllows(int city, string buttons, bool hasWheel)
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city);

        var column = game.Find("SlotUIForm/Top/Left").Children.Where(button => button.Active);
        // Rows are 150 apart and counted over visible buttons, so a hidden button must leave no
        // gap.
        var expected = buttons.Split(' ').Select((name, row) => (name, -150f * row));
        Assert.Equal(expected, column.Select(node => (node.Name, node.LocalPosition.Y)));
        Assert.Equal(hasWheel, game.IsShown("SlotUIForm/turntable_btn"));
    }

    /// <summary>
    /// 7 March 2026 is a Saturday. At 18:30 there are 5:30 hours to midnight, and a little of that
    /// passes on the way to the slot, hence "05:29:". The seconds are cut off because they depend
    /// on that way.
    /// </summary>
    [Theory]
    [InlineData(6, null)]
    [InlineData(7, "05:29:")]
    [InlineData(8, null)]
    public void TheWeekendPackRunsOnSaturday(int dayOfMarch, string? countDown)
    {
        using var game = GameDriver.Start(new DriverOptions { StartTime = new(2026, 3, dayOfMarch, 18, 30, 0, TimeSpan.Zero) });
        game.EnterSlot();
        Assert.Equal(countDown, game.IsShown("SlotUIForm/weekend_pack") ? game.Text("SlotUIForm/weekend_pack")[..6] : null);
    }

    [Fact]
    public void AGoldBuffCountsDownAndGoesWhenItEnds()
    {
        using var game = GameDriver.Start();
        game.EnterSlot();
        // The number in the key gives the percentage, 2 for 200%, and the value is the end time.
        // The 2 seconds stepped and the 63 waited add up to 65, past the 62 set here.
        GameEntry.Avatar.UserInfo.ExtraBuff["temp_gold_buff_2"] = Utils.GetNow() + 62;
        GameEntry.Event.Fire(null, GameEventId.OnExtraBuffUpdate);
        game.Step(2);
        Assert.Equal(["200%", "00h01m"], game.Texts("SlotUIForm/node_buff"));

        game.Wait(63);
        Assert.False(game.IsShown("SlotUIForm/node_buff"));
    }

    [Fact]
    public void TheCampaignIsAnnouncedOnceWhenTheStartUpAndTheScreenBothAskForIt()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 6);
        // Set before the restart, so that the start-up and the slot screen both find it.
        GameEntry.Setting.SetBool(SlotSetting.CampaignPopsUp, true);

        game.Restart();
        game.LogIn();
        game.UntilOpen(UIFormId.ActivityForm);
        Assert.False(PopQueue.Holds(UIFormId.ActivityForm));
    }

    [Fact]
    public void ANewFeatureIsPresentedOnceWhileTheScreenIsLocked()
    {
        using var game = GameDriver.Start();
        game.EnterCity(4);
        game.Wait(3);
        // Entering the city is over by now, so clearing the mark makes the next opening of the tab
        // present the cards as new.
        GameEntry.Setting.SetBool(SlotSetting.UnlockPresented(UnlockId.Cards), false);

        game.OpenTab(MainForm.SlotTab);
        Assert.False(game.IsShown("SlotUIForm/card_button"));
        Assert.False(game.CanTap(GameDriver.SpinButton));
        game.Until(() => game.IsShown("SlotUIForm/UnlockAnim"));
        Assert.Equal("Cards unlocked!", game.Text("SlotUIForm/UnlockAnim"));
        game.Until(() => game.CanTap("SlotUIForm/card_button"));

        // A second visit must not lock the button for the presentation again.
        game.OpenTab(MainForm.GarageTab);
        game.OpenTab(MainForm.SlotTab);
        Assert.True(game.CanTap("SlotUIForm/card_button"));
    }
}
