using System.Collections.Concurrent;
using System.Reflection;

namespace Torvane.Engine;

/// <summary>All templates below a folder, by file name. It holds no game state, so the games of a process can share one.</summary>
public sealed class TemplateLibrary
{
    private readonly ILookup<string, string> m_Files;
    private readonly Lazy<Kit> m_Kit;
    private readonly Dictionary<string, Type> m_Behaviours = [];
    private readonly ConcurrentDictionary<string, Template> m_Templates = new();

    /// <param name="folder">Searched with all its sub-folders.</param>
    /// <param name="assemblies">Where the behaviours that templates name are, besides the engine's own.</param>
    public TemplateLibrary(string folder, params Assembly[] assemblies)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories) : [];
        var isKit = files.ToLookup(file => file.EndsWith(Kit.FileSuffix, StringComparison.Ordinal));
        m_Files = isKit[false].ToLookup(file => Path.GetFileNameWithoutExtension(file));
        m_Kit = new Lazy<Kit>(() => new Kit(isKit[true].Select(Element.Load)));

        var types = assemblies.Append(typeof(Behaviour).Assembly).SelectMany(assembly => assembly.GetTypes());
        foreach (var type in types.Where(type => type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract))
        {
            m_Behaviours[type.Name] = m_Behaviours[type.FullName!] = type;
        }
    }

    public IEnumerable<string> Names => m_Files.Select(group => group.Key).Order();

    /// <summary>The template of that name. Of a path, only the file name without its extension counts.</summary>
    public Template? Find(string nameOrPath)
    {
        var name = Path.GetFileNameWithoutExtension(nameOrPath);
        if (!m_Files.Contains(name)) return null;
        return m_Templates.GetOrAdd(name, _ => new Template(this, name, () => new Expander(m_Kit.Value, Load).Expand(Load(name)!)));
    }

    public Template Get(string nameOrPath) => Find(nameOrPath) ?? throw new TemplateException(nameOrPath, "There is no such template.");

    internal Type BehaviourType(string name) =>
        m_Behaviours.GetValueOrDefault(name) ?? throw new FormatException($"There is no behaviour '{name}'.");

    private Element? Load(string name) => m_Files[name].ToList() switch
    {
        [] => null,
        [var file] => Element.Load(file),
        _ => throw new TemplateException($"{name}.xml", "Two templates have this name."),
    };
}
