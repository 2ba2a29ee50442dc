namespace Torvane;

/// <summary>The reply that names the leading players of each city.</summary>
public sealed class WorldRankData
{
    /// <summary>By city number: entries separated by semicolons, their four fields by commas.</summary>
    public Dictionary<string, string?> ranks = [];
}

/// <summary>What the world map keeps of a <see cref="WorldRankData"/>. Cities without players have no entry.</summary>
public readonly record struct WorldMapData(List<CityData> md);
