/*
 * Handles car purchases, new best cars, merge bonuses and the settling of stolen cars. Backend
 * runs each handler inside a transaction, and for all but the merge bonus it first adopts the lot
 * that the request carries, so slots are checked against that lot. Giving up and buying back both
 * go through Settle, which takes the theft off the lot's list and remembers it, so that a repeated
 * request is answered without a second charge.
 */
namespace Torvane.Server;

/// <summary>Buying cars, and what becomes of stolen ones.</summary>
internal static class GarageActions
{
    /// <summary>The game works prices out in single precision.</summary>
    private const double PriceTolerance = 1e-4;

    /// <summary>About the worth of the spin that a merge bonus pays just as often.</summary>
    private const int MergeBonusGoldBoxes = 2;

    private enum Payment
    {
        Gold = 1,
        Diamonds = 2,
        Video = 3,
    }

    public static JsonObject BuyCar(Call call)
    {
        var (_, player, fields) = call;
        var payment = fields.Choice<Payment>("btype");
        var car = call.Tables.CarLevel.Named(fields.Int("cl"));
        var slot = fields.Int("carp", 0, ParkingLot.Size - 1);
        // The ceiling follows from the player's best car and differs by payment; diamonds reach as
        // far as the best car itself.
        Refusal.Unless(car.Id <= HighestOnSale(call.Tables.BestCarOf(player), payment));
        Refusal.Unless(call.Tables.OpenSlots(player).Contains(slot) && player.Lot.Cars[slot] == 0);

        // A video purchase matches neither branch, so nothing is charged for it. Payment comes
        // before delivery, so a refusal for want of gold leaves the slot empty.
        if (payment == Payment.Gold) PayGold(call, car.Id);
        if (payment == Payment.Diamonds) player.PayDiamonds(car.CarPriceDiamond);
        player.Lot.Deliver(slot, car.Id);
        player.Count(Deed.BuyCar);
        return call.Record().With("btype", (int)payment).With("carp", slot).With("cl", car.Id);
    }

    public static JsonObject ReachNewBestCar(Call call)
    {
        var lot = call.Player.Lot;
        lot.BestCar = Math.Max(lot.BestCar, call.Fields.Int("ncm", 1, call.Tables.TopCar()));
        return call.Record();
    }

    public static JsonObject PayMergeBonus(Call call)
    {
        call.Fields.OneOf("dg", 1);
        var payout = new Payout(call.World, call.Player);
        payout.AddGoldBoxes(MergeBonusGoldBoxes);
        return payout.ToReply();
    }

    public static JsonObject GiveUpStolenCar(Call call)
    {
        var (theft, _) = Settle(call);
        call.Player.Lot.Park(theft.Slot, 0);
        return Describe(call, theft);
    }

    public static JsonObject BuyBackStolenCar(Call call)
    {
        var (theft, isRepeat) = Settle(call);
        if (!isRepeat) call.Player.PayDiamonds(call.Tables.CarLevel.Get(theft.Level).CarBuyback);
        return Describe(call, theft);
    }

    private static int HighestOnSale(DRCarLevel best, Payment payment) => payment switch
    {
        Payment.Gold => best.CanBuyLevel,
        Payment.Video => best.AdCanBuyLevel,
        _ => best.Id,
    };

    private static void PayGold(Call call, int level)
    {
        var player = call.Player;
        // The price depends on how many of this level were bought before, so it is read before the
        // count goes up. Only gold purchases raise that count.
        var price = call.Tables.CarPrice(level, player.Lot.Purchases.GetValueOrDefault(level));
        // At a price of 1,000,000, a player with 999,900 gold still passes, and the next line then
        // leaves 0 instead of -100.
        Refusal.Unless(player.Gold >= price * (1 - PriceTolerance));
        player.Gold = Math.Max(0, player.Gold - price);
        player.Lot.Purchases.Raise(level, 1);
    }

    private static (SettledTheft Theft, bool IsRepeat) Settle(Call call)
    {
        var slot = call.Fields.Int("rp", 0, ParkingLot.Size - 1);
        var lot = call.Player.Lot;
        if (lot.Stolen.Remove(slot, out var car)) return (lot.LastSettled = new SettledTheft(slot, car.Level), IsRepeat: false);

        // Refusing a repeat would leave the thief's marker on the car for the rest of the session.
        var repeated = new SettledTheft(slot, lot.Cars[slot]);
        // With slot 3 and level 7 settled last, a repeat passes only while slot 3 holds a car of
        // level 7.
        Refusal.Unless(repeated == lot.LastSettled);
        return (repeated, IsRepeat: true);
    }

    private static JsonObject Describe(Call call, SettledTheft theft) =>
        call.Record().With("stole_pos", theft.Slot).With("stole_lv", theft.Level);
}
