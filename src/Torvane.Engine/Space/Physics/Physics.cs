/*
 * Simulates a stage's rigid bodies and finds what a ray hits. Bodies and colliders enrol through
 * Add when enabled, but a collider only queues until a Step admits it as a trigger, a part of a
 * body or fixed ground. Step then lets wheels push, hands each body's pose and velocity to the
 * world, advances it, reads the results back and reports contacts last. The ray cast, the ghost
 * filter and the contact callback all get from a shape to its collider through m_Solids, so that
 * map must hold every shape in the world.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Torvane.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>A stage's bodies and colliders. After each fixed step's hooks it moves them, and then reports what touched.</summary>
public sealed class Physics : IBroadPhaseFilter
{
    public const float Gravity = 9.81f;

    // A thrown ball would pass through a rim in one whole step.
    private const int PartsOfStep = 3;

    private readonly List<Body> m_Bodies = [];
    private readonly List<Collider> m_Arriving = [];
    private readonly Dictionary<ulong, Collider> m_Solids = [];
    private readonly List<Collider> m_Moving = [];
    private readonly List<(Collider First, Collider Second)> m_Collisions = [];
    private readonly TriggerWatch m_Triggers = new();
    private World? m_World;

    internal Physics()
    {
    }

    internal List<RayWheel> Wheels { get; } = [];

    /// <summary>
    /// Made on first use, and again if used after Release.
    /// </summary>
    private World World =>
        m_World ??= new World { Gravity = new JVector(0, -Gravity, 0), AllowDeactivation = false, BroadPhaseFilter = this };

    /// <summary>The nearest solid collider on a ray among those that <paramref name="counts"/> accepts.</summary>
    public RayHit? Cast(Ray ray, float distance, Func<Collider, bool> counts)
    {
        // The ray's direction has length 1, so the result is a distance in metres that serves for
        // both the hit point and Distance.
        var isHit = World.DynamicTree.RayCast(
            ray.Origin, ray.Direction, distance, proxy => counts(OwnerOf(proxy)), null, out var shape, out var normal, out var along);
        return isHit ? new RayHit(OwnerOf(shape!), ray.Origin + ray.Direction * along, normal, along) : null;
    }

    /// <summary>
    /// A pair is refused only if both sides have a body and at least one is a ghost. A fixed
    /// collider has a null body, which fails the pattern, so a ghost still lands on the ground.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        (OwnerOf(proxyA).Body, OwnerOf(proxyB).Body) is not ({ } first, { } second) || !(first.IsGhost || second.IsGhost);

    internal void Add(Body body) => m_Bodies.Add(body);

    internal void Add(Collider collider) => m_Arriving.Add(collider);

    internal void Remove(Body body)
    {
        m_Bodies.Remove(body);
        if (body.Simulated != null) World.Remove(body.Simulated);
        body.Simulated = null;
    }

    internal void Remove(Collider collider)
    {
        m_Arriving.Remove(collider);
        m_Moving.Remove(collider);
        m_Triggers.Remove(collider);
        // Triggers and colliders still waiting to be admitted have no attachment and are done
        // here.
        if (collider.Attachment is not var (holder, shape)) return;
        collider.Attachment = null;
        m_Solids.Remove(shape.ShapeId);
        // If the body was removed first, its holder is already gone from the world and there is
        // nothing to detach from.
        if (!holder.IsValid) return;
        // A static holder serves this collider alone; a body's holder may carry other shapes, so
        // it loses just this one.
        if (holder.MotionType == MotionType.Static) World.Remove(holder);
        else holder.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Puts every body's node a share of the way through the last step.</summary>
    internal void Show(float share)
    {
        foreach (var body in m_Bodies) body.Show(share);
    }

    internal void Step()
    {
        // Without bodies nothing is admitted either; colliders stay queued until a body exists.
        if (m_Bodies.Count == 0) return;
        foreach (var collider in m_Arriving) Admit(collider);
        m_Arriving.Clear();

        // Wheels come before BeginStep, which turns the gathered impulses into velocity and clears
        // them; after it, their forces would act a step late.
        foreach (var wheel in Wheels) wheel.Step();
        foreach (var body in m_Bodies) body.BeginStep(Simulate(body));
        for (var part = 0; part < PartsOfStep; part++) World.Step(Time.FixedStep / PartsOfStep, multiThread: false);
        foreach (var body in m_Bodies) body.EndStep(Simulate(body));

        m_Triggers.Report(m_Moving);
        ReportCollisions();
    }

    internal void Release()
    {
        m_World?.Dispose();
        m_World = null;
    }

    /// <summary>Calls the handlers on a collider's node. One that throws is logged, and the step goes on.</summary>
    internal static void Tell<T>(Collider listener, Action<T> call)
    {
        foreach (var behaviour in listener.Node.Behaviours.ToArray())
        {
            if (behaviour.IsRunning && behaviour is T handler) Log.Guard(() => call(handler), behaviour.GetType().Name);
        }
    }

    private Collider OwnerOf(IDynamicTreeProxy proxy) => m_Solids[((Shape)proxy).ShapeId];

    // Colliders join at their first step, by when whoever made them has put them in their place.
    private void Admit(Collider collider)
    {
        if (collider.IsTrigger) m_Triggers.Add(collider);
        else if (collider.Body is { } body) AttachToBody(collider, body);
        else AttachToGround(collider);
    }

    private void AttachToBody(Collider collider, Body body)
    {
        // The world offset is turned back into the body's own frame. With the body a positive
        // quarter turn about Y, a collider 2 m along world Z sits at (-2, 0, 0) in it.
        var toBody = Quaternion.Inverse(body.Node.Rotation);
        var offset = Vector3.Transform(collider.Node.Position - body.Node.Position, toBody);
        var turn = JMatrix.CreateFromQuaternion(toBody * collider.Node.Rotation);
        var simulated = Simulate(body);
        var shape = collider.CreateShape();
        Attach(collider, simulated, collider.Node == body.Node ? shape : new TransformedShape(shape, offset, turn));
        // Attach leaves mass and inertia untouched, so they are set once the shape is on; the mass
        // is the body's, however many colliders it has.
        simulated.SetMassInertia(body.Mass);
        m_Moving.Add(collider);
    }

    private void AttachToGround(Collider collider)
    {
        var holder = World.CreateRigidBody();
        holder.MotionType = MotionType.Static;
        holder.Position = collider.Node.Position;
        holder.Orientation = collider.Node.Rotation;
        Attach(collider, holder, collider.CreateShape());
    }

    private void Attach(Collider collider, RigidBody holder, RigidBodyShape shape)
    {
        // OwnerOf throws for an unknown id, so the shape is registered before it joins the world.
        m_Solids[shape.ShapeId] = collider;
        collider.Attachment = (holder, shape);
        holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// Friction, bounce and uprightness are read only when the simulated body is created; BeginStep
    /// supplies motion type and orientation every step.
    /// </summary>
    private RigidBody Simulate(Body body)
    {
        if (body.Simulated != null) return body.Simulated;
        var simulated = body.Simulated = World.CreateRigidBody();
        simulated.Position = body.Node.Position;
        simulated.Friction = body.Friction;
        simulated.Restitution = body.Bounce;
        simulated.Damping = (0, 0);
        if (body.StaysUpright) simulated.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
        simulated.BeginCollide += NoteCollision;
        return simulated;
    }

    private void NoteCollision(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var pair = (m_Solids[key.Key1], m_Solids[key.Key2]);
        // Both bodies of a contact can raise this, and so can several parts of one step, yet the
        // pair is reported once.
        if (!m_Collisions.Contains(pair)) m_Collisions.Add(pair);
    }

    private void ReportCollisions()
    {
        foreach (var (first, second) in m_Collisions)
        {
            Tell<ICollisionHandler>(first, handler => handler.OnCollided(second));
            Tell<ICollisionHandler>(second, handler => handler.OnCollided(first));
        }
        m_Collisions.Clear();
    }
}
