using System.Text.RegularExpressions;

namespace Torvane.Driver;

/// <summary>
/// Finds nodes by a loose path such as "MailForm/Row[2]/Claim". Each name is looked for at any depth below the one before, and
/// "(Clone)" may be left out. "[n]" takes the n-th active match in tree order, counting from 0.
/// </summary>
internal static partial class NodeQuery
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>All matches: the active ones first, and among them the nearest.</summary>
    public static IEnumerable<Node> Match(Stage stage, string path)
    {
        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = Select(stage.AllNodes(), steps[0]);
        foreach (var step in steps[1..]) found = Select(found.SelectMany(node => node.Subtree().Skip(1)).Distinct(), step);
        return found.OrderBy(node => !node.IsActiveInHierarchy).ThenBy(node => Lineage(node).Count());
    }

    /// <summary>The node and everything above it.</summary>
    public static IEnumerable<Node> Lineage(Node? node)
    {
        for (; node != null; node = node.Parent) yield return node;
    }

    private static IEnumerable<Node> Select(IEnumerable<Node> nodes, string step)
    {
        if (IndexedStep().Match(step) is not { Success: true } indexed) return nodes.Where(node => HasName(node, step));
        return Select(nodes, indexed.Groups[1].Value).Where(node => node.IsActiveInHierarchy)
            .Skip(int.Parse(indexed.Groups[2].Value)).Take(1);
    }

    private static bool HasName(Node node, string name) =>
        node.Name.StartsWith(name, StringComparison.Ordinal) && node.Name.AsSpan(name.Length) is "" or CloneSuffix;

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex IndexedStep();
}
