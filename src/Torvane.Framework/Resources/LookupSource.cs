namespace Torvane.Framework;

/// <summary>Assets that a library finds by path; it answers null for one that it does not have.</summary>
public sealed class LookupSource(Func<AssetPath, object?> find) : IAssetSource
{
    public bool Has(AssetPath path) => find(path) != null;

    public object Load(AssetPath path) => find(path) ?? throw new FileNotFoundException($"There is no asset '{path}'.");
}
