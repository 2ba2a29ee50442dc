namespace Torvane;

/// <summary>The names of the player's settings that keep the state of the offers.</summary>
public static class ShopSettings
{
    /// <summary>Server times: when the running mega offer ends, when the next may start, and when the city offer ends.</summary>
    public const string MegaPackEnd = "MegaPack", NextMegaPack = "NextMegaPack", CityPackEnd = "CityPack";

    /// <summary>The server time after which the next free diamonds may be taken.</summary>
    public const string NextFreeDiamond = "FreeDiamond";

    public const string OfferedPart = "active_part_sell_id";
    public const string SpecialPackBought = "gsp_buy_once";

    /// <summary>The device's UTC time of the last daily deal.</summary>
    public const string DailyDealBoughtAt = "buy_stp";

    public const string FirstPurchaseShown = "isGetFP";

    /// <summary>The gold that the first purchase's bonus brought, as mantissa and unit, for its form to show later.</summary>
    public const string FirstPurchaseGold = "first_purchase_gold";
}
