namespace Torvane;

/// <summary>One player in a ranking.</summary>
public sealed class RankData
{
    public int rank; // 1 is first, 0 unknown
    public string name = "";
    public string url = "";
    public int level;
    public int car;
    public string city = "";
    public string region = "";

    /// <summary>A ranking carries no ids, so the player is known by his name and picture.</summary>
    public bool IsSelf() => name == GameEntry.Avatar.UserInfo.Username && url == GameEntry.Avatar.UserInfo.HeadUrl;

    public static RankData Of(UserData player) => new()
    {
        rank = player.SelfRank,
        name = player.Username,
        url = player.HeadUrl ?? "",
        level = player.Level,
        car = player.CarMaxLv,
        city = CityOf(player.Level),
        region = player.Country,
    };

    /// <summary>Reads [rank, name, picture, region, level, car]. A shorter row gives none.</summary>
    public static RankData? From(List<object?>? row)
    {
        if (row?.ConvertAll(value => $"{value}") is not [var rank, var name, var url, var region, var level, var car, ..]) return null;
        return new RankData
        {
            rank = int.Parse(rank),
            name = name,
            url = url,
            level = int.Parse(level),
            car = int.Parse(car),
            city = CityOf(int.Parse(level)),
            region = region,
        };
    }

    private static string CityOf(int level) => GameEntry.DataTable.Find<DRMap>(level) is { } row ? Texts.Get(row.CityName) : "";
}

/// <summary>The reply to a request for the top list.</summary>
public sealed class RankNetData
{
    public List<List<object?>?>? ranks;
}
