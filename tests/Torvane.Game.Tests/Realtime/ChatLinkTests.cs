/*
 * Plays out the life of the chat connection against a test server: first login, idle time,
 * restarts, dropped connections, a lost entity and a change of account. Each test starts a
 * GameDriver, usually logs in through LogIn, disturbs the session behind Link and waits for
 * IsProxyConnected to change. Say then proves that the link carries chat, by sending a world line
 * and waiting for its echo. Link and World read the static GameEntry, which stands for the player
 * whose driver ran last, so tests with two players must step the right driver before they touch
 * either.
 */
namespace Torvane.Tests.Realtime;

public class ChatLinkTests
{
    /// <summary>
    /// Read through a property each time, because the client behind GameEntry changes with the
    /// driver that is running; a stored copy would stay with one player.
    /// </summary>
    private static VlmClient Link => GameEntry.VlmClient;

    private static List<ChatData> World => GameEntry.Avatar.world_chat_list;

    [Fact]
    public void FiveSecondsAfterTheLoginTheHistoryArrivesAndALineReachesBothPlayers()
    {
        using var ann = GameDriver.Start();
        // Sent before either player logs in, so this line can reach them only as history.
        ann.Server.Messenger.SendWorld(ann.PlayerId, "earlier");
        using var bob = ann.AddPlayer();
        LogIn(bob);
        var bobId = bob.PlayerId;

        ann.UntilLoginButtons();
        ann.ChooseGuest();
        ann.Until(() => Link.Main.Enabled);
        // Together the two waits place the connection between 4.9 and 5.9 seconds after Main is
        // enabled: earlier fails the first check, later the second.
        Assert.False(ann.TryUntil(() => Link.IsProxyConnected, seconds: 4.9f));
        ann.Until(() => Link.IsProxyConnected, seconds: 1);
        ann.Until(() => World is [{ t: "earlier" }]);
        Assert.Contains(ann.LogLines, line => line.Contains("VlmClient.onLoginSuccessfully"));
        // The entity's uuid must stay out of the log, although the successful login itself is
        // logged.
        Assert.DoesNotContain(ann.LogLines, line => line.Contains($"{Link.Main.gameapp!.entity_uuid}"));

        var sentAt = ann.Clock.GetUtcNow().ToUnixTimeSeconds();
        var echo = Say(ann, "Grüße ✨");
        Assert.Equal(ann.PlayerId, echo.sid);
        // The stamp is in whole seconds, so it may be one higher than sentAt when the second turns
        // over between sending and stamping.
        Assert.InRange(echo.ti, sentAt, sentAt + 1);
        // The list pattern demands exactly these two lines in this order, so a repeated history or
        // echo would fail here too.
        bob.Until(() => World is [{ t: "earlier" }, { t: "Grüße ✨" } line] && line.sid != bobId);
    }

    [Fact]
    public void TheLinkOutlastsIdleMinutesJumpsOfTheClockAndForeignRecordsUnderTheLoginSId()
    {
        using var game = GameDriver.Start();
        LogIn(game);
        var entity = Link.Proxy;

        GameEntry.Event.Fire(this, new ForeignRecord());
        game.Wait(180);
        // Five jumps of three hours move the clock by 15 hours, with just two steps after each for
        // the link to react.
        for (var jump = 0; jump < 5; jump++)
        {
            game.JumpTime(TimeSpan.FromHours(3));
            game.Step(2);
        }

        Say(game, "still here");
        // Reference equality shows that the entity was not replaced on the way. It does not by
        // itself rule out a reconnect, which can hand back the same entity.
        Assert.Same(entity, Link.Proxy);
    }

    [Fact]
    public void ChatIsDownWhileTheServerIsAndBackWithinTenSecondsOfItsRestart()
    {
        using var game = GameDriver.Start();
        LogIn(game);

        game.StopServer();
        game.Until(() => !Link.IsProxyConnected);
        // Twenty seconds is twice the time allowed for the return after the restart, so attempts
        // made against the stopped server fall within this wait.
        Assert.False(game.TryUntil(() => Link.IsProxyConnected, seconds: 20));

        game.RestartServer();
        game.Until(() => Link.IsProxyConnected, seconds: 10);
        Say(game, "back again");
    }

    [Fact]
    public void ALostConnectionGetsTheSameEntityBack()
    {
        using var game = GameDriver.Start();
        LogIn(game);
        var entity = Link.Proxy;
        game.ExpectChatOutage();

        Link.Main.gameapp!.networkInterface().requestClose();
        game.Until(() => !Link.IsProxyConnected);
        game.Until(() => Link.IsProxyConnected, seconds: 2);

        Say(game, "back again");
        Assert.Same(entity, Link.Proxy);
    }

    [Fact]
    public void AFailedNameLookupCostsAReloginOnlyThatAttempt()
    {
        using var game = GameDriver.Start();
        LogIn(game);
        // The host is remembered before it is overwritten, since the session needs it back for the
        // attempt that should succeed.
        var (session, host) = (Link.Main.gameapp!, Link.Main.gameapp!.baseappIP);
        game.ExpectChatOutage();
        game.ExpectError("VlmClient.reloginBaseapp");

        // This has no IPv4 address, and no name server is needed to tell.
        session.baseappIP = "::1";
        session.networkInterface().close();
        game.Until(() => game.LogLines.Any(line => line.Contains("VlmClient.reloginBaseapp")));
        // Put back only once the failed attempt is in the log. Restored earlier, the host could
        // let that attempt succeed, and the failure would go untested.
        session.baseappIP = host;

        game.Until(() => Link.IsProxyConnected, seconds: 4);
    }

    [Fact]
    public void AnEntityThatIsGoneCountsAsNoLinkAndIsReplaced()
    {
        using var game = GameDriver.Start();
        LogIn(game);

        // The server goes on calling the entity that the client has dropped, until the link is replaced.
        game.ExpectError("Client_onRemoteMethodCall: entity(");
        Link.Main.gameapp!.clearEntities(isall: true);
        // Checked without a step in between: the connection has not been closed, so the answer has
        // to come from the entity being gone.
        Assert.False(Link.IsProxyConnected);

        game.UntilChatIsUp();
        Say(game, "back again");
    }

    [Fact]
    public void AVideoAndARaceLeaveTheLinkAlone()
    {
        using var game = GameDriver.Start();
        game.EnterCity(Shop.ShopSteps.City);
        game.UntilChatIsUp();
        var entity = Link.Proxy;

        game.UntilVideoIsReady();
        game.OpenDiamondShop();
        game.Tap("DiamondShopForm/FreeNode");
        game.WatchVideo();
        Say(game, "after the video");

        game.EnterRace();
        game.Tap("DriftScreen/Back");
        game.UntilOpen(UIFormId.DriftRaceForm);
        Say(game, "after the race");
        Assert.Same(entity, Link.Proxy);
    }

    [Fact]
    public void AConnectionLostBeforeThereIsAnEntityLeadsToAFullLogin()
    {
        using var game = GameDriver.Start();
        game.ExpectChatOutage();
        game.UntilLoginButtons();
        game.ChooseGuest();
        // Stops at the moment when the session talks to the login server and has no entity yet, so
        // there is nothing to log back in to and the whole login must run again.
        game.Until(() => Link.Main.gameapp?.currserver == Velmar.VelmarApp.LoginServer);

        Link.Main.gameapp!.networkInterface().close();

        game.Until(() => Link.IsProxyConnected, seconds: 6);
    }

    [Fact]
    public void AfterGoingBackToTheLoginScreenLinesCarryTheNewPlayerAndTheOldOneSAreKept()
    {
        using var game = GameDriver.Start();
        using var friend = game.AddPlayer();
        var firstId = game.PlayerId;
        game.Server.Backstage.Befriend(firstId, friend.PlayerId);
        LogIn(friend);
        LogIn(game);

        GameEntry.Avatar.BackToLoginForm();
        game.UntilLoginButtons();
        // Eleven seconds outlast the ten within which a lost link returns after a restart, so a
        // client that still tried to reconnect from the login screen would be caught.
        Assert.False(game.TryUntil(() => Link.IsProxyConnected, seconds: 11));
        // Makes GameEntry the friend's, so that the next line is sent over the friend's link to
        // the first account, which is now offline and gets it as unread.
        friend.Step();
        Link.Proxy!.chat_to_avatar(firstId, "are you there?", ChatData.TextKind);
        game.Until(() => game.Server.Backstage.Read(firstId).Inbox.UnreadLines.Count == 1);

        // The session still holds the port of an earlier server; the next login reply names the present one.
        game.Step();
        Link.Main.gameapp!.getInitArgs().port = 1;

        // With the device's guest bound to somebody else, a Facebook login makes a second account.
        game.Server.Backstage.Edit(firstId, player => player.SocialId = "1");
        game.LogInWithFacebook("Second");
        game.UntilChatIsUp();

        var line = Say(game, "new here");
        Assert.Equal(("Second", GameEntry.Avatar.UserInfo.Uid), (line.n, line.sid));
        Assert.NotEqual(firstId, line.sid);
    }

    [Fact]
    public void EnvelopesThatCannotBeReadChangeNothingBeyondTheBadLine()
    {
        using var game = GameDriver.Start();
        LogIn(game);

        // Each value should be a string that itself holds JSON. Entry a is read and kept, b is a
        // number and cannot be read, and c is lost with it although it is well formed.
        Link.Proxy!.on_sent_json("""{"m":"on_init_world_chat","p":{"a":"{\"t\":\"kept\"}","b":7,"c":"{\"t\":\"dropped\"}"}}""");
        Link.Proxy.on_sent_json("""{"m":"onDestroy","p":{}}""");
        Link.Proxy.on_sent_json("not JSON");

        Assert.Equal(["kept"], World.Select(line => line.t));
        // The three envelopes together leave a single error of this kind in the log.
        Assert.Single(game.LogLines, line => line.Contains("on_sent_json error: "));
    }

    private static void LogIn(GameDriver game)
    {
        game.LogIn();
        game.UntilChatIsUp();
    }

    /// <summary>Sends a line to the world and returns its echo.</summary>
    private static ChatData Say(GameDriver game, string text)
    {
        Assert.True(Link.IsProxyConnected);
        Link.Proxy!.chat_to_world(text);
        // Waits for the server's echo in the list. Single then fails if the text is there twice,
        // so each call within a test needs a text that the world does not hold yet.
        game.Until(() => World.Exists(line => line.t == text));
        return World.Single(line => line.t == text);
    }

    /// <summary>
    /// The type is private to this class, so no listener for OnLoginSuccess can know it; one that
    /// took its arguments for granted would fail on this record.
    /// </summary>
    private sealed class ForeignRecord() : CommonGameEventArgs(GameEventId.OnLoginSuccess);
}
