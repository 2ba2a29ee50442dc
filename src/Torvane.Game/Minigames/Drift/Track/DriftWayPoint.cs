/*
 * Stores a waypoint's neighbours and turns its node towards the next; the last keeps its rotation.
 */
namespace Drift;

/// <summary>A point of a <see cref="DriftPath"/>.</summary>
public sealed class DriftWayPoint : Behaviour
{
    public Node? next;
    public Node? previous;

    public void Link(Node? before, Node? after)
    {
        previous = before;
        next = after;
        if (next != null) Node.LookAt(next.Position);
    }
}
