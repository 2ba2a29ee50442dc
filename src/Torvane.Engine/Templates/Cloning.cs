namespace Torvane.Engine;

/// <summary>Copies parts of the scene tree, such as the sample row of a list.</summary>
public static class Cloning
{
    /// <summary>
    /// Copies a node with everything below it. Public and bound members are carried over, and those that point into the original now
    /// point into the copy; listeners and private state are not. The copy is active unless told otherwise, even if the original is hidden.
    /// </summary>
    public static Node Clone(this Node original, Node? parent = null, bool active = true)
    {
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, twins);
        foreach (var (source, twin) in twins)
        {
            if (source is Behaviour) CopyMembers(source, twin, twins);
        }
        return Finish(copy, parent, active);
    }

    /// <summary>Copies the behaviour's node and returns the behaviour's twin.</summary>
    public static T Clone<T>(this T original, Node? parent = null) where T : Behaviour => original.Node.Clone(parent).Require<T>();

    /// <summary>Hands a freshly built tree over to the scene.</summary>
    internal static Node Finish(Node root, Node? parent, bool active)
    {
        foreach (var node in root.Subtree()) node.IsUnderConstruction = false;
        root.SetParent(parent);
        root.Active = active;
        return root;
    }

    private static Node CopyTree(Node source, Node? parent, Dictionary<object, object> twins)
    {
        var copy = new Node(source.Name, parent, active: parent != null && source.Active)
        {
            IsUnderConstruction = true,
            Tag = source.Tag,
            Layer = source.Layer,
            Alpha = source.Alpha,
            Grey = source.Grey,
            IgnoresTouches = source.IgnoresTouches,
            AnchorMin = source.AnchorMin,
            AnchorMax = source.AnchorMax,
            Pivot = source.Pivot,
            SizeDelta = source.SizeDelta,
            LocalPosition = source.LocalPosition,
            AnchoredPosition = source.AnchoredPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        twins[source] = copy;
        foreach (var behaviour in source.Behaviours) twins[behaviour] = copy.Add(behaviour.GetType());
        foreach (var child in source.Children) CopyTree(child, copy, twins);
        return copy;
    }

    private static void CopyMembers(object source, object twin, Dictionary<object, object> twins)
    {
        foreach (var member in Member.AllOf(source.GetType()))
        {
            if (member.IsDelegate) continue;
            var value = member.Get(source);
            if (member.ItemType != null && value != null) member.SetItems(twin, member.GetItems(source).Select(Twin));
            else member.Set(twin, Twin(value));
        }

        // Only nodes and behaviours have twins; looking anything else up would only hash it, a boxed value each time.
        object? Twin(object? value) => value is Node or Behaviour ? twins.GetValueOrDefault(value, value) : value;
    }
}
