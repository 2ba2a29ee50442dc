/*
 * Breaks one thing at a time under a running or closed game (the settings file, the server, the
 * replies on the wire) and checks both what the player is told and what is kept. Writes are made
 * to fail by putting a directory where the temporary file should go. Refusals come from a Wire
 * that answers a request in the server's place until PassOn lets it through again. As settings are
 * written in the background in real time, tests that look at the disk wait with UntilWritten and
 * not on the game's clock.
 */
using Torvane.Tests.Account;
using Torvane.Tests.Shop;

namespace Torvane.Tests.WholeGame;

/// <summary>What becomes of the player's progress when the disk, the server or the process lets him down.</summary>
public sealed class MishapTests
{
    [Fact]
    public void ASettingReachesTheDiskThoughNobodyAsksForIt()
    {
        using var game = GameDriver.StartInGarage();
        // No Flush follows: one frame has to be enough to set the write going.
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, 123456789);
        game.Step();

        UntilWritten(() => File.Exists(SettingsPath(game)) && File.ReadAllText(SettingsPath(game)).Contains("123456789"));
    }

    [Fact]
    public void ANewBestCarThatTheServerNeverHeardOfSurvivesARestart()
    {
        using var game = GameDriver.StartInGarage([5, 5], city: 3);
        game.StopServer();
        // The merge happens while the server is down, so the level 6 car exists only on the
        // client's side when the game quits.
        game.Drag(game.Slot(0), game.Slot(1));
        game.Tap("NewCarForm/Collect");
        game.Quit();
        game.RestartServer();
        game.Relaunch();

        Assert.Equal([0, 6], game.Lot[..2]);
        // The lot is right at once from the local save; the server hears of the new best car only
        // some time after the login.
        game.Until(() => game.Account().Lot.BestCar == 6, seconds: 60);
    }

    [Fact]
    public void AnotherAccountWithTheSameIdInheritsNothingAndDestroysNothing()
    {
        using var game = GameDriver.StartInGarage([1, 1, 3], city: 3);
        var (id, first) = (game.PlayerId, game.Account().CreatedAt);
        // Merges the two level 1 cars, which leaves 0, 2, 3 in the local save.
        game.Drag(game.Slot(0), game.Slot(1));

        // The creation time tells apart two accounts with one id. The stranger must get the
        // server's lot, a single level 1 car, and not the saved 0, 2, 3. When the first account
        // returns, its save has to be there still.
        Assert.Equal([1, 0, 0], LotOf(first + 1));
        Assert.Equal([0, 2, 3], LotOf(first));

        int[] LotOf(long createdAt)
        {
            // The game is closed before the account is edited, so it cannot play on with the old
            // state. The server's lot is reset to one car in both calls, so 0, 2, 3 can only come
            // from the local save.
            game.Quit();
            game.Server.Backstage.Edit(id, player =>
            {
                player.CreatedAt = createdAt;
                player.Lot.Arrange([1]);
            });
            game.Restart();
            game.LogIn();
            return game.Lot[..3];
        }
    }

    [Theory]
    [InlineData(false, "Save.Damaged")]
    [InlineData(true, "Save.Lost")]
    public void ADamagedSettingsFileIsReportedTruthfullyInAnAlertThatIsNoStandIn(bool isCopyDamaged, string report)
    {
        using var game = GameDriver.StartInGarage();
        game.Quit();
        // Both texts are JSON cut off in the middle. With a sound .bak beside it the file counts
        // as damaged; with both broken the settings are lost.
        File.WriteAllText(SettingsPath(game), "{\"Ints\": {");
        if (isCopyDamaged) File.WriteAllText(SettingsPath(game) + ".bak", "{\"Floats");
        game.Restart();
        game.UntilLoginButtons();

        // Comparing with a list of one also rules out a second report about the settings file.
        Assert.Equal([Texts.Get(report)], game.Texts("StandIn").Where(text => text.StartsWith("The settings file")));
        Assert.False(game.IsShown("StandIn/Badge") || game.IsShown("StandIn/Footer"));
    }

    [Fact]
    public void AnAlertAboutSavesStandsAboveTheTutorialsHandAndMask()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        game.UntilGuideStepIsShown();
        // The road's own hand is drawn above the whole interface, with the effects of the world.
        while (!game.IsShown("guide_hand"))
        {
            game.PlayGuideStep();
            game.UntilGuideStepIsShown();
        }
        game.ExpectError("could not be saved");
        // Writes out what is pending, so that the note below is what meets the obstacle.
        GameEntry.Setting.Flush();
        // A directory of this name keeps the temporary file from being created, so the save fails.
        Directory.CreateDirectory(SettingsPath(game) + ".tmp");
        GameEntry.Setting.SetString("note", "worth keeping");
        GameEntry.Setting.Flush();
        game.Until(() => game.IsShown("StandIn/Confirm"));

        var pictures = PicturesDrawn(game);
        // Without the hand on the screen the order check below would prove nothing, since
        // LastIndexOf gives -1 for a missing picture and passes.
        Assert.Contains("icon_hand", pictures);
        // The foremost copy of each guide picture has to lie behind the hindmost piece of the
        // alert's frame: a hand last drawn at 40 and a frame first drawn at 52 are in order.
        foreach (var guide in new[] { "icon_hand", "guide_ring", "guide_frame" })
            Assert.True(pictures.LastIndexOf(guide) < pictures.IndexOf("frame_grey"), $"The tutorial's {guide} is drawn over the alert.");
        game.Tap("StandIn/Confirm");
        Directory.Delete(SettingsPath(game) + ".tmp");
    }

    [Fact]
    public void WhileNothingCanBeWrittenThePlayerIsToldAndSoldNothingAndLaterAllIsSaved()
    {
        using var game = ShopSteps.InShop();
        game.ExpectError("could not be saved");
        GameEntry.Setting.Flush();
        // Settings and store are saved in separate files, and both have to be blocked for this
        // test.
        string[] obstacles = [SettingsPath(game) + ".tmp", Path.Combine(game.ProfileFolder, "store.json.tmp")];
        foreach (var obstacle in obstacles) Directory.CreateDirectory(obstacle);
        GameEntry.Setting.SetString("note", "worth keeping");
        GameEntry.Setting.Flush();
        game.Step();
        Assert.Contains(Texts.Get("Save.Failed"), game.Texts("StandIn"));
        game.Tap("StandIn/Confirm");

        // The payment is attempted while the store file cannot be written, and has to end in a
        // refusal.
        game.TapProduct(2);
        game.PayInStore();
        game.UntilTip("DiamondShop.BuyFailed");
        game.OpenTab(MainForm.GarageTab);

        foreach (var obstacle in obstacles) Directory.Delete(obstacle);
        // Nobody sets the note again or calls Flush; the game has to retry by itself, so its
        // frames go on while the disk is watched.
        UntilWritten(() =>
        {
            game.Step();
            return File.ReadAllText(SettingsPath(game)).Contains("worth keeping");
        });
    }

    [Fact]
    public void AServerThatCannotSaveSaysSo()
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(options: wire.Options);
        wire.Answer("buy_car", (int)RefusalCode.ServerFault);
        game.Tap("TrackForm/btn_buy");

        game.UntilTip(PendingReply.ServerFaultTip);
    }

    [Theory]
    [InlineData(true, "The server is full")]
    [InlineData(false, "Saved game")]
    public void AServerWhoseDiskIsFullSaysSoOnceUntilItHasRoomAgain(bool isVisiting, string title)
    {
        var wire = new Wire();
        using var game = GameDriver.StartInGarage(options: new() { Adjust = options => options with { HttpHandler = wire, IsVisiting = isVisiting } });
        // Each round is one outage: the first refusal opens the alert, the second shows just the
        // tip, and a purchase that gets through ends the outage. The second round proves that the
        // alert is then ready to appear again.
        for (var outage = 0; outage < 2; outage++)
        {
            wire.Answer("buy_car", (int)RefusalCode.ServerFault, $"{{\"{FaultCause.Key}\":\"{FaultCause.DiskFull}\"}}");
            game.Tap("TrackForm/btn_buy");
            game.Until(() => game.IsShown("StandIn/Confirm"));
            Assert.Contains(title, game.Texts("StandIn"));
            Assert.Contains("full", game.Text("StandIn/Message"));
            game.Tap("StandIn/Confirm");
            game.Until(() => !game.IsShown("StandIn/Confirm"));

            game.Tap("TrackForm/btn_buy");
            game.UntilTip(PendingReply.ServerFaultTip);
            Assert.False(game.IsShown("StandIn/Confirm"));
            wire.PassOn("buy_car");
            game.Tap("TrackForm/btn_buy");
            // Gives the good reply time to arrive before the next outage begins.
            game.Wait(1);
        }
        // Four purchases were refused, but the log has one line for each outage.
        Assert.Equal(2, game.LogLines.Count(line => line.Contains("disk is full")));
    }

    [Fact]
    public void ANewcomerToAWorldWhoseServerHasNoRoomIsToldSoInTheWindow()
    {
        using var game = GameDriver.StartInGarage(options: new() { Adjust = options => options with { IsVisiting = true } });
        // Caps the store at its present size. Pages in use may still have some room, so the first
        // newcomers may get in, and up to eight are tried.
        game.Server.Store.LimitPages(game.Server.Store.Pages());
        var told = Enumerable.Range(0, 8).Select(_ =>
        {
            using var newcomer = game.AddPlayer();
            newcomer.UntilLoginButtons();
            newcomer.ChooseGuest();
            newcomer.Until(() => newcomer.IsShown("StandIn/Confirm") || newcomer.IsOpen(UIFormId.MainForm));
            // Null means that this newcomer got in. The sequence is lazy, so no more players are
            // added once one has been turned away.
            return newcomer.IsShown("StandIn/Confirm") ? newcomer.Texts("StandIn") : null;
        }).FirstOrDefault(texts => texts != null);

        Assert.NotNull(told);
        Assert.Contains("The server is full", told);
    }

    /// <summary>The names of the pictures on the screen, from the hindmost to the foremost.</summary>
    private static List<string?> PicturesDrawn(GameDriver game)
    {
        var drawn = new DrawList();
        drawn.Fill(game.Stage);
        // Quads without a picture stay in the list as null, so an index is still a place in the
        // drawing order.
        return [.. drawn.Quads.ToArray().Select(quad => quad.Picture?.Name)];
    }

    private static string SettingsPath(GameDriver game) => Path.Combine(game.ProfileFolder, GameHost.SettingsFileName);

    /// <summary>The settings are written in the background, in real time.</summary>
    private static void UntilWritten(Func<bool> isOnDisk) => Assert.True(SpinWait.SpinUntil(isOnDisk, TimeSpan.FromSeconds(60)));
}
