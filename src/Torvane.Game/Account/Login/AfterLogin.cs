/*
 * Begin runs once the player's data is there: it prepares the store, reports friends and
 * statistics, and asks for invites. Two steps are put off with Tween.After, the friend list by 2
 * and the subscription check by 4. They read the player through GameEntry when they run, not from
 * what Begin held, so they see his state at that time.
 */
namespace Torvane;

/// <summary>What follows a successful login while the game loads. The delayed steps outlive the login form.</summary>
internal static class AfterLogin
{
    /// <summary>Steps of the new-player funnel.</summary>
    public const int NewPlayerLoggedIn = 1, NewPlayerLoaded = 2;

    private const float FriendsDelay = 2;
    private const float VipCheckDelay = 4;

    private static AvatarComponent Avatar => GameEntry.Avatar;

    private static AnalyticsMgrComponent Analytics => GameEntry.AnaMgr;

    public static void Begin()
    {
        var player = Avatar.UserInfo;
        var installTime = Utils.UnixTimeStampToDateTime(player.CreatedAt);
        GameEntry.IAPMgr.InitProductData();
        // Silently does nothing without a Facebook login; the backend is told that the friends are
        // new only if the player is new too.
        GameEntry.SdkMgr.GetFBFriendInGame(null, isFirstTime: true, isBind: false);
        // A new player is reported twice, as registered here and as logged in below, both with the
        // same install time, taken from the account's creation.
        if (player.IsNew) ReportRegistration(installTime);
        ReportLogin(player, installTime);
        Avatar.DoGetInvites();
        Analytics.BeginLoginSession();
        Tween.After(VipCheckDelay, CheckVip);
        Tween.After(FriendsDelay, Avatar.DoGetFriends);
    }

    private static void ReportRegistration(DateTime installTime)
    {
        Analytics.LogAppsFlyer("af_complete_registration");
        Analytics.LogSensorData("tv_regist", new() { ["install_time"] = installTime });
        Analytics.LogSensorNewData(NewPlayerLoggedIn);
        Analytics.LogEvent("on_register");
        Analytics.LogFBEvent("fb_mobile_complete_registration");
    }

    private static void ReportLogin(UserData player, DateTime installTime)
    {
        // The keys do not follow the property names: "city" carries the player's level and "car"
        // his best car level.
        Analytics.LogSensorData("tv_user", new()
        {
            ["city"] = player.Level,
            ["car"] = player.CarMaxLv,
            ["group"] = 0,
            ["rank"] = 0,
            ["install_time"] = installTime,
        });
        Analytics.LogEvent("on_login");
        Analytics.ProfileSignIn($"{player.Uid}");
        Analytics.SetUserLevel(player.Level);
        Analytics.LogAppsFlyer("af_login");
    }

    // The store knows whether the subscription still runs; the server has to be told.
    private static void CheckVip()
    {
        // Before the store is ready its answer would say nothing about the subscription, so the
        // check is dropped for this login.
        if (!GameEntry.IAPMgr.IsInitialized()) return;
        var subscribed = GameEntry.IAPMgr.IsVipSubscribed();
        Log.Debug("Check subscribed: " + subscribed);
        // Only a difference is sent: a subscription that both sides know of, or that neither does,
        // costs no request.
        if (subscribed == Avatar.UserInfo.IsVip()) return;
        // Takes effect locally before the server answers; its reply then replaces this through
        // ApplyVip.
        Avatar.UserInfo.VipInfo["enabled"] = subscribed ? 1 : 0;
        Avatar.Await(Avatar.DoUpdateVip(Avatar, subscribed)).Silent().OnSuccess(Apply).OnRefused(TakeBack);

        static void Apply(Reply reply) => Avatar.ApplyVip(reply.ReadUser());

        // The device's subscription may have been bought on another account or another server.
        static void TakeBack(Reply reply)
        {
            // A refusal may carry the server's view of the player, which then overrides the flag
            // set above. Without a positive Uid there is no player to apply.
            if (reply.ReadUser().Uid > 0) Apply(reply);
        }
    }
}
