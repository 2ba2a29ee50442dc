namespace Torvane;

/// <summary>Where a ball appears.</summary>
public sealed class BallItemData(int entityId, int typeId) : EntityData(entityId, typeId);

/// <summary>A basketball. Physics moves the child "lanqiu"; the entity's own node stays where it was shown.</summary>
public sealed class BallItem : Entity
{
    public const string PickingLayer = "Rubbish";
    public const string BallTag = "Basketball";

    public Body Body => Node.At<Body>("lanqiu");

    /// <summary>Lets the ball fall from rest at a point.</summary>
    public void DropAt(Vector3 point)
    {
        Body.Node.Position = point;
        Body.IsKinematic = false;
        Body.Velocity = Vector3.Zero;
        Body.Spin = Vector3.Zero;
    }

    // A reused ball is still wherever it last rolled.
    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        DropAt(Node.Position);
    }
}
