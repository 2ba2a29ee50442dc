/*
 * Settles store purchases and delivers what they bought. Verify matches the receipt against the
 * request and the product table, records the transaction id, and only then lets Deliver fill a
 * Payout, from which the reply is built. Recording must come before delivery, because it is what
 * turns a repeated transaction into a refusal instead of a second payout.
 */
namespace Torvane.Server;

/// <summary>Store purchases: the receipt names the product, the table says what it gives, and each transaction pays once.</summary>
internal static class Orders
{
    public static JsonObject Verify(Call call)
    {
        var (world, player, fields) = call;
        var transactionId = fields.Id("tid");
        var receipt = StoreReceipt.Read(fields.Text("r"), world.Options.Shared.SigningKey);
        // The length test keeps a receipt with an empty product id from matching a row that has
        // none. A null receipt matches no row and ends as BadReceipt below.
        var product = call.Tables.ShopDiamond.FirstOrDefault(row => row.ProductId.Length > 0 && row.ProductId == receipt?.ProductId);

        // The game closes a transaction only when the refusal names it.
        var settled = new JsonObject { ["tid"] = transactionId };
        if (product == null || receipt?.TransactionId != transactionId) throw new Refusal(RefusalCode.BadReceipt, settled);
        if (!world.Orders.Add(transactionId, player.Id, product.ProductId, world.Now))
        {
            throw new Refusal(RefusalCode.OrderAlreadySettled, settled);
        }

        var payout = Deliver(call, product);
        return payout.ToReply()
            .With("tid", transactionId)
            .With("pid", product.ProductId)
            .With("dc", string.Join(',', payout.Parts))
            .With("dcs", payout.NitroSlots)
            .With("amount", Math.Round(product.ProductPrice, 2));
    }

    public static JsonObject MarkFirstPurchaseShown(Call call)
    {
        call.Player.Shop.FirstPurchaseShown = true;
        return [];
    }

    private static Payout Deliver(Call call, DRShopDiamond product)
    {
        var shop = call.Player.Shop;
        var payout = new Payout(call.World, call.Player);
        payout.AddDiamonds(product.DiamondNum);
        payout.AddGoldBoxes(product.GoldNum);
        payout.AddEnergy(product.SpinNum);

        // The request may choose its part only for the special card. An id that CardPart lacks
        // falls through to CardNum random parts.
        var part = product.ProductId == ProductIds.SpecialCard && call.Fields.Has("fid") ? call.Fields.Int("fid") : 0;
        if (call.Tables.CardPart.Has(part)) payout.AddParts([part]);
        else payout.AddRandomParts(product.CardNum);

        if (product.ProductId == ProductIds.Vip) shop.IsVip = shop.Subscribed = true;
        if (product.ProductId == ProductIds.LuckyWheel) shop.WheelCredits++;
        if (product.ProductId == ProductIds.ExtraBonus) shop.BonusCredits++;
        // The counter rises before the comparison, so the bonus goes with the delivery that takes
        // it from 0 to 1.
        if (++shop.Orders == 1) AddFirstPurchaseBonus(payout);
        return payout;
    }

    private static void AddFirstPurchaseBonus(Payout payout)
    {
        payout.AddEnergy(Bonuses.FirstPurchaseSpins);
        payout.AddGoldBoxes(Bonuses.FirstPurchaseGoldBoxes);
        payout.AddNitroSlots(1);
    }
}
