namespace Torvane;

// The world chat, and what can be done about the sender of a message.
public sealed partial class ChatForm
{
    private const int WorldChatLevel = 3;
    private const int KeptLines = 100;
    private const string BlockedSetting = "blocked_user";

    [Bind] private Node m_NoMessages = null!;

    private readonly List<ChatData> m_world_chat_data = [];
    private List<int> block_ids = [];

    /// <summary>The player for whom the bubbles were drawn.</summary>
    private int m_ReaderId;

    protected override string? RefusalTip() => base.RefusalTip() ?? (Player.Level < WorldChatLevel ? "Chat.Tip4" : null);

    protected override void Send(Avatar link, string text) => link.chat_to_world(text);

    protected override ChatData? TakeNextMessage()
    {
        if (GameEntry.Avatar.PopWorldChatData() is not { } chat || block_ids.Contains(chat.sid) || IsRepeat(chat)) return null;
        m_world_chat_data.Add(chat);
        if (m_world_chat_data.Count > KeptLines) m_world_chat_data.RemoveAt(0);
        return chat;
    }

    protected override void AddChatItem(ChatData chat, float delay, bool toBottom)
    {
        if (chat.tp != ChatData.TextKind) return;
        m_NoMessages.Active = false;
        var bubble = AddTextBubble(chat, delay, toBottom);
        if (!chat.IsOwn()) InitSenderPanel(bubble.At("NodeDetail"), chat.sid);
        if (m_parent.Children.Count > KeptLines) DropBubble(m_parent.Children[0]);
    }

    private void DropBubble(Node bubble)
    {
        if (m_tmp_origin_parent == bubble) ResetFriendBtnStatus();
        bubble.DestroyNow();
    }

    private void InitData()
    {
        block_ids = GameEntry.Setting.GetObject<List<int>>(BlockedSetting) ?? [];

        // A closed tab does not hear of a logout.
        if (m_ReaderId != GameEntry.Avatar.UserInfo.Uid) OnClearWorldChat();
        m_ReaderId = GameEntry.Avatar.UserInfo.Uid;
    }

    // A line is tested for a repeat once two or more are shown. The server sends its recent history again with every new link,
    // and a line of that history which is already shown is dropped however few are.
    private bool IsRepeat(ChatData chat) =>
        (m_world_chat_data is [_, .., var last] && last.ti >= chat.ti || GameEntry.Avatar.IsWorldHistory(chat))
        && m_world_chat_data.Exists(shown => shown.ti == chat.ti && shown.t == chat.t);

    private void InitSenderPanel(Node panel, int sender)
    {
        panel.At<Button>("Button").SetListener(() =>
        {
            var (isFriend, isBlocked) = (GameEntry.Avatar.IsMyFriend(sender), block_ids.Contains(sender));
            panel.At("Bg/BtnAdd").Active = !isFriend;
            panel.At("Bg/BtnDelete").Active = isFriend;
            panel.At("Bg/BtnBlock").Active = !isBlocked;
            panel.At("Bg/BtnUnBlock").Active = isBlocked;
            TogglePanel(panel);
        });
        SetPanelAction(panel, "BtnAdd", () => GameEntry.Avatar.DoRequestFriend(sender, FriendOperation.Add));
        SetPanelAction(panel, "BtnDelete", () => GameEntry.Avatar.DoRequestFriend(sender, FriendOperation.Delete));
        SetPanelAction(panel, "BtnBlock", () => SetBlocked(sender, true));
        SetPanelAction(panel, "BtnUnBlock", () => SetBlocked(sender, false));
    }

    private void SetBlocked(int sender, bool blocked)
    {
        if (blocked) block_ids.Add(sender);
        else block_ids.Remove(sender);
        GameEntry.Setting.SetObject(BlockedSetting, block_ids);
        Utils.ShowTip(blocked ? "Chat.Tip1" : "Chat.Tip2");
    }

    private void OnClearWorldChat()
    {
        ResetFriendBtnStatus();
        m_parent.DestroyChildren();
        m_world_chat_data.Clear();
        m_NoMessages.Active = true;
    }
}
