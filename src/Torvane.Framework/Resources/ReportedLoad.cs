namespace Torvane.Framework;

/// <summary>A load that is put to use as soon as it arrives and then reported through the event pool.</summary>
public sealed record ReportedLoad(string Name, string AssetName, int Priority, object? UserData)
{
    /// <summary>Starts the load. It fails if the asset is missing or <paramref name="use"/> throws.</summary>
    internal void Start<TAsset, TSuccess, TFailure>(ResourceComponent resources, EventPool events, Action<TAsset> use)
        where TAsset : class
        where TSuccess : LoadEvent<TSuccess>, new()
        where TFailure : LoadEvent<TFailure>, new()
    {
        resources.LoadAsset<TAsset>(AssetName, Use, Report<TFailure>, Priority);

        void Use(TAsset asset)
        {
            try
            {
                use(asset);
                Report<TSuccess>("");
            }
            catch (Exception exception)
            {
                Report<TFailure>(exception.Message);
            }
        }

        void Report<T>(string error) where T : LoadEvent<T>, new() =>
            events.Fire(resources, new T { Name = Name, AssetName = AssetName, UserData = UserData, ErrorMessage = error });
    }
}
