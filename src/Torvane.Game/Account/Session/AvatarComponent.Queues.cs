namespace Torvane;

// The queues that the screens drain: ticker tips, pop-up forms and chat messages.
public sealed partial class AvatarComponent
{
    public PopTipData? GetPopMessage() => TakeOldest(messages);

    public void AddToPopFormList(PopFormData request) => pop_list.Add(request);

    public PopFormData? GetNextPopForm() => TakeOldest(pop_list);

    public int GetPopCount() => pop_list.Count;

    public void ClearFormList() => pop_list.Clear();

    /// <summary>Files a message. A private one is kept only between confirmed friends, and the offer of a card part only once.</summary>
    public void PushChatData(ChatData? message)
    {
        if (message is null) return;
        LookUpCharacters(message);
        if (message.tid == ChatData.World)
        {
            world_chat_list.Add(message);
            return;
        }

        var friend = message.sid == UserInfo.Uid ? message.tid : message.sid;
        if (friend == UserInfo.Uid || !IsMyFriend(friend)) return;
        if (!friend_chat_list.TryGetValue(friend, out var chat)) friend_chat_list[friend] = chat = [];
        if (!string.IsNullOrEmpty(message.extra) && Utils.ChatDataExistsIn(chat, message)) return;
        chat.Add(message);
        Fire(GameEventId.OnUpdateChatRedDot);
    }

    public ChatData? PopWorldChatData() => TakeOldest(world_chat_list);

    /// <summary>
    /// Has the font look up a line's characters on another thread as the line comes, before any form shows it: other players write in
    /// any script and with emoji, and the first character that the game's faces lack searches the installed fonts.
    /// </summary>
    private static void LookUpCharacters(ChatData message)
    {
        if (UGuiForm.MainFont is not { } font) return;
        var text = string.Concat(message.n, message.t);
        _ = Task.Factory.StartNew(() => font.LookUp(text), CancellationToken.None, TaskCreationOptions.None, BackgroundThreads.Scheduler);
    }

    public bool IsWorldHistory(ChatData line) => world_history.Contains(line);

    public List<ChatData>? GetPrivateChatData(int friendId) => friend_chat_list.GetValueOrDefault(friendId);

    /// <summary>The message at that place of a private chat; it stays there.</summary>
    public ChatData? PopPrivateChatData(int friendId, int index) => GetPrivateChatData(friendId)?.ElementAtOrDefault(index);

    public void SetPrivateChatRecord(int friendId, int time) => ChatRecord[$"{friendId}"] = time;

    /// <summary>The unread messages of a private chat; notices of spins never count.</summary>
    public int GetPrivateChatNum(int friendId)
    {
        var readUntil = ChatRecord.GetValueOrDefault($"{friendId}", int.MinValue);
        return GetPrivateChatData(friendId)?.Count(message => message.tp < ChatData.SpinKind && message.ti > readUntil) ?? 0;
    }

    /// <summary>The chat badge: friends with unread messages, plus open friend requests.</summary>
    public int GetChatTipNum()
    {
        // Plain loops: the garage's first frame asks, and code over these keys would be made cold there.
        var count = 0;
        foreach (var friend in friend_chat_list.Keys)
        {
            if (GetPrivateChatNum(friend) > 0) count++;
        }
        foreach (var friend in FriendInfos)
        {
            if (friend.requestd == 1) count++;
        }
        return count;
    }

    /// <summary>Whether the player has a spare card part to offer in chat.</summary>
    public bool CheckExtraCard() => UserInfo.FragmentsInfo.Values.Any(count => count > 1);

    private static T? TakeOldest<T>(List<T> queue) where T : class
    {
        if (queue is not [var oldest, ..]) return null;
        queue.RemoveAt(0);
        return oldest;
    }
}
