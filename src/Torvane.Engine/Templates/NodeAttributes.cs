/*
 * Maps attribute names to the setters that parse their text and write it to a node. The builder
 * collects the table indices of an element's attributes, sorts them and runs the setters in that
 * order, however the file lists them. Moving an entry can therefore change a layout: size follows
 * margin and so has the last word on SizeDelta.
 */
namespace Torvane.Engine;

/// <summary>The attributes that describe a node itself, whatever behaviours it carries.</summary>
internal static class NodeAttributes
{
    /// <summary>In the order they must be applied.</summary>
    public static readonly OrderedDictionary<string, Action<Node, string>> Setters = new()
    {
        ["anchor"] = SetAnchors,
        ["pivot"] = (node, text) => node.Pivot = Values.Pair(text),
        ["margin"] = SetMargin,
        ["size"] = (node, text) => node.SizeDelta = Values.Pair(text),
        ["at"] = SetPlace,
        ["scale"] = (node, text) => node.LocalScale = Values.Triple(text, 1),
        ["angle"] = (node, text) => node.Angle = Values.Number(text),
        ["euler"] = (node, text) => node.LocalRotation = Maths.Euler(Values.Triple(text, 0)),
        ["alpha"] = (node, text) => node.Alpha = Values.Number(text),
        ["grey"] = (node, text) => node.Grey = bool.Parse(text),
        ["ignoresTouches"] = (node, text) => node.IgnoresTouches = bool.Parse(text),
        ["tag"] = (node, text) => node.Tag = text,
        ["layer"] = (node, text) => node.Layer = text,
    };

    private static void SetAnchors(Node node, string text)
    {
        // The first two numbers are the minimum corner, the last two the maximum.
        var anchors = Values.Anchors(text);
        (node.AnchorMin, node.AnchorMax) = (anchors.AsVector2(), new Vector2(anchors.Z, anchors.W));
    }

    private static void SetMargin(Node node, string text)
    {
        var margin = Values.Four(text);
        // Offsets are written after stretching. A margin of 10 20 30 40 gives OffsetMin (10, 40)
        // and OffsetMax (-30, -20).
        node.Stretch();
        (node.OffsetMin, node.OffsetMax) = (new Vector2(margin.X, margin.W), -new Vector2(margin.Z, margin.Y));
    }

    private static void SetPlace(Node node, string text)
    {
        var place = Values.Triple(text, 0);
        node.LocalPosition = place;
        node.AnchoredPosition = place.XY();
    }
}
