/*
 * Adds up a player's bonus percentages, as a factor for slot gold and as text for the game. Both
 * methods take timed boosts through RunningBoosts, so a lapsed boost neither pays nor shows even
 * while its entry remains stored.
 */
namespace Torvane.Server;

/// <summary>The percentages that cards, the subscription and timed boosts add to slot gold and to mileage.</summary>
internal static class Buffs
{
    public static double GoldFactor(Transaction world, Player player)
    {
        var lasting = Cards.Bonus(world.Tables, player, CardBonus.Gold) + Vip.Perk(world.Tables, player, VipPerk.GoldPercent);
        // Percentages are added, not multiplied: 20 lasting and a boost of 200 give 1 + 220 / 100
        // = 3.2.
        return 1 + (lasting + RunningBoosts(world, player).Sum(boost => boost.Key)) / 100.0;
    }

    public static string Describe(Transaction world, Player player)
    {
        var buffs = new JsonObject { ["nitrogen"] = player.Lot.NitroSlots.ToJsonArray() };
        AddIfAny("buff_gold", Cards.Bonus(world.Tables, player, CardBonus.Gold));
        AddIfAny("buff_mileage", Cards.Bonus(world.Tables, player, CardBonus.Mileage));
        AddIfAny("buff_vip_gold", Vip.Perk(world.Tables, player, VipPerk.GoldPercent));
        // The key carries the multiple, so 200 becomes temp_gold_buff_2, and the value is the end
        // time.
        foreach (var (percent, endsAt) in RunningBoosts(world, player)) buffs[$"temp_gold_buff_{percent / 100}"] = endsAt;
        return buffs.ToText();

        void AddIfAny(string name, int percent)
        {
            if (percent > 0) buffs[name] = percent;
        }
    }

    private static IEnumerable<KeyValuePair<int, long>> RunningBoosts(Transaction world, Player player) =>
        player.Shop.GoldBoosts.Where(boost => boost.Value > world.Now);
}
