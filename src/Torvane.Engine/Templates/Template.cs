namespace Torvane.Engine;

/// <summary>A form, entity, scene or row as its XML file describes it, ready to be built any number of times.</summary>
public sealed class Template
{
    private readonly TemplateLibrary m_Library;
    private readonly Lazy<Element> m_Root;

    internal Template(TemplateLibrary library, string name, Func<Element> expand)
    {
        m_Library = library;
        m_Root = new Lazy<Element>(expand);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The pictures that its elements show. Any thread may ask, and so have the file read ahead of its first use.</summary>
    /// <exception cref="TemplateException">The file cannot be read.</exception>
    public IEnumerable<string> PictureNames => Root.Subtree().Select(element => element["picture"]).OfType<string>();

    internal Element Root => m_Root.Value;

    /// <summary>Reads the file and its clips ahead of the first build; any thread may. Faults are reported by the build.</summary>
    /// <exception cref="TemplateException">The file cannot be read.</exception>
    public void ReadAhead() => ClipReader.ReadAhead(Root);

    /// <summary>Builds the tree in the running game. Faults in single elements are logged as errors.</summary>
    /// <exception cref="TemplateException">The file cannot be read.</exception>
    public Node Instantiate(Node? parent = null, bool active = true)
    {
        var root = new TemplateBuilder(m_Library, Log.Error).Build(Root, Name);
        Stage.Local<TemplateHooks>().Report(root);
        return Cloning.Finish(root, parent, active);
    }

    public T Instantiate<T>(Node? parent = null) where T : class => Instantiate(parent).Require<T>();
}

/// <summary>The running game's say in what templates build; get it with <see cref="Stage.Local{T}"/>.</summary>
public sealed class TemplateHooks
{
    /// <summary>A tree has been built and is about to enter the scene.</summary>
    public event Action<Node>? Instantiated;

    internal void Report(Node root) => Instantiated?.Invoke(root);
}
