namespace Torvane.Framework;

/// <summary>Assets that are files at their own path, handed out as <paramref name="read"/> makes them of the file.</summary>
public sealed class FileSource(string folder, Func<string, object> read) : IAssetSource
{
    public bool Has(AssetPath path) => File.Exists(Path.Combine(folder, path.Relative));

    public object Load(AssetPath path) => read(Path.Combine(folder, path.Relative));
}
