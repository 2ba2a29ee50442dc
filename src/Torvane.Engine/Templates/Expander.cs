/*
 * Turns the element tree of one template into a tree of plain elements for the builder.
 * ExpandTemplate gathers the root's own Defines, then Expand walks down: it fills formulas, tests
 * conditions, unrolls a Repeat, or swaps a Use or a defined name for its content, and lays styles
 * under what is left. Expand returns a list because one element can become none, one or many. The
 * Scope handed down holds the variables, the children passed to the current piece and the nesting
 * depth. Source elements are shared between uses, so changes go only into copies.
 */
using System.Collections.Immutable;

namespace Torvane.Engine;

/// <summary>Unfolds a template's shorthand (Define, Repeat, Use, styles, conditions, formulas) into plain elements.</summary>
internal sealed class Expander(Kit kit, Func<string, Element?> findTemplate)
{
    private const int DeepestNesting = 40;

    private readonly Dictionary<string, Element> m_LocalDefines = [];

    public Element Expand(Element root) => ExpandTemplate(root, 0);

    private Element ExpandTemplate(Element root, int depth)
    {
        // Gathered before anything is expanded, so a piece may be used above the place that
        // defines it. Of two with the same name, the later one counts.
        foreach (var define in root.ChildrenNamed("Define")) m_LocalDefines[define.Require("name")] = define;
        return Expand(root, new Scope([], [], depth)).Single();
    }

    private List<Element> ExpandAll(IEnumerable<Element> elements, Scope scope) => [.. elements.SelectMany(child => Expand(child, scope))];

    private List<Element> Expand(Element source, Scope scope)
    {
        // Depth grows only on entering a Define or a used template, not with ordinary nesting, so
        // a long but finite tree passes while a piece that contains itself stops here.
        if (scope.Depth > DeepestNesting) throw new TemplateException(source.Place, "This includes itself.");
        if (source.Name == "Define") return [];
        // These were expanded in the scope of whoever passed them, so they must not be filled
        // again with this piece's variables.
        if (source.Name == "Children") return scope.Children;

        // Filled makes a new attribute dictionary, which lets the removals below leave the source
        // as it was.
        var element = Filled(source, scope);
        if (element.Attributes.Remove("if", out var wanted) && !IsTrue(wanted)) return [];
        if (element.Attributes.Remove("unless", out var unwanted) && IsTrue(unwanted)) return [];
        // A Repeat must leave before its children are expanded, since they need the variable of
        // each round.
        if (element.Name == "Repeat") return Repeat(element, scope);

        // Children are expanded here, with the caller's variables, before a define or template
        // receives them.
        element = element with { Children = ExpandAll(source.Children, scope) };
        if (element.Name == "Use") return [Use(element, scope)];
        var define = m_LocalDefines.GetValueOrDefault(element.Name) ?? kit.FindDefine(element.Name);
        if (define != null) return Apply(define, element, scope);
        if (element.Attributes.Remove("style", out var styles)) AddStyles(element, styles);
        if (kit.FindStyle(element.Name) != null) AddStyles(element, element.Name);
        return [element];
    }

    // An attribute that comes out empty is dropped, which is how a parameter stays optional.
    private static Element Filled(Element source, Scope scope)
    {
        var attributes = new OrderedDictionary<string, string>();
        foreach (var (name, text) in source.Attributes)
        {
            try
            {
                // Without variables the text stays as written, braces included. An empty result is
                // kept for "if", where it means false; dropping it would let the element through.
                var value = scope.Variables.IsEmpty ? text : Formula.Fill(text, scope.Variables);
                if (value.Length > 0 || text.Length == 0 || name is "if") attributes[name] = value;
            }
            catch (FormatException exception)
            {
                throw new TemplateException(source.Place, exception.Message);
            }
        }
        return source with { Attributes = attributes };
    }

    private static bool IsTrue(string text) => text is not ("" or "0" or "false");

    private List<Element> Repeat(Element repeat, Scope scope)
    {
        var items = repeat["each"]?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // With from="1" and count="3" the variable runs 1, 2, 3. With each="a b" there are two
        // rounds, numbered from "from", and "item" is a, then b.
        var (first, count) = (int.Parse(repeat["from"] ?? "0"), items?.Length ?? int.Parse(repeat.Require("count")));
        var result = new List<Element>();
        for (var n = 0; n < count; n++)
        {
            var variables = scope.Variables.SetItem(repeat["var"] ?? "i", $"{first + n}");
            if (items != null) variables = variables.SetItem("item", items[n]);
            result.AddRange(ExpandAll(repeat.Children, scope with { Variables = variables }));
        }
        return result;
    }

    private Element Use(Element use, Scope scope)
    {
        var name = use.Require("template");
        var template = findTemplate(name) ?? throw new TemplateException(use.Place, $"There is no template '{name}'.");
        use.Attributes.Remove("template");
        // A new expander keeps the template's Defines apart from the ones here, and the template
        // sees none of the caller's variables. Only the depth goes along.
        var root = new Expander(kit, findTemplate).ExpandTemplate(template, scope.Depth + 1);
        root.Attributes.TryAdd("name", name);
        return Merge(root, use.Attributes, use.Children, use.Place);
    }

    private List<Element> Apply(Element define, Element use, Scope scope)
    {
        // Each attribute of the Define except its name is a parameter with a default. With
        // title="None" on the Define, a use with title="Shop" gets Shop, and one whose title came
        // out empty gets None.
        var variables = define.Attributes
            .Where(parameter => parameter.Key != "name")
            .ToImmutableDictionary(parameter => parameter.Key, parameter => use[parameter.Key] ?? parameter.Value);
        var result = ExpandAll(define.Children, new Scope(variables, use.Children, scope.Depth + 1));
        if (result.Count == 0) return result;

        var extras = use.Attributes.Where(attribute => !variables.ContainsKey(attribute.Key));
        // What is not a parameter lands on the last element of the piece. The passed children are
        // appended there too, unless the piece has a Children element that already placed them.
        result[^1] = Merge(result[^1], extras, PlacesChildren(define) ? [] : use.Children, use.Place);
        return [.. result.Select(element => Relocated(element, use))];
    }

    private static bool PlacesChildren(Element element) => element.Name == "Children" || element.Children.Any(PlacesChildren);

    // A fault in a kit piece is nearly always in what its user passed, so that is the place to report.
    private static Element Relocated(Element element, Element use) => use.Children.Contains(element)
        ? element
        : element with { Place = use.Place, Children = [.. element.Children.Select(child => Relocated(child, use))] };

    private static Element Merge(Element root, IEnumerable<KeyValuePair<string, string>> extras, List<Element> children, string place)
    {
        var attributes = new OrderedDictionary<string, string>(root.Attributes);
        // A size from the root would be applied after the margin and undo it. It goes before the
        // loop, so a size among the extras still counts.
        if (extras.Any(extra => extra is { Key: "margin" } or { Key: "anchor", Value: "fill" })) attributes.Remove("size");
        foreach (var (name, value) in extras)
        {
            // Lists are joined, so "A" on the root and "B" on the use give "A B"; other attributes
            // are replaced.
            attributes[name] = name is "logic" or "field" && root[name] is { } own ? $"{own} {value}" : value;
        }
        return new Element(root.Name, attributes, [.. root.Children, .. children], place);
    }

    private void AddStyles(Element element, string names)
    {
        // TryAdd never overwrites, so what comes first wins: the element's own attributes, then
        // the styles from last named to first.
        foreach (var name in names.Split(' ').Reverse())
        {
            var style = kit.FindStyle(name) ?? throw new TemplateException(element.Place, $"There is no style '{name}'.");
            foreach (var (attribute, value) in style.Attributes.Where(pair => pair.Key != "name"))
            {
                element.Attributes.TryAdd(attribute, value);
            }
        }
    }

    private sealed record Scope(ImmutableDictionary<string, string> Variables, List<Element> Children, int Depth);
}
