namespace Torvane.Art;

/// <summary>The look of one city: its terrain, the colours of its ground, paving and sky, and the props that stand about in it.</summary>
internal sealed record CityTheme(Terrain Terrain, string Ground, string Paving, string Sky, string[] Props)
{
    /// <summary>Water runs past the track.</summary>
    public bool IsWaterside { get; init; }

    /// <summary>The road from the city before crosses a bridge.</summary>
    public bool IsOverseas { get; init; }

    /// <summary>One of the city's props with its foot at the given point; the index wraps round.</summary>
    public string Prop(int index, double x, double y, double scale) =>
        Pen.Image($"prop_{Props[index % Props.Length]}", x - 80 * scale, y - 160 * scale, 160 * scale, 180 * scale);
}

/// <summary>What the ground is made of.</summary>
internal enum Terrain
{
    Grass,
    Sand,
    Snow,
    Cobbles,
    Moon,
}
