using System.Text.Json.Serialization;

namespace Torvane.Server;

public enum GiftKind
{
    [JsonStringEnumMemberName("Energy")] Energy = 1,
    [JsonStringEnumMemberName("Gold")] Gold = 2,
    [JsonStringEnumMemberName("CardParts")] CardParts = 3,
}

/// <summary>The gifts that go from one player to one friend.</summary>
internal sealed class Gift
{
    [JsonPropertyName("SenderId")] public int SenderId { get; set; }
    [JsonPropertyName("ReceiverId")] public int ReceiverId { get; set; }
    [JsonPropertyName("SenderSocialId")] public string SenderSocialId { get; set; } = "";
    [JsonPropertyName("ReceiverSocialId")] public string ReceiverSocialId { get; set; } = "";
    [JsonPropertyName("Parcels")] public Dictionary<GiftKind, Parcel> Parcels { get; set; } = [];

    /// <summary>The card parts that wait to be collected.</summary>
    [JsonPropertyName("Parts")] public List<int> Parts { get; set; } = [];
}

/// <summary>The gifts of one kind: how many were sent since the last collection, and when.</summary>
internal sealed record Parcel(
    [property: JsonPropertyName("Count")] int Count,
    [property: JsonPropertyName("SentAt")] long SentAt,
    [property: JsonPropertyName("CollectedAt")] long CollectedAt = 0)
{
    public bool IsWaiting() => CollectedAt == 0;

    /// <summary>The game counts a gift as collected only when that happened strictly after it was sent.</summary>
    public Parcel Collect(long now) => this with { CollectedAt = Math.Max(now, SentAt + 1) };
}
