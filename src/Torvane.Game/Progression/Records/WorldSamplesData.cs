namespace Torvane;

/// <summary>The reply that names a few players of every city, for the world map.</summary>
public sealed class WorldSamplesData
{
    /// <summary>By city number: entries separated by semicolons, their fields by commas.</summary>
    public Dictionary<string, string?> samples = [];

    /// <summary>One record per city, in order. A field that should be a number and is not fails the whole call.</summary>
    public List<SampleData> AnalyseData() =>
        [.. Enumerable.Range(1, Const.CITY_MAX_LEVEL).Select(city => ReadCity(samples.GetValueOrDefault($"{city}") ?? ""))];

    private static SampleData ReadCity(string entries)
    {
        var city = new SampleData();
        foreach (var entry in entries.Split(';'))
        {
            if (entry.Split(',') is not [var id, var name, _, var head, var mileage, var units, var carLevel, ..]) continue;
            city.p_id.Add(PlainJson.ToInt(id));
            city.p_name.Add(name);
            city.p_head.Add(head);
            city.p_mileage.Add(PlainJson.ToFloat(mileage));
            city.p_mileage_unit.Add(PlainJson.ToInt(units));
            city.p_car_maxlv.Add(PlainJson.ToInt(carLevel));
        }

        return city;
    }
}
