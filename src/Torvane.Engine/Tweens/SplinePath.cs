/*
 * Lays one leg of curve between neighbouring waypoints and sums, once in the constructor, the
 * straight distances between its samples into a table. PointAt and DirectionAt turn a share of the
 * length into a fractional sample number through SampleAt, and AtSample turns that number into a
 * point. A closed path has one leg more, from the last waypoint back to the first.
 */
namespace Torvane.Engine;

/// <summary>A Catmull-Rom curve through waypoints, measured so that it can be travelled at an even speed.</summary>
public sealed class SplinePath
{
    private const int SamplesPerLeg = 16;

    private readonly Vector3[] m_Waypoints;
    private readonly bool m_IsClosed;
    private readonly float[] m_Distances;

    public SplinePath(IEnumerable<Vector3> waypoints, bool closed)
    {
        m_Waypoints = [.. waypoints];
        m_IsClosed = closed;
        ArgumentOutOfRangeException.ThrowIfLessThan(m_Waypoints.Length, 2);
        m_Distances = new float[(closed ? m_Waypoints.Length : m_Waypoints.Length - 1) * SamplesPerLeg + 1];
        for (var i = 1; i < m_Distances.Length; i++) m_Distances[i] = m_Distances[i - 1] + Vector3.Distance(AtSample(i - 1), AtSample(i));
    }

    public float Length => m_Distances[^1];

    /// <summary>The point after that share of the length.</summary>
    public Vector3 PointAt(float share) => AtSample(SampleAt(share));

    public Vector3 DirectionAt(float share)
    {
        var sample = SampleAt(share);
        var step = AtSample(sample + 0.5f) - AtSample(sample - 0.5f);
        return step == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(step);
    }

    private float SampleAt(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * Length;
        var index = Array.BinarySearch(m_Distances, distance);
        if (index >= 0) return index;
        var after = ~index;
        // A miss gives the first entry beyond the distance, and the sample lies between it and the
        // one before. With distances 0, 2, 5 and a distance of 4, that is 2 - 1/3, about 1.67.
        return after - (m_Distances[after] - distance) / (m_Distances[after] - m_Distances[after - 1]);
    }

    private Vector3 AtSample(float sample)
    {
        // Floor, not a plain cast, because DirectionAt asks for sample -0.5 at the start: that is
        // leg -1, with t still between 0 and 1.
        var leg = (int)MathF.Floor(sample / SamplesPerLeg);
        var t = sample / SamplesPerLeg - leg;
        var (a, b, c, d) = (Waypoint(leg - 1), Waypoint(leg), Waypoint(leg + 1), Waypoint(leg + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector3 Waypoint(int index)
    {
        var count = m_Waypoints.Length;
        return m_Waypoints[m_IsClosed ? (index % count + count) % count : Math.Clamp(index, 0, count - 1)];
    }
}
