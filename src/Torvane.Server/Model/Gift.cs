namespace Torvane.Server;

public enum GiftKind
{
    Energy = 1,
    Gold = 2,
    CardParts = 3,
}

/// <summary>The gifts that go from one player to one friend.</summary>
internal sealed class Gift
{
    public int SenderId { get; set; }
    public int ReceiverId { get; set; }
    public string SenderSocialId { get; set; } = "";
    public string ReceiverSocialId { get; set; } = "";
    public Dictionary<GiftKind, Parcel> Parcels { get; set; } = [];

    /// <summary>The card parts that wait to be collected.</summary>
    public List<int> Parts { get; set; } = [];
}

/// <summary>The gifts of one kind: how many were sent since the last collection, and when.</summary>
internal sealed record Parcel(int Count, long SentAt, long CollectedAt = 0)
{
    public bool IsWaiting() => CollectedAt == 0;

    /// <summary>The game counts a gift as collected only when that happened strictly after it was sent.</summary>
    public Parcel Collect(long now) => this with { CollectedAt = Math.Max(now, SentAt + 1) };
}
