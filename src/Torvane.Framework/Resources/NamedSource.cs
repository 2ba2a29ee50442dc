namespace Torvane.Framework;

/// <summary>Assets that a library knows by their file name alone, whichever folder the path names.</summary>
public sealed class NamedSource(Func<string, bool> has, Func<string, object> load) : IAssetSource
{
    public bool Has(AssetPath path) => has(path.Name);

    public object Load(AssetPath path) => load(path.Name);
}
