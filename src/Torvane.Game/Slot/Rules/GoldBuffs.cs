namespace Torvane;

/// <summary>What a player's buffs add to the slot machine's gold.</summary>
public static class GoldBuffs
{
    /// <summary>Their values are the times at which they end.</summary>
    private static readonly (string Key, int Percent)[] Temporary =
        [("temp_gold_buff_5", 500), ("temp_gold_buff_3", 300), ("temp_gold_buff_2", 200)];

    /// <summary>Their values are percentages.</summary>
    private static readonly string[] Permanent = ["buff_gold", "buff_vip_gold"];

    public static double Percent(IReadOnlyDictionary<string, double> buffs, int now) =>
        Temporary.Where(buff => buffs.GetValueOrDefault(buff.Key) > now).Sum(buff => buff.Percent)
        + Permanent.Sum(key => buffs.GetValueOrDefault(key));

    /// <summary>The time left of the strongest temporary buff on record, even if that has ended; null without any.</summary>
    public static double? SecondsLeft(IReadOnlyDictionary<string, double> buffs, int now) =>
        Temporary.Where(buff => buffs.ContainsKey(buff.Key)).Select(buff => (double?)buffs[buff.Key] - now).FirstOrDefault();
}
