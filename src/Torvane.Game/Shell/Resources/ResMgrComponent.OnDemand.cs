namespace Torvane;

// Pictures that are loaded when a screen first needs them.
public sealed partial class ResMgrComponent
{
    private const int MapCarFrames = 30;
    private const float MapCarSize = 200;

    private readonly Dictionary<string, Picture> m_CarAnimTexures = [];
    private readonly Dictionary<string, Picture> m_flag = [];

    /// <summary>The cities' pictures behind the slot machine, by <see cref="SlotPicturePath"/>.</summary>
    public Dictionary<string, Picture> m_LotteryTextures { get; } = [];

    /// <summary>The cities' signposts, by <see cref="ArrowPicturePath"/>.</summary>
    public Dictionary<string, Picture> m_LotteryArrowTextures { get; } = [];

    public static string SlotPicturePath(int level) => LotteryPath("slot", level);

    public static string ArrowPicturePath(int level) => LotteryPath("arrow", level);

    /// <summary>Loads a city's two slot-machine pictures. With <paramref name="checkLoad"/> the login's bar waits for them.</summary>
    public void LoadLotteries(int level, bool checkLoad)
    {
        LoadLottery("slot", level, m_LotteryTextures, checkLoad);
        LoadLottery("arrow", level, m_LotteryArrowTextures, checkLoad);
    }

    /// <summary>
    /// Has the pictures that a player's garage first asks for drawn up on another thread: the city's road and its two slot-machine
    /// pictures, ahead of the garage's road and <see cref="LoadLotteries"/> in the frames after, and the world map's frames of the
    /// best car, ahead of <see cref="LoadMapAnimationCarTexs"/> in the garage's first frames. Those frames would otherwise draw them
    /// up themselves. Where the lot kept on this machine raises the best car, the garage draws up that car's frames itself.
    /// </summary>
    public static void ForeseeGarage(int city, int bestCar)
    {
        var pictures = GameEntry.Options.Assets.Pictures;
        Task.Run(() =>
        {
            pictures.FindAhead(GarageAssets.RoadName(city));
            pictures.FindAhead(SlotPicturePath(city));
            pictures.FindAhead(ArrowPicturePath(city));
            for (var frame = 1; frame <= MapCarFrames; frame++) pictures.FindAhead(MapCarPath(bestCar, MapCarFrame(frame)));
        });
    }

    /// <summary>
    /// Has the road that the garage shows before the player's record arrives drawn up on another thread while the login is under way:
    /// drawing the first road is slow, since its shapes are worked out on first use. Not before, so as not to hold up the login's buttons.
    /// </summary>
    public static void ForeseeRoad(int city)
    {
        var pictures = GameEntry.Options.Assets.Pictures;
        Task.Run(() => pictures.FindAhead(GarageAssets.RoadName(city)));
    }

    /// <summary>Loads the world map's frames of the player's best car.</summary>
    public void LoadMapAnimationCarTexs()
    {
        foreach (var index in Enumerable.Range(1, MapCarFrames).Select(MapCarFrame))
        {
            LoadSprite(MapCarPath(GameEntry.Avatar.UserInfo.CarMaxLv, index), picture => m_CarAnimTexures[index] = picture);
        }
    }

    /// <summary>A frame of the player's best car, from "01" to "30".</summary>
    public Picture? GetMapAnimationCarTexs(string index) => m_CarAnimTexures.GetValueOrDefault(index);

    /// <summary>Puts a frame of any car on an image, loading it first if it is not the player's best.</summary>
    public void GetMapAnimationCarTexsExtra(int lv, string index, Image image)
    {
        var isBestCar = lv == GameEntry.Avatar.UserInfo.CarMaxLv;
        var key = isBestCar ? index : lv + index;
        var isWanted = WantedPicture.Claim(image);
        if (m_CarAnimTexures.TryGetValue(key, out var cached)) Show(cached);
        else if (!isBestCar) LoadSprite(MapCarPath(lv, index), picture => Show(m_CarAnimTexures[key] = picture));

        void Show(Picture picture)
        {
            if (!isWanted()) return;
            image.Picture = picture;
            ResizeImage(image, MapCarSize, MapCarSize);
        }
    }

    /// <summary>
    /// Shows a region's flag at its own size. The image is hidden until the flag is there, and for good if there is none.
    /// </summary>
    public void UpdateNationFlag(Image image, string? region)
    {
        if (string.IsNullOrEmpty(region)) return;
        var path = AssetUtility.GetAtlasAsset("atlas_national_flag", region.ToUpperInvariant() + "@2x");
        var isWanted = WantedPicture.Claim(image);
        image.Node.Active = false;

        // The region comes from another player, and must not choose the folder.
        if (!region.All(char.IsAsciiLetter)) Warn("That is no region.");
        else if (m_flag.TryGetValue(path, out var cached)) Show(cached);
        else GameEntry.Resource.LoadAsset<Picture>(path, picture => Show(m_flag[path] = picture), Warn);

        void Warn(string error) => Log.Warning(SpriteFailure(path, error));

        void Show(Picture flag)
        {
            if (!isWanted()) return;
            image.Node.Active = true;
            image.Picture = flag;
            image.SetNativeSize();
        }
    }

    private static string LotteryPath(string kind, int level) =>
        AssetUtility.GetAtlasAsset($"atlas_lottery_city/atlas_lottery_city_{level:D2}", $"{kind}_{level:D2}");

    private static string MapCarFrame(int frame) => $"{frame:D2}";

    private static string MapCarPath(int level, string index) =>
        AssetUtility.GetAtlasAsset($"atlas_world_car/atlas_world_car_{level:D2}", $"world_car_{level:D2}_{index}");

    // A city without pictures never holds up the bar.
    private void LoadLottery(string kind, int level, Dictionary<string, Picture> cache, bool checkLoad)
    {
        var path = LotteryPath(kind, level);
        if (cache.ContainsKey(path) || !GameEntry.Resource.HasAsset(path)) return;
        if (checkLoad) m_LoadedFlag[path] = false;
        GameEntry.Resource.LoadAsset<Picture>(path, OnLoaded, OnFailed);

        void OnLoaded(Picture picture)
        {
            cache[path] = picture;
            Complete(path);
        }

        void OnFailed(string error)
        {
            Log.Debug($"Can not load {kind} sprite '{path}'.");
            Complete(path);
        }
    }
}
