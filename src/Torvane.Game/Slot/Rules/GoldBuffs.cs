namespace Torvane;

/// <summary>What a player's buffs add to the slot machine's gold.</summary>
public static class GoldBuffs
{
    /// <summary>Their values are the times at which they end.</summary>
    private static readonly (string Key, int Percent)[] Temporary =
        [("temp_gold_buff_5", 500), ("temp_gold_buff_3", 300), ("temp_gold_buff_2", 200)];

    /// <summary>Their values are percentages.</summary>
    private static readonly string[] Permanent = ["buff_gold", "buff_vip_gold"];

    // Plain loops: the garage's first frame asks for both, and code over these pairs would be made cold there.
    public static double Percent(IReadOnlyDictionary<string, double> buffs, int now)
    {
        var temporary = 0;
        foreach (var (key, percent) in Temporary)
        {
            if (buffs.TryGetValue(key, out var end) && end > now) temporary += percent;
        }
        var permanent = 0.0;
        foreach (var key in Permanent) permanent += buffs.TryGetValue(key, out var percent) ? percent : 0;
        return temporary + permanent;
    }

    /// <summary>The time left of the strongest temporary buff on record, even if that has ended; null without any.</summary>
    public static double? SecondsLeft(IReadOnlyDictionary<string, double> buffs, int now)
    {
        foreach (var (key, _) in Temporary)
        {
            if (buffs.TryGetValue(key, out var end)) return end - now;
        }
        return null;
    }
}
