namespace Torvane.Framework;

/// <summary>Loads assets by path. A request is answered in the next update, the higher priorities first.</summary>
public sealed class ResourceComponent
{
    private readonly Dictionary<string, IAssetSource> _sources = [];
    private List<(int Priority, Action Run)> _requests = [];

    /// <summary>The variant chosen for the language. Every variant has the same assets.</summary>
    public string? Variant { get; set; }

    public bool IsLoading => _requests.Count > 0;

    public void AddSource(IAssetSource source, params string[] extensions)
    {
        foreach (var extension in extensions) _sources[extension] = source;
    }

    /// <summary>The sources need no preparation, so this reports completion in the next update.</summary>
    public void InitResources(Action onComplete) => _requests.Add((int.MaxValue, onComplete));

    public bool HasAsset(string path) => Find(path) != null;

    /// <param name="path">The asset's full path.</param>
    /// <param name="onSuccess">Gets the asset.</param>
    /// <param name="onFailure">Gets the reason why there is no asset.</param>
    /// <param name="priority">Requests of one priority are answered in the order made.</param>
    public void LoadAsset<T>(string path, Action<T> onSuccess, Action<string> onFailure, int priority = 0) where T : class =>
        _requests.Add((priority, () => Answer(path, onSuccess, onFailure)));

    /// <summary>Loads an asset before returning, and throws if that fails.</summary>
    public T LoadNow<T>(string path) where T : class
    {
        var (source, assetPath) = Find(path) ?? throw new FileNotFoundException($"There is no asset '{path}'.");
        return source.Load(assetPath) as T ?? throw new InvalidCastException($"The asset '{path}' is no {typeof(T).Name}.");
    }

    public void Update()
    {
        if (_requests.Count == 0) return;
        var due = _requests;
        _requests = [];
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
        AssetPath.Parse(path) is { } parsed && _sources.TryGetValue(parsed.Extension, out var source) && source.Has(parsed)
            ? (source, parsed)
            : null;
}
