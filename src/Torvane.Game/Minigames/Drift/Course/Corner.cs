namespace Drift;

/// <summary>
/// Where two straights meet. <paramref name="Point"/> has the heading of the approach; a positive turn goes to the right.
/// </summary>
public readonly record struct Corner(Station Point, float Turn)
{
    // Measured with the cars' handling at racing speed: they round a corner as if on this radius, after running straight on a little.
    private const float DriftRadius = 5.6f;
    private const float DriftLag = 2.6f;

    public float ExitHeading => Point.Heading + Turn;

    /// <summary>Where a car in a lane, so many metres right of the middle, must begin its drift to come out in the same lane.</summary>
    public Station DriftPoint(float lane = 0) => Point.Ahead(-DriftLag - Setback(DriftRadius + lane * MathF.Sign(Turn))).Aside(lane);

    /// <summary>How far before and after the point an arc of this radius meets the straights.</summary>
    public float Setback(float radius) => radius * MathF.Tan(float.DegreesToRadians(MathF.Abs(Turn) / 2));
}
