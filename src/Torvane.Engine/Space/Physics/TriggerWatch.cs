/*
 * Tests every trigger against every moving collider once a step and compares the result with the
 * pairs remembered in m_Inside. Report first collects the differences, then tells the handlers on
 * each trigger's node.
 */
using Jitter2.Collision;

namespace Torvane.Engine;

/// <summary>Knows which moving colliders are in which triggers, and reports every change once.</summary>
internal sealed class TriggerWatch
{
    private readonly List<Collider> m_Triggers = [];
    private readonly HashSet<(Collider Trigger, Collider Visitor)> m_Inside = [];
    private readonly List<(Collider Trigger, Collider Visitor, bool HasEntered)> m_Changes = [];

    public void Add(Collider trigger) => m_Triggers.Add(trigger);

    public void Remove(Collider collider)
    {
        m_Triggers.Remove(collider);
        // Forgotten pairs raise no exit, and a collider that comes back enters afresh.
        m_Inside.RemoveWhere(pair => pair.Trigger == collider || pair.Visitor == collider);
    }

    public void Report(List<Collider> visitors)
    {
        foreach (var trigger in m_Triggers)
        {
            foreach (var visitor in visitors)
            {
                var isInside = Overlap(trigger, visitor);
                // Add and Remove return true only if the set changed: a visitor inside during
                // steps 5 to 7 is noted at 5 and 8.
                var hasChanged = isInside ? m_Inside.Add((trigger, visitor)) : m_Inside.Remove((trigger, visitor));
                if (hasChanged) m_Changes.Add((trigger, visitor, isInside));
            }
        }

        // Handlers may make and destroy colliders, so they run only now.
        foreach (var (trigger, visitor, hasEntered) in m_Changes)
        {
            if (!visitor.IsRunning) continue;
            if (hasEntered) Physics.Tell<ITriggerEnterHandler>(trigger, handler => handler.OnTriggerEntered(visitor));
            else Physics.Tell<ITriggerExitHandler>(trigger, handler => handler.OnTriggerLeft(visitor));
        }
        m_Changes.Clear();
    }

    private static bool Overlap(Collider first, Collider second)
    {
        var (a, b) = (first.Node, second.Node);
        // The cheap distance test spares the exact one: a unit box reaches 0.87 and a 0.5 sphere
        // 0.5, so centres 1.4 apart cannot overlap.
        return Vector3.Distance(a.Position, b.Position) <= first.Reach + second.Reach
            && NarrowPhase.Overlap(first.Outline, second.Outline, a.Rotation, b.Rotation, a.Position, b.Position);
    }
}
