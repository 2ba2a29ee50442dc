/*
 * Fills a card bubble from its message and wires its two buttons. UpdateChatItem has to be called
 * after the bubble is cloned; the refuse button then only destroys the node, while the trade
 * button runs Take, which marks the offer as taken, asks the backend, and takes the mark back if
 * the request fails. The mark lives in the message's claimed field, so a bubble drawn later from
 * the same ChatData object shows it too.
 */
namespace Torvane;

/// <summary>The bubble of a card part on offer. Its receiver takes the part, or puts the bubble away.</summary>
public sealed class ChatSendItem : Behaviour
{
    [Bind] private ImageLoader m_head = null!;
    [Bind] private Label m_level = null!;
    [Bind] private Node m_vip = null!;
    [Bind] private Node m_getCard = null!;
    [Bind] private Button m_refuese = null!;
    [Bind] private Button m_trade = null!;
    [Bind] private Node m_cover = null!;
    [Bind] private Label m_txt_time = null!;

    /// <summary>The part that a message offers; none if its text is no number.</summary>
    public static int? PartOf(ChatData chat) => int.TryParse(chat.t, out var part) ? part : null;

    public void UpdateChatItem(ChatData chat)
    {
        if (PartOf(chat) is not { } part) return;
        m_head.SetOnlineTexture(chat.h);
        m_level.Text = $"{chat.lv}";
        m_vip.Active = chat.v == 1;
        m_txt_time.Text = chat.LocalTime();
        Utils.UpdateTopCard(m_getCard, part);
        m_refuese.SetListener(Node.Destroy);
        m_trade.SetListener(() => Take(chat, part));
        if (!chat.IsOwn()) SetTaken(chat, chat.claimed);
    }

    private void Take(ChatData offer, int part)
    {
        SetTaken(offer, true);
        if (!int.TryParse(offer.extra, out var offerId)) return;
        var backend = GameEntry.Avatar;
        backend.Await(backend.DoClaimFriend(backend, offer.sid, FriendOperation.TakeCardPart, part, offerId)).OnFailure(() =>
        {
            SetTaken(offer, false);
            Utils.ShowTip("Network.Error");
        });
    }

    private void SetTaken(ChatData offer, bool taken)
    {
        offer.claimed = taken;
        // A failed reply can come after the bubble is gone. The message still gets its mark, but
        // the nodes must not be touched then.
        if (IsDestroyed) return;
        m_trade.Node.Active = !taken;
        m_cover.Active = taken;
    }
}
