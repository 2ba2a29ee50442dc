namespace Torvane;

// The friend list, the invite list, and the replies that change them.
public sealed partial class AvatarComponent
{
    public bool IsMyFriend(int playerId) => FriendInfos.Any(friend => friend.id == playerId && friend.requestd == 0);

    public int GetInviteRewardNum()
    {
        // A plain loop: the garage's first frame asks, and a query's code over these records would be made cold there.
        var count = 0;
        foreach (var invite in InviteInfos.invites)
        {
            if (invite.claimed == 0) count++;
        }
        return count;
    }

    /// <summary>Merges the friends part of a reply, as far as it is there and can be read.</summary>
    public void RefreshFriendsData(string data) => PlainJson.Attempt(() =>
    {
        var update = JsonHelper.Read<SocialInfo>(data);
        if (update.friends is null) return;
        update.friends.ForEach(MergeFriend);
        if (update.friends.Count > 0) AnnounceFriends();
        if (update.offline_msg is null) return;
        update.offline_msg.ForEach(PushChatData);
        SocialInfo.recv_spins = update.recv_spins;
        SocialInfo.sent_spins = update.sent_spins;
        Fire(GameEventId.OnUpdateFriendSpins);
    });

    /// <summary>Adds the invites of a reply that are not held yet; those that are stay as they are.</summary>
    public void RefreshInvitesData(string data) => PlainJson.Attempt(() =>
    {
        var held = InviteInfos.invites;
        foreach (var invite in JsonHelper.Read<InviteRewardData>(data).invites)
        {
            if (string.IsNullOrEmpty(invite.dst) || !Utils.InviteRewardExistsIn(held, invite)) held.Add(invite);
        }

        held.Sort((left, right) => left.joined_at.CompareTo(right.joined_at));
    });

    private void MergeFriend(FriendInfo friend)
    {
        if (friend.deleted != 0)
        {
            friend_chat_list.Remove(friend.id);
            FriendInfos.RemoveAll(held => held.id == friend.id);
        }
        else if (Utils.FriendExistsIn(FriendInfos, friend))
        {
            Utils.FriendReplace(FriendInfos, friend);
        }
        else
        {
            FriendInfos.Add(friend);
        }
    }

    private void AnnounceFriends()
    {
        // A stable sort, so that the rows do not change places with every poll.
        var sorted = FriendInfos.OrderByDescending(friend => friend.requestd).ToList();
        FriendInfos.Clear();
        FriendInfos.AddRange(sorted);
        Fire(GameEventId.OnUpdateFriends);
    }

    private void OnFriends(Reply reply)
    {
        Log.Debug("GetFriends" + reply.Data);
        var social = reply.Read<SocialInfo>();
        FriendInfos.Clear();
        FriendInfos.AddRange(social.friends ?? []);
        AnnounceFriends();
        social.offline_msg?.ForEach(PushChatData);
        social.offline_msg = [];
        SocialInfo = social;
    }

    private void OnInvites(Reply reply)
    {
        InviteInfos = reply.Read<InviteRewardData>();
        Fire(GameEventId.OnUpdateChatRedDot);
    }

    private void OnFriendRequested(Reply reply)
    {
        var operation = reply.Read<OperateFriendData>().ope;
        if (operation == FriendOperation.Add) Utils.ShowTip("Friend.Add_success");
        if (operation != FriendOperation.Delete) return;
        Utils.ShowTip("Friend.Delete_success");
        RefreshFriendsData(reply.Data);
    }

    private void OnCardClaimed(Reply reply)
    {
        var operation = reply.Read<ClaimFriendData>().ope;
        if (operation == FriendOperation.TakeCardPart) Utils.ShowTip("Chat.Tip8");
        if (operation is FriendOperation.SendCardPart or FriendOperation.TakeCardPart) ApplyCards(reply.ReadUser());
    }
}
