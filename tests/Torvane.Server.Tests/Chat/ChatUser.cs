/*
 * Drives one client session for a test and records what it hears. The constructor registers the
 * handlers and then starts the login; after that, repeated calls of Pump let the session work and
 * hand its events on. Outcomes of the login and the link go to News as short strings in order of
 * arrival, chat lines to Lines, and the first batch of world lines to History, which stays null
 * until then.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmar;

namespace Torvane.Server.Tests.Chat;

/// <summary>The real client library without a game around it.</summary>
internal sealed class ChatUser
{
    public ChatUser(int playerId, int port, bool encrypted)
    {
        Id = playerId;
        // The client runs on the system clock, so advancing a test's fake clocks affects the
        // server alone.
        var context = new VelmarContext(TimeProvider.System, (_, line) => Errors.Enqueue(line));
        context.log.debugLevel = DEBUGLEVEL.ERROR;
        context.entityClasses[AvatarBase.TypeName] = () => new Listener(this);
        context.events.registerOut(EventOutTypes.onLoginFailed, (ushort code, byte[] _) => News.Add($"refused {code}"));
        context.events.registerOut(EventOutTypes.onKicked, (ushort code) => News.Add($"kicked {code}"));
        context.events.registerOut(EventOutTypes.onDisconnected, () => News.Add("disconnected"));
        context.events.registerOut(EventOutTypes.onReloginBaseappSuccessfully, () => News.Add("back"));
        context.events.registerOut(EventOutTypes.onReloginBaseappFailed, (ushort code) => News.Add($"gone {code}"));

        var cipher = encrypted ? VelmarApp.NETWORK_ENCRYPT_TYPE.ENCRYPT_TYPE_BLOWFISH : default;
        Session = new VelmarApp(context, new VelmarArgs { port = port, networkEncryptType = cipher });
        Session.login($"{playerId}", $"{playerId}", []);
    }

    public int Id { get; }
    public VelmarApp Session { get; }
    public ConcurrentQueue<string> Errors { get; } = new();
    public List<string> News { get; } = [];
    public List<JsonNode> Lines { get; } = [];
    public List<string>? History { get; private set; }
    public IEnumerable<string> Texts => Lines.Select(line => (string)line["t"]!);

    public void Pump()
    {
        Session.process();
        Session.context.events.processOutEvents();
    }

    /// <summary>
    /// Needs a player entity, so it is valid only once the login is through, as after Join.
    /// </summary>
    public void Call(string json) => ((AvatarBase)Session.player()!).baseEntityCall!.send_json(json);

    public void Call(string method, object parameters) => Call(JsonSerializer.Serialize(new { m = method, p = parameters }));

    public void Say(string text) => Call("chat_to_world", new { t = text });

    private sealed class Listener(ChatUser user) : AvatarBase
    {
        public override void on_sent_json(string text)
        {
            var call = JsonNode.Parse(text)!;
            // Anything but on_chat is taken for the history. Its entries are strings that hold
            // JSON themselves, hence the second parse before the text can be read.
            if ((string?)call["m"] == "on_chat") user.Lines.Add(call["p"]!);
            else user.History = [.. call["p"]!.AsObject().Select(entry => (string)JsonNode.Parse((string)entry.Value!)!["t"]!)];
        }
    }
}
