using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>News that waits for a player's next poll.</summary>
public sealed class Inbox
{
    private const int MaxNotices = 10;

    [JsonPropertyName("Notices")] public List<Notice> Notices { get; set; } = [];

    /// <summary>Private lines that arrived while the player was away. They stay until the conversation is opened.</summary>
    [JsonPropertyName("UnreadLines")] public List<UnreadLine> UnreadLines { get; set; } = [];

    [JsonPropertyName("TimesRobbedOfGold")] public int TimesRobbedOfGold { get; set; }
    [JsonPropertyName("GuardChanges")] public int GuardChanges { get; set; }

    /// <summary>The time of the newest mail in milliseconds, remembered so that mail times never repeat.</summary>
    [JsonPropertyName("LastMailTime")] public long LastMailTime { get; set; }

    internal void Notify(NoticeKind kind, string message, Player about) =>
        Notices.AddBounded(new Notice(kind, message, about.Head, about.Name), MaxNotices);
}

public enum NoticeKind
{
    [JsonStringEnumMemberName("FriendJoined")] FriendJoined = 1,
    [JsonStringEnumMemberName("ThiefStopped")] ThiefStopped = 3,
    [JsonStringEnumMemberName("Jackpot")] Jackpot = 4,
    [JsonStringEnumMemberName("CarStolen")] CarStolen = 21,
    [JsonStringEnumMemberName("GoldStolen")] GoldStolen = 22,
    [JsonStringEnumMemberName("CarAndGoldStolen")] CarAndGoldStolen = 23,
}

/// <summary>A line for the game's ticker.</summary>
public sealed record Notice(
    [property: JsonPropertyName("Kind")] NoticeKind Kind,
    [property: JsonPropertyName("Message")] string Message,
    [property: JsonPropertyName("Head")] string Head,
    [property: JsonPropertyName("Name")] string Name);

/// <summary>A private line, and whether the running game has been given it.</summary>
public sealed record UnreadLine(
    [property: JsonPropertyName("Line")] ChatLine Line,
    [property: JsonPropertyName("Delivered")] bool Delivered = false);
