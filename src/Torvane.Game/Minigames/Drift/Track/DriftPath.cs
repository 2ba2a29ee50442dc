namespace Drift;

/// <summary>Holds the waypoints at which rivals drift; they are its children, named from "1" on.</summary>
public sealed class DriftPath : Behaviour
{
    /// <summary>For whoever lays out the track: numbers the children, and links each to its neighbours.</summary>
    public void LinkWayPoints()
    {
        var points = Node.Children;
        for (var i = 0; i < points.Count; i++)
        {
            points[i].Name = $"{i + 1}";
            points[i].GetOrAdd<DriftWayPoint>().Link(points.ElementAtOrDefault(i - 1), points.ElementAtOrDefault(i + 1));
        }
    }

    protected override void OnCreate() => DriftUtils.Path = this;
}
