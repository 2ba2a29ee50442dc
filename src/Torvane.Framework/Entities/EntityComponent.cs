namespace Torvane.Framework;

/// <summary>
/// Owns the live objects of the scenes, which outlive the scenes themselves. An entity is there by the time <see cref="Show"/>
/// returns; only the event that reports it comes later. A hidden entity's object is reused as it was left.
/// </summary>
public sealed class EntityComponent(ResourceComponent resources, EventPool events, NodePools pools)
{
    private const int PoolCapacity = 64;

    private readonly Node _root = new("Entities");
    private readonly List<EntityGroup> _groups = [];
    private readonly Dictionary<int, EntityLogic> _shown = [];

    public int Count => _shown.Count;

    public void AddGroup(string name) => _groups.Add(new EntityGroup(name, new Node(name, _root), pools.Create(PoolCapacity)));

    public EntityGroup GetGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name) return group;
        }
        throw new InvalidOperationException($"There is no entity group '{name}'.");
    }

    public bool Has(int id) => _shown.ContainsKey(id);

    /// <summary>The shown entity of an id, if there is one and it is a <typeparamref name="T"/>.</summary>
    public T? Find<T>(int id) where T : class => _shown.GetValueOrDefault(id) as T;

    /// <summary>Shows an entity, or gives null if it cannot be loaded. Its logic is added to the asset's root unless that has it.</summary>
    public T? Show<T>(int id, string assetName, string groupName, object? userData) where T : EntityLogic, new()
    {
        if (Has(id)) throw new InvalidOperationException($"The entity id {id} is taken.");
        var group = GetGroup(groupName);
        if (Obtain(assetName, group, typeof(T), userData)?.GetOrAdd<T>() is not { } entity) return null;

        entity.Assign(id, assetName, group);
        _shown.Add(id, entity);
        group.Add(entity);
        entity.RunShow(userData);
        events.Fire(this, new EntityShownEvent { EntityId = id, Entity = entity, UserData = userData });
        return entity;
    }

    /// <summary>Hides an entity and those attached to it. An unknown id is harmless, since delayed calls outlive scenes.</summary>
    public void Hide(int id, object? userData = null)
    {
        if (!_shown.Remove(id, out var entity)) return;
        foreach (var attached in _shown.Values.Where(other => other.Owner == entity).ToList()) Hide(attached.Id, userData);
        entity.Group.Remove(entity);
        entity.RunDetach(userData);
        entity.RunHide(userData);
        entity.Node.SetParent(entity.Group.Node);
        entity.Group.Pool.Put(PoolKey(entity.AssetName, entity.GetType()), entity.Node);
    }

    public void HideAll()
    {
        foreach (var id in _shown.Keys.ToList()) Hide(id);
    }

    /// <summary>Hangs an entity below the owner's child at a path, or below the owner itself if there is no such child.</summary>
    public void Attach(int id, int ownerId, string? parentPath = null, object? userData = null)
    {
        var owner = _shown[ownerId];
        _shown[id].RunAttach(owner, owner.Node.Find(parentPath) ?? owner.Node, userData);
    }

    public void Update(float elapsed, float realElapsed)
    {
        foreach (var group in _groups)
        {
            var entities = group.Entities;
            for (var i = 0; i < entities.Count; i++)
            {
                if (entities[i].IsDestroyed) Hide(entities[i].Id);
                else entities[i].RunUpdate(elapsed, realElapsed);
            }
        }
    }

    private static string PoolKey(string assetName, Type logic) => $"{assetName}:{logic.Name}";

    private Node? Obtain(string assetName, EntityGroup group, Type logic, object? userData)
    {
        try
        {
            return group.Pool.Take(PoolKey(assetName, logic)) ?? resources.LoadNow<Template>(assetName).Instantiate(group.Node, active: false);
        }
        catch (Exception exception)
        {
            Log.Error($"Can not load entity '{assetName}' with error message '{exception.Message}'.");
            events.Fire(this, new EntityFailedEvent
            {
                Name = logic.Name, AssetName = assetName, UserData = userData, ErrorMessage = exception.Message,
            });
            return null;
        }
    }
}
