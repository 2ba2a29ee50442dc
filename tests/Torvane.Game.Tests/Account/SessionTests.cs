/*
 * Follows the player's session after login: the regular get_mails poll and how its reply is
 * merged, what a later login keeps, private chat, maintenance notices and invite rewards. One test
 * sends a mail through the real server; the others hand fixed replies or messages to the Avatar
 * component, which holds the state they check. Game time moves only through the driver, so waits
 * and clock texts are exact.
 */
using Torvane.Server;
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

public class SessionTests
{
    /// <summary>
    /// One reply that touches many parts of the state. It also has a notice with an array in first
    /// place and a gift row of only five values, neither of which may leave a trace.
    /// </summary>
    private const string BusyPoll = """
        {"ms":[{"id":1,"mtype":1,"create_at":1800000000.25}],"notis":[[4,"hello",""],[[],"bad",""]],
         "gold_delta":0,"g":9,"guard_delta":1,"gd":2,"stole_car":"{\"3\":[5,8,\"\"]}","self_rank":120,"city_count":"{\"1\":40}",
         "gs":[[1,8,7,"f8","f7",1,100,100,5,100,101,null,0,0],[2,7,8,"f7","",1,100,0,0,0,0,null,0,0],[3,7,8,"f7","f8"]],
         "friends":[{"id":8},{"id":9,"requestd":1}],"offline_msg":[{"sid":8,"tid":7,"tp":1,"ti":50}],
         "invites":[{"dst":"b","joined_at":2},{"dst":"a","joined_at":1}]}
        """;

    private static AvatarComponent Avatar => GameEntry.Avatar;

    [Fact]
    public void AMailSentOnTheServerArrivesWithinOnePoll()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        // Waits for the first mail and the map samples, so that the later rise to two can only
        // come from the mail sent here.
        game.Until(() => Avatar.m_UnreadMailCount == 1 && Avatar.m_MapSamples.Count == Const.CITY_MAX_LEVEL);

        game.Server.Backstage.SendMail(game.PlayerId, new Mail("Hello", "Have a gem.", Reward.Diamonds(1)));

        game.Until(() => Avatar.m_UnreadMailCount == 2, Avatar.m_CheckMailInterval + 1);
    }

    [Fact]
    public void APollIsMergedIntoThePlayersStateAndRepeatsChangeNothing()
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        var thefts = Watch(GameEventId.OnStoleCarsUpdate);
        wire.Answer("get_mails", 0, BusyPoll);

        game.Wait(4.9f);
        Assert.Empty(wire.Sent("get_mails"));
        // Makes 65.9 seconds in all, enough for exactly two polls with the same reply.
        game.Wait(61);

        var player = Avatar.UserInfo;
        // The second poll sends the newest mail's time, with its fraction, to ask only for what
        // came later.
        Assert.Equal(["0", "1800000000.25"], wire.Sent("get_mails").Select(fields => fields["lt"]));
        // Gold stays 0 although g is 9, because gold_delta is 0. Guard is 2 after both polls, so
        // gd is set and not added.
        Assert.Equal((0, 2, 120, 1), (player.Gold.ToDouble(), player.Guard, player.SelfRank, Avatar.m_UnreadMailCount));
        Assert.Equal((5, 1), (player.StoleCars[3].carlv, thefts.Count));
        // Notices are shown again with each poll, unlike the theft, which raises a single event.
        Assert.Equal(["hello", "hello"], Avatar.messages.Select(tip => tip.message));
        Assert.Equal([9, 8], Avatar.FriendInfos.Select(friend => friend.id));
        Assert.Equal(["a", "b"], Avatar.InviteInfos.invites.Select(invite => invite.dst));
        var gift = Avatar.GiftBoxInfo.recvGifts["f8"];
        Assert.Equal((true, false, true), (gift.IsGiftSent(1), gift.IsGiftClaimed(1), gift.IsGiftClaimed(2)));
        Assert.Empty(Avatar.GiftBoxInfo.sentGifts);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(70, false)]
    public void OnlyTheSamePlayerFindsHisHoldingsAtTheNextLogin(int nextPlayer, bool kept)
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        wire.Answer("get_mails", 0, BusyPoll);
        // The reply must have been merged before the next login, or there would be nothing to keep
        // or clear.
        game.Until(() => Avatar.m_HasUnreadMail);

        Avatar.BeginSession(new UserData { Uid = nextPlayer }, new UserData());

        int[] holdings =
        [
            Avatar.MailBoxInfo.mails.Count, Avatar.m_UnreadMailCount, Avatar.GiftBoxInfo.recvGifts.Count, Avatar.messages.Count,
            Avatar.FriendInfos.Count, Avatar.GetPrivateChatNum(8), Avatar.GetInviteRewardNum(),
        ];
        Assert.All(holdings, count => Assert.Equal(kept, count > 0));
        Avatar.DoGetMails(force: true);
        game.Step();
        // A new player has to ask from 0; the old one goes on from his last mail.
        Assert.Equal(kept, wire.Sent("get_mails")[^1]["lt"] != "0");
    }

    [Fact]
    public void PrivateMessagesAreKeptForConfirmedFriendsAndCountedUntilRead()
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        Avatar.RefreshFriendsData("""{"friends":[{"id":8},{"id":9,"requestd":1}]}""");
        void Push(int from, int to, int time, int kind = 1, string? extra = "") =>
            Avatar.PushChatData(new ChatData { sid = from, tid = to, ti = time, tp = kind, extra = extra });

        Push(7, 8, 1000);
        Push(8, 7, 1001);
        Push(8, 7, 1002, kind: 2, extra: "5");
        Push(8, 7, 1003, kind: 2, extra: "5");
        Push(8, 7, 1004, kind: 3);
        Push(9, 7, 1005);
        Avatar.SetPrivateChatRecord(8, 1000);

        // The message of 1003 repeats the kind and extra of 1002 and is dropped, and 1005 comes
        // from 9, who is not yet a confirmed friend.
        Assert.Equal([1000, 1001, 1002, 1004], Avatar.GetPrivateChatData(8)!.Select(message => message.ti));
        // Three kept messages are later than the read mark of 1000, but only two count as unread.
        Assert.Equal((2, 2), (Avatar.GetPrivateChatNum(8), Avatar.GetChatTipNum()));
        Avatar.RefreshFriendsData("""{"friends":[{"id":8,"deleted":1}]}""");
        Assert.Empty(Avatar.friend_chat_list);
    }

    [Fact]
    public void MaintenanceIsAnnouncedOnceAndThenSendsThePlayerBackAtEveryCheck()
    {
        using var wire = new Wire();
        using var game = WithSession(wire);
        var notices = Watch(GameEventId.OnNoticeUpdate);
        string In(int seconds) => game.Clock.GetUtcNow().AddSeconds(seconds).ToString("yyyy-MM-dd HH:mm:ss");
        // The times are fixed here, so each poll repeats the same window, from 150 to 270 seconds
        // ahead.
        wire.Answer("get_mails", 0, JsonHelper.ToJson(new { maintain_start = In(150), maintain_end = In(270), maintain_notes = "Soon" }));

        game.Wait(310);

        // The first notice only announces. With polls about a minute apart, two fall inside the
        // window, and each brings a notice with an action.
        Assert.Equal([false, true, true], notices.Cast<NoticeEventArgs>().Select(notice => notice.NData!.positiveDelegate != null));
    }

    [Fact]
    public void ACardPartWonByAnInviteJoinsTheCollection()
    {
        using var game = AtTitle();

        Avatar.UpdateUserDataByReward("""{"d":99,"card":"{\"fragments\":{\"4\":2}}"}""", [(int)RewardType.Card, 0, 1]);

        // Only the card is taken from the reply, as the reward names; its 99 diamonds are left
        // out.
        Assert.Equal((true, 0), (Avatar.CheckExtraCard(), Avatar.UserInfo.Diamond));
    }
}
