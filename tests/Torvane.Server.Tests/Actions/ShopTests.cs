/*
 * Checks what players get for store orders and for diamonds, and when the server turns a purchase
 * down. Orders go through one helper that signs a fresh receipt and sends it to `verify_order`;
 * the receipt test builds its own, because it needs repeated and altered ones. xUnit creates a new
 * instance for each test, so the world and the order counter start afresh every time. Time passes
 * by moving the world's clock, not by waiting.
 */
namespace Torvane.Server.Tests;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Receipts carry the full product id, while the tests name products without this part; `Buy`
    /// puts it on and the table loop cuts it off.
    /// </summary>
    private const string Prefix = "io.brenik.torvane.";

    private readonly TestWorld m_World = new();
    /// <summary>
    /// Numbers the transactions and doubles as the expected `buy_times`, which holds as long as a
    /// single client does all the buying in that test.
    /// </summary>
    private int m_Orders;

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task EveryProductGivesItsRowAndTheFirstOneABonus()
    {
        var client = await m_World.Join(arrange: player => (player.Gold, player.Diamonds) = (0, 0));
        // Uses up the first-purchase bonus, so that the orders in the loop give their own row's
        // goods and nothing more.
        var before = await Buy(client, "extrabonus");
        Assert.Equal((Bonuses.FirstPurchaseSpins, 1), (before.Int("de"), before.Int("dcs")));
        Assert.Equal(Bonuses.FirstPurchaseGoldBoxes * TestWorld.GoldBox(1), before.Amount("dg"));

        // A row with an empty product id has to be skipped, since cutting the prefix off it would
        // throw.
        foreach (var row in TestWorld.Tables.ShopDiamond.Where(row => row.ProductId.Length > 0))
        {
            var order = await Buy(client, row.ProductId[Prefix.Length..]);
            // The gain is worked out from two successive balances and then compared with the
            // amounts the reply itself reports, so neither can be wrong alone. Moving `before` on
            // at the end of the loop keeps each difference to one order.
            var gained = (order.Int("d") - before.Int("d"), order.Gold - before.Gold, order.Energy - before.Energy);
            Assert.Equal((row.DiamondNum, row.GoldNum * TestWorld.GoldBox(1), row.SpinNum), gained);
            Assert.Equal(gained, (order.Int("dd"), order.Amount("dg"), order.Int("de")));
            // Dropping empty entries makes an empty card list count as 0 instead of 1.
            Assert.Equal(row.CardNum, order.Text("dc").Split(',', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Equal((row.ProductId, m_Orders), (order.Text("pid"), order.Inner("iap").Int("buy_times")));
            before = order;
        }
        Assert.Equal("23", (await Buy(client, "specialcardsoffer", part: 23)).Text("dc"));
    }

    [Fact]
    public async Task ARepeatedOrForgedReceiptIsSettledWithoutGoods()
    {
        var buyer = await m_World.Join("buyer");
        var cheat = await m_World.Join("cheat");
        var receipt = new StoreReceipt("A", Prefix + "diamonds1").Sign(buyer.SigningKey);
        await buyer.Do("verify_order", $"tid=A&r={receipt}");
        // The used transaction must still be known after a restart, or the first attempt below
        // would be paid again.
        m_World.Restart();

        (string Transaction, string Receipt, int Code)[] attempts =
        [
            ("A", receipt, -3),
            ("B", receipt, -4),
            ("B", receipt.Replace("A|", "B|"), -4),
            ("B", new StoreReceipt("B", Prefix + "diamonds1").Sign("another key"), -4),
            ("B", new StoreReceipt("B", "").Sign(buyer.SigningKey), -4),
        ];
        // Code -3 answers a transaction that is already settled, even when another player sends
        // it. Code -4 answers a receipt that doesn't hold for its transaction: one for another
        // transaction, altered text, a foreign key or an empty product. Sending `isdebug=1` must
        // make no difference, and the refusal still names the transaction.
        foreach (var attempt in attempts)
        {
            var reply = await cheat.Post("verify_order", $"tid={attempt.Transaction}&r={attempt.Receipt}&isdebug=1");
            Assert.Equal((attempt.Code, attempt.Transaction), (reply.Code, reply.Text("tid")));
        }
        // 10 is the balance a new player starts with.
        Assert.Equal(10, m_World.Stored(cheat).Diamonds);
    }

    [Fact]
    public async Task AWheelOrderBuysOneTurn()
    {
        var client = await m_World.Join();
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("get_turntable_2"));
        await Buy(client, "luckywheel");
        await client.Do("get_turntable_2");
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("get_turntable_2"));
    }

    /// <summary>
    /// Switching the subscription on with `e=1` is refused before an order and accepted after one.
    /// With `e=0` the perks go and the daily claim is refused, although a day has passed; switched
    /// on again, the claim pays the next 10, from 10 to 20.
    /// </summary>
    [Fact]
    public async Task TheSubscriptionBringsPerksAndDailyDiamondsWhileItLasts()
    {
        var client = await m_World.Join(arrange: player => player.Diamonds = 0);
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("update_vip", "e=1"));

        var order = await Buy(client, "goldmembership");
        Assert.Equal(("""{"enabled":1,"can_claim":1}""", 1, 1), (order.Text("vip"), order.Int("ex_p"), order.Int("ex_s")));
        Assert.Equal(20, order.Inner("ex_b").Int("buff_vip_gold"));
        Assert.Equal(10, (await client.Do("claim_vip")).Int("d"));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_vip"));

        m_World.WaitADay();
        var lapsed = await client.Do("update_vip", "e=0");
        Assert.Equal((0, false), (lapsed.Int("ex_p"), lapsed.Text("ex_b").Contains("vip")));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("claim_vip"));
        await client.Do("update_vip", "e=1");
        Assert.Equal(20, (await client.Do("claim_vip")).Int("d"));
    }

    [Fact]
    public async Task DiamondGoodsCostTheTablesPriceAndExtrasStopAtTwo()
    {
        var pack = TestWorld.Tables.ShopSpin.Get(2);
        // The balance is exactly one pack's price, so the purchase leaves 0 and the next three
        // requests must fail for want of diamonds. The code depends on the action: -5 or -3.
        var client = await m_World.Join(arrange: player => player.Diamonds = pack.ProductPrice);
        var spins = await client.Do("buy_spins", "pid=2");
        Assert.Equal((0, pack.SpinNum, 2, pack.ProductPrice), (spins.Int("d"), spins.Int("ee"), spins.Int("pid"), spins.Int("price")));
        Assert.Equal((RefusalCode)(-5), await client.Try("buy_spins", "pid=1"));
        Assert.Equal((RefusalCode)(-5), await client.Try("buy_extra", "pid=1"));
        Assert.Equal((RefusalCode)(-3), await client.Try("consume_diamond", "btype=11&dn=3"));

        m_World.Backstage.Edit(client.Id, player => player.Diamonds = 10_000);
        foreach (var (item, key) in new[] { (1, "ex_p"), (2, "ex_s"), (3, "gd") })
        {
            await client.Do("buy_extra", $"pid={item}");
            Assert.Equal(2, (await client.Do("buy_extra", $"pid={item}")).Int(key));
            Assert.Equal(RefusalCode.NotAllowed, await client.Try("buy_extra", $"pid={item}"));
        }
        // Two of each item were paid for; the refused third purchase must cost nothing.
        Assert.Equal(10_000 - 2 * TestWorld.Tables.ShopCoin.Take(3).Sum(row => row.ProductPrice), m_World.Stored(client).Diamonds);
    }

    [Fact]
    public async Task FreeDiamondsComeTwiceADay()
    {
        var client = await m_World.Join();
        Assert.Equal(12, (await client.Do("buy_diamonds", "pid=99")).Int("d"));
        m_World.Wait(11 * 3600);
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("buy_diamonds", "pid=99"));
        // The two waits add up to 43,195 seconds, 5 short of twelve hours, and the claim is
        // already accepted. It also shows that the refused claim an hour earlier did not start the
        // wait again.
        m_World.Wait(3600 - 5);
        Assert.Equal(14, (await client.Do("buy_diamonds", "pid=99")).Int("d"));
    }

    /// <summary>
    /// Every call takes a new transaction number, because a repeated one would be refused. The
    /// receipt and the `tid` field must name the same transaction, and `part` picks the card part
    /// for products that offer a choice.
    /// </summary>
    private Task<Reply> Buy(TestClient client, string product, int part = 0)
    {
        var receipt = new StoreReceipt($"T{++m_Orders}", Prefix + product);
        return client.Do("verify_order", $"tid={receipt.TransactionId}&r={receipt.Sign(client.SigningKey)}&p=0&fid={part}");
    }
}
