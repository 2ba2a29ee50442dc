namespace Torvane;

/// <summary>Where the hoop appears.</summary>
public sealed class ModelItemData(int entityId, int typeId) : EntityData(entityId, typeId);

/// <summary>The hoop with its net, its ramp and the camera that the game is seen through.</summary>
public sealed class ModelItem : Entity
{
    private SphereCollider?[] colPair = [];

    public Cloth? net { get; private set; }

    /// <summary>Lets a ball push the net, if one of the net's slots is free or holds a ball that is gone.</summary>
    public void AddBallCollider2Net(SphereCollider ball)
    {
        var slot = Array.FindIndex(colPair, held => held is not { Node.IsActiveInHierarchy: true });
        if (slot < 0) return;
        colPair[slot] = ball;
        net?.Spheres = colPair;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        colPair = new SphereCollider?[BasketballForm.BallCount];
        net = Node.GetBelow<Cloth>();
    }
}
