namespace Torvane;

/// <summary>The list of those who have robbed the player.</summary>
public sealed class RevengeData
{
    public List<List<object?>> rs = [];

    /// <summary>The rows, once they have been read.</summary>
    public List<MetaData> list { get; } = [];

    /// <summary>Reads the rows: [time, thief, victim, car, gold mantissa, gold unit, avenged, name, picture].</summary>
    public RevengeData parse()
    {
        list.AddRange(rs.Select(ReadRow));
        rs.Clear();
        return this;
    }

    private static MetaData ReadRow(List<object?> row)
    {
        if (row is not [_, var thief, _, var car, var mantissa, var unit, var avenged, var name, var head, ..])
        {
            throw new FormatException("A row of the revenge list is too short.");
        }
        var gold = new BigNumber(PlainJson.ToDouble(mantissa), PlainJson.ToInt(unit));
        return new MetaData(PlainJson.ToInt(thief), $"{name}", $"{head}", PlainJson.ToInt(avenged) == 1, PlainJson.ToInt(car), gold);
    }

    /// <summary>One theft.</summary>
    public sealed record MetaData(int targetUid, string nick, string headUrl, bool isRevenge, int carLevel, BigNumber goldCount);
}

/// <summary>The turns against a newly chosen target.</summary>
public sealed class RevengeChangeData
{
    public List<List<object?>> sinfo = [];
}
