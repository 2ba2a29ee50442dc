namespace Torvane.Server;

/// <summary>News that waits for a player's next poll.</summary>
public sealed class Inbox
{
    private const int MaxNotices = 10;

    public List<Notice> Notices { get; set; } = [];

    /// <summary>Private lines that arrived while the player was away. They stay until the conversation is opened.</summary>
    public List<UnreadLine> UnreadLines { get; set; } = [];

    public int TimesRobbedOfGold { get; set; }
    public int GuardChanges { get; set; }

    /// <summary>The time of the newest mail in milliseconds, remembered so that mail times never repeat.</summary>
    public long LastMailTime { get; set; }

    internal void Notify(NoticeKind kind, string message, Player about) =>
        Notices.AddBounded(new Notice(kind, message, about.Head, about.Name), MaxNotices);
}

public enum NoticeKind
{
    FriendJoined = 1,
    ThiefStopped = 3,
    Jackpot = 4,
    CarStolen = 21,
    GoldStolen = 22,
    CarAndGoldStolen = 23,
}

/// <summary>A line for the game's ticker.</summary>
public sealed record Notice(NoticeKind Kind, string Message, string Head, string Name);

/// <summary>A private line, and whether the running game has been given it.</summary>
public sealed record UnreadLine(ChatLine Line, bool Delivered = false);
