namespace Torvane.Framework;

/// <summary>Loads assets by path. A request is answered in the next update, the higher priorities first.</summary>
public sealed class ResourceComponent
{
    private const int SortedInPlace = 64;

    private readonly Dictionary<string, IAssetSource> m_Sources = [];
    private List<(int Priority, Action Run)> m_Requests = [];

    // The list of the requests answered last, emptied, to take the next frame's.
    private List<(int Priority, Action Run)> m_Answered = [];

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
        m_Requests = m_Answered;
        m_Answered = [];

        // The highest priority first and, within one, in the order asked for. A frame of play asks for a few, sorted in place.
        if (due.Count > SortedInPlace) due = [.. due.OrderByDescending(request => request.Priority)];
        else SortInPlace(due);
        foreach (var request in due) Log.Guard(request.Run, "Finishing a load");
        due.Clear();
        m_Answered = due;
    }

    private static void SortInPlace(List<(int Priority, Action Run)> requests)
    {
        for (var i = 1; i < requests.Count; i++)
        {
            var (request, place) = (requests[i], i);
            for (; place > 0 && requests[place - 1].Priority < request.Priority; place--) requests[place] = requests[place - 1];
            requests[place] = request;
        }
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
