using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Torvane.Driver;

/// <summary>
/// Finds nodes by a loose path such as "MailForm/Row[2]/Claim". Each name is looked for at any depth below the one before, and
/// "(Clone)" may be left out. "[n]" takes the n-th active match in tree order, counting from 0.
/// </summary>
internal static partial class NodeQuery
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Drivers poll the same few paths every frame.</summary>
    private static readonly ConcurrentDictionary<string, Step[]> Parsed = new();

    /// <summary>All matches: the active ones first, and among them the nearest; otherwise in tree order.</summary>
    public static List<Node> Match(Stage stage, string path)
    {
        var steps = Parsed.GetOrAdd(path, Parse);
        var found = new List<Node>();
        foreach (var root in stage.Roots) Collect(root, steps[0].Name, found, seen: null);
        found = steps[0].Pick(found);
        foreach (var step in steps.AsSpan(1))
        {
            var below = new List<Node>();
            var seen = found.Count > 1 ? new HashSet<Node>() : null;
            foreach (var node in found) CollectBelow(node, step.Name, below, seen);
            found = step.Pick(below);
        }
        return SortNearestActiveFirst(found);
    }

    /// <summary>The nearest of the node and those above it that hides it in the given way, or null.</summary>
    public static Node? Hidden(Node node, Func<Node, bool> hides)
    {
        for (Node? above = node; above != null; above = above.Parent)
        {
            if (hides(above)) return above;
        }
        return null;
    }

    private static Step[] Parse(string path) =>
    [
        .. path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(step => IndexedStep().Match(step) is { Success: true } indexed
            ? new Step(indexed.Groups[1].Value, int.Parse(indexed.Groups[2].Value))
            : new Step(step, null)),
    ];

    /// <summary>Adds the node and those below it that have the name, in tree order, each once.</summary>
    private static void Collect(Node node, string name, List<Node> found, HashSet<Node>? seen)
    {
        if (HasName(node, name) && seen?.Add(node) != false) found.Add(node);
        CollectBelow(node, name, found, seen);
    }

    /// <summary>By index: drivers walk the whole tree many times a frame, and an enumerator through the list's interface is garbage.</summary>
    private static void CollectBelow(Node node, string name, List<Node> found, HashSet<Node>? seen)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], name, found, seen);
    }

    private static bool HasName(Node node, string name) =>
        node.Name.StartsWith(name, StringComparison.Ordinal) && node.Name.AsSpan(name.Length) is "" or CloneSuffix;

    private static List<Node> SortNearestActiveFirst(List<Node> nodes)
    {
        if (nodes.Count < 2) return nodes;
        var keyed = new (bool IsInactive, int Depth, int Order, Node Node)[nodes.Count];
        for (var i = 0; i < nodes.Count; i++) keyed[i] = (!nodes[i].IsActiveInHierarchy, DepthOf(nodes[i]), i, nodes[i]);
        Array.Sort(keyed, (a, b) => (a.IsInactive, a.Depth, a.Order).CompareTo((b.IsInactive, b.Depth, b.Order)));
        for (var i = 0; i < keyed.Length; i++) nodes[i] = keyed[i].Node;
        return nodes;
    }

    private static int DepthOf(Node node)
    {
        var depth = 0;
        for (var above = node.Parent; above != null; above = above.Parent) depth++;
        return depth;
    }

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex IndexedStep();

    private readonly record struct Step(string Name, int? Index)
    {
        /// <summary>With an index, only the n-th of the active matches.</summary>
        public List<Node> Pick(List<Node> matches)
        {
            if (Index is not { } index) return matches;
            var active = -1;
            foreach (var node in matches)
            {
                if (node.IsActiveInHierarchy && ++active == index) return [node];
            }
            return [];
        }
    }
}
