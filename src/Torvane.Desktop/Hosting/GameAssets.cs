using Torvane.Art;

namespace Torvane.Desktop;

/// <summary>The assets that never change, shared by all games of the process.</summary>
public static class GameAssets
{
    public static PictureLibrary Pictures { get; } = new(Path.Combine(AssetRoot.Folder, "Pictures"), PictureGenerator.Svg);

    public static FontLibrary Fonts { get; } = new(Path.Combine(AssetRoot.Folder, "Fonts"));
}
