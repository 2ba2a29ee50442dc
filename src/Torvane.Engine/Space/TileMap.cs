namespace Torvane.Engine;

/// <summary>Marked cells of a grid that lies on the ground: a cell's x and y run along the node's x and z. It draws nothing.</summary>
public sealed class TileMap : Behaviour
{
    private readonly HashSet<(int X, int Y)> m_Tiles = [];

    public float CellSize { get; set; } = 1;

    /// <summary>The centres of the marked cells in the world, by x and then by y.</summary>
    public IEnumerable<Vector3> TileCenters =>
        m_Tiles.Order().Select(cell => Node.LocalToWorld(new Vector3(cell.X + 0.5f, 0, cell.Y + 0.5f) * CellSize));

    /// <summary>Marks the cell that a point of the world lies over.</summary>
    public void Mark(Vector3 point)
    {
        var local = Node.WorldToLocal(point) / CellSize;
        m_Tiles.Add(((int)MathF.Floor(local.X), (int)MathF.Floor(local.Z)));
    }
}
