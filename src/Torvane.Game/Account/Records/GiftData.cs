/*
 * Holds energy, gold and card gifts side by side in one record, each with its own amount and its
 * own sent and received times. The public checks go through StateOf, which picks the three values
 * of the kind asked for.
 */
using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>The gifts between two Facebook friends, in one direction. A time is in server seconds, 0 for never.</summary>
[SuppressMessage("Design", "CA1036", Justification = "Two gifts that sort alike are still two gifts: no == or Equals by the order.")]
public sealed class GiftData : IComparable<GiftData>
{
    /// <summary>The kinds of gift.</summary>
    public const int EnergyKind = 1, GoldKind = 2, CardKind = 3;

    public int id;
    public int src_uid;
    public int dst_uid;
    public string? src_fbid;
    public string? dst_fbid;
    public int energy;
    public int energy_sent_ts;
    public int energy_recv_ts;
    public int gold;
    public int gold_sent_ts;
    public int gold_recv_ts;
    public string? card; // part ids joined by commas
    public int card_sent_ts;
    public int card_recv_ts;

    public bool IsGiftSent(int kind) => StateOf(kind) is { HasContent: true, SentAt: > 0 };

    /// <summary>
    /// A gift sent again becomes claimable again: sent at 200 and received at 150 is unclaimed, and
    /// equal times count as unclaimed too.
    /// </summary>
    public bool IsGiftClaimed(int kind) => IsGiftSent(kind) && StateOf(kind).ReceivedAt > StateOf(kind).SentAt;

    public int CompareTo(GiftData? other) => other is null ? 1 : dst_uid.CompareTo(other.dst_uid);

    /// <summary>
    /// An unknown kind yields no content and zero times, so it is neither sent nor claimed.
    /// </summary>
    private (bool HasContent, int SentAt, int ReceivedAt) StateOf(int kind) => kind switch
    {
        EnergyKind => (energy > 0, energy_sent_ts, energy_recv_ts),
        GoldKind => (gold > 0, gold_sent_ts, gold_recv_ts),
        CardKind => (!string.IsNullOrEmpty(card), card_sent_ts, card_recv_ts),
        _ => default,
    };
}
