namespace Torvane.Framework;

/// <summary>Loads scenes beside each other. A scene is a template whose instance is a root of the stage.</summary>
public sealed class SceneComponent(ResourceComponent resources, EventPool events)
{
    private readonly OrderedDictionary<string, Node> m_Loaded = [];
    private readonly HashSet<string> m_Loading = [];

    /// <summary>The asset paths of the loaded scenes, oldest first. The boot scene is not among them.</summary>
    public IReadOnlyList<string> LoadedScenes => [.. m_Loaded.Keys];

    /// <summary>Loads a scene in the next update and reports it with an event. One that is already there stays as it is.</summary>
    public void LoadScene(string assetName, int priority = 0, object? userData = null)
    {
        var name = Path.GetFileNameWithoutExtension(assetName);
        var load = new ReportedLoad(name, assetName, priority, userData);
        m_Loading.Add(assetName);
        load.Start<Template, SceneLoadedEvent, SceneFailedEvent>(resources, events, template =>
        {
            if (m_Loaded.ContainsKey(assetName)) return;
            if (!m_Loading.Remove(assetName)) throw new OperationCanceledException("The scene was unloaded before it had loaded.");
            var root = template.Instantiate(null, active: false);
            root.Name = name;
            m_Loaded.Add(assetName, root);
            root.Active = true;
        });
    }

    /// <summary>Destroys a scene at once, or calls off its load. A scene that is not there is harmless.</summary>
    public void UnloadScene(string assetName)
    {
        m_Loading.Remove(assetName);
        if (m_Loaded.Remove(assetName, out var root)) root.DestroyNow();
    }
}
