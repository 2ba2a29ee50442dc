namespace Torvane.Server;

/// <summary>The rows of the VIP table that the server applies. The game applies the mileage bonus itself.</summary>
internal enum VipPerk
{
    Parking = 1,
    Road = 2,
    GoldPercent = 4,
    DailyDiamonds = 5,
}

/// <summary>The subscription and its privileges.</summary>
internal static class Vip
{
    public static int Perk(GameTables tables, Player player, VipPerk perk) => player.Shop.IsVip ? tables.VIP.Get((int)perk).ItemData : 0;

    public static string Describe(Transaction world, Player player) =>
        new JsonObject { ["enabled"] = player.Shop.IsVip.ToBit(), ["can_claim"] = CanClaim(world, player).ToBit() }.ToText();

    /// <summary>The game reports what its store says; only a subscription that was verified here can be switched on.</summary>
    public static JsonObject Update(Call call)
    {
        var enabled = call.Fields.Flag("e");

        // The game has shown the badge already, and takes it back by the refusal's record.
        if (enabled && !call.Player.Shop.Subscribed) throw new Refusal(RefusalCode.NotAllowed, call.Record());
        call.Player.Shop.IsVip = enabled;
        return call.Record();
    }

    public static JsonObject ClaimDailyDiamonds(Call call)
    {
        var (world, player, _) = call;
        Refusal.Unless(CanClaim(world, player));
        player.Shop.VipClaimedOnDay = world.Today;
        player.Diamonds += Perk(call.Tables, player, VipPerk.DailyDiamonds);
        return call.Record();
    }

    private static bool CanClaim(Transaction world, Player player) => player.Shop.IsVip && player.Shop.VipClaimedOnDay < world.Today;
}
