/*
 * Collects picked parts in send_cards and sends them to the friend given to InitData.
 * OnClickToSend first has the SDK send the gift request, and only if that succeeds asks the server
 * to send the gift. OnSent then takes over the new gift box and fragments from the reply,
 * announces the change and closes.
 */
namespace Torvane;

/// <summary>Picks up to five spare card parts and sends them to a Facebook friend as a gift.</summary>
public sealed class SendCardForm : SparePartsForm
{
    private const int MaxPicks = 5;

    private readonly List<int> send_cards = [];
    private string send_id = "";

    [Bind]
    public void OnClickToSend()
    {
        Log.Debug($"send to :{send_id}|card ={string.Concat(send_cards.Select(part => $"{part};"))}");
        var parts = string.Join(',', send_cards);
        GameEntry.SdkMgr.SendGiftRequest([send_id], GiftData.CardKind, "", (isSent, _) =>
        {
            if (!isSent) return;
            Await(GameEntry.Avatar.DoSendGift(this, send_id, GiftData.CardKind, parts)).WithOverlay().Logged().OnSuccess(OnSent);
        });
    }

    protected override void InitData(object? userData)
    {
        send_id = ((FriendData)userData!).id;
        send_cards.Clear();
        var handedOver = GameEntry.DataNode.GetInt(Constant.DataNode.SendPartId);
        // The part handed over by another form is taken once; resetting it to 0 keeps the next
        // opening from picking it again.
        GameEntry.DataNode.SetInt(Constant.DataNode.SendPartId, 0);
        if (IsSpare(handedOver)) send_cards.Add(handedOver);
    }

    protected override bool IsColoured(int part) => IsSpare(part);

    protected override bool IsPicked(int part) => send_cards.Contains(part);

    protected override void OnPartClick(int part)
    {
        // A second click on a part takes it back, even when five are picked. A sixth part is
        // refused with a tip.
        if (send_cards.Remove(part)) return;
        if (send_cards.Count < MaxPicks) send_cards.Add(part);
        else Utils.ShowTip("Send.Limit");
    }

    private void OnSent(Reply reply)
    {
        Utils.ShowTip("Gift.SendSuccess");
        GameEntry.Avatar.GiftBoxInfo.ClassifyGifts(reply.Read<SimpleGiftBoxData>().gs);
        Player.FragmentsInfo = reply.ReadUser().FragmentsInfo;
        Fire(GameEventId.OnCardUpdate);
        Close();
    }
}
