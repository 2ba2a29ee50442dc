namespace Torvane;

// What the mail poll's reply changes in the player's state.
public sealed partial class AvatarComponent
{
    /// <summary>Queues the tips of a reply's notices for the ticker.</summary>
    public void ApplyNotices(SimpleMailBoxData reply)
    {
        MailBoxInfo.ClassifyNotis(reply.notis);
        messages.AddRange(MailBoxInfo.tips);
    }

    /// <summary>Takes over a reply's stolen-cars text and announces it, unless it is empty or nothing new.</summary>
    public void ApplyStolenCars(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == UserInfo.StoleCarsStr) return;
        UserInfo.StoleCars = UserData.GetStoleCars(text);
        UserInfo.StoleCarsStr = text;
        Fire(GameEventId.OnStoleCarsUpdate);
    }

    /// <summary>Recounts the unread mails and tells the badge.</summary>
    public void RefreshMailBadge()
    {
        m_HasUnreadMail = MailBoxInfo.HasUnreadMail();
        m_UnreadMailCount = MailBoxInfo.GetUnreadMailCount();
        Fire(GameEventId.OnUpdateMailNoti);
    }

    private void OnMails(Reply reply)
    {
        var poll = reply.Read<SimpleMailBoxData>();
        MailBoxInfo.ClassifyMails(poll.ms);
        m_LastGetMailsTime = MailBoxInfo.m_latestTime;
        ApplyNotices(poll);
        Fire(GameEventId.OnGetMails);
        RefreshMailBadge();
        ApplyBalances(poll);
        ApplyStolenCars(poll.stole_car);
        CollectMissedCars(poll);
        GiftBoxInfo.ClassifyGifts(reply.Read<SimpleGiftBoxData>().gs);
        ApplyRank(poll);
        UserInfo.Quest = UserData.GetQuestData(poll.quest);
        RefreshFriendsData(reply.Data);
        RefreshInvitesData(reply.Data);
        m_NextMaintainTimeStart = poll.maintain_start ?? "";
        m_NextMaintainTimeEnd = poll.maintain_end ?? "";
        m_NextMaintainNotes = poll.maintain_notes ?? "";
    }

    private void OnStealRequested(Reply reply)
    {
        Log.Debug(reply.Data);
        var theft = reply.Read<SimpleMailBoxData>();
        ApplyNotices(theft);
        Fire(GameEventId.OnUpdateMailNoti);
        ApplyStolenCars(theft.stole_car);
    }

    private void ApplyBalances(SimpleMailBoxData poll)
    {
        if (!string.IsNullOrEmpty(poll.newj) && poll.newj != UserInfo.JackpotInfo)
        {
            UserInfo.JackpotInfo = poll.newj;
            Fire(GameEventId.OnJackpotUpdate);
        }

        if (poll.gold_delta > 0)
        {
            UserInfo.Gold = new BigNumber(poll.g, poll.gu);
            Fire(GameEventId.OnGoldUpdate);
        }

        if (poll.guard_delta > 0)
        {
            UserInfo.AdoptGuards(poll.gd);
            Fire(GameEventId.OnGuardUpdate);
        }
    }

    private void ApplyRank(SimpleMailBoxData poll)
    {
        if (poll.self_rank < 0 || string.IsNullOrEmpty(poll.city_count)) return;

        // The rank screen may have shown a better rank already, and the two must not contradict each other.
        var shown = RankForm.SelfWorldRank;
        UserInfo.SelfRank = shown > 0 ? Math.Min(shown, poll.self_rank) : poll.self_rank;
        UserInfo.CityCount = UserData.GetCityCount(poll.city_count);
        Fire(GameEventId.OnUpdateRank);
    }
}
