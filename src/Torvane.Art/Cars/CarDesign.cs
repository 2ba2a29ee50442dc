namespace Torvane.Art;

/// <summary>
/// Everything that makes one car. Both views share the x axis, from the tail near -100 to the nose near 100.
/// From the side the ground is y = 0; from above the centre line is.
/// </summary>
internal sealed record CarDesign(string Paint)
{
    /// <summary>The side silhouette, as path data.</summary>
    public required string Body { get; init; }

    /// <summary>The panes of glass, as path data.</summary>
    public string Windows { get; init; } = "";

    public required Wheel[] Wheels { get; init; }

    public (double X, double Y)? Headlamp { get; init; }

    /// <summary>Drawn before the body, which hides part of it.</summary>
    public string[] Behind { get; init; } = [];

    /// <summary>Painted on the body and cut off at its edge.</summary>
    public string[] Livery { get; init; } = [];

    /// <summary>Drawn last, over body and wheels.</summary>
    public string[] Fittings { get; init; } = [];

    public CarPlan Plan { get; init; } = new(Hull.Rounded, -90, 90, Cabin.Saloon, -56, 44);

    public bool Hovers => Wheels.All(wheel => wheel.Rim == Rim.HoverPad);
}

/// <summary>A wheel standing on the ground, or the pad that takes its place on a car that hovers.</summary>
internal readonly record struct Wheel(double X, double Radius, Rim Rim, string Colour = Palette.Chrome)
{
    public static Wheel[] Set(double radius, Rim rim, string colour, params double[] axles) =>
        [.. axles.Select(x => new Wheel(x, radius, rim, colour))];
}

/// <summary>The style of a wheel.</summary>
internal enum Rim
{
    Plain,
    Whitewall,
    Spoked,
    Alloy,
    Knobbly,
    Glowing,
    HoverPad,
}
