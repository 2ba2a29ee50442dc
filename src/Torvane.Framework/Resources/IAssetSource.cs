namespace Torvane.Framework;

/// <summary>Answers the asset paths of one file extension.</summary>
public interface IAssetSource
{
    bool Has(AssetPath path);

    /// <summary>Loads an asset that exists. Whatever it throws fails the load.</summary>
    object Load(AssetPath path);
}
