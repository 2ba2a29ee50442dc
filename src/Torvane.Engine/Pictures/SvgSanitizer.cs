/*
 * Prunes encoded SVG, below its root, to a list of element names and to references within the
 * picture. The bytes are read twice: a streaming pass throws if there are too many characters,
 * elements or levels, and only then is the tree built and cut. The cuts run in order, since the
 * last relies on what an earlier one removed.
 */
using System.Xml;
using System.Xml.Linq;

namespace Torvane.Engine;

/// <summary>Cuts a stranger's SVG down to plain shapes: nothing that loads, runs, or multiplies without bound.</summary>
internal static class SvgSanitizer
{
    private const int MaxCharacters = 256 << 10;
    private const int MaxElements = 2000;
    private const int MaxDepth = 24;
    private const int MaxReferences = 64;

    private static readonly HashSet<string> Allowed =
    [
        "svg", "g", "defs", "use", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon",
        "linearGradient", "radialGradient", "stop", "clipPath",
    ];

    public static string Clean(byte[] encoded)
    {
        CheckBounds(encoded);
        using var reader = Open(encoded);
        var root = XElement.Load(reader);
        root.DescendantNodes().Where(node => node is not XElement element || !Allowed.Contains(element.Name.LocalName)).Remove();
        // Each href that stays starts with '#', so the slices that drop the first character below
        // cannot fail.
        root.DescendantsAndSelf().Attributes().Where(MayReachOutside).Remove();
        root.Descendants().Where(element => element.Name.LocalName == "clipPath").DescendantsAndSelf().Attributes("clip-path").Remove();

        // A reference may only lead to something that refers no further, so there are no cycles and no doubling chains.
        var referring = Links(root).SelectMany(link => link.Parent!.AncestorsAndSelf().Attributes("id")).Select(id => id.Value).ToHashSet();
        // If a group with id a holds a link to #b, links to #a go, while the one to #b stays as
        // long as b holds no link itself.
        Links(root).Where((link, index) => index >= MaxReferences || referring.Contains(link.Value[1..].Trim())).Remove();
        return root.ToString(SaveOptions.DisableFormatting);
    }

    private static XmlReader Open(byte[] encoded) =>
        XmlReader.Create(new MemoryStream(encoded), new XmlReaderSettings { MaxCharactersInDocument = MaxCharacters });

    private static void CheckBounds(byte[] encoded)
    {
        using var reader = Open(encoded);
        var elements = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element) elements++;
            if (elements > MaxElements || reader.Depth > MaxDepth) throw new FormatException("The picture is too complex.");
        }
    }

    private static IEnumerable<XAttribute> Links(XElement root) =>
        root.DescendantsAndSelf().Attributes().Where(attribute => attribute.Name.LocalName == "href");

    /// <summary>
    /// "url(#a)" becomes "a)" and stays; "url(x.png)" still contains url and goes, as does
    /// "URL(#a)", because the replacement heeds case and the search does not.
    /// </summary>
    private static bool MayReachOutside(XAttribute attribute) => attribute.Name.LocalName switch
    {
        "href" => !attribute.Value.StartsWith('#') || attribute.Value.Contains('%'),
        "style" or "base" => true,
        _ => attribute.Value.Replace("url(#", "").Contains("url", StringComparison.OrdinalIgnoreCase),
    };
}
