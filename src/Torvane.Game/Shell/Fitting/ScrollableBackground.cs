namespace Torvane;

/// <summary>
/// A background that slides along the forward axis and jumps back after every tile. Nothing in the game carries it now; it is kept as one
/// of the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class ScrollableBackground : Behaviour
{
    public float m_ScrollSpeed = -0.25f;
    public float m_TileSize = 30;

    private Vector3 m_StartPosition;

    public Node? VisibleBoundary { get; set; }

    public Node? PlayerMoveBoundary { get; set; }

    public Node? EnemySpawnBoundary { get; set; }

    protected override void OnStart() => m_StartPosition = Node.Position;

    protected override void OnFrame() =>
        Node.Position = m_StartPosition + Vector3.UnitZ * Maths.Repeat((float)Time.Elapsed * m_ScrollSpeed, m_TileSize);
}
