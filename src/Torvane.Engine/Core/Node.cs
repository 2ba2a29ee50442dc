namespace Torvane.Engine;

/// <summary>An object of the scene tree: a name, a place, a rectangle, children and behaviours.</summary>
public sealed partial class Node
{
    public const string DefaultLayer = "Default";

    // Lists for the behaviours that a change of activity reaches. Menus show and hide nodes every frame, and a hook may show or hide
    // others while its own list is still being gone through.
    [ThreadStatic]
    private static Stack<List<Behaviour>>? t_SpareLists;

    private readonly List<Node> m_Children = [];
    private bool m_Active;

    /// <summary>Makes a node in the running game; without a parent it is a root.</summary>
    public Node(string name, Node? parent = null, bool active = true)
    {
        Stage = parent?.Stage ?? Stage.Current;
        Name = name;
        Parent = parent;
        m_Active = active;
        IsActiveInHierarchy = active && (parent?.IsActiveInHierarchy ?? true);
        Siblings.Add(this);
        parent?.InvalidateLayout();
    }

    public Stage Stage { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>Decides what picking finds, and whether world graphics are drawn over the interface.</summary>
    public string Layer { get; set; } = DefaultLayer;

    /// <summary>Multiplies the opacity of everything drawn at and below this node.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Draws everything at and below this node without colour.</summary>
    public bool Grey { get; set; }

    /// <summary>Lets touches pass through everything at and below this node.</summary>
    public bool IgnoresTouches { get; set; }

    /// <summary>The controls of this subtree look as before and still catch touches, but a click does nothing.</summary>
    public bool SwallowsClicks { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => m_Children;
    public bool IsDestroyed { get; private set; }
    public bool IsActiveInHierarchy { get; private set; }
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The node's own switch. The enable and disable hooks below it run before the setter returns.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            if (m_Active == value || IsDestroyed) return;
            m_Active = value;
            Parent?.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>The place among the siblings; later ones are drawn on top. Values out of range mean first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this)) return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.InvalidateLayout();
        }
    }

    /// <summary>True while a template or a copy is filling the node in; setters then report no changes.</summary>
    internal bool IsUnderConstruction { get; set; }

    internal List<Node> ChildList => m_Children;

    private List<Node> Siblings => Parent?.m_Children ?? Stage.RootList;

    /// <summary>Moves the node to the end of another parent's children, keeping its local values or its place in the world.</summary>
    public void SetParent(Node? parent, bool keepWorldPlace = false)
    {
        if (IsDestroyed || parent == Parent) return;
        if (parent != null && parent.IsWithin(this)) throw new InvalidOperationException($"{Path} cannot become its own descendant.");

        var (position, rotation, scale, size) = (Position, Rotation, WorldScale, Size);
        Siblings.Remove(this);
        Parent?.InvalidateLayout();
        Parent = parent;
        Siblings.Add(this);
        parent?.InvalidateLayout();
        RefreshSize();
        InvalidateTransform();
        if (keepWorldPlace) (Size, Position, Rotation, WorldScale) = (size, position, rotation, scale);

        if (parent is { IsDestroyed: true }) DestroyNow();
        else RefreshActivity();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The node at a path of child names such as "Top/Gold/Text", active or not; null when there is none.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return this;
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (name is "..") return Parent?.Find(rest);
        if (name is ".") return Find(rest);

        foreach (var child in m_Children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(rest) is { } found) return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but the path may begin at any depth.</summary>
    public Node? Search(string path)
    {
        if (Find(path) is { } direct) return direct;
        foreach (var child in m_Children)
        {
            if (child.Search(path) is { } found) return found;
        }
        return null;
    }

    /// <summary>Searches below this node, then below each ancestor in turn: how a template's names are resolved.</summary>
    public Node? SearchOutwards(string path) => Search(path) ?? Parent?.SearchOutwards(path);

    /// <summary>The node at a path that must exist.</summary>
    public Node At(string path) => Find(path) ?? throw new InvalidOperationException($"{Path} has no child '{path}'.");

    /// <summary>The behaviour on the node at a path; both must exist.</summary>
    public T At<T>(string path) where T : class => At(path).Require<T>();

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Subtree() => Tree.DepthFirst(this, static node => node.m_Children);

    /// <summary>Destroys the node at the end of this frame.</summary>
    public void Destroy() => Stage.DestroyAtEndOfFrame(this);

    /// <summary>Detaches the children at once and destroys them.</summary>
    public void DestroyChildren()
    {
        foreach (var child in m_Children.ToArray()) child.DestroyNow();
    }

    public void DestroyNow()
    {
        if (IsDestroyed) return;
        Active = false;
        var doomed = Subtree().ToList();
        foreach (var node in doomed) node.IsDestroyed = true;
        foreach (var behaviour in doomed.SelectMany(node => node.m_Behaviours).ToList()) behaviour.Dismantle();
        Siblings.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    // The flags settle first, so that every hook sees the whole subtree in its new state.
    private void RefreshActivity()
    {
        if (IsActiveInHierarchy == ShouldBeActive) return;
        var affected = t_SpareLists is { Count: > 0 } spare ? spare.Pop() : [];
        SpreadActivity(affected);
        foreach (var behaviour in affected) behaviour.CreateIfActive();
        foreach (var behaviour in affected) behaviour.FollowNodeActivity();
        affected.Clear();
        (t_SpareLists ??= new()).Push(affected);
    }

    private bool ShouldBeActive => m_Active && (Parent?.IsActiveInHierarchy ?? true);

    private void SpreadActivity(List<Behaviour> affected)
    {
        if (IsActiveInHierarchy == ShouldBeActive) return;
        IsActiveInHierarchy = ShouldBeActive;
        affected.AddRange(m_Behaviours);
        foreach (var child in m_Children) child.SpreadActivity(affected);
    }
}
