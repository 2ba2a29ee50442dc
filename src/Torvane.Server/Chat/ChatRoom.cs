using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Velmar;

namespace Torvane.Server;

/// <summary>Who is in the chat, and who hears what. One lock keeps every player's lines in the order in which they were stored.</summary>
internal sealed class ChatRoom(Messenger messenger, TimeProvider linkClock)
{
    private static readonly TimeSpan s_ticketLife = TimeSpan.FromMinutes(1);

    /// <summary>How long after its last message a lost client can still take its entity back.</summary>
    private static readonly TimeSpan s_grace = TimeSpan.FromMinutes(10);

    private readonly Lock _lock = new();
    private readonly Dictionary<int, Member> _members = [];
    private readonly Dictionary<(int PlayerId, IPAddress Address), long> _ticketsIssuedAt = [];
    private int _lastEntityId;

    /// <summary>Lets the player on to the base stage, and returns the name under which he knows this server; null if refused.</summary>
    public string? IssueTicket(int playerId, IPAddress address)
    {
        if (messenger.HostOfLogin(playerId, address) is not { } host) return null;

        lock (_lock) _ticketsIssuedAt[(playerId, address)] = linkClock.GetTimestamp();
        return host;
    }

    /// <summary>Creates the entity of a player who has passed the login stage, and sends it with the world's recent lines.</summary>
    public Member? Enter(int playerId, ChatLink link)
    {
        lock (_lock)
        {
            if (!_ticketsIssuedAt.ContainsKey((playerId, link.Remote.Address))) return null;

            _members.GetValueOrDefault(playerId)?.Link.Send(ChatWire.Failure("Client_onKicked", ChatError.LoggedInElsewhere));
            var member = _members[playerId] = new Member(playerId, ++_lastEntityId, link);
            link.Send(ChatWire.Encode("Client_onCreatedProxies", body =>
            {
                body.writeUint64(member.Key);
                body.writeInt32(member.EntityId);
                body.writeString(AvatarBase.TypeName);
            }));
            member.Tell(History());
            return member;
        }
    }

    /// <summary>Moves an entity to a new link, under a new key.</summary>
    public Member? Reenter(int playerId, ulong key, int entityId, ChatLink link)
    {
        lock (_lock)
        {
            if (!_members.TryGetValue(playerId, out var old) || old.Key != key || old.EntityId != entityId) return null;

            old.Link.Close();
            var member = _members[playerId] = new Member(playerId, entityId, link);
            link.Send(ChatWire.Encode("Client_onReloginBaseappSuccessfully", body => body.writeUint64(member.Key)));
            return member;
        }
    }

    public void Leave(Member member)
    {
        lock (_lock)
        {
            if (IsCurrent(member)) _members.Remove(member.PlayerId);
        }
    }

    /// <summary>Passes a line on. Its sender gets it too, and shows it only then.</summary>
    public void Relay(Member sender, ChatRequest request)
    {
        lock (_lock)
        {
            if (!IsCurrent(sender)) return;

            if (request.Receivers is null) Tell(messenger.SendWorld(sender.PlayerId, request.Text), _members.Values);
            else foreach (var receiverId in request.Receivers) Whisper(sender, receiverId, request);
        }
    }

    /// <summary>Forgets the tickets and the entities that nobody has come for.</summary>
    public void Sweep()
    {
        lock (_lock)
        {
            foreach (var (ticket, issuedAt) in _ticketsIssuedAt)
            {
                if (linkClock.GetElapsedTime(issuedAt) > s_ticketLife) _ticketsIssuedAt.Remove(ticket);
            }

            foreach (var (playerId, member) in _members)
            {
                if (member.Link.Silence > s_grace) _members.Remove(playerId);
            }
        }
    }

    private static void Tell(ChatLine? line, IEnumerable<Member> listeners)
    {
        if (line is null) return;

        var envelope = ChatWire.Envelope("on_chat", line.ToJson());
        foreach (var listener in listeners) listener.Tell(envelope);
    }

    /// <summary>False for a member whom a later login has replaced.</summary>
    private bool IsCurrent(Member member) => _members.GetValueOrDefault(member.PlayerId) == member;

    private void Whisper(Member sender, int receiverId, ChatRequest request)
    {
        var receiver = _members.GetValueOrDefault(receiverId) is { Link.IsOpen: true } present ? present : null;
        var line = messenger.SendPrivate(sender.PlayerId, receiverId, request.Kind, request.Text, receiverOnline: receiver is not null);
        Tell(line, receiver is null ? [sender] : [sender, receiver]);
    }

    /// <summary>The game reads only scalars in a call, so each line travels as a JSON text of its own.</summary>
    private byte[] History()
    {
        var lines = new JsonObject();
        foreach (var line in messenger.WorldHistory()) lines[$"{lines.Count}"] = ChatWire.Text(line.ToJson());
        return ChatWire.Envelope("on_init_world_chat", lines);
    }

    /// <summary>A player's entity on one link.</summary>
    internal sealed class Member(int playerId, int entityId, ChatLink link)
    {
        public int PlayerId { get; } = playerId;

        public int EntityId { get; } = entityId;

        public ChatLink Link { get; } = link;

        /// <summary>The secret that takes the entity back after a lost connection.</summary>
        public ulong Key { get; } = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));

        public void Tell(byte[] envelope)
        {
            if (Link.IsOpen) Link.Send(ChatWire.Call(EntityId, envelope));
        }
    }
}
