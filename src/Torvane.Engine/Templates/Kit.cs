namespace Torvane.Engine;

/// <summary>The pieces and styles that all templates share: the contents of every file whose name ends in "Kit.xml".</summary>
internal sealed class Kit
{
    public const string FileSuffix = "Kit.xml";

    private readonly Dictionary<string, Element> m_Defines = [];
    private readonly Dictionary<string, Element> m_Styles = [];

    public Kit(IEnumerable<Element> files)
    {
        foreach (var entry in files.SelectMany(file => file.Children))
        {
            var name = entry.Require("name");
            var isNew = entry.Name == "Style" ? m_Styles.TryAdd(name, entry) : m_Defines.TryAdd($"Kit.{name}", entry);
            if (!isNew) throw new TemplateException(entry.Place, $"'{name}' is in the kit twice.");
        }
    }

    public Element? FindDefine(string name) => m_Defines.GetValueOrDefault(name);

    public Element? FindStyle(string name) => m_Styles.GetValueOrDefault(name);
}
