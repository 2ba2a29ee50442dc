using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Torvane.Engine;

/// <summary>Makes one of our pictures self-contained: puts in the pictures it embeds and the shared definitions it uses.</summary>
internal sealed partial class SvgComposer(Func<string, string?> findSource, IReadOnlyDictionary<string, XElement> sharedDefinitions)
{
    private const int MaxNesting = 8;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly HashSet<string> Placement = ["x", "y", "width", "height", "preserveAspectRatio"];
    private static readonly HashSet<string> RootOnly = [.. Placement, "viewBox", "version", "data-slice"];

    private int m_Embedded;

    public static XElement Parse(string svg)
    {
        var root = XElement.Parse(svg);
        foreach (var element in root.DescendantsAndSelf()) element.Name = Svg + element.Name.LocalName;
        return root;
    }

    public string Compose(string svg)
    {
        if (IsWhole(svg)) return svg;
        var root = Parse(svg);
        Embed(root, 0);
        AddSharedDefinitions(root);
        return root.ToString(SaveOptions.DisableFormatting);
    }

    [GeneratedRegex(@"(?<=^#|url\(#)[\w.:-]+")]
    private static partial Regex ReferencePattern();

    /// <summary>In a text: the ids of <c>id="..."</c>, and the references of <c>url(#...)</c> and <c>href="#..."</c>.</summary>
    [GeneratedRegex(@"\sid=""([\w.:-]+)""")]
    private static partial Regex IdInText();

    [GeneratedRegex(@"(?<=url\(#|href=""#)[\w.:-]+(?=[)""])")]
    private static partial Regex ReferenceInText();

    /// <summary>An element or attribute of another namespace than SVG's, or a namespace declared.</summary>
    [GeneratedRegex(@"<[\w.-]+:|\sxmlns[:=]")]
    private static partial Regex OtherNamespace();

    /// <summary>
    /// Whether a text needs nothing from us, as most of the generated pictures: it is in SVG's namespace, embeds no picture, refers
    /// only to ids of its own and has no text, whose spaces the reading would drop. Reading it into elements and writing it out again
    /// changes nothing that is drawn, and costs an eighth to a fifth of what reading a picture allocates.
    /// </summary>
    private static bool IsWhole(string svg)
    {
        const string Root = """<svg xmlns="http://www.w3.org/2000/svg" """;
        if (!svg.StartsWith(Root, StringComparison.Ordinal) || OtherNamespace().IsMatch(svg.AsSpan(Root.Length))) return false;
        if (svg.Contains("<image", StringComparison.Ordinal) || svg.Contains("<text", StringComparison.Ordinal)) return false;
        var references = ReferenceInText().Matches(svg);
        if (references.Count != Occurrences(svg, "url(") + Occurrences(svg, "href")) return false;
        var ids = IdInText().Matches(svg).Select(id => id.Groups[1].Value).ToHashSet();
        if (!references.All(reference => ids.Contains(reference.Value))) return false;

        // A fault in the text shows here, where the reading of elements would have found it, and in the same words.
        using var reader = XmlReader.Create(new StringReader(svg));
        while (reader.Read())
        {
        }
        return true;
    }

    private static int Occurrences(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }

    private static bool IsLink(XAttribute attribute) => attribute.Name.LocalName == "href";

    private static IEnumerable<XAttribute> References(XElement root) =>
        root.DescendantsAndSelf().Attributes().Where(attribute => IsLink(attribute) || attribute.Value.Contains("url(#"));

    private static HashSet<string> Ids(XElement root) => [.. root.Descendants().Attributes("id").Select(id => id.Value)];

    /// <summary>Keeps an embedded picture's ids apart from those of its host.</summary>
    private static void PrefixIds(XElement root, string prefix)
    {
        var own = Ids(root);
        foreach (var id in root.Descendants().Attributes("id")) id.Value = prefix + id.Value;
        foreach (var reference in References(root))
        {
            reference.Value = ReferencePattern().Replace(reference.Value, id => own.Contains(id.Value) ? prefix + id.Value : id.Value);
        }
    }

    private void Embed(XElement root, int depth)
    {
        foreach (var image in root.Descendants(Svg + "image").ToList())
        {
            var name = image.Attributes().FirstOrDefault(IsLink)?.Value ?? "";
            if (depth >= MaxNesting) throw new FormatException($"The picture '{name}' embeds itself.");
            var source = findSource(name) ?? throw new FormatException($"There is no picture '{name}' to embed.");
            var inner = Parse(source);
            Embed(inner, depth + 1);
            PrefixIds(inner, $"e{++m_Embedded}-");
            image.ReplaceWith(Place(image, inner, SvgHeader.Read(source).Size));
        }
    }

    private static XElement Place(XElement image, XElement inner, Vector2 size)
    {
        var viewport = new XElement(Svg + "svg", image.Attributes().Where(attribute => Placement.Contains(attribute.Name.LocalName)));
        viewport.SetAttributeValue("width", (string?)image.Attribute("width") ?? $"{size.X}");
        viewport.SetAttributeValue("height", (string?)image.Attribute("height") ?? $"{size.Y}");
        viewport.SetAttributeValue("viewBox", (string?)inner.Attribute("viewBox") ?? $"0 0 {size.X} {size.Y}");

        // An image inherits no paint from the groups around it.
        var unpainted = new XElement(
            Svg + "g", new XAttribute("fill", "#000"), new XAttribute("stroke", "none"), new XAttribute("stroke-width", 1));
        var paint = inner.Attributes()
            .Where(attribute => !attribute.IsNamespaceDeclaration && !RootOnly.Contains(attribute.Name.LocalName));
        unpainted.Add(new XElement(Svg + "g", paint, inner.Elements()));
        viewport.Add(unpainted);

        var effects = image.Attributes().Where(attribute => !IsLink(attribute) && !Placement.Contains(attribute.Name.LocalName));
        return new XElement(Svg + "g", effects, viewport);
    }

    private void AddSharedDefinitions(XElement root)
    {
        var known = Ids(root);
        var definitions = new XElement(Svg + "defs");
        var unread = new Queue<XElement>([root]);
        while (unread.TryDequeue(out var element))
        {
            foreach (var id in References(element).SelectMany(reference => ReferencePattern().Matches(reference.Value)))
            {
                if (!known.Add(id.Value)) continue;
                var shared = sharedDefinitions.GetValueOrDefault(id.Value) ?? throw new FormatException($"Nothing has the id '{id}'.");
                var copy = new XElement(shared);
                definitions.Add(copy);
                known.UnionWith(Ids(copy));
                unread.Enqueue(copy);
            }
        }
        root.AddFirst(definitions);
    }
}
