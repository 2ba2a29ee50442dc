/*
 * Turns two prize wheels and pays the segment that comes up. Both actions charge first, turn table
 * rows into Segments, let Draw choose one and Pay hand it over. The advanced wheel charges a
 * WheelCredit, which Orders adds for a LuckyWheel purchase, and leaves out the segments in
 * AdvancedSegmentsWon.
 */
using System.Numerics;

namespace Torvane.Server;

/// <summary>The prize wheel, and the advanced wheel whose turns are bought in the store and whose segments are each won once.</summary>
internal static class PrizeWheels
{
    private const int DiamondPrice = 3;

    /// <summary>
    /// The numbers are matched against the X of a row's RewardProduct, so they must agree with the
    /// tables.
    /// </summary>
    private enum Prize
    {
        Energy = 1,
        GoldBoxes,
        CardParts,
        Nitro,
        ParkingSlot,
        RoadSlot,
    }

    /// <summary>Paid with diamonds, or with nothing after a video.</summary>
    public static JsonObject TurnNormal(Call call)
    {
        var price = call.Fields.OneOf("d", 0, DiamondPrice);
        call.Player.PayDiamonds(price);

        var segment = Draw(call, [.. call.Tables.Turntable.Select(row => new Segment(row.Id, row.RewardProduct, row.RewardRate))]);
        return Pay(call, segment).With("dneeds", price);
    }

    public static JsonObject TurnAdvanced(Call call)
    {
        var won = call.Player.Slot.AdvancedSegmentsWon;
        var left = call.Tables.Advanceturntable.Where(row => !won.Contains(row.Id)).ToList();
        // Both conditions are tested before the credit is taken, so a player who has won each
        // segment keeps his credits.
        Refusal.Unless(call.Player.Shop.WheelCredits > 0 && left.Count > 0);
        call.Player.Shop.WheelCredits--;

        var segment = Draw(call, [.. left.Select(row => new Segment(row.Id, row.RewardProduct, row.RewardRate))]);
        // Recorded by row id, which takes the segment out of the next draw.
        won.Add(segment.Id);
        return Pay(call, segment).With("dneeds", 0);
    }

    private static Segment Draw(Call call, List<Segment> segments)
    {
        var forced = call.Player.Slot.ForcedSegments.TakeFirst();
        // A queued segment id goes before chance. If none is queued or the id is not among these
        // segments, for instance because it is already won, the weighted pick decides.
        return segments.Find(segment => segment.Id == forced) ?? call.World.Random.Pick(segments, segment => segment.Weight);
    }

    private static JsonObject Pay(Call call, Segment segment)
    {
        var payout = new Payout(call.World, call.Player);
        var amount = (int)segment.Reward.Y;
        // A kind outside the enum pays nothing, but the turn still counts and is answered.
        switch ((Prize)segment.Reward.X)
        {
            case Prize.Energy:
                payout.AddEnergy(amount);
                break;
            case Prize.GoldBoxes:
                payout.AddGoldBoxes(amount);
                break;
            case Prize.CardParts:
                payout.AddRandomParts(amount);
                break;
            case Prize.Nitro:
                payout.AddNitroSlots(amount);
                break;
            case Prize.ParkingSlot:
                // Slots bypass the payout and go straight to the lot. They count towards the two
                // at which ShopActions stops selling more.
                call.Player.Lot.ExtraParking += amount;
                break;
            case Prize.RoadSlot:
                call.Player.Lot.ExtraRoad += amount;
                break;
        }
        call.Player.Count(Deed.TurnWheel);
        return payout.ToReply().With("tgt", segment.Id).With("dfrags", payout.Parts.ToJsonArray());
    }

    private sealed record Segment(int Id, Vector2 Reward, int Weight);
}
