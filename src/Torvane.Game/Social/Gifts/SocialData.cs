using static Torvane.Const;

namespace Torvane;

/// <summary>Who is on the three gift lists, and what can be done with each, going by the Facebook friends and the gift ledger.</summary>
public static class SocialData
{
    private static GiftBoxData Ledger => GameEntry.Avatar.GiftBoxInfo;

    /// <summary>The Facebook friends who play.</summary>
    public static List<FriendData> Friends() => [.. GameEntry.SdkMgr.FriendInfo.Keys.Select(id => Entry(id, "", GiftStatus.Invite))];

    /// <summary>The list of a kind of gift. Its first entry stands for the row that invites, or that sends card parts.</summary>
    public static List<FriendData> ListOf(int giftType) =>
        [new FriendData(), .. giftType == GiftData.CardKind ? WaitingParts() : FreeGifts(giftType)];

    public static GiftStatus CheckGiftStatus(string fid, int giftType)
    {
        var received = Ledger.recvGifts.GetValueOrDefault(fid);
        var hasReceived = received?.IsGiftSent(giftType) == true;
        if (hasReceived && !received!.IsGiftClaimed(giftType)) return GiftStatus.Collect;
        if (Ledger.sentGifts.GetValueOrDefault(fid)?.IsGiftSent(giftType) == true) return GiftStatus.CannotSend;
        return hasReceived ? GiftStatus.GiftBack : GiftStatus.Send;
    }

    private static IEnumerable<FriendData> FreeGifts(int giftType) =>
        GameEntry.SdkMgr.FriendInfo.Keys.Select(id => Entry(id, "1", CheckGiftStatus(id, giftType)));

    private static IEnumerable<FriendData> WaitingParts() =>
        from gift in Ledger.recvGifts
        where GameEntry.SdkMgr.FriendInfo.ContainsKey(gift.Key)
        from part in (gift.Value.card ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
        select Entry(gift.Key, part, GiftStatus.Collect);

    private static FriendData Entry(string id, string count, GiftStatus status)
    {
        var friend = GameEntry.SdkMgr.FriendInfo[id];
        return new FriendData { id = id, name = friend["name"], head_url = friend["url"], count = count, type = status };
    }
}
