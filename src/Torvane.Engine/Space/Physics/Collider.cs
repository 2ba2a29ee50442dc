using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Torvane.Engine;

/// <summary>
/// A shape round its node, in metres whatever the node's scale. It moves with the nearest <see cref="Body"/> at or above it; without
/// one, a solid collider stays where it was at its first step.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger stops nothing; it reports the bodies that pass through.</summary>
    public bool IsTrigger { get; set; }

    public Body? Body => Node.GetAbove<Body>();

    /// <summary>The radius of a sphere that holds the whole shape.</summary>
    internal abstract float Reach { get; }

    /// <summary>The shape round the origin, for overlap tests.</summary>
    internal RigidBodyShape Outline => field ??= CreateShape();

    /// <summary>A solid collider's part in the simulation, once it has one.</summary>
    internal (RigidBody Holder, RigidBodyShape Shape)? Attachment { get; set; }

    internal abstract RigidBodyShape CreateShape();

    protected override void OnEnable() => Stage.Physics.Add(this);

    protected override void OnDisable() => Stage.Physics.Remove(this);
}

/// <summary>A box that is centred on its node and turns with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Box { get; set; } = Vector3.One;

    internal override float Reach => Box.Length() / 2;

    internal override RigidBodyShape CreateShape() => new BoxShape(Box);
}

/// <summary>A sphere that is centred on its node.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override float Reach => Radius;

    internal override RigidBodyShape CreateShape() => new SphereShape(Radius);
}
