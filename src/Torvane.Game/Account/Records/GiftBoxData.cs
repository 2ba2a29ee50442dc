/*
 * Turns positional gift rows into GiftData records and files each one under the other party's
 * Facebook id, by whether the player sent or received it. ClassifyGifts adds to the two maps and
 * does not clear them, so batches accumulate. The player's Uid must be known first, since a row
 * that matches it on neither side is dropped.
 */
using static Torvane.PlainJson;

namespace Torvane;

/// <summary>The ledger of gifts: the latest record sent to and received from each friend, by the friend's Facebook id.</summary>
public sealed class GiftBoxData
{
    private const int RowLength = 14;

    public Dictionary<string, GiftData> sentGifts = [];
    public Dictionary<string, GiftData> recvGifts = [];

    public void ClassifyGifts(IEnumerable<List<object?>?>? rows)
    {
        var self = GameEntry.Avatar.UserInfo.Uid;
        foreach (var gift in (rows ?? []).Select(ConvertToGd).OfType<GiftData>())
        {
            if (gift.src_uid == self) Store(sentGifts, gift.dst_fbid, gift);
            else if (gift.dst_uid == self) Store(recvGifts, gift.src_fbid, gift);
        }
    }

    private static void Store(Dictionary<string, GiftData> ledger, string? friend, GiftData gift)
    {
        // A later row for the same friend replaces the earlier one, so the order of rows decides
        // which is kept.
        if (!string.IsNullOrEmpty(friend)) ledger[friend] = gift;
    }

    private static GiftData? ConvertToGd(List<object?>? row)
    {
        if (row is not { Count: >= RowLength }) return null;
        GiftData? gift = null;
        // The assignment runs only after all fourteen columns are read, so a conversion that
        // throws leaves null, not a half-filled record.
        Attempt(() => gift = new GiftData
        {
            id = ToInt(row[0]),
            src_uid = ToInt(row[1]),
            dst_uid = ToInt(row[2]),
            src_fbid = row[3] as string,
            dst_fbid = row[4] as string,
            energy = ToInt(row[5]),
            energy_sent_ts = ToInt(row[6]),
            energy_recv_ts = ToInt(row[7]),
            gold = ToInt(row[8]),
            gold_sent_ts = ToInt(row[9]),
            gold_recv_ts = ToInt(row[10]),
            card = row[11] as string,
            card_sent_ts = ToInt(row[12]),
            card_recv_ts = ToInt(row[13]),
        });
        return gift;
    }
}
