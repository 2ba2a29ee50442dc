/*
 * Checks how the server sells cars, returns or gives up stolen ones, and reports deliveries. Each
 * test joins a client with an arranged purse and lot, sends form queries through Do or Try, and
 * compares the reply with the tables or with the stored player. Thefts are made directly through
 * Backstage.Rob, so they happen outside the requests of the clients. xUnit builds a new instance
 * per test, so each test has a world of its own, which Dispose ends.
 */
namespace Torvane.Server.Tests;

public sealed class GarageTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task CarsCostWhatTheTableSaysWhateverTheRequestOffers()
    {
        var car = TestWorld.Tables.CarLevel.Get(1);
        var client = await m_World.Join(arrange: player => (player.Gold, player.Diamonds) = (1000, 20));

        await client.Do("buy_car", "btype=1&cl=1&carp=0&gn=0&gun=0");
        var second = await client.Do("buy_car", "btype=1&cl=1&carp=2&gn=0&gun=0&cp=1");
        // The first car costs CarPrice and the second CarPrice times the coefficient, hence the
        // factor 1 + coefficient. The zeros sent in gn and gun do not lower it.
        Assert.Equal(1000 - car.CarPrice * (1 + car.CarPriceCoefficient), second.Gold, 0.01);
        Assert.Equal([1, 0, 1], second.Ints("cp")[..3]);
        Assert.Equal((1, 2, 1), (second.Int("btype"), second.Int("carp"), second.Int("cl")));

        var third = await client.Do("buy_car", "btype=2&cl=1&carp=0&dn=0");
        Assert.Equal((20 - car.CarPriceDiamond, second.Gold), (third.Int("d"), third.Gold));
        Assert.StartsWith("2,0,", third.Text("bt"));
    }

    /// <summary>
    /// With 99.999 gold the level 1 car is still sold and exactly 0 is left, so a tiny shortfall is
    /// forgiven, while 99 is refused and kept. Slot 0 holds the arranged car 8, which is why carp=0
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("btype=1&cl=1&carp=1", 99.999, true)]
    [InlineData("btype=1&cl=1&carp=1", 99, false)]
    [InlineData("btype=2&cl=1&carp=1", 1e9, false)]
    [InlineData("btype=3&cl=4&carp=1", 0, true)]
    [InlineData("btype=3&cl=5&carp=1", 0, false)]
    [InlineData("btype=1&cl=8&carp=1", 1e9, false)]
    [InlineData("btype=1&cl=1&carp=0", 1e9, false)]
    [InlineData("btype=1&cl=1&carp=1&cp=8,99", 1e9, false)]
    [InlineData("btype=1&cl=1&carp=14", 1e9, false)]
    public async Task APurchaseNeedsItsPriceACarOnSaleAndAFreeOpenSlot(string query, double gold, bool sold)
    {
        var client = await m_World.Join(arrange: player =>
        {
            (player.Gold, player.Diamonds) = (gold, 0);
            player.Lot.Arrange([8]);
        });

        Assert.Equal(sold, await client.Try("buy_car", query) == 0);
        Assert.Equal(sold ? 0 : gold, m_World.Stored(client).Gold);
    }

    [Fact]
    public async Task AStolenCarIsBoughtBackOrGivenUpOrHasGotAway()
    {
        var client = await m_World.Join(arrange: player => player.Lot.Arrange([5, 4, 3, 2]));
        var thief = m_World.Backstage.Computers()[0];
        foreach (var level in new[] { 4, 3, 2 }) m_World.Backstage.Rob(thief.Id, client.Id, new HeistTurn(CarLevel: level));
        Assert.Equal($"""[4,{thief.Id},"{thief.Head}"]""", (await client.Poll()).Inner("stole_car")["1"].ToString());

        var bought = await client.Do("buy_stole_car", "rp=1&stole_lv=4&d=0");
        Assert.Equal(10 - TestWorld.Tables.CarLevel.Get(4).CarBuyback, bought.Int("d"));
        Assert.Equal((1, 4), (bought.Int("stole_pos"), bought.Ints("cp")[1]));
        // The same buyback sent again is accepted but answers with the same diamonds, so it is
        // charged once.
        Assert.Equal(bought.Int("d"), (await client.Do("buy_stole_car", "rp=1&stole_lv=4&d=0")).Int("d"));
        Assert.Equal(RefusalCode.NotAllowed, await client.Try("buy_stole_car", "rp=0&stole_lv=5&d=0"));

        // The car of slot 3 has been merged before the game heard of the theft.
        var givenUp = await client.Do("reset_stole_car", "rp=2&stole_lv=3&cp=5,4,3,3");
        // Slot 2 is emptied because its car was given up. Slot 3 was robbed of a 2, but the
        // request's cp shows a 3 there, so that theft lapses as well and stole_car ends empty.
        Assert.Equal([5, 4, 0, 3], givenUp.Ints("cp")[..4]);
        Assert.Equal("{}", givenUp.Text("stole_car"));
    }

    [Fact]
    public async Task ACarParkedOutsideAPlayersRequestsIsNoDeliveryOfTheirNextOne()
    {
        var thief = await m_World.Join("thief", player => player.Lot.Arrange([1]));
        var victim = await m_World.Join("victim", player => player.Lot.Arrange([5, 4]));
        (await thief.Poll()).Ok();
        m_World.Backstage.Rob(thief.Id, victim.Id, new HeistTurn(CarLevel: 4));
        Assert.Contains(4, m_World.Stored(thief).Lot.Cars);

        // The robbery put car 4 into the stored lot without a request from the thief, so no
        // delivery may name it. The purchase below is sealed by hand to have its signature at hand
        // for comparison.
        Assert.Empty((await thief.Poll()).Items("deliveries"));
        var purchase = thief.Seal(thief.Form("btype=1&cl=1&carp=1&cp=1"));
        (await thief.Deliver("buy_car", purchase)).Ok();
        var delivery = Assert.Single((await thief.Poll()).Items("deliveries"));
        Assert.Equal(purchase.Single(field => field.Key == RequestSignature.SignatureField).Value, delivery.Text("request"));
        Assert.Equal([1], delivery.Ints("cars"));
    }
}
