using Velmar;

namespace Torvane;

/// <summary>
/// The player's entity on the real-time server. All chat passes through it, in both directions, as JSON envelopes whose "m" names a
/// method and whose "p" holds its parameters.
/// </summary>
public sealed class Avatar : AvatarBase
{
    public bool IsDestroyed { get; private set; }

    public override void __init__()
    {
        Log.Info("Avatar.__init__");
        if (isPlayer()) app.context.events.fireOut(EventOutTypes.onLoginSuccessfully, app.entity_uuid, id, this);
    }

    public override void onDestroy()
    {
        Log.Info("Avatar.onDestroy");
        IsDestroyed = true;
        if (isPlayer()) app.context.events.deregisterIn(this);
    }

    public void chat_to_world(string text) => Send(nameof(chat_to_world), NewLine(ChatData.World, text, ChatData.TextKind));

    public void chat_to_avatar(int tid, string text, int ttype) => Send(nameof(chat_to_avatar), NewLine(tid, text, ttype));

    public void chat_to_avatars(IEnumerable<int> tids, string text, int ttype)
    {
        var line = NewLine(ChatData.Several, text, ttype);
        line.tids = string.Join(',', tids);
        Send(nameof(chat_to_avatars), line);
    }

    public void send_json(string text) => baseEntityCall?.send_json(text);

    public override void on_sent_json(string text)
    {
        // Lines that were still on their way to a player who has left must not reach the next one.
        if (IsDestroyed) return;

        Log.Info($"on_sent_json: {text}");
        Log.Info($"{text.Length}");
        try
        {
            var call = JsonHelper.Read<SendJsonData>(text);
            if (call.m == nameof(on_chat)) on_chat(call.p);
            else if (call.m == nameof(on_init_world_chat)) on_init_world_chat(call.p);
        }
        catch (Exception error)
        {
            Log.Warning($"on_sent_json error: {error.Message}");
        }
    }

    private static ChatData NewLine(int receiver, string text, int kind)
    {
        var player = GameEntry.Avatar.UserInfo;
        return new ChatData
        {
            sid = player.Uid,
            n = player.Username,
            t = text,
            h = player.HeadUrl,
            lv = player.Level,
            tp = kind,
            tid = receiver,
            v = player.IsVip() ? 1 : 0,
        };
    }

    private static void on_chat(Dictionary<string, object?> p)
    {
        var line = new ChatData();
        line.FromDict(p);
        Log.Info($"on_chat: {line.sid}");
        GameEntry.Avatar.PushChatData(line);
    }

    /// <summary>Replaces the world's queue; the first line that cannot be read ends the list.</summary>
    private static void on_init_world_chat(Dictionary<string, object?> p)
    {
        GameEntry.Avatar.world_chat_list.Clear();
        GameEntry.Avatar.world_history.Clear();
        PlainJson.Attempt(() =>
        {
            foreach (var line in p.Values)
            {
                if (JsonHelper.ToObject<ChatData>(line as string) is not { } read) continue;
                GameEntry.Avatar.world_history.Add(read);
                GameEntry.Avatar.PushChatData(read);
            }
        });
        GameEntry.Avatar.HasWorldHistory = true;
    }

    private void Send(string method, ChatData line) => send_json(JsonHelper.ToJson(new { m = method, p = line.ToDict() }));
}
