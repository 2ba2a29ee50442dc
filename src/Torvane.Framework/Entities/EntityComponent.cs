namespace Torvane.Framework;

/// <summary>
/// Owns the live objects of the scenes, which outlive the scenes themselves. An entity is there by the time <see cref="Show"/>
/// returns; only the event that reports it comes later. A hidden entity's object is reused as it was left.
/// </summary>
public sealed class EntityComponent(ResourceComponent resources, EventPool events, NodePools pools)
{
    private const int PoolCapacity = 64;

    private readonly List<EntityGroup> m_Groups = [];
    private readonly Dictionary<int, EntityLogic> m_Shown = [];

    public int Count => m_Shown.Count;

    /// <summary>The node above every group.</summary>
    public Node Root { get; } = new("Entities");

    public void AddGroup(string name) => m_Groups.Add(new EntityGroup(name, new Node(name, Root), pools.Create(PoolCapacity)));

    public EntityGroup GetGroup(string name)
    {
        foreach (var group in m_Groups)
        {
            if (group.Name == name) return group;
        }
        throw new InvalidOperationException($"There is no entity group '{name}'.");
    }

    public bool Has(int id) => m_Shown.ContainsKey(id);

    /// <summary>The shown entity of an id, if there is one and it is a <typeparamref name="T"/>.</summary>
    public T? Find<T>(int id) where T : class => m_Shown.GetValueOrDefault(id) as T;

    /// <summary>Shows an entity, or gives null if it cannot be loaded. Its logic is added to the asset's root unless that has it.</summary>
    public T? Show<T>(int id, string assetName, string groupName, object? userData) where T : EntityLogic, new()
    {
        if (Has(id)) throw new InvalidOperationException($"The entity id {id} is taken.");
        var group = GetGroup(groupName);
        if (Obtain(assetName, group, typeof(T), userData)?.GetOrAdd<T>() is not { } entity) return null;

        entity.Assign(id, assetName, group);
        m_Shown.Add(id, entity);
        group.Add(entity);
        entity.RunShow(userData);
        events.Fire(this, new EntityShownEvent { EntityId = id, Entity = entity, UserData = userData });
        return entity;
    }

    /// <summary>
    /// Builds a hidden object for an entity that is to be shown soon, unless the pool holds <paramref name="count"/> of them already, so
    /// that the frame that shows it need not build it. It is built as <see cref="Show"/> would build it, and is neither woken nor shown.
    /// </summary>
    public void Prepare<T>(string assetName, string groupName, int count) where T : EntityLogic
    {
        var (group, key) = (GetGroup(groupName), PoolKey(assetName, typeof(T)));
        if (group.Pool.CountOf(key) >= count) return;
        try
        {
            group.Pool.Put(key, resources.LoadNow<Template>(assetName).Instantiate(group.Node, active: false));
        }
        catch (Exception exception)
        {
            // Showing it will try again, and report what fails.
            Log.Debug($"Can not build entity '{assetName}' ahead: {exception.Message}");
        }
    }

    /// <summary>Hides an entity and those attached to it. An unknown id is harmless, since delayed calls outlive scenes.</summary>
    public void Hide(int id, object? userData = null)
    {
        if (!m_Shown.Remove(id, out var entity)) return;
        foreach (var attached in m_Shown.Values.Where(other => other.Owner == entity).ToList()) Hide(attached.Id, userData);
        entity.Group.Remove(entity);
        entity.RunDetach(userData);
        entity.RunHide(userData);
        entity.Node.SetParent(entity.Group.Node);
        entity.Group.Pool.Put(PoolKey(entity.AssetName, entity.GetType()), entity.Node);
    }

    public void HideAll()
    {
        foreach (var id in m_Shown.Keys.ToList()) Hide(id);
    }

    /// <summary>Hangs an entity below the owner's child at a path, or below the owner itself if there is no such child.</summary>
    public void Attach(int id, int ownerId, string? parentPath = null, object? userData = null)
    {
        var owner = m_Shown[ownerId];
        m_Shown[id].RunAttach(owner, owner.Node.Find(parentPath) ?? owner.Node, userData);
    }

    public void Update(float elapsed, float realElapsed)
    {
        foreach (var group in m_Groups)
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
            return group.Pool.Take(PoolKey(assetName, logic))
                ?? resources.LoadNow<Template>(assetName).Instantiate(group.Node, active: false);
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
