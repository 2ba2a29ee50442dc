namespace Torvane;

/// <summary>The ids of the products that come in series, and what the product table says of a product.</summary>
public static class Products
{
    /// <summary>Every so many cities have a pack of their own.</summary>
    public const int CitiesPerPack = 5;

    public static DataTable<DRShopDiamond> Table => GameEntry.DataTable.Get<DRShopDiamond>();

    public static string SpinPack(int number) => $"{ProductIds.Prefix}spins{number}";

    public static string WeekendPack(int number) => $"{ProductIds.Prefix}weekend{number}";

    public static string CityPack(int cityLevel) => $"{ProductIds.Prefix}citypack{cityLevel / CitiesPerPack * CitiesPerPack}";

    public static DRShopDiamond? Find(string productId) => productId == "" ? null : Table.FirstOrDefault(row => row.ProductId == productId);

    /// <summary>A price as the offers show it: "$4.99".</summary>
    public static string PriceText(double price) => "$" + NumberText.Fixed(price, 2);

    /// <summary>The price of a product, or nothing if the table lacks it.</summary>
    public static string PriceOf(string productId) => Find(productId) is { } row ? PriceText(row.ProductPrice) : "";

    /// <summary>The gold of so many coin boxes in the player's city.</summary>
    public static BigNumber GoldOf(int boxes)
    {
        var city = GameEntry.DataTable.Get<DRSlotCoin>().Nearest(GameEntry.Avatar.UserInfo.Level);
        return new BigNumber(city.CoinBoxReward, city.CarUnit).Times(boxes);
    }
}
