/*
 * Draws the friend list from the shared FriendInfos, reusing rows by position, and keeps the
 * unread badges up to date. UpdateFriendList sorts the friends, binds each row to its friend and
 * records the badge nodes in m_red_list; UpdateRedDot can then refresh the counts without
 * rebuilding rows. Both run again when the matching events reach the form. Rows change owner
 * between refreshes, so nothing bound to a row may be assumed to outlast the next
 * UpdateFriendList.
 */
namespace Torvane;

// The list of friends and open requests, and its badges.
public sealed partial class ChatForm
{
    private readonly List<Node> m_FriendRows = [];
    /// <summary>
    /// Maps a friend's id to the badge in that friend's row. Open requests have no entry.
    /// </summary>
    private readonly Dictionary<int, Node> m_red_list = [];

    [Bind] private Node m_friend_item = null!;
    [Bind] private Node m_friend_parent = null!;
    [Bind] private Node m_NoFriends = null!;
    [Bind] private Button m_collect_and_send = null!;
    [Bind] private Node m_friend_red = null!;
    [Bind] private Node m_invite_red = null!;
    private bool m_can_collect_and_send;

    /// <summary>
    /// This is the avatar's own list and not a copy, so sorting it here changes the order for its
    /// other readers too.
    /// </summary>
    private static List<FriendInfo> Friends => GameEntry.Avatar.FriendInfos;

    private static bool IsRequest(FriendInfo friend) => friend.requestd == 1;

    private static int UnreadOf(int friendId) => GameEntry.Avatar.GetPrivateChatNum(friendId);

    private static int FriendComparer(FriendInfo a, FriendInfo b)
    {
        return Order(a).CompareTo(Order(b));

        // False sorts before true, so requests come first. The negated numbers put high values
        // first: level 12 gives -12 and precedes level 9. The id settles ties, which keeps equal
        // friends from changing places, since List.Sort is not stable.
        static (bool, int, int, int) Order(FriendInfo friend) => (!IsRequest(friend), -friend.l, -UnreadOf(friend.id), friend.id);
    }

    private static void OpenCardSending(FriendInfo friend)
    {
        if (!ChatSendForm.CheckSparePart()) return;
        GameEntry.UI.OpenUIForm(UIFormId.ChatPrivateForm, friend);
        GameEntry.UI.OpenUIForm(UIFormId.ChatSendForm, friend);
    }

    private void UpdateFriendList()
    {
        // A row may be given to another friend now, so its menu must not stay open.
        if (m_tmp_origin_parent?.IsWithin(m_friend_parent) == true) ResetFriendBtnStatus();
        // Each confirmed friend's row can only turn this on, so it has to start as false.
        m_can_collect_and_send = false;
        // Old entries point at rows that may now belong to other friends, or to nobody.
        m_red_list.Clear();
        Friends.Sort(FriendComparer);
        foreach (var (index, friend) in Friends.Index())
        {
            UpdateFriendItem(m_FriendRows.RowAt(index, m_friend_item, m_friend_parent), friend, index);
        }
        m_FriendRows.HideFrom(Friends.Count);
        m_NoFriends.Active = Friends.Count == 0;
        m_collect_and_send.Interactable = m_can_collect_and_send;
    }

    /// <summary>
    /// Sets both alternatives of everything that varies, because a reused row still shows its
    /// previous friend.
    /// </summary>
    private void UpdateFriendItem(Node row, FriendInfo friend, int index)
    {
        InitFriendItemBtn(row, friend);
        row.At<Label>("text_name").Text = friend.u;
        row.GetBelow<ImageLoader>()?.SetOnlineTexture(friend.pu);
        row.At("Image1").Active = int.IsEvenInteger(index);
        row.At("Image2").Active = int.IsOddInteger(index);
        row.At("head/head_vip").Active = friend.v == 1;
        row.At("head/ico_fb").Active = friend.fb == 1;
        row.At("NodeFriendRequest").Active = IsRequest(friend);
        row.At("NodeFriend").Active = !IsRequest(friend);
        if (!IsRequest(friend)) UpdateConfirmedFriend(row.At("NodeFriend"), friend);
    }

    private void UpdateConfirmedFriend(Node view, FriendInfo friend)
    {
        view.At<Label>("text_lv").Text = Texts.Get("Chat.Level", friend.l);
        view.At<Image>("flag").ShowFlag(friend.country);
        m_red_list[friend.id] = view.At("btn_chat/btn_img/btn_red");
        m_red_list[friend.id].ShowCount(UnreadOf(friend.id));

        // The backend keys the spins by the id as text. A friend without an entry counts as 0.
        var received = Spins.recv_spins.GetValueOrDefault($"{friend.id}");
        view.At("btn_collect").Active = received > 0;
        view.At<Label>("btn_collect/spin_num").Text = $"x{received}";
        // Collecting goes before sending: with 2 spins waiting only the collect button shows,
        // marked "x2". With none waiting the send button shows, unless today's spin has been sent,
        // and then neither does.
        view.At("btn_send").Active = received <= 0 && !HasSentSpin(friend);
        m_can_collect_and_send |= received > 0 || !HasSentSpin(friend);
    }

    /// <summary>
    /// Runs on each refresh, because the handlers capture the friend and a reused row would
    /// otherwise act on the previous one.
    /// </summary>
    private void InitFriendItemBtn(Node row, FriendInfo friend)
    {
        OnTap("NodeFriend/btn_send", () => OnSendSpin(friend));
        OnTap("NodeFriend/btn_collect", () => OnReceiveSpin(friend));
        OnTap("NodeFriend/btn_chat", () => GameEntry.UI.OpenUIForm(UIFormId.ChatPrivateForm, friend));
        OnTap("NodeFriend/btn_send_card", () => OpenCardSending(friend));
        OnTap("NodeFriendRequest/btn_delete", () => AnswerRequest(friend, FriendOperation.Reject));
        OnTap("NodeFriendRequest/btn_agree", () => AnswerRequest(friend, FriendOperation.Accept));

        // An open menu hangs under m_tmp_parent and would not be found on this path.
        // UpdateFriendList puts it back before it touches the rows.
        var panel = row.At("NodeFriend/NodeDetail");
        OnTap("NodeFriend/NodeDetail/Button", () => TogglePanel(panel));
        SetPanelAction(panel, "BtnDelete", () => GameEntry.Avatar.DoRequestFriend(friend.id, FriendOperation.Delete));

        void OnTap(string path, Action action) => row.At<Button>(path).SetListener(action);
    }

    private void AnswerRequest(FriendInfo friend, int operation) =>
        Await(GameEntry.Avatar.DoResponseFriend(this, friend.id, operation)).WithOverlay().OnSuccess(reply =>
        {
            // The operation is taken from the reply, so a rejection passes without a tip.
            if (reply.Read<OperateFriendData>().ope == FriendOperation.Accept) Utils.ShowTip("Friend.Add_success");
            GameEntry.Avatar.RefreshFriendsData(reply.Data);
        });

    private void UpdateRedDot()
    {
        foreach (var (friendId, dot) in m_red_list) dot.ShowCount(UnreadOf(friendId));
        // Counts friends with unread messages, not the messages: two friends with 5 and 1 unread,
        // plus one open request, give 3.
        m_friend_red.ShowCount(Friends.Count(friend => UnreadOf(friend.id) > 0) + Friends.Count(IsRequest));
        m_invite_red.ShowCount(GameEntry.Avatar.GetInviteRewardNum());
    }
}
