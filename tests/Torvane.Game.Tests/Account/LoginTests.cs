/*
 * These tests follow the login from the title screen to the main phase and what it leaves in
 * UserInfo, including what a restart must bring back. Most play through GameDriver's taps and
 * waits, and change the server's data through Backstage before or between logins. A Wire replaces
 * the login reply where a refusal, an unreadable body or a delay is needed. The last ones call
 * LocalCopy directly, with stored settings and a UserData made by hand, to check how the device's
 * copy is merged with the server's.
 */
using Torvane.Services;
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

public class LoginTests
{
    [Fact]
    public void AGuestGetsIntoTheGameAndKeepsHisAccount()
    {
        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown("LoginForm/LoadingBar"));
        Assert.False(game.IsShown("LoginForm/Guest"));

        game.Wait(3.2f);
        // More than three seconds in, the loading bar still holds the login stage, so the main
        // phase must not be expected at once.
        Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);
        game.UntilMainPhase();
        // Keeps the object of this first run. After the restart UserInfo is read anew, so the
        // comparison below is between two logins.
        var first = GameEntry.Avatar.UserInfo;
        Assert.True(first.IsNew);
        Assert.True(GameEntry.Avatar.TargetInfo.Uid > 0);
        // Neither the session token nor the login password may reach the log.
        Assert.DoesNotContain(game.LogLines, line => line.Contains(first.Token) || line.Contains(SharedSettings.Default.LoginPassword));

        game.Restart();
        game.LogIn();
        Assert.Equal((first.Uid, false), (GameEntry.Avatar.UserInfo.Uid, GameEntry.Avatar.UserInfo.IsNew));
    }

    /// <summary>The prompt, and the login's bar and indicator that the buttons hid.</summary>
    [Fact]
    public void WhatTheGuestsButtonLeadsToIsMadeReadyWhileTheButtonsAreUp()
    {
        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        var (foresight, expected) = (Stage.Local<Foresight>(), new HashSet<string>());
        // Taking a picture removes it from the queue, so the names are gathered over many frames.
        // Other pictures may be among them, since only a superset is asked for.
        game.Until(() =>
        {
            while (foresight.TryTake(out var picture)) expected.Add(picture.Name);
            return expected.IsSupersetOf(["art_friends", "meter_back", "meter_fill_green", "car_zs_06", "disc_gold", "spinner"]);
        });
        game.Wait(1);
        // The form's node exists already although the form is not open. Opening it later must use
        // this very node, which Assert.Same checks by reference.
        var built = game.Find("BindFbForm");
        Assert.False(game.IsOpen(UIFormId.BindFbForm));

        game.Tap("LoginForm/Guest");

        Assert.Same(built, GameEntry.UI.GetUIForm(UIFormId.BindFbForm)?.Node);
    }

    [Fact]
    public void TheAutomaticLoginNeverRepeatsAQuickPlayersOwn()
    {
        // One of these logins is answered in the very frame of the automatic start.
        for (var hesitation = 0; hesitation < 25; hesitation++)
        {
            // Each delay from 0 to 24 frames gets its own game, so the sign-in falls on a
            // different frame relative to the automatic start.
            using var game = GameDriver.Start();
            game.UntilLoginButtons();
            game.Tap("LoginForm/Facebook");
            game.Step(hesitation);
            game.SignInToFacebook("Ann");
            game.Wait(1);

            // Entering the game twice would leave a second node of this name.
            Assert.Single(game.FindAll("Start Point"));
        }
    }

    /// <summary>
    /// Level 1 leads to the tutorial and level 2 to the slot machine. Closing of the title form is
    /// awaited first, because the fade has to be over before the next form can be judged.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheTitleFadesOntoTheTutorialOrTheSlotMachine(int level, bool slotMachine)
    {
        using var game = GameDriver.Start();
        game.Server.Backstage.Edit(game.PlayerId, player => player.Level = level);

        game.LogIn();

        game.UntilClosed(UIFormId.LoginForm);
        Assert.Equal(slotMachine, game.IsOpen(UIFormId.LotteryForm));
    }

    [Fact]
    public void AVipWhoseSubscriptionHasEndedIsReportedToTheServer()
    {
        using var game = GameDriver.Start();
        // Makes the player a VIP on the server only, with no purchase in the store to back it.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Shop.IsVip = true);
        game.LogIn();
        Assert.True(GameEntry.Avatar.UserInfo.IsVip());

        game.Wait(2);

        // Both sides must have dropped the status: the client's copy, and the server's record
        // after the report.
        Assert.False(GameEntry.Avatar.UserInfo.IsVip() || game.Server.Backstage.Read(game.PlayerId).Shop.IsVip);
    }

    [Fact]
    public void ASubscriptionThatWasBoughtOnAnotherAccountMakesNoVip()
    {
        using var game = GameDriver.Start();
        game.EnterCity(2);
        game.OpenOffer(UIFormId.VipForm);
        game.Tap("VipForm/Buy");
        game.PayInStore();
        game.Until(() => GameEntry.Avatar.UserInfo.IsVip());
        // Clears the purchase on the server while the store on the device keeps it. To the server
        // this is now an account that did not buy the subscription.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Shop = new());

        game.Restart();
        game.LogIn();
        game.Wait(5);

        // The store's side must still report a subscription, or the second assertion would hold
        // for the wrong reason.
        Assert.True(GameEntry.IAPMgr.IsVipSubscribed());
        Assert.False(GameEntry.Avatar.UserInfo.IsVip());
    }

    [Fact]
    public void TheFlagIsTheDevicesCountryWhateverTheLanguage()
    {
        using var game = GameDriver.Start(new DriverOptions { Country = "BR" });
        game.LogIn();

        Assert.Equal("BR", GameEntry.Avatar.UserInfo.Country);
    }

    [Fact]
    public void AMergeSurvivesARestartWithAGiftBoxOnTheLot()
    {
        using var game = GameDriver.Start();
        // Road bit 0 puts the car in slot 0 on the road. Slots 1 and 2 hold equal cars of level 3,
        // so dragging one onto the other gives level 4 in slot 2, and the gift box stays in slot
        // 3.
        game.EnterCity(2, player => player.Lot.Arrange([5, 3, 3, UserData.GiftBoxLevel], roadBits: 1));
        game.Wait(10);
        game.Drag(game.Slot(1), game.Slot(2));
        game.Until(() => GameEntry.Avatar.UserInfo.CarsLevel[2] == 4);
        game.Wait(1);
        var before = GameEntry.Avatar.UserInfo;

        game.Restart();
        game.LogIn();

        var after = GameEntry.Avatar.UserInfo;
        Assert.Equal(before.CarsLevel, after.CarsLevel);
        Assert.Equal((UserData.GiftBoxLevel, true), (after.CarsLevel[3], after.CarsOnRoad[0]));
        // The mileage is compared as a ratio with a tolerance of 0.1 percent rather than for
        // equality.
        Assert.InRange(after.Mileage.ToDouble() / before.Mileage.ToDouble(), 0.999, 1.001);
    }

    [Fact]
    public void WithTheServerDownThePlayerIsToldAndCanTryAgain()
    {
        using var game = AtTitle();
        // Stopped only after the title is reached, so it is the login that fails and not the
        // start.
        game.StopServer();
        game.ChooseGuest();
        UntilConnectionError(game);

        game.RestartServer();
        game.Tap("StandIn/Confirm");
        game.LogIn();
    }

    /// <summary>
    /// An empty body, a player without any fields, and one with an id but a null target. Each must
    /// end in the connection error, even though two of them carry the success code 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"code":0,"data":"{}"}""")]
    [InlineData("""{"code":0,"data":"{\"id\":5,\"tgt_info\":null}"}""")]
    public void AnUnreadableLoginReplyLogsNobodyIn(string body)
    {
        using var wire = new Wire();
        using var game = AtTitle(wire.Options);
        wire.AnswerRaw("login", body);
        game.ChooseGuest();

        UntilConnectionError(game);
        Assert.False(GameEntry.Avatar.IsConnected());
    }

    [Fact]
    public void ARefusedLoginLeavesTheButtonsForAnotherTry()
    {
        using var wire = new Wire();
        using var game = AtTitle(wire.Options);
        wire.Answer("login", -2);
        game.ChooseGuest();
        game.Until(() => game.IsShown("StandInSheet/Message"));
        Assert.Contains("Login refused", game.Texts("StandInSheet"));
        Assert.StartsWith("The server refused the login (code -2).", game.Text("StandInSheet/Message"));
        game.Tap("StandInSheet/Confirm");
        // Longer than the login's timeout of about eleven seconds, so a timer left running by the
        // refused attempt would show its window within this wait.
        game.Wait(15);
        Assert.False(game.IsShown("StandInSheet") || game.IsShown("LoginForm/Indicator"));

        wire.PassOn("login");
        game.LogIn();
    }

    [Fact]
    public void AFacebookAccountThatPlaysOnAnotherDeviceIsToldSo()
    {
        using var wire = new Wire();
        using var game = AtTitle(wire.Options);
        // The same code as in the guest's refusal above, but after a Facebook sign-in it has to be
        // explained differently.
        wire.Answer("login", -2);
        game.Tap("LoginForm/Facebook");
        game.SignInToFacebook("Ann");

        game.Until(() => game.IsShown("StandInSheet/Message"));
        Assert.StartsWith("This Facebook account already plays on another device.", game.Text("StandInSheet/Message"));
    }

    [Fact]
    public void ALoginTimesOutAfterElevenSecondsAndItsLateReplyIsIgnored()
    {
        // Holds the login's reply back until the test completes it, which happens only after the
        // timeout.
        var late = new TaskCompletionSource<string>();
        using var wire = new Wire();
        using var game = AtTitle(wire.Options);
        game.Wait(3);
        wire.AnswerLater("login", late.Task);
        GameEntry.UI.Find<LoginForm>()!.LoginGuest();

        // The driver's own steps would wait for the reply.
        var frames = 0;
        // Runs the game frame by frame, moving the clock before each step, until the error sheet
        // shows. The limit of 15 seconds keeps a missing timeout from looping forever, and the
        // range check below then fails.
        for (; !game.IsShown("StandIn") && frames < 15 * Time.FramesPerSecond; frames++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(Time.FrameLength));
            game.Host.Step();
        }

        // The reply arrives when the attempt has already been given up. It must not connect the
        // player afterwards.
        late.SetResult("""{"code":0,"data":"{\"id\":5}"}""");
        game.Wait(1);
        Assert.InRange(frames * Time.FrameLength, 10, 12.1);
        Assert.False(GameEntry.Avatar.IsConnected());
    }

    [Fact]
    public void InEuropeConsentIsAskedForOnce()
    {
        using var game = AtTitle(new DriverOptions { Country = "DE" });
        game.UntilOpen(UIFormId.GDPRForm);
        // The consent form has to block the login buttons beneath it until it is accepted.
        Assert.False(game.CanTap("LoginForm/Guest"));
        game.Tap("GDPRForm/Terms");
        Assert.Contains(Const.TERMS_URL, game.Text("StandIn/Message"));
        game.Tap("StandIn/Confirm");
        game.Tap("GDPRForm/Accept");
        game.LogIn();

        game.Restart();
        game.UntilLoginButtons();
        Assert.False(game.IsOpen(UIFormId.GDPRForm));
    }

    [Fact]
    public void AnUnavailableRemoteConfigurationDoesNotHoldUpTheLogin()
    {
        // The replacement reports its dependencies as unavailable and throws on every other call,
        // so the login has to manage without touching it again.
        using var game = GameDriver.Start(new DriverOptions
        {
            Adjust = options => options with { ChooseServices = services => services with { RemoteConfig = new UnavailableConfig() } },
        });
        game.ExpectError("Could not resolve all Firebase dependencies");

        game.LogIn();
        // GetValue would throw, so this version has to come from the game's own default.
        Assert.Equal("1.0.0", GameEntry.FirebaseMgr.GetRemoteMinVersion());
    }

    /// <summary>
    /// The local lot "3,3,99,1" beats the server's 3,1 when the tutorial is done. Left unfinished,
    /// it gives an empty lot with no car on the road, and the server's cars are not kept either.
    /// </summary>
    [Theory]
    [InlineData(true, "3,3,99,1")]
    [InlineData(false, "0,0,0,0")]
    public void TheBetterLocalCopyWinsUnlessTheTutorialWasLeftUnfinished(bool tutorialDone, string lot)
    {
        using var game = AtTitle();
        var player = new UserData { GuideDone = tutorialDone, Level = 2, CarMaxLv = 3, CarsLevel = [3, 1], NitrogenList = [9] };
        GameEntry.Setting.SetString("cp", "3,3,99,1");
        // One bit per slot, the lowest for slot 0: 0b10 puts only the car in slot 1 on the road,
        // as the expected pair false, true shows.
        GameEntry.Setting.SetInt("cr", 0b10);
        GameEntry.Setting.SetInt("guide", 105);

        LocalCopy.InitData(player);

        Assert.Equal(lot, string.Join(',', player.CarsLevel[..4]));
        Assert.Equal([false, tutorialDone], player.CarsOnRoad[..2]);
        // InitData changes the player in place and fills the lists up to 15 entries, although the
        // server's lot had two.
        Assert.Equal((15, 15, 15), (player.CarsLevel.Count, player.CarsOnRoad.Count, player.ParkingList.Count));
        // Slot 9 comes from NitrogenList, so its parking entry must be marked accordingly.
        Assert.Equal(UserData.NitrogenParking, player.ParkingList[9]);
    }

    /// <summary>
    /// The value is the mantissa times 1000 to the power of the units: 2.5 with 3 units is 2.5e9.
    /// The accepted check of 5 fits the whole part 2 plus the 3 units, so 4 is inconsistent and the
    /// server's 7000 stays. The last case is consistent, but 900 is lower than 7000.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, 5, 2.5e9)]
    [InlineData(2.5f, 3, 4, 7000)]
    [InlineData(900f, 0, 900, 7000)]
    public void TheLocalMileageCountsOnlyIfItIsConsistentAndHigher(float mantissa, int units, int check, double expected)
    {
        using var game = AtTitle();
        var player = new UserData { CarMaxLv = 1, Mileage = new BigNumber(7000) };
        GameEntry.Setting.SetFloat("m", mantissa);
        GameEntry.Setting.SetInt("mu", units);
        GameEntry.Setting.SetInt("tm", check);

        LocalCopy.InitData(player);

        Assert.Equal(expected, player.Mileage.ToDouble(), tolerance: 0.001);
    }

    /// <summary>
    /// Other windows use the StandIn sheet too, so the title is compared as well.
    /// </summary>
    private static void UntilConnectionError(GameDriver game) =>
        game.Until(() => game.IsShown("StandIn") && game.Text("StandIn/Title") == "Connection Error");

    /// <summary>
    /// Fails the dependency check at once. The remaining members throw, so a test that gets as far
    /// as using the configuration does not pass unnoticed.
    /// </summary>
    private sealed class UnavailableConfig : IRemoteConfig
    {
        public void CheckDependencies(Action<DependencyStatus> onAnswer) => onAnswer(DependencyStatus.UnavailableOther);

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => throw new NotSupportedException();

        public void Fetch(Action<FetchResult> onComplete) => throw new NotSupportedException();

        public void ActivateFetched() => throw new NotSupportedException();

        public string GetValue(string key) => throw new NotSupportedException();
    }
}
