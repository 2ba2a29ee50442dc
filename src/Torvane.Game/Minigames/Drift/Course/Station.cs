namespace Drift;

/// <summary>A place on the course, and the heading of the road there.</summary>
public readonly record struct Station(Vector3 Position, float Heading)
{
    public Vector3 Forward => Spatial.Heading(Heading);

    public Station Ahead(float metres) => this with { Position = Position + Forward * metres };

    /// <summary>To the right; a negative distance goes to the left.</summary>
    public Station Aside(float metres) => this with { Position = Position + Spatial.Heading(Heading + 90) * metres };
}
