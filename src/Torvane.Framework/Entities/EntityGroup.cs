namespace Torvane.Framework;

/// <summary>The shown entities of one kind, with the pool of its hidden ones.</summary>
public sealed class EntityGroup
{
    // Replaced and never changed, so that entities can be shown and hidden while it is walked.
    private EntityLogic[] m_Entities = [];

    internal EntityGroup(string name, Node node, NodePool pool) => (Name, Node, Pool) = (name, node, pool);

    public string Name { get; }

    public Node Node { get; }

    /// <summary>The shown entities, oldest first, as they are now: hiding one does not change this list.</summary>
    public IReadOnlyList<EntityLogic> Entities => m_Entities;

    public int Count => m_Entities.Length;

    internal NodePool Pool { get; }

    internal void Add(EntityLogic entity) => m_Entities = [.. m_Entities, entity];

    internal void Remove(EntityLogic entity) => m_Entities = Array.FindAll(m_Entities, other => other != entity);
}
