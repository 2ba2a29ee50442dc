namespace Drift;

/// <summary>The straight from one corner's point to the next.</summary>
public readonly record struct Leg(Station Start, float Length);

/// <summary>The shape of a closed course: straights between corner points, with the corners rounded. The line is at the origin.</summary>
public sealed class CoursePlan
{
    public const float HalfWidth = 7;

    private const float BendRadius = 7.7f;
    private const float BendStep = 15;
    private const float StraightStep = 4;

    /// <param name="points">The corners as (x, z), in the order of driving. The last and the first lie on the z axis.</param>
    public CoursePlan(IEnumerable<Vector2> points)
    {
        Vector3[] places = [.. points.Select(point => new Vector3(point.X, 0, point.Y))];
        Legs = [.. places.Select((to, i) => LegBetween(places[(i + places.Length - 1) % places.Length], to))];
        Corners = [.. Legs.Select((leg, i) => CornerBetween(leg, Legs[(i + 1) % Legs.Count]))];
        Middle = [.. Corners.SelectMany((corner, i) => BendAndStraight(corner, Corners[(i + 1) % Corners.Count]))];
    }

    /// <summary>Each leg leads to the corner of the same index; the first carries the start line.</summary>
    public IReadOnlyList<Leg> Legs { get; }

    public IReadOnlyList<Corner> Corners { get; }

    /// <summary>The middle of the road in short steps, once round.</summary>
    public IReadOnlyList<Station> Middle { get; }

    /// <summary>The straight with the boost pad: a boost needs most of it to wear off.</summary>
    public Leg LongestLeg => Legs.MaxBy(leg => leg.Length);

    public Station BoostPad => LongestLeg.Start.Ahead(26);

    /// <summary>Every step of <see cref="Middle"/> with the next.</summary>
    public IEnumerable<(Station From, Station To)> Steps => Middle.Select((from, i) => (from, Middle[(i + 1) % Middle.Count]));

    public float DistanceTo(Vector3 point) => Middle.Min(station => Vector3.Distance(station.Position, point));

    private static Leg LegBetween(Vector3 from, Vector3 to) =>
        new(new Station(from, Spatial.YawOf(to - from)), Vector3.Distance(from, to));

    private static Corner CornerBetween(Leg approach, Leg exit) =>
        new(exit.Start with { Heading = approach.Start.Heading }, DriftUtils.TurnBetween(approach.Start.Heading, exit.Start.Heading));

    private static IEnumerable<Station> BendAndStraight(Corner corner, Corner next)
    {
        var inwards = MathF.Sign(corner.Turn) * BendRadius;
        var pivot = corner.Point.Ahead(-corner.Setback(BendRadius)).Aside(inwards);
        var bendSteps = 2 * (int)MathF.Ceiling(MathF.Abs(corner.Turn) / BendStep / 2);
        for (var i = 0; i < bendSteps; i++)
        {
            yield return (pivot with { Heading = pivot.Heading + corner.Turn * i / bendSteps }).Aside(-inwards);
        }

        // Even counts keep the stripes of the walls alternating all the way round.
        var exit = (pivot with { Heading = corner.ExitHeading }).Aside(-inwards);
        var length = Vector3.Distance(exit.Position, next.Point.Position) - next.Setback(BendRadius);
        var straightSteps = 2 * (int)MathF.Ceiling(length / StraightStep / 2);
        for (var i = 0; i < straightSteps; i++) yield return exit.Ahead(length * i / straightSteps);
    }
}
