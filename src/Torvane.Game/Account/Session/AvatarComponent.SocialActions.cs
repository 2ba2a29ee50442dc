namespace Torvane;

// The requests of mail, gifts, friends, invites and rankings. Lists of ids are joined by commas.
public sealed partial class AvatarComponent
{
    public void DoGetMails(bool force)
    {
        m_LastSaveTime = 0;
        var fields = new RequestFields { ["lt"] = m_LastGetMailsTime, ["force"] = force ? 2 : 1 };
        if (Utils.GetMainToggleIndex() == MainForm.GarageTab) FillWwwForm(fields);

        // Notices and offline messages are delivered only once, so a poll that a forced one overtakes still counts.
        AwaitOwn(Send(this, "get_mails", fields)).EvenIfRepeated().OnSuccess(OnMails);
    }

    public int DoCleanMails(object? userData, string mailIds) => Send(userData, "clean_mails", new() { ["mids"] = mailIds });

    public int DoClaimMails(object? userData, string mailIds) => SendWithSnapshot(userData, "claim_mails", new() { ["mids"] = mailIds });

    public int DoReadMails(object? userData, string mailIds) => Send(userData, "read_mails", new() { ["mids"] = mailIds });

    public int DoSendGift(object? userData, string facebookId, int giftType, string data) =>
        Send(userData, "send_gift", new() { ["dst_fbid"] = facebookId, ["gift_type"] = giftType, ["data"] = data });

    public int DoCollectGift(object? userData, string facebookId, int giftType) =>
        Send(userData, "collect_gift", new() { ["dst_fbid"] = facebookId, ["gift_type"] = giftType });

    public int DoCollectAndSendGift(object? userData, string collectIds, string sendIds, int giftType) =>
        Send(userData, "c_and_s_gift", new() { ["ids_c"] = collectIds, ["ids_s"] = sendIds, ["gift_type"] = giftType });

    public int DoCollectCard(object? userData, string data) => Send(userData, "collect_card", new() { ["dst_data"] = data });

    public void DoGetFriends() => AwaitOwn(Send(this, "get_friends")).OnSuccess(OnFriends);

    /// <summary>With this component as the user data, it takes the reply itself, as that of a card part sent or taken in chat.</summary>
    public int DoClaimFriend(object? userData, int friendId, int operation, int cardId = 0, int extra = 0)
    {
        var fields = new RequestFields { ["tid"] = friendId, ["ope"] = operation, ["card"] = cardId, ["extra"] = extra };
        var serialId = Send(userData, "claim_friend", fields);
        if (userData == this) AwaitOwn(serialId).EvenIfRepeated().OnSuccess(OnCardClaimed).OnRefused(_ => Utils.ShowTip("Chat.Tip9"));
        return serialId;
    }

    /// <summary>Shows the wait overlay until the reply.</summary>
    public void DoRequestFriend(int friendId, int operation) =>
        AwaitOwn(Send(this, "request_friend", new() { ["tid"] = friendId, ["ope"] = operation }))
            .WithOverlay()
            .OnSuccess(OnFriendRequested)
            .TipOn(RefusalCode.OwnFriendListFull, "Friend.You_reach_limit")
            .TipOn(RefusalCode.OtherFriendListFull, "Friend.He_reach_limit");

    public int DoResponseFriend(object? userData, int friendId, int operation) =>
        Send(userData, "response_friend", new() { ["tid"] = friendId, ["ope"] = operation });

    public int DoReportFriends(object? userData, string facebookIds, bool isNew) =>
        Send(userData, "report_friends", new() { ["fids"] = facebookIds, ["is_new"] = isNew });

    public void DoGetInvites() => AwaitOwn(Send(this, "get_invites")).OnSuccess(OnInvites);

    public int DoSendInvite(object? userData, string facebookIds) => Send(userData, "send_invite", new() { ["toids"] = facebookIds });

    public int DoCollectInviteReward(object? userData, string facebookId) =>
        Send(userData, "collect_invite", new() { ["dst_fbid"] = facebookId });

    public int DoGetTopRank(object? userData, int count) => Send(userData, "get_top_rank", new() { ["top"] = count });

    // One of the game's requests that no form sends now; kept with the others (docs/conventions.md).
    public int DoGetFriendRank(object? userData) => Send(userData, "get_friend_rank");
}
