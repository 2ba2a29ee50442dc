namespace Torvane;

/// <summary>The players shown for one city of the world map. The three lists run in step.</summary>
public sealed class CityData
{
    public int p_num;
    public List<int> p_id = [];
    public List<string> p_name = [];
    public List<string> p_head = [];

    /// <param name="playerCount">How many players the city has.</param>
    /// <param name="rankEntries">The city's entry of the world-rank reply: "id,name,level,head" for each player, joined by ";".</param>
    public static CityData From(int playerCount, string? rankEntries)
    {
        var city = new CityData { p_num = playerCount };
        foreach (var entry in (rankEntries ?? "").Split(';'))
        {
            if (entry.Split(',') is not [var id, var name, _, var head] || !int.TryParse(id, out var playerId)) continue;
            city.p_id.Add(playerId);
            city.p_name.Add(name);
            city.p_head.Add(head);
        }
        return city;
    }
}
