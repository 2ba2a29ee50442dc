namespace Torvane.Engine;

/// <summary>
/// Builds one inactive tree from expanded elements: first all nodes and behaviours, then their members, so that anything can refer
/// to anything. A fault is reported with its place, and the rest is still built.
/// </summary>
internal sealed class TemplateBuilder(TemplateLibrary library, Action<string> report)
{
    private const string WithPrefix = "With.";

    /// <summary>
    /// A large form's list would be a large array made anew for every build, so each thread keeps one that has served, of at most
    /// this many (640 KB).
    /// </summary>
    private const int MostAssignmentsKept = 1 << 14;

    private static readonly string[] Structural = ["name", "active", "logic", "field", "expects"];

    [ThreadStatic]
    private static List<Assignment>? t_SpareAssignments;

    // What is set once every node is there, in the order met. Records rather than closures: a form has thousands of them. A build
    // started while another is under way on the thread finds no spare list, and makes its own.
    private readonly List<Assignment> m_Assignments = TakeSpareAssignments();

    /// <summary>Every node that was built, with its element.</summary>
    public List<(Node Node, Element Element)> Built { get; } = [];

    public Node Build(Element element, string name)
    {
        var root = BuildNode(element, null, name);
        foreach (var assignment in m_Assignments)
        {
            Attempt(assignment.Element, (Builder: this, assignment), static job => job.Builder.Run(job.assignment));
        }
        m_Assignments.Clear();
        if (m_Assignments.Capacity <= MostAssignmentsKept) t_SpareAssignments = m_Assignments;
        return root;
    }

    /// <summary>Does something on behalf of an element; a failure becomes a report.</summary>
    public void Attempt(Element element, Action action) => Attempt(element, action, static action => action());

    /// <summary>Does something with what it is given on behalf of an element; a failure becomes a report.</summary>
    public void Attempt<TState>(Element element, TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            report(exception is TemplateException ? exception.Message : $"{element.Place}: {exception.GetBaseException().Message}");
        }
    }

    private Node BuildNode(Element element, Node? parent, string defaultName)
    {
        var isActive = parent != null && element["active"] != "false";
        var node = new Node(element["name"] ?? defaultName, parent, isActive) { IsUnderConstruction = true };
        Built.Add((node, element));
        if (element.Name == "Form") node.Stretch();

        // One pass over the element's own attributes; the node's are set in the order of the setters, the members' later.
        var setters = (Span<int>)stackalloc int[NodeAttributes.Setters.Count];
        var found = 0;
        foreach (var (name, text) in element.Attributes)
        {
            if (NodeAttributes.Setters.IndexOf(name) is >= 0 and var setter) setters[found++] = setter;
            else if (!Structural.Contains(name)) m_Assignments.Add(new Assignment(element, node, null, name, text));
        }
        setters[..found].Sort();
        foreach (var setter in setters[..found])
        {
            var (name, set) = NodeAttributes.Setters.GetAt(setter);
            Attempt(element, (set, node, text: element[name]!), static job => job.set(job.node, job.text));
        }

        Attempt(element, (this, node, element), static job => job.Item1.AddBehaviours(job.node, job.element));
        foreach (var name in Values.Items(element["field"] ?? "")) m_Assignments.Add(new Assignment(element, node, null, name, null));
        foreach (var child in element.Children) BuildChild(node, child);
        return node;
    }

    private static List<Assignment> TakeSpareAssignments()
    {
        var spare = t_SpareAssignments ?? [];
        t_SpareAssignments = null;
        return spare;
    }

    private void Run(Assignment assignment)
    {
        var (_, node, only, name, text) = assignment;
        if (text == null) BindField(node, name);
        else Assign(only is { } behaviour ? [behaviour] : node.Behaviours, name, text);
    }

    private void AddBehaviours(Node node, Element element)
    {
        var kind = element.Name is "Node" ? null : library.BehaviourType(element.Name is "Form" ? nameof(Canvas) : element.Name);
        var types = new List<Type>();
        if (kind != null) types.Add(kind);
        foreach (var logic in Values.Items(element["logic"] ?? "")) types.Add(library.BehaviourType(logic));

        // A picture on a button or any other node brings its own image along.
        if (element["picture"] != null && types.All(type => Member.Find(type, "picture") == null)) types.Add(typeof(Image));
        foreach (var type in types) node.Add(type);
    }

    private void BuildChild(Node node, Element child)
    {
        if (child.Name == "Clip") Attempt(child, () => AddClip(node.GetOrAdd<Animator>(), child));
        else if (child.Name == "Transition") Attempt(child, () => AddTransition(node.GetOrAdd<Animator>(), child));
        else if (child.Name.StartsWith(WithPrefix)) Attempt(child, () => AddWith(node, child));
        else BuildNode(child, node, child.Name);
    }

    private static void AddClip(Animator animator, Element clip) => animator.Clips = [.. animator.Clips, ClipReader.ClipOf(clip)];

    private static void AddTransition(Animator animator, Element transition) =>
        animator.Transitions = [.. animator.Transitions, ClipReader.TransitionOf(transition)];

    private void AddWith(Node node, Element with)
    {
        var type = library.BehaviourType(with.Name[WithPrefix.Length..]);
        var behaviour = node.Behaviours.FirstOrDefault(type.IsInstanceOfType) ?? node.Add(type);
        foreach (var (name, text) in with.Attributes) m_Assignments.Add(new Assignment(with, node, behaviour, name, text));
    }

    private void Assign(IReadOnlyList<Behaviour> behaviours, string name, string text)
    {
        var (owner, member) = FindMember(behaviours, name) ?? throw new FormatException($"Nothing here has a member '{name}'.");
        if (member.ItemType is { } itemType) AssignItems(owner, member, itemType, text);
        else member.Set(owner, Read(text, member.Type, owner.Node));
    }

    // Apart, so that only a list makes a closure: a member of one value is by far the most common.
    private void AssignItems(Behaviour owner, Member member, Type itemType, string text) =>
        member.SetItems(owner, Values.Items(text).Select(item => Read(item, itemType, owner.Node)));

    private static void BindField(Node node, string name)
    {
        for (var holder = node; holder != null; holder = holder.Parent)
        {
            var match = holder.Behaviours.Select(behaviour => FindMember([behaviour], name))
                .FirstOrDefault(found => found is var (_, member) && IsReference(member.ItemType ?? member.Type));
            if (match is not var (owner, member)) continue;
            if (member.ItemType is { } itemType) member.SetItems(owner, [.. member.GetItems(owner), Reference(node, itemType)]);
            else member.Set(owner, Reference(node, member.Type));
            return;
        }
        throw new FormatException($"Nothing at or above '{node.Name}' has a field '{name}'.");
    }

    private static (Behaviour Owner, Member Member)? FindMember(IReadOnlyList<Behaviour> behaviours, string name)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (Member.Find(behaviours[i].GetType(), name) is { } member) return (behaviours[i], member);
        }
        return null;
    }

    private object Read(string text, Type type, Node origin)
    {
        if (type == typeof(Picture)) return origin.Stage.Pictures.Find(text) ?? throw new FormatException($"There is no picture '{text}'.");
        if (type == typeof(Template)) return library.Find(text) ?? throw new FormatException($"There is no template '{text}'.");
        if (!IsReference(type)) return Values.Parse(text, type);
        return Reference(origin.SearchOutwards(text) ?? throw new FormatException($"There is no node '{text}'."), type);
    }

    private static bool IsReference(Type type) => type == typeof(Node) || type.IsAssignableTo(typeof(Behaviour));

    private static object Reference(Node node, Type type) => type == typeof(Node)
        ? node
        : node.Subtree().SelectMany(below => below.Behaviours).FirstOrDefault(type.IsInstanceOfType)
            ?? throw new FormatException($"'{node.Name}' has no {type.Name}.");

    /// <summary>
    /// A member to set from an attribute's text, on the one behaviour or on the first of the node's that has it; without a text, a
    /// field to bind.
    /// </summary>
    private readonly record struct Assignment(Element Element, Node Node, Behaviour? Only, string Name, string? Text);
}
