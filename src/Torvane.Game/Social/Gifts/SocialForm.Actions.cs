/*
 * Turns taps on the gift rows into requests and applies their replies. Sending goes through
 * AfterGiftRequest, which posts to the backend from the callback of the Facebook request, while
 * collecting alone posts directly. A successful reply to either passes through TakeGifts, and one
 * that collects then also renews the balances or the card parts. OnSendCard and OnInvite only lead
 * on to other dialogs and leave the ledger as it is.
 */
using static Torvane.Const;

namespace Torvane;

// Sending and collecting. A gift goes to the backend only after Facebook has delivered its request.
public sealed partial class SocialForm
{
    private const int InviteSharePos = 1;

    [Bind]
    public void OnClickCollectAndSend()
    {
        EffectUtils.OnButtonClick();
        // Kept in a local, since Kind follows the chosen tab and the callbacks may run after the
        // player has switched to another.
        var kind = Kind;
        var waiting = current_data.FindAll(friend => friend.type == GiftStatus.Collect);
        // Only as many as today's limit leaves room for: with 3 gifts waiting and room for 2, the
        // first 2 in list order are requested.
        var collect = waiting.Take(kind.RoomToday).Select(kind.ItemOf).ToList();
        var send = current_data.Where(friend => friend.type == GiftStatus.Send).Select(friend => friend.id).ToList();

        if (collect.Count < waiting.Count && (kind.IsCard ? collect : send).Count == 0) Utils.ShowTip("Social.DailyLimit", kind.DailyCap);
        else if (collect.Count + send.Count == 0) Utils.ShowTip("Gift.NoToCollectAndSend");
        else if (send.Count == 0) DoCollectAndSend(kind, collect, send);
        else AfterGiftRequest(send, kind, () => DoCollectAndSend(kind, collect, send));
    }

    private static void AfterGiftRequest(List<string> friends, GiftKind kind, Func<PendingReply> post) =>
        GameEntry.SdkMgr.SendGiftRequest(friends, kind.Type, "", (isSent, _) =>
        {
            // If Facebook reports the request as not sent, nothing is posted, so the ledger and
            // the daily count stay as they are.
            if (isSent) post().WithOverlay();
        });

    private void OnSend(FriendData friend)
    {
        var kind = Kind;
        AfterGiftRequest([friend.id], kind, () => Await(GameEntry.Avatar.DoSendGift(this, friend.id, kind.Type, ""))
            .Logged()
            .OnSuccess(reply => TakeGifts(reply, kind, "Gift.SendSuccess")));
    }

    private void OnReceive(FriendData gift)
    {
        var kind = Kind;
        if (kind.IsCard) EffectUtils.OnButtonClick();
        if (kind.RoomToday == 0)
        {
            Utils.ShowTip("Social.DailyLimit", kind.DailyCap);
            return;
        }
        var request = kind.IsCard
            ? CollectParts(kind, [kind.ItemOf(gift)])
            : AwaitBalances(GameEntry.Avatar.DoCollectGift(this, gift.id, kind.Type), kind, "Gift.CollectSuccess");
        request.WithOverlay();
    }

    private PendingReply DoCollectAndSend(GiftKind kind, List<string> idsToCollect, List<string> idsToSend)
    {
        // The list of card parts holds no entry with the status Send, so idsToSend is empty here
        // and can be left out.
        if (kind.IsCard) return CollectParts(kind, idsToCollect);
        var serialId = GameEntry.Avatar.DoCollectAndSendGift(this, string.Join(',', idsToCollect), string.Join(',', idsToSend), kind.Type);
        return AwaitBalances(serialId, kind, "Gift.CollectAndSendSuccess");
    }

    // Collecting everything shows no overlay and can be tapped twice. The first reply is then the one that carries the gifts.
    private PendingReply AwaitBalances(int serialId, GiftKind kind, string tip) =>
        Await(serialId).EvenIfRepeated().Logged().OnSuccess(reply =>
        {
            TakeGifts(reply, kind, tip);
            var fresh = reply.ReadUser();
            Player.Gold = fresh.Gold;
            Fire(GameEventId.OnGoldUpdate);
            LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
            Fire(GameEventId.OnEnergyUpdate);
        });

    /// <summary>
    /// Each item names a sender and a part, as in "a,7". A semicolon divides the items because the
    /// comma is already used inside them: two parts from one sender make "a,7;a,9".
    /// </summary>
    private PendingReply CollectParts(GiftKind kind, List<string> items) =>
        Await(GameEntry.Avatar.DoCollectCard(this, string.Join(';', items))).EvenIfRepeated().Logged().OnSuccess(reply =>
        {
            TakeGifts(reply, kind, "Gift.CollectSuccess");
            Player.FragmentsInfo = reply.ReadUser().FragmentsInfo;
            Fire(GameEventId.OnCardUpdate);
        });

    /// <summary>
    /// The ledger and the daily counter must be updated before UpdateScrollView, which reads both
    /// to redraw. The counter grows by the reply's c_count and stops at the daily cap.
    /// </summary>
    private void TakeGifts(Reply reply, GiftKind kind, string tip)
    {
        var gifts = reply.Read<SimpleGiftBoxData>();
        Utils.ShowTip(tip);
        GameEntry.Avatar.GiftBoxInfo.ClassifyGifts(gifts.gs);
        kind.RefreshDailyCount(gifts.c_count);
        UpdateScrollView();
    }

    private void OnSendCard()
    {
        EffectUtils.OnButtonClick();
        if (GameEntry.SdkMgr.CheckFBLogin()) GameEntry.UI.OpenUIForm(UIFormId.SendToForm, m_ProcedureMain);
        Close();
    }

    private void OnInvite()
    {
        EffectUtils.OnButtonClick();
        if (!GameEntry.SdkMgr.CheckFBLogin())
        {
            Close();
            return;
        }
        // The backend is told from the callback, since the recipients are known only from its
        // result.
        GameEntry.SdkMgr.InviteRequest(result => Await(GameEntry.Avatar.DoSendInvite(this, string.Join(',', result.To))), InviteSharePos);
    }
}
