using System.Net;

namespace Torvane.Server;

/// <summary>The rules and the memory of the chat, for the chat server, which only carries the lines. Any thread may call it.</summary>
public sealed class Messenger
{
    /// <summary>The game cuts a line after 140 characters and adds three dots.</summary>
    public const int MaxTextLength = 143;

    private const int UnreadLinesKept = 50;

    private readonly Store m_Store;
    private readonly LiveLogins m_Logins;
    private readonly TimeProvider m_Clock;

    internal Messenger(Store store, LiveLogins logins, TimeProvider clock) => (m_Store, m_Logins, m_Clock) = (store, logins, clock);

    /// <summary>The name under which a player reached this server at login; null unless that is live and came from this address.</summary>
    public string? HostOfLogin(int playerId, IPAddress address)
    {
        var login = m_Store.Transact(world => world.Players.Find(playerId)?.LastLogin);
        return login?.Matches(address) == true && m_Logins.IsLive(playerId) ? login.Host : null;
    }

    /// <summary>The latest lines of the world chat, oldest first.</summary>
    public IReadOnlyList<ChatLine> WorldHistory() => m_Store.Transact(world => world.WorldChat.OldestFirst());

    /// <summary>Stamps and remembers a line of the world chat; null when it is refused.</summary>
    public ChatLine? SendWorld(int senderId, string text) => m_Store.Transact(world =>
    {
        if (world.Players.Find(senderId) is not { } sender || StoreWorldLine(world, sender.Summarise(), text) is not { } line) return null;

        ComputerChat.OnWorldLine(world, sender);
        return line;
    });

    /// <summary>Whether computer players have lines to say; cheap enough to ask after every action.</summary>
    public bool ComputersHaveLinesDue() => m_Store.Computers.HasLinesDue(m_Clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Stamps and remembers the lines that computer players say now to the people in the chat.</summary>
    public IReadOnlyList<ChatLine> SpeakForComputers(IReadOnlyCollection<int> present) => m_Store.Transact(world =>
    {
        ComputerPlayers.Advance(world);
        return ComputerChat.SpeakDue(world, present);
    });

    /// <summary>Stamps and remembers a line of the world chat, a person's or a computer player's; null when it is refused.</summary>
    internal static ChatLine? StoreWorldLine(Transaction world, PlayerSummary sender, string text)
    {
        if (!IsAcceptable(text)) return null;

        var line = ChatLine.From(sender, ChatKind.Text, text, world.Now);
        world.WorldChat.Add(line);
        return line;
    }

    /// <summary>
    /// Stamps a line to a friend and does what its kind means: a spin is sent, a card offer gets its id. A line for a friend who is not
    /// online, or has yet to hear of the friendship, is kept. Null when it is refused: they are no friends, or today's spin has been sent.
    /// </summary>
    public ChatLine? SendPrivate(int senderId, int receiverId, ChatKind kind, string text, bool receiverOnline) => m_Store.Transact(world =>
    {
        if (!IsAcceptable(text) || world.Players.Find(senderId) is not { } sender || !sender.IsFriendOf(receiverId)) return null;

        var receiver = world.Players.Get(receiverId);
        var plain = ChatLine.From(sender.Summarise(), kind, text, world.Now, receiverId);
        var line = kind switch
        {
            ChatKind.Text => plain,
            ChatKind.Spin when Friendships.SendSpin(world, sender, receiver) => plain,
            ChatKind.CardOffer when int.TryParse(text, out var part) && world.Tables.CardPart.Has(part) =>
                plain with { OfferId = world.CardOffers.Announce(senderId, receiverId, part, world.Now) },
            _ => null,
        };
        var arrives = receiverOnline && !Friendships.SideOf(receiver, sender).IsUnannounced;
        if (line != null && !arrives && !receiver.IsComputer)
        {
            receiver.Inbox.UnreadLines.AddBounded(new UnreadLine(line), UnreadLinesKept);
        }
        return line;
    });

    private static bool IsAcceptable(string text) => text.Length is > 0 and <= MaxTextLength;
}
