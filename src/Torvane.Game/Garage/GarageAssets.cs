namespace Torvane;

/// <summary>What the garage loads when it needs it. A failed load is logged and leaves the screen as it was.</summary>
internal static class GarageAssets
{
    private const int CitiesPerAtlas = 2;
    private const string UpgradeCurtain = "curtain";

    public static void LoadEffect(string name, Action<Template> use) =>
        Load("sprite", name, $"{AssetPath.Root}Effects/{name}{AssetUtility.TemplateExtension}", use);

    public static void LoadSprite(string name, Action<Picture> use) =>
        Load("sprite", name, $"{AssetPath.Root}UI/UISprites/Main/{name}.png", use);

    /// <summary>The ground of a city, with the track on it.</summary>
    public static void LoadRoad(int city, Action<Picture> use)
    {
        var name = RoadName(city);
        Load("map", name, AssetUtility.GetAtlasAsset($"atlas_bg/atlas_bg_{(city - 1) / CitiesPerAtlas + 1}", name), use);
    }

    /// <summary>
    /// Has the backdrop of a new best car's celebration made while the finger holds a best car that can merge: the celebration plays
    /// over the garage, where no form is kept back until its pictures are ready, and a full-screen curtain made for the first time
    /// holds up a frame. Made at its own size, it stands in for the first frames of the celebration while the larger one is made.
    /// </summary>
    public static void ForeseeUpgrade()
    {
        if (GameEntry.Options.Assets.Pictures.FindAhead(UpgradeCurtain) is { } curtain) Stage.Local<Foresight>().ExpectSoon(curtain);
    }

    /// <summary>The name of a city's ground picture.</summary>
    public static string RoadName(int city) => $"road_bg{city}";

    private static void Load<T>(string kind, string name, string path, Action<T> use) where T : class =>
        GameEntry.Resource.LoadAsset(
            path, use, error => Log.Error($"Can not load {kind} '{name}' from '{path}' with error message '{error}'."));
}
