using Torvane.Services;
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

public class FacebookTests
{
    /// <summary>
    /// Looked up on each use, so after a restart it yields the component that GameEntry holds then.
    /// The same goes for Player below, which is why values to compare are copied into locals first.
    /// </summary>
    private static SdkMgrComponent Bridge => GameEntry.SdkMgr;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    [Fact]
    public void ASignInNeedsANameIsRememberedAndFindsTheOtherPeople()
    {
        using var game = AtTitle();
        game.Tap("LoginForm/Facebook");
        game.Wait(1);
        // No name has been entered yet, so the sheet must not let itself be confirmed.
        Assert.False(game.CanTap("StandIn/Confirm"));
        game.Tap("StandIn/Cancel");
        game.LogInWithFacebook("Robin");
        var robin = Player.Uid;
        game.AddPlayer().LogInWithFacebook("Kim");

        // After the restart no button is tapped: reaching the main phase shows that the sign-in
        // was remembered. Kim signed in as a second player before it, so that she can turn up
        // among the friends.
        game.Restart();
        game.UntilMainPhase();

        Assert.Equal((robin, "Robin"), (Player.Uid, Player.Username));
        Assert.Contains(Bridge.FriendInfo.Values, friend => friend["name"] == "Kim");
    }

    [Fact]
    public void AGuestWhoNeedsFacebookIsOfferedToBindAndGetsHisSpins()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        // Taken before the binding. The two energy parts are compared as a sum, so it does not
        // matter which of them receives the bonus.
        var (id, energy) = (Player.Uid, Player.EnergyBase + Player.EnergyExtra);

        Assert.False(Bridge.CheckFBLogin());
        GameEntry.UI.Find<RewardFBForm>()!.OnClickToSend();
        game.SignInToFacebook("Robin");

        game.UntilTip("BindFB.Success");
        game.Until(() => Bridge.FriendInfo.Count > 0);
        Assert.Equal((id, "Robin"), (Player.Uid, Player.Username));
        Assert.Equal(energy + Bonuses.FacebookSpins, Player.EnergyBase + Player.EnergyExtra);
        Assert.False(game.IsOpen(UIFormId.ReconnectForm) || game.IsOpen(UIFormId.BindFbForm));
    }

    /// <summary>
    /// Code -5 is the one case that keeps the Facebook login. The other codes, and a request that
    /// fails without any code (null), must log out again, and none may bring up the reconnect form.
    /// </summary>
    [Theory]
    [InlineData(-5, "BindFB.Error5", true)]
    [InlineData(-6, "BindFB.Error6", false)]
    [InlineData(-1, "BindFB.Error", false)]
    [InlineData(null, "BindFB.Error", false)]
    public void AFailedBindingLogsOutUnlessTheAccountWasBoundAlready(int? code, string tip, bool staysLoggedIn)
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        game.Wait(1);
        if (code is null) wire.Fail("bind_fb");
        else wire.Answer("bind_fb", code.Value);

        Bridge.DoBindFB();
        game.SignInToFacebook("Robin");

        game.UntilTip(tip);
        Assert.Equal(staysLoggedIn, Bridge.IsFBLoggedIn());
        Assert.False(game.IsOpen(UIFormId.ReconnectForm));
    }

    [Fact]
    public void AnInviteReachesTheBackendOnlyWithTheFriendsPicked()
    {
        using var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.LogInWithFacebook("Robin");

        Bridge.InviteFriends(this, 1);
        game.Tap("StandIn/Choice1");
        game.Tap("StandIn/Cancel");
        game.UntilTip("SDK.InviteCancelled");
        // The first round picked a friend and then cancelled. Picking Choice1 again starts from a
        // new sheet, so the cancelled choice must not count.
        Bridge.InviteFriends(this, 1);
        game.Tap("StandIn/Choice1");
        game.Tap("StandIn/Choice3");
        game.Tap("StandIn/Confirm");
        game.Step(3);

        // A single request over both rounds shows that cancelling sent nothing. Its toids hold the
        // two picks, separated by a comma, and neither may be somebody who is in FriendInfo
        // already.
        var invited = Assert.Single(wire.Sent("send_invite"))["toids"]!.Split(',');
        Assert.Equal(2, invited.Length);
        Assert.DoesNotContain(invited, Bridge.FriendInfo.ContainsKey);
    }

    [Fact]
    public void AnInviteAnsweredWithAnEmptyTextCountsAsCancelled()
    {
        using var game = AtTitle(new DriverOptions
        {
            Adjust = options => options with { ChooseServices = services => services with { Facebook = new MuteFacebook() } },
        });
        var succeeded = false;

        // The stub answers within this call, so by the time the tip is awaited a wrong success
        // would already have been recorded.
        Bridge.InviteRequest(_ => succeeded = true, 1);

        game.UntilTip("SDK.InviteCancelled");
        Assert.False(succeeded);
    }

    [Fact]
    public void ALinkIsSharedAndTheGroupIsJoinedThroughTheirSheets()
    {
        using var game = GameDriver.Start();
        game.LogInWithFacebook("Robin");
        var link = AvatarComponent.SHARE_URL + 4;
        // Null means that no callback has run. The success callback sets false, so only the
        // failure callback with isCancel set can make the assertion hold.
        bool? cancelled = null;

        Bridge.FBShareLink(link, "", "", null, _ => cancelled = false, (isCancel, _) => cancelled = isCancel);
        game.Tap("StandIn/Cancel");
        Assert.True(cancelled);

        Bridge.FBShareAskCardLink(link);
        Assert.Contains(game.Texts("StandIn"), text => text.Contains(link));
        game.Tap("StandIn/Confirm");
        game.UntilTip("Ask.Success");

        Bridge.JoinGameGroup();
        Assert.Contains(game.Texts("StandIn"), text => text.Contains(Const.FB_GROUP_ID));
        Assert.True(Bridge.group_flag);
    }

    [Theory]
    [InlineData("StandIn/Confirm", true)]
    [InlineData("StandIn/Cancel", false)]
    public void AGiftRequestReportsThePlayersChoice(string button, bool expected)
    {
        using var game = GameDriver.Start();
        game.LogInWithFacebook("Robin");
        // Starts as null so that a cancelled request has to report false: a callback that is not
        // called fails the test as well.
        bool? sent = null;

        Bridge.SendGiftRequest([.. Bridge.FriendInfo.Keys], GiftData.GoldKind, "", (isSuccess, _) => sent = isSuccess);
        game.Tap(button);

        Assert.Equal(expected, sent);
    }

    /// <summary>Answers an app request with an empty text, neither cancelled nor failed.</summary>
    private sealed class MuteFacebook : IFacebook
    {
        public string AppId => "";

        public string GraphApiVersion => "";

        /// <summary>
        /// Reported as initialized and logged in, so the invite can go straight to SendAppRequest.
        /// Init and LogIn throw if they are called.
        /// </summary>
        public bool IsInitialized => true;

        public bool IsLoggedIn => true;

        /// <summary>
        /// Answers at once with a result in which nothing is set, the case between success and
        /// cancellation that the test is about.
        /// </summary>
        public void SendAppRequest(AppRequest request, Action<FacebookResult> onAnswer) => onAnswer(new FacebookResult());

        public void ActivateApp() { }

        public void Init(Action onComplete, Action<bool> onGameShown) => throw new NotSupportedException();

        public void LogIn(IReadOnlyList<string> permissions, Action<FacebookResult> onAnswer) => throw new NotSupportedException();

        public void RefreshAccessToken() => throw new NotSupportedException();

        public void LogOut() => throw new NotSupportedException();

        public void Query(string graphQuery, Action<FacebookResult> onAnswer) => throw new NotSupportedException();

        public void ShareLink(SharedLink link, Action<FacebookResult> onAnswer) => throw new NotSupportedException();

        public void GetAppLink(Action<AppLink> onAnswer) => throw new NotSupportedException();

        public void FetchDeferredAppLink(Action<AppLink> onAnswer) => throw new NotSupportedException();
    }
}
