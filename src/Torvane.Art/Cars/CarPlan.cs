namespace Torvane.Art;

/// <summary>A car seen from above: a hull from tail to nose with a cabin from its back to its front.</summary>
internal sealed record CarPlan(Hull Hull, double Tail, double Nose, Cabin Cabin, double CabinBack, double CabinFront)
{
    public double HalfWidth { get; init; } = 48;

    /// <summary>The colour of the roof, where it is not the car's paint.</summary>
    public string? Roof { get; init; }

    /// <summary>Drawn under the hull.</summary>
    public string[] Below { get; init; } = [];

    /// <summary>Painted on the hull and cut off at its edge.</summary>
    public string[] Livery { get; init; } = [];

    /// <summary>Drawn last, over hull and cabin.</summary>
    public string[] Above { get; init; } = [];
}

/// <summary>The outline of a car from above.</summary>
internal enum Hull
{
    Boxy,
    Rounded,
    Egg,
    Waisted,
    Tapered,

    /// <summary>A narrow body with its wheels out in the open.</summary>
    Cigar,
}

/// <summary>Where the driver sits.</summary>
internal enum Cabin
{
    None,
    Saloon,
    Van,
    Open,
    Canopy,
    Cockpit,
}
