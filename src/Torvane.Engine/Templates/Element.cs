using System.Xml;
using System.Xml.Linq;

namespace Torvane.Engine;

/// <summary>An element of a template file, with the place it came from.</summary>
internal sealed record Element(string Name, OrderedDictionary<string, string> Attributes, List<Element> Children, string Place)
{
    public string? this[string attribute] => Attributes.GetValueOrDefault(attribute);

    public static Element Load(string file)
    {
        try
        {
            return From(XElement.Load(file, LoadOptions.SetLineInfo), Path.GetFileName(file));
        }
        catch (XmlException exception)
        {
            throw new TemplateException($"{Path.GetFileName(file)}:{exception.LineNumber}", exception.Message);
        }
    }

    public string Require(string attribute) => this[attribute] ?? throw new TemplateException(Place, $"<{Name}> needs '{attribute}'.");

    public IEnumerable<Element> ChildrenNamed(string name) => Children.Where(child => child.Name == name);

    /// <summary>This element and all below it, depth first.</summary>
    public IEnumerable<Element> Subtree() => Tree.DepthFirst(this, static element => element.Children);

    private static Element From(XElement xml, string file) => new(
        xml.Name.LocalName,
        new(xml.Attributes().Select(attribute => KeyValuePair.Create(attribute.Name.LocalName, attribute.Value))),
        [.. xml.Elements().Select(child => From(child, file))],
        $"{file}:{((IXmlLineInfo)xml).LineNumber}");
}

/// <summary>A template that cannot be built. The message begins with its file and line.</summary>
public sealed class TemplateException(string place, string problem) : Exception($"{place}: {problem}");
