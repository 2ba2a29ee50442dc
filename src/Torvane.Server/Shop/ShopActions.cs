/*
 * Takes diamonds for spins, gold, extras and boosts, and gives out a timed gift of free diamonds.
 * BuySpins, BuyGold and BuyExtra read the price from the tables and pass Sell a delegate that
 * hands over the goods; Sell charges first, then runs it and builds the reply. ConsumeDiamonds and
 * TakeFreeDiamonds bypass Sell, since the first only charges and the second only gives.
 */
namespace Torvane.Server;

/// <summary>What is sold for diamonds, at the tables' prices.</summary>
internal static class ShopActions
{
    private const int BoostPrice = 3;
    private const int FreeDiamondsItem = 99;
    private const int FreeDiamondsRow = 1;
    private const int MaxOfEachExtra = 2;

    /// <summary>Twelve hours, less a margin: the game starts its own wait before it asks.</summary>
    private const int SecondsBetweenFreeDiamonds = 12 * 3600 - 300;

    private enum Purpose
    {
        SpeedBoost = 1,
        FirstGiftBox = 10,
        SecondGiftBox = 11,
        ThirdGiftBox = 12,
    }

    /// <summary>
    /// The numbers are both the request's pid and the row ids of ShopCoin, so reordering the
    /// members would change prices and goods.
    /// </summary>
    private enum Extra
    {
        ParkingSlot = 1,
        RoadSlot,
        Guard,
        GoldBoost200,
        GoldBoost300,
        GoldBoost500,
    }

    /// <summary>Pays for something that the game hands out itself.</summary>
    public static JsonObject ConsumeDiamonds(Call call)
    {
        // Called only to refuse an unknown purpose; the value itself changes nothing here.
        call.Fields.Choice<Purpose>("btype");
        call.Player.PayDiamonds(call.Fields.OneOf("dn", BoostPrice));
        return call.Record();
    }

    public static JsonObject TakeFreeDiamonds(Call call)
    {
        var (world, player, fields) = call;
        fields.OneOf("pid", FreeDiamondsItem);
        // The wait comes to 42,900 seconds, so a gift taken at 1,000 opens the next at 43,900. The
        // stamp is the time of the claim, so missed gifts do not pile up.
        Refusal.Unless(world.Now - player.Shop.FreeDiamondsAt >= SecondsBetweenFreeDiamonds);
        player.Shop.FreeDiamondsAt = world.Now;
        player.Diamonds += call.Tables.ShopDiamond.Get(FreeDiamondsRow).DiamondNum;
        return call.Record();
    }

    public static JsonObject BuySpins(Call call)
    {
        var pack = call.Tables.ShopSpin.Named(call.Fields.Int("pid"));
        return Sell(call, pack.Id, pack.ProductPrice, () => call.Player.Energy.Add(pack.SpinNum));
    }

    /// <summary>One of the city's six gold amounts, priced like the spin pack of the same size.</summary>
    public static JsonObject BuyGold(Call call)
    {
        var pack = call.Tables.ShopSpin.Named(call.Fields.Int("pid"));
        var amounts = call.Tables.ShopCoinLevel.Nearest(call.Player.Level);
        // Pack ids count from 1 and the amounts from 0: pack 3 reads the amount and unit at index
        // 2.
        var gold = Money.Join(amounts.GetCoin_At(pack.Id - 1), amounts.GetCoinUnit_At(pack.Id - 1));
        return Sell(call, pack.Id, pack.ProductPrice, () => call.Player.Gold += gold);
    }

    public static JsonObject BuyExtra(Call call)
    {
        var extra = call.Fields.Choice<Extra>("pid");
        return Sell(call, (int)extra, call.Tables.ShopCoin.Get((int)extra).ProductPrice, () => Grant(call, extra));
    }

    private static JsonObject Sell(Call call, int item, int price, Action grant)
    {
        call.Player.PayDiamonds(price, RefusalCode.TooFewDiamondsForShop);
        grant();
        return call.Record().With("pid", item).With("price", price);
    }

    private static void Grant(Call call, Extra extra)
    {
        var player = call.Player;
        switch (extra)
        {
            case Extra.ParkingSlot:
                player.Lot.ExtraParking = OneMore(player.Lot.ExtraParking);
                break;
            case Extra.RoadSlot:
                player.Lot.ExtraRoad = OneMore(player.Lot.ExtraRoad);
                break;
            case Extra.Guard:
                player.Guards = OneMore(player.Guards);
                break;
            default:
                var percent = extra switch { Extra.GoldBoost200 => 200, Extra.GoldBoost300 => 300, _ => 500 };

                // Buying a boost that is still running adds a day to it.
                var start = Math.Max(call.World.Now, player.Shop.GoldBoosts.GetValueOrDefault(percent));
                player.Shop.GoldBoosts[percent] = start + Transaction.SecondsPerDay;
                break;
        }
    }

    /// <summary>
    /// Refuses at two owned, so 0 becomes 1, 1 becomes 2, and 2 is turned down.
    /// </summary>
    private static int OneMore(int owned)
    {
        Refusal.Unless(owned < MaxOfEachExtra);
        return owned + 1;
    }
}
