namespace Torvane;

/// <summary>The base of the logic of everything that the game puts into its scenes. Overrides of its hooks call the base first.</summary>
public abstract class Entity : EntityLogic
{
    /// <summary>What it was shown with; null if that was no entity data.</summary>
    public EntityData? EntityData { get; private set; }

    /// <summary>The clip player on the entity's own object, if it has one.</summary>
    public Animator? CachedAnimation { get; private set; }

    /// <summary>What the entity listens to. These subscriptions end when it is hidden.</summary>
    protected Subscriptions Listening => field ??= new Subscriptions(GameEntry.Event);

    protected override void OnInit(object? userData) => CachedAnimation = Node.Get<Animator>();

    protected override void OnShow(object? userData)
    {
        EntityData = userData as EntityData;
        if (EntityData == null)
        {
            Log.Error("Entity data is invalid.");
            return;
        }
        Node.Name = $"[Entity {Id}]";
        Node.LocalPosition = EntityData.Position;
        Node.LocalRotation = EntityData.Rotation;
        Node.LocalScale = EntityData.Scale;
    }

    protected override void OnHide(object? userData) => Listening.Clear();
}
