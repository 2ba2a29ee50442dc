using System.Text.RegularExpressions;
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
        var root = Parse(svg);
        Embed(root, 0);
        AddSharedDefinitions(root);
        return root.ToString(SaveOptions.DisableFormatting);
    }

    [GeneratedRegex(@"(?<=^#|url\(#)[\w.:-]+")]
    private static partial Regex ReferencePattern();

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
