/*
 * Draws the stored messages of one friend as bubbles and sends what the player writes. OnOpen
 * keeps the friend in t_param and empties the list, so it must run before the rest. From then on
 * the per-frame update of ConversationForm asks TakeNextMessage for one message at a time and
 * hands it to AddChatItem, which picks the bubble by the message's kind. Send only passes the text
 * to the backend link and draws nothing itself.
 */
namespace Torvane;

/// <summary>The conversation with one friend: lines of text, and card parts on offer.</summary>
public sealed class ChatPrivateForm : ConversationForm
{
    /// <summary>While the conversation is open its read mark lies this far ahead, so that what arrives counts as read.</summary>
    private const int ReadAheadSeconds = Durations.Hour;
    private const float OwnBubbleShift = 207;

    [Bind] private ChatSendItem m_chat_send_item1 = null!;
    [Bind] private ChatSendItem m_chat_send_item2 = null!;
    [Bind] private ImageLoader m_head = null!;
    [Bind] private Node m_vip = null!;
    [Bind] private Label m_name = null!;
    private FriendInfo t_param = new();
    /// <summary>
    /// Index of the next stored message. It also moves past messages that AddChatItem draws no
    /// bubble for, so these cannot hold up the ones behind them.
    /// </summary>
    private int m_count_chat_item;

    [Bind]
    public void OnClickToChange()
    {
        if (ChatSendForm.CheckSparePart()) GameEntry.UI.OpenUIForm(UIFormId.ChatSendForm, t_param);
    }

    [Bind]
    public void OnClickToClose() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        t_param = (FriendInfo)userData!;
        ForgetConversation();
        m_head.SetOnlineTexture(t_param.pu);
        m_name.Text = t_param.u;
        m_vip.Active = t_param.v == 1;
        GameEntry.Avatar.SetPrivateChatRecord(t_param.id, Utils.GetNow() + ReadAheadSeconds);
        GameEntry.Avatar.DoClaimFriend(this, t_param.id, FriendOperation.OpenChat);
    }

    protected override void OnClose(object? userData)
    {
        // Pulls the mark back from an hour ahead to now, or messages that arrive after closing
        // would still count as read. The event follows, so that its listeners find the new mark.
        GameEntry.Avatar.SetPrivateChatRecord(t_param.id, Utils.GetNow());
        Fire(GameEventId.OnUpdateChatRedDot);
        base.OnClose(userData);
    }

    protected override void Send(Avatar link, string text) => link.chat_to_avatar(t_param.id, text, ChatData.TextKind);

    protected override ChatData? TakeNextMessage()
    {
        var chat = GameEntry.Avatar.PopPrivateChatData(t_param.id, m_count_chat_item);
        if (chat != null) m_count_chat_item++;
        return chat;
    }

    protected override void AddChatItem(ChatData chat, float delay, bool toBottom)
    {
        var bubble = chat.tp switch
        {
            ChatData.TextKind => AddTextBubble(chat, delay, toBottom),
            ChatData.CardKind when ChatSendItem.PartOf(chat) != null => AddCardBubble(chat, toBottom),
            _ => null,
        };
        if (bubble != null && chat.IsOwn()) MoveAllChild(bubble);
    }

    private static void MoveAllChild(Node bubble)
    {
        foreach (var child in bubble.Children) child.AnchoredPosition -= new Vector2(OwnBubbleShift, 0);
    }

    private Node AddCardBubble(ChatData chat, bool toBottom)
    {
        var bubble = (chat.IsOwn() ? m_chat_send_item2 : m_chat_send_item1).Clone(m_parent);
        bubble.UpdateChatItem(chat);
        if (toBottom) ScrollToBottom();
        return bubble.Node;
    }

    // The same form serves every friend.
    private void ForgetConversation()
    {
        m_parent.DestroyChildren();
        m_count_chat_item = 0;
        // Own messages are counted again by their stamps as the list refills, so a pause still
        // running for this friend comes back, while one from another friend does not carry over.
        m_CoolDown = new SendCoolDown();
        ClearInput();
    }
}
