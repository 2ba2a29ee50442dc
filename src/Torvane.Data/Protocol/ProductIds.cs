/*
 * Builds each store id at compile time from one shared prefix, so the constants hold full ids.
 */
namespace Torvane;

/// <summary>The store's products that the game or the server treats specially.</summary>
public static class ProductIds
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so those need a rebuild after a
    /// change here.
    /// </summary>
    public const string Prefix = "io.brenik.torvane.";
    public const string Vip = Prefix + "goldmembership";
    public const string ExtraBonus = Prefix + "extrabonus";
    public const string LuckyWheel = Prefix + "luckywheel";
    public const string MegaPack = Prefix + "megapack";
    public const string SpecialCard = Prefix + "specialcardsoffer";
    public const string SpecialPack = Prefix + "specialpack";
    public const string BestDailyDeal = Prefix + "bestdailydeal";
}
