namespace Drift;

/// <summary>An aid for laying out tracks that takes no part in play: it logs where on a grid there is ground to drive on.</summary>
public sealed class DriftGridExporter : Behaviour
{
    private const float LowestGround = -10;
    private const float HighestGround = 29;

    public Vector3 corner;
    public int columns = 1;
    public int rows = 1;
    public float spacing = 1;

    /// <summary>Logs the grid row by row, "1" for drivable and "0" for not.</summary>
    public void Export() => Log.Info(string.Join('\n', Enumerable.Range(0, rows).Select(Row)));

    private string Row(int row) =>
        string.Concat(Enumerable.Range(0, columns).Select(x => IsDrivable(corner + new Vector3(x, 0, row) * spacing) ? '1' : '0'));

    private bool IsDrivable(Vector3 point)
    {
        var down = new Ray(point + Vector3.UnitY * HighestGround, -Vector3.UnitY);
        var hit = Stage.Physics.Cast(down, HighestGround - LowestGround, collider => collider.Body == null);
        return hit is { } ground && ground.Collider.Node.Get<DriftTerrain>() == null;
    }
}

/// <summary>Notes about a grid that a scene can carry along. Nothing in play reads them.</summary>
public sealed class DriftGridData : Behaviour
{
    public Rect bounds;
    public int count;
    public List<Vector3> positions = [];
}

/// <summary>Marks a node of a track, and does nothing.</summary>
public sealed class DriftMarker : Behaviour;
