using System.Net;
using System.Security.Cryptography;
using Velmar;

namespace Torvane.Server;

/// <summary>Who is in the chat, and who hears what. One lock keeps every player's lines in the order in which they were stored.</summary>
internal sealed class ChatRoom(Messenger messenger, TimeProvider linkClock)
{
    private static readonly TimeSpan TicketLife = TimeSpan.FromMinutes(1);

    /// <summary>How long after its last message a lost client can still take its entity back.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromMinutes(10);

    private readonly Lock m_Lock = new();
    private readonly Dictionary<int, Member> m_Members = [];
    private readonly Dictionary<(int PlayerId, IPAddress Address), long> m_TicketsIssuedAt = [];
    private int m_LastEntityId;

    /// <summary>Lets the player on to the base stage, and returns the name under which he knows this server; null if refused.</summary>
    public string? IssueTicket(int playerId, IPAddress address)
    {
        if (messenger.HostOfLogin(playerId, address) is not { } host) return null;

        lock (m_Lock) m_TicketsIssuedAt[(playerId, address)] = linkClock.GetTimestamp();
        return host;
    }

    /// <summary>Creates the entity of a player who has passed the login stage, and sends it with the world's recent lines.</summary>
    public Member? Enter(int playerId, ChatLink link)
    {
        lock (m_Lock)
        {
            if (!m_TicketsIssuedAt.ContainsKey((playerId, link.Remote.Address))) return null;

            m_Members.GetValueOrDefault(playerId)?.Link.Send(ChatWire.Failure("Client_onKicked", ChatError.LoggedInElsewhere));
            var member = m_Members[playerId] = new Member(playerId, ++m_LastEntityId, link);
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
        lock (m_Lock)
        {
            if (!m_Members.TryGetValue(playerId, out var old) || old.Key != key || old.EntityId != entityId) return null;

            old.Link.Close();
            var member = m_Members[playerId] = new Member(playerId, entityId, link);
            link.Send(ChatWire.Encode("Client_onReloginBaseappSuccessfully", body => body.writeUint64(member.Key)));
            return member;
        }
    }

    public void Leave(Member member)
    {
        lock (m_Lock)
        {
            if (IsCurrent(member)) m_Members.Remove(member.PlayerId);
        }
    }

    /// <summary>Passes a line on. Its sender gets it too, and shows it only then.</summary>
    public void Relay(Member sender, ChatRequest request)
    {
        lock (m_Lock)
        {
            if (!IsCurrent(sender)) return;

            if (request.Receivers is null) Tell(messenger.SendWorld(sender.PlayerId, request.Text), m_Members.Values);
            else foreach (var receiverId in request.Receivers) Whisper(sender, receiverId, request);
        }
    }

    /// <summary>
    /// Passes on what computer players say now, to everybody in the chat. Those in it are looking on, so the computer players are
    /// brought up to date first, unless only the lines that have already fallen due are asked for.
    /// </summary>
    public void LetComputersSpeak(bool onlyIfDue)
    {
        if (onlyIfDue && !messenger.ComputersHaveLinesDue()) return;

        lock (m_Lock)
        {
            var present = m_Members.Values.Where(member => member.Link.IsOpen).Select(member => member.PlayerId).ToList();
            if (present.Count == 0) return;

            foreach (var line in messenger.SpeakForComputers(present)) Tell(line, m_Members.Values);
        }
    }

    /// <summary>Forgets the tickets and the entities that nobody has come for.</summary>
    public void Sweep()
    {
        lock (m_Lock)
        {
            foreach (var (ticket, issuedAt) in m_TicketsIssuedAt)
            {
                if (linkClock.GetElapsedTime(issuedAt) > TicketLife) m_TicketsIssuedAt.Remove(ticket);
            }

            foreach (var (playerId, member) in m_Members)
            {
                if (member.Link.Silence > Grace) m_Members.Remove(playerId);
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
    private bool IsCurrent(Member member) => m_Members.GetValueOrDefault(member.PlayerId) == member;

    private void Whisper(Member sender, int receiverId, ChatRequest request)
    {
        var receiver = m_Members.GetValueOrDefault(receiverId) is { Link.IsOpen: true } present ? present : null;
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
