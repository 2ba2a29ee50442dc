namespace Torvane;

/// <summary>Finds the game's assets: beside the program when published, further up when run from a checkout.</summary>
public static class AssetRoot
{
    /// <summary>The full path of the folder "Assets/GameMain".</summary>
    public static string Folder { get; } = Locate();

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "Assets", "GameMain");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain");
    }
}
