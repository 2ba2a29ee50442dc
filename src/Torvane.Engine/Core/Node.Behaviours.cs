namespace Torvane.Engine;

public sealed partial class Node
{
    private readonly List<Behaviour> m_Behaviours = [];

    public IReadOnlyList<Behaviour> Behaviours => m_Behaviours;

    /// <summary>The behaviours that take part in drawing and hit-testing.</summary>
    internal Widget[] Widgets { get; private set; } = [];

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public Behaviour Add(Type type) => Add((Behaviour)Activator.CreateInstance(type)!);

    /// <summary>Attaches a new behaviour. On an active node its create and enable hooks run at once.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.Node = this;
        m_Behaviours.Add(behaviour);
        if (behaviour is Widget widget) Widgets = [.. Widgets, widget];
        behaviour.CreateIfActive();
        behaviour.RefreshRunning();
        return behaviour;
    }

    public T? Get<T>() where T : class
    {
        foreach (var behaviour in m_Behaviours)
        {
            if (behaviour is T match) return match;
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Behaviour, new() => Get<T>() ?? Add<T>();

    /// <summary>The first match on this node or below it, depth first, active or not.</summary>
    public T? GetBelow<T>() where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < m_Children.Count; i++) found = m_Children[i].GetBelow<T>();
        return found;
    }

    /// <summary>Every match on this node or below it, depth first, active or not.</summary>
    public List<T> GetAllBelow<T>() where T : class => [.. Subtree().SelectMany(node => node.m_Behaviours).OfType<T>()];

    /// <summary>The nearest match on this node or an ancestor.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    internal void Detach(Behaviour behaviour)
    {
        m_Behaviours.Remove(behaviour);
        if (behaviour is Widget) Widgets = [.. m_Behaviours.OfType<Widget>()];
    }

    private void InvalidateLayout()
    {
        foreach (var behaviour in m_Behaviours) (behaviour as Layout)?.Invalidate();
    }
}
