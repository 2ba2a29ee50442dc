namespace Torvane.Server;

/// <summary>
/// What a mail is; the game picks its list and its picture by this. The mails table stores its number, so a kind keeps its number
/// and a new one takes a new number.
/// </summary>
public enum MailKind
{
    Message = 0,
    ThiefStopped = 1,
    CarStolen = 2,
    GoldStolen = 3,
    CarAndGoldStolen = 4,
}

/// <summary>A mail or an item of news.</summary>
public sealed record Mail(string Title, string Content, params Reward[] Rewards)
{
    public int Id { get; init; }
    public MailKind Kind { get; init; }
    public int SenderId { get; init; }
    public string SenderHead { get; init; } = "";

    /// <summary>Unix milliseconds, strictly rising within one mailbox.</summary>
    public long Time { get; init; }

    public bool IsRead { get; init; }
    public bool IsClaimed { get; init; }

    internal bool HasUnclaimedRewards => Rewards.Length > 0 && !IsClaimed;
}
