namespace Torvane.Framework;

/// <summary>Loads assets by path. A request is answered in the next update, the higher priorities first.</summary>
public sealed class ResourceComponent
{
    private readonly Dictionary<string, IAssetSource> m_Sources = [];
    private List<(int Priority, Action Run)> m_Requests = [];

    /// <summary>The variant chosen for the language. Every variant has the same assets.</summary>
    public string? Variant { get; set; }

    public void AddSource(IAssetSource source, params string[] extensions)
    {
        foreach (var extension in extensions) m_Sources[extension] = source;
    }

    /// <summary>The sources need no preparation, so this reports completion in the next update.</summary>
    public void InitResources(Action onComplete) => m_Requests.Add((int.MaxValue, onComplete));

    public bool HasAsset(string path) => Find(path) != null;

    /// <param name="path">The asset's full path.</param>
    /// <param name="onSuccess">Gets the asset.</param>
    /// <param name="onFailure">Gets the reason why there is no asset.</param>
    /// <param name="priority">Requests of one priority are answered in the order made.</param>
    public void LoadAsset<T>(string path, Action<T> onSuccess, Action<string> onFailure, int priority = 0) where T : class =>
        m_Requests.Add((priority, () => Answer(path, onSuccess, onFailure)));

    /// <summary>Loads an asset before returning, and throws if that fails.</summary>
    public T LoadNow<T>(string path) where T : class
    {
        var (source, assetPath) = Find(path) ?? throw new FileNotFoundException($"There is no asset '{path}'.");
        return source.Load(assetPath) as T ?? throw new InvalidCastException($"The asset '{path}' is no {typeof(T).Name}.");
    }

    public void Update()
    {
        if (m_Requests.Count == 0) return;
        var due = m_Requests;
        m_Requests = [];
        foreach (var request in due.OrderByDescending(request => request.Priority)) Log.Guard(request.Run, "Finishing a load");
    }

    private void Answer<T>(string path, Action<T> onSuccess, Action<string> onFailure) where T : class
    {
        T asset;
        try
        {
            asset = LoadNow<T>(path);
        }
        catch (Exception exception)
        {
            onFailure(exception.Message);
            return;
        }
        onSuccess(asset);
    }

    private (IAssetSource Source, AssetPath Path)? Find(string path) =>
        AssetPath.Parse(path) is { } parsed && m_Sources.TryGetValue(parsed.Extension, out var source) && source.Has(parsed)
            ? (source, parsed)
            : null;
}
